namespace Fairway.Engine.UI;

public enum TweenLoop
{
    /// <summary>From the start to the end, then stop.</summary>
    Once,
    /// <summary>To the end and back to the start, then stop (a punch).</summary>
    ThereAndBack,
    /// <summary>From the start to the end again and again.</summary>
    Repeat,
    /// <summary>To the end and back, forever (a pulse).</summary>
    PingPong,
}
