/*
 * Shows between the play start and end events, and writes each joystick move it receives to the
 * log.
 */
using System.Numerics;
using Vantor.Core.UI;
using Vantor.Core;

namespace Vantor.UI;

/// <summary>The steering overlay of play.</summary>
public class JoystickScreen : Screen<JoystickScreen>
{
    protected override string ShowEventName => GameEvents.PlayStart;
    protected override string HideEventName => GameEvents.PlayEnd;

    public void OnJoystickMove(Vector2 _move) => Host.Log.Info(_move.ToString());
}
