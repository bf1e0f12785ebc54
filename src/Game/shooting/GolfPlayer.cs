using Fairway.Engine.Mathematics;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Rendering;
using Vantor.Core;
using Vantor.Core.Utilities;
using Vantor.IncrementalIdle;
using Vantor.Managers;
using Vantor.UI;

/// <summary>
/// The golfer's body: drives his animator (the run, the swing's pace, the last shot) and shows his evolution level
/// by the material of his shirt. He runs and swings from GameEvents.PlayStart and stops at GameEvents.PlayEnd, however play ends, so
/// no balls fly behind the level's closing screens.
/// </summary>
public class GolfPlayer : SingletonComponent<GolfPlayer>
{
    /// <summary>The layer that holds the swing.</summary>
    public const int SwingLayer = 1;
    /// <summary>The swing layer's resting state, between swings.</summary>
    public const string SwingReadyState = "Ready";
    /// <summary>Levels the evolution value is scaled to.</summary>
    public const int EvolveLevels = 5;

    [Serializable]
    public class EvolveData
    {
        public Material? m_Material;
        public string? m_Sprite;
    }

    public float m_EvolveValue;
    public List<EvolveData> m_PlayerEvolveList = [];
    /// <summary>The parts of the golfer that wear the level's material.</summary>
    public List<MeshRenderer> m_GolfPlayerMesh = [];
    public Animator? m_PlayerAnimator;
    public FeedbackSet? m_EvolveFeedbacks;
    public FeedbackSet? m_LastShootFeedbacks;
    public int currentIndex;
    public int nextIndex;
    private int lastCurrentIndex;
    // the line is made once: an evolution mid-run logs it without building a string
    private string? evolveLine;

    private readonly SetupListener listener;
    private readonly Action<Dictionary<string, object>> onPlayStart;
    private readonly Action<Dictionary<string, object>> onPlayEnd;

    public GolfPlayer()
    {
        listener = new SetupListener(OnSetup, OnPropertyUpgraded);
        onPlayStart = OnPlayStart;
        onPlayEnd = OnPlayEnd;
    }

    protected override void OnEnabled()
    {
        listener.Start();
        if (EventManager.Instance is null) return;
        EventManager.StartListening(GameEvents.PlayStart, onPlayStart);
        EventManager.StartListening(GameEvents.PlayEnd, onPlayEnd);
    }

    protected override void OnDisabled()
    {
        listener.Stop();
        if (EventManager.Instance is null) return;
        EventManager.StopListening(GameEvents.PlayStart, onPlayStart);
        EventManager.StopListening(GameEvents.PlayEnd, onPlayEnd);
    }

    private void OnSetup(Dictionary<string, object> _params) => SetBaseEvolution();

    private void OnPlayStart(Dictionary<string, object> _params) => SetAnimation(true);

    private void OnPlayEnd(Dictionary<string, object> _params) => SetAnimation(false);

    private void OnPropertyUpgraded(string id, IncrementalValue value)
    {
        if (id == "Evolve") SetBaseEvolution();
    }

    public void SetAnimation(bool runAnimPlay) => m_PlayerAnimator?.SetBool("Run", runAnimPlay);

    public void SetAnimSpeed(float speed)
    {
        var bounds = ShooterController.Instance?.m_SpeedMinMax;
        m_PlayerAnimator?.SetFloat("SpeedMul", bounds is { } b ? MathUtil.Clamp(speed, b.X, b.Y) : speed);
    }

    internal void AddEvolveValue(float value)
    {
        var v = Math.Clamp(m_EvolveValue + value, 0f, Math.Max(0, m_PlayerEvolveList.Count - 1));
        m_EvolveValue = v;
        SetEvolution(v);
    }

    public void LastShoot()
    {
        m_PlayerAnimator?.SetTrigger("LastShoot");
        m_LastShootFeedbacks?.PlayFeedbacks();
    }

    private void SetBaseEvolution() => SetEvolution(SetupListener.Current("Evolve"));

    public void SetEvolution(float evolve)
    {
        m_EvolveValue = evolve;
        var n = m_PlayerEvolveList.Count;
        if (n == 0) return;
        var level = (int)MathF.Truncate(evolve / n * EvolveLevels);
        // the bar of the screen that is up follows the value
        var state = GameManager.Instance?.m_State;
        if (state == GameManager.State.WaitingTapToPlay && TapToPlayScreen.Instance?.m_EvolveSlider is { } waiting) waiting.m_EvolveValue = evolve;
        else if (state == GameManager.State.Playing && GameScreen.Instance?.m_EvolveSlider is { } playing) playing.m_EvolveValue = evolve;
        SetVisual(level);
    }

    private void SetVisual(int index)
    {
        var last = m_PlayerEvolveList.Count - 1;
        currentIndex = Math.Clamp(index, 0, last);
        nextIndex = Math.Clamp(index + 1, 0, last);
        if (m_PlayerEvolveList[currentIndex].m_Material is { } material)
            foreach (var part in m_GolfPlayerMesh) part.SharedMaterial = material;
        if (currentIndex != lastCurrentIndex)
        {
            lastCurrentIndex = currentIndex;
            Logger.LogLine(evolveLine ??= Logger.Line(SceneObject.Name, "Evolve player"));
            m_EvolveFeedbacks?.PlayFeedbacks();
        }
        var current = Look(currentIndex);
        var next = Look(nextIndex);
        TapToPlayScreen.Instance?.m_EvolveSlider?.EvolveSetup(current, currentIndex, next, nextIndex);
        GameScreen.Instance?.m_EvolveSlider?.EvolveSetup(current, currentIndex, next, nextIndex);
    }

    /// <summary>The colour a level's badge wears: its shirt's.</summary>
    private Color Look(int index) => m_PlayerEvolveList[index].m_Material?.Color ?? Color.White;
}
