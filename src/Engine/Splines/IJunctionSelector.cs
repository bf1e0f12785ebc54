namespace Fairway.Engine.Splines;

/// <summary>Chooses where a follower goes on at a junction.</summary>
public interface IJunctionSelector
{
    /// <summary>
    /// Index into <paramref name="junction"/>'s connections of the entry to continue on. <paramref name="current"/> is
    /// the control point the follower is passing.
    /// </summary>
    int SelectConnection(SplineFollower follower, SplineJunction junction, SplineConnection current);
}
