/*
 * Drives one image's fill amount, either directly or through a single easing routine.
 */
using System.Collections;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

/// <summary>A fill bar that is set at once or eased to a value over a duration.</summary>
public class CoreSlider : Behaviour
{
    public Image? m_Fill;
    public Routine? m_LerpRoutine;

    public void SetValue(float _amount)
    {
        if (m_Fill is not null) m_Fill.FillAmount = _amount;
    }

    public void SetValueLerp(float _amount, float _duration)
    {
        // A running ease is stopped first, or two would pull the same fill towards different
        // values.
        StopRoutine(m_LerpRoutine);
        m_LerpRoutine = StartRoutine(DOLerp(_amount, _duration));
    }

    private IEnumerator DOLerp(float _amount, float _duration)
    {
        var elapsed = 0f;
        while (elapsed < _duration)
        {
            // Each step closes a growing share of the gap still left: halfway through, half of it.
            // The final SetValue lands exactly, and a duration of 0 goes straight there.
            if (m_Fill is not null) m_Fill.FillAmount += (_amount - m_Fill.FillAmount) * MathF.Min(elapsed / _duration, 1f);
            elapsed += Host.Clock.DeltaTime;
            yield return null;
        }
        SetValue(_amount);
    }
}
