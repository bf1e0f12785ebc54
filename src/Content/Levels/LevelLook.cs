using Fairway.Engine.Mathematics;

namespace Fairway.Content.Levels;

/// <summary>How a level looks beyond its road: the ground's colour, the scenery set standing on it and the sky's tint.</summary>
public sealed record LevelLook(Color Ground, ScenerySet Scenery, Color Sky);
