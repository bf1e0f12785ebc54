using Fairway.Engine.Mathematics;
using Fairway.Engine.UI;
using Vantor.IncrementalIdle;

namespace Vantor.UI;

/// <summary>The capacity upgrade button, whose bars ease towards the progress to the next ball slot.</summary>
public class PropertyBtn_Capacity : PropertyBtn
{
    public const string CapacityId = "Capacity";
    private const float BarRate = 5f;

    public List<Image> m_Bars = [];

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IncrementalManager.Instance?.GetProperty(CapacityId) is not { } capacity) return;
        var c = capacity.GetCurrentValue().m_Value;
        var f = c - MathF.Floor(c);
        var t = MathUtil.Clamp01(Host.Clock.DeltaTime * BarRate);
        for (var i = 0; i < m_Bars.Count; i++)
        {
            var bar = m_Bars[i];
            bar.FillAmount = MathUtil.Clamp01(bar.FillAmount + (f - bar.FillAmount) * t);
        }
    }
}
