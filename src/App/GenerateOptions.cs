using Fairway.Content.Levels.Generation;

namespace Fairway.App;

/// <summary>What the generate command asked for: a level file of a difficulty from a seed.</summary>
public sealed record GenerateOptions(GenerationDifficulty Difficulty, int Seed, string OutPath);
