using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>Marks the object that carries a weapon's muzzle points; it does nothing of its own.</summary>
public class WeaponSpreadPositioner : Behaviour;
