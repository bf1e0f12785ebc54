namespace Vantor.Game;

/// <summary>A plain hexagon block: an obstacle that its damageable module can break.</summary>
public class ObstacleHexagon : Obstacle
{
}
