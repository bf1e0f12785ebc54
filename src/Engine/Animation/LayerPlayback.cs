namespace Fairway.Engine.Animation;

/// <summary>Where one layer of an animator is: its state and time, the state it fades into, and its weight.</summary>
internal sealed class LayerPlayback
{
    public int State;
    /// <summary>Seconds of clip time since the state was entered, loops not wrapped.</summary>
    public float Time;
    public int Next = -1;
    public float NextTime;
    public float FadeElapsed;
    public float FadeDuration;
    public float Weight;

    public bool InTransition => Next >= 0;

    public void Enter(int state)
    {
        State = state;
        Time = 0f;
        Next = -1;
    }
}
