using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;

namespace Vantor.Game;

/// <summary>The track's junction choice: always the authored entry of the junction.</summary>
public class ConnectionSelectSystem : Behaviour, IJunctionSelector
{
    public int m_ConnectionIndex;

    public int SelectConnection(SplineFollower follower, SplineJunction junction, SplineConnection current) => m_ConnectionIndex;
}
