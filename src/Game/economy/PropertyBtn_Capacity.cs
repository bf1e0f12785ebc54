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
        var f = MathUtil.Repeat(c, 1f);
        var t = Host.Clock.DeltaTime * BarRate;
        foreach (var bar in m_Bars) bar.FillAmount = MathUtil.Lerp(bar.FillAmount, f, t);
    }
}
