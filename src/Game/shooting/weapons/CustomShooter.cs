namespace Vantor.Game;

/// <summary>A weapon type of its own for authoring; it shoots exactly as the base does.</summary>
public class CustomShooter : BaseShooter;
