using System.Numerics;
using Vantor.Core.UI;

namespace Vantor.UI;

/// <summary>The steering overlay of play.</summary>
public class JoystickScreen : Screen<JoystickScreen>
{
    protected override string ShowEventName => "PlayStart";
    protected override string HideEventName => "PlayEnd";

    public void OnJoystickMove(Vector2 _move) => Host.Log.Info(_move.ToString());
}
