using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;

namespace Fairway.Engine.Tests.Splines;

/// <summary>Takes one authored entry at every junction and remembers what it was asked.</summary>
internal sealed class FixedJunctionSelector : Behaviour, IJunctionSelector
{
    public int Index { get; set; }
    public List<SplineConnection> Asked { get; } = [];

    public int SelectConnection(SplineFollower follower, SplineJunction junction, SplineConnection current)
    {
        Assert.Same(this, follower.GetBehaviour<FixedJunctionSelector>());
        Assert.Contains(current, junction.Connections);
        Asked.Add(current);
        return Index;
    }
}
