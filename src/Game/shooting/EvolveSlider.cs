using System.Globalization;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.Utilities;
using Vantor.IncrementalIdle;

/// <summary>
/// The evolution bar: the progress towards the golfer's next look, between the current and the next level's badge.
/// After a level-up it fills, stays full for a moment and slides back to the new level's share.
/// </summary>
public class EvolveSlider : Behaviour
{
    private const float Highest = 4.99f;
    private const float EvolvingSeconds = 0.75f;
    private const float FollowRate = 5f;

    public Slider? m_Slider;
    public float m_EvolveValue;
    public Image? m_NextIcon;
    public TextLabel? m_NextText;
    public Image? m_CurrentIcon;
    public TextLabel? m_CurrentText;
    public FeedbackSet? m_EvolveFeedbacks;
    private int lastCurrentLevel;
    private bool isEvolving;
    private readonly Action<string, IncrementalValue> onPropertyUpgraded;
    private readonly Action endEvolving;

    public EvolveSlider()
    {
        onPropertyUpgraded = OnPropertyUpgraded;
        endEvolving = () => isEvolving = false;
    }

    /// <summary>Whether the bar shows full for a level just reached.</summary>
    public bool IsEvolving => isEvolving;

    protected override void OnEnabled()
    {
        if (IncrementalManager.Instance is { } manager)
        {
            manager.onPropertyUpgraded += onPropertyUpgraded;
            SetBaseEvolve();
        }
        if (m_Slider is not null) m_Slider.Value = MathUtil.Repeat(m_EvolveValue, 1f);
    }

    protected override void OnDisabled()
    {
        if (IncrementalManager.Exists()) IncrementalManager.Instance!.onPropertyUpgraded -= onPropertyUpgraded;
    }

    protected override void OnFrame()
    {
        if (m_Slider is null) return;
        var target = isEvolving || m_EvolveValue >= Highest ? 1f : MathUtil.Repeat(m_EvolveValue, 1f);
        m_Slider.Value = MathUtil.Lerp(m_Slider.Value, target, FollowRate * Host.Clock.DeltaTime);
    }

    private void OnPropertyUpgraded(string id, IncrementalValue value)
    {
        if (id == "Evolve") SetBaseEvolve();
    }

    public void SetBaseEvolve() => m_EvolveValue = SetupListener.Current("Evolve");

    /// <summary>Shows the two levels around the golfer's, each badge in that level's look; a new level fills the bar for a moment.</summary>
    public void EvolveSetup(Color currentLook, int currentLevel, Color nextLook, int nextLevel)
    {
        if (currentLevel != lastCurrentLevel)
        {
            isEvolving = true;
            Utilities.DelayedCall(EvolvingSeconds, endEvolving);
            if (SceneObject.ActiveSelf) m_EvolveFeedbacks?.PlayFeedbacks();
        }
        lastCurrentLevel = currentLevel;
        if (m_CurrentIcon is not null) m_CurrentIcon.Color = currentLook;
        if (m_CurrentText is not null) m_CurrentText.Text = LevelText(currentLevel);
        if (m_NextIcon is not null) m_NextIcon.Color = nextLook;
        if (m_NextText is not null) m_NextText.Text = LevelText(nextLevel);
    }

    // each level's text is made once, so a hit that moves the bar builds no string
    private static string[] levelTexts = [];

    private static string LevelText(int level)
    {
        if (level < 0) return "Lv." + (level + 1).ToString(CultureInfo.InvariantCulture);
        var texts = levelTexts;
        if (level >= texts.Length)
        {
            Array.Resize(ref texts, level + 8);
            levelTexts = texts;
        }
        return texts[level] ??= "Lv." + (level + 1).ToString(CultureInfo.InvariantCulture);
    }
}
