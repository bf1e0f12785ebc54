using System.Globalization;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.Utilities;
using Vantor.Managers;

namespace Vantor.Game;

/// <summary>
/// The way to the next weapon: the icon and trigger value of the weapon in use and of the next, and a bar that eases
/// towards the shot damage's share of the way between them. A new weapon fills it for a moment; at the last weapon,
/// where there is no way left, it stays full.
/// </summary>
public class WeaponSlider : Behaviour
{
    public const float EvolvingSeconds = 0.5f;
    // the easing only nears its end: within this it lands, less than a pixel of the bar away
    private const float Landing = 0.001f;

    public float m_LerpSpeed = 5f;
    public Image? m_CurrentImage;
    public Image? m_NextImage;
    public TextLabel? m_CurrentText;
    public TextLabel? m_NextText;
    public Image? m_Slider;
    public FeedbackSet? m_EvolveFeedbacks;
    private RunnerShooterController.EvolveData? _lastCurrentEvolveData;
    private bool isEvolving;
    private RunnerShooterController? controller;
    private RunnerShooterController.EvolveData? shownCurrent;
    private RunnerShooterController.EvolveData? shownNext;
    private readonly Action endEvolving;

    public WeaponSlider() => endEvolving = () => isEvolving = false;

    public bool IsEvolving => isEvolving;

    protected override void OnBeforeFirstFrame() => Follow(RunnerShooterController.OfLevelRunner);

    protected override void OnFrame()
    {
        // each level brings its own runner: the weapon it starts with is no evolution
        if (RunnerShooterController.OfLevelRunner is var level && level != controller) Follow(level);
        if (controller?.GetCurrentEvolveData() is not { } current || controller.GetNextEvolveData() is not { } next) return;
        _lastCurrentEvolveData ??= current;
        var playing = GameManager.Instance?.m_State == GameManager.State.Playing;
        if (!isEvolving && current != _lastCurrentEvolveData)
        {
            _lastCurrentEvolveData = current;
            isEvolving = true;
            Utilities.DelayedCall(EvolvingSeconds, endEvolving);
            if (playing) m_EvolveFeedbacks?.PlayFeedbacks();
        }
        ShowWeapons(current, next);
        if (m_Slider is null) return;
        var value = isEvolving && playing ? next.m_TriggerValue : controller.m_ShootData.m_Damage;
        var target = Progress(value, current, next);
        var step = MathUtil.Clamp01(Host.Clock.DeltaTime * m_LerpSpeed);
        var fill = m_Slider.FillAmount + (target - m_Slider.FillAmount) * step;
        m_Slider.FillAmount = MathUtil.Clamp01(MathF.Abs(target - fill) < Landing ? target : fill);
    }

    /// <summary>How far <paramref name="_value"/> is from the current weapon's trigger to the next's; full at the last weapon.</summary>
    public static float Progress(float _value, RunnerShooterController.EvolveData _current, RunnerShooterController.EvolveData _next)
    {
        var way = _next.m_TriggerValue - _current.m_TriggerValue;
        return way > 0f ? (_value - _current.m_TriggerValue) / way : 1f;
    }

    private void Follow(RunnerShooterController? _controller)
    {
        controller = _controller;
        _lastCurrentEvolveData = _controller?.GetCurrentEvolveData();
    }

    private void ShowWeapons(RunnerShooterController.EvolveData current, RunnerShooterController.EvolveData next)
    {
        if (current == shownCurrent && next == shownNext) return;
        shownCurrent = current;
        shownNext = next;
        Show(current, m_CurrentImage, m_CurrentText);
        Show(next, m_NextImage, m_NextText);
    }

    private static void Show(RunnerShooterController.EvolveData entry, Image? image, TextLabel? text)
    {
        if (image is not null) entry.m_Shooter?.m_Icon.Paint(image);
        if (text is not null) text.Text = entry.m_TriggerValue.ToString(CultureInfo.InvariantCulture);
    }
}
