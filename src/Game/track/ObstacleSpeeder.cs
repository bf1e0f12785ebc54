namespace Vantor.Game;

/// <summary>A plain block that only knocks the runner back.</summary>
public class ObstacleSpeeder : Obstacle
{
}
