/*
 * Polls the level runner's shot data every frame and passes damage, fire rate and range through
 * one write step, each with its own remembered value.
 */
using System.Globalization;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Vantor.Game;

/// <summary>The level runner's shot values, one decimal each; a label is written again only when its value changes.</summary>
public class ShootInfo : Behaviour
{
    public const string Format = "0.0";

    public TextLabel? m_DamageText;
    public TextLabel? m_FireRateText;
    public TextLabel? m_RangeText;
    private RunnerShooterController? m_RunnerShooterController;
    /// <summary>
    /// NaN equals no number, so the first value is written even when it is 0.
    /// </summary>
    private float shownDamage = float.NaN;
    private float shownFireRate = float.NaN;
    private float shownRange = float.NaN;

    protected override void OnFrame()
    {
        // Looked up anew each frame; while there is no runner, the labels keep their last text.
        m_RunnerShooterController = RunnerShooterController.OfLevelRunner;
        if (m_RunnerShooterController is null) return;
        var data = m_RunnerShooterController.m_ShootData;
        Write(m_DamageText, data.m_Damage, ref shownDamage);
        Write(m_FireRateText, data.m_FireRate, ref shownFireRate);
        Write(m_RangeText, data.m_Range, ref shownRange);
    }

    private static void Write(TextLabel? label, float value, ref float shown)
    {
        // A missing label returns before the value is remembered, so one assigned later still gets
        // written.
        if (label is null || value == shown) return;
        shown = value;
        label.Text = value.ToString(Format, CultureInfo.InvariantCulture);
    }
}
