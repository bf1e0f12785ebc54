using Fairway.Engine.Input;
using Vantor.Data.Remote;

namespace Vantor.Managers;

/// <summary>
/// The development buttons and keys (win, fail and coins on the game screen; pause, shoot and test coins) are a
/// developer's: a player's build has none. Either remote debug flag switches them on; the flags are read at each
/// use, so a new remote text takes effect at once.
/// </summary>
public static class DevelopmentControls
{
    public static bool IsOn => RemoteVariables.Instance?.m_Parameters is { } parameters && (parameters.m_IsDebug || parameters.m_DebugConsole);

    /// <summary>The key went down this frame while the development controls are on.</summary>
    public static bool KeyPressed(InputState _input, Key _key) => _input.WasKeyPressed(_key) && IsOn;
}
