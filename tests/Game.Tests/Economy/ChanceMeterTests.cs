/*
 * Tests the ChanceMeter, whose indicator sweeps back and forth over zones with multipliers while
 * the player decides whether to collect. Meter builds one by hand from scene objects and
 * colliders, then a test calls Setup with a base reward and steps the host frame by frame.
 * Movement and zone contacts come from those frames, so nothing is selected by a sweep until they
 * run. Results are read from the meter's labels, its selected value, its event and the reports
 * sent.
 */
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Animation;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Core;
using Vantor.Core.UI;
using Vantor.Data;
using Vantor.Data.Remote;
using Vantor.UI;

namespace Fairway.Game.Tests.Economy;

public class ChanceMeterTests
{
    /// <summary>
    /// Rises to 5 in the middle and falls again, so one sweep meets 2, 3 and 4 twice and 5 once.
    /// </summary>
    private static readonly int[] Values = [2, 3, 4, 5, 4, 3, 2];

    /// <summary>Seven zones of 100 units side by side from x = 0, the indicator sweeping between the first and last centres.</summary>
    private static ChanceMeter Meter(EngineHost host, ProductionType production = ProductionType.SoftLaunch)
    {
        // The host is made current and the assets are registered before the variables are looked
        // up and the scene objects made. The production type has to be set before Setup is called,
        // as it decides whether the meter shows.
        host.MakeCurrent();
        GameAssets.Register(host);
        LocalVariables.Instance!.m_ProductionType = production;
        var meter = new SceneObject("Meter").AddBehaviour<ChanceMeter>();
        for (var i = 0; i < Values.Length; i++)
        {
            // Centres lie at 50, 150 and so on up to 650. With a width of 100 the zones touch
            // without a gap, so the indicator passes straight from one into the next.
            var zone = new SceneObject("Zone" + i).AddBehaviour(new BoxCollider2D { Center = new Vector2(50f + 100f * i, 0f), Size = new Vector2(100f, 40f) });
            meter.m_Multipliers.Add(new ChanceMeter.Multiplier { m_Collider = zone, m_Value = Values[i] });
        }
        var indicator = new SceneObject("Indicator");
        indicator.AddBehaviour<RectTransform>().SizeDelta = new Vector2(4f, 40f);
        indicator.AddBehaviour<BoxCollider2D>();
        meter.m_Indicator = indicator.Transform;
        meter.m_SelectorCollisionEmitter = indicator.AddBehaviour<CollisionEmitter>();
        meter.m_StartPos = new SceneObject("Start").Transform;
        meter.m_StartPos.Position = new Vector3(50f, 0f, 0f);
        meter.m_EndPos = new SceneObject("End").Transform;
        meter.m_EndPos.Position = new Vector3(650f, 0f, 0f);
        meter.m_Container = new SceneObject("Container");
        meter.m_BtnCollect = new SceneObject("Collect").AddBehaviour<CoreButton>();
        meter.m_RewardText = new SceneObject("Reward").AddBehaviour<TextLabel>();
        meter.m_RewardMultiplierText = new SceneObject("Multiplier").AddBehaviour<TextLabel>();
        meter.m_BonusRewardText = new SceneObject("Bonus").AddBehaviour<TextLabel>();
        return meter;
    }

    private static float IndicatorX(ChanceMeter meter) => meter.m_Indicator!.Position.X;

    /// <summary>
    /// The curve adds height to the sweep: at sample 10 the indicator is halfway, and the curve's
    /// peak of 10 shows up as Y. One frame is run before sampling, so sample 0 is the starting
    /// point, x = 50.
    /// </summary>
    [Fact]
    public void At_the_default_speed_the_indicator_crosses_in_twenty_frames_and_turns_back()
    {
        using var host = TestHost.Create();
        var meter = Meter(host);
        meter.m_IndicatorCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 10f), new CurveKey(1f, 0f));
        meter.Setup(100);
        host.Frames(1);
        var xs = new List<float>();
        for (var i = 0; i <= 40; i++)
        {
            xs.Add(IndicatorX(meter));
            if (i == 10) Assert.Equal(10f, meter.m_Indicator!.Position.Y, 0.01f);
            host.Frames(1);
        }
        // 0.05 of the sweep per frame: 30 units; the far end after 20 frames, the start again 20 frames later
        for (var i = 1; i <= 20; i++) Assert.Equal(30f, xs[i] - xs[i - 1], 0.01f);
        Assert.Equal(650f, xs[20], 0.01f);
        for (var i = 21; i <= 40; i++) Assert.Equal(-30f, xs[i] - xs[i - 1], 0.01f);
        Assert.Equal(50f, xs[40], 0.01f);
    }

    /// <summary>
    /// A text is added when it differs from the last one seen, which folds the frames spent in one
    /// zone into one entry and still keeps the second 4, 3 and 2. Over the 5 the bonus is 5 times
    /// 120, or 600.
    /// </summary>
    [Fact]
    public void Each_zone_the_indicator_enters_selects_its_multiplier_and_shows_the_multiplied_bonus()
    {
        using var host = TestHost.Create();
        var meter = Meter(host);
        meter.Setup(120);
        Assert.Equal("+120", meter.m_RewardText!.Text);
        var seen = new List<string>();
        for (var i = 0; i < 23; i++)
        {
            host.Frames(1);
            var text = meter.m_RewardMultiplierText!.Text;
            if (text != "" && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
            if (meter.m_SelectedMultiplyValue == 5) Assert.Equal("+600", meter.m_BonusRewardText!.Text);
        }
        Assert.Equal(["2", "3", "4", "5", "4", "3", "2"], seen);
    }

    /// <summary>
    /// Clearing the list leaves the zone colliders in the scene, so the indicator still touches
    /// them but finds no multiplier for them. The value 2 and the empty bonus text stay as they
    /// were.
    /// </summary>
    [Fact]
    public void A_contact_with_something_that_is_no_zone_changes_nothing()
    {
        using var host = TestHost.Create();
        var meter = Meter(host);
        meter.m_Multipliers.Clear();
        meter.Setup(120);
        host.Frames(20);
        Assert.Equal(2, meter.m_SelectedMultiplyValue);
        Assert.Equal("", meter.m_BonusRewardText!.Text);
    }

    /// <summary>
    /// The indicator is stopped over a 4, which would make 480, yet collecting hands on the plain
    /// 120. The claim stops the sweep and does not use up the reward, so a collect after it still
    /// raises the event once.
    /// </summary>
    [Fact]
    public void Collect_hands_on_the_base_reward_even_over_a_higher_zone_and_after_a_claim()
    {
        using var host = TestHost.Create();
        var meter = Meter(host);
        var collected = new List<long>();
        meter.onRewardCollected += collected.Add;
        meter.Setup(120);
        // The limit of 20 frames ends the wait if the zone is never reached; the check after the
        // loop then fails instead of the test hanging.
        for (var i = 0; i < 20 && meter.m_SelectedMultiplyValue != 4; i++) host.Frames(1);
        Assert.Equal(4, meter.m_SelectedMultiplyValue);
        meter.OnBtnClickRewardClaim();
        var stoppedAt = IndicatorX(meter);
        host.Frames(5);
        Assert.False(meter.m_IsWorking);
        Assert.Equal(stoppedAt, IndicatorX(meter));
        meter.OnBtnClickRewardCollect();
        Assert.Equal([120L], collected);
        var events = GameAssets.Reports(host, "custom").ConvertAll(r => r.GetProperty("name").GetString());
        Assert.Equal([ChanceMeter.ClaimEvent, ChanceMeter.CollectEvent], events);
        // Compares the constant with its literal, since the report check above uses the constant
        // itself and would not notice a changed name.
        Assert.Equal("btn_rewardcalim_tapped", ChanceMeter.ClaimEvent);
    }

    /// <summary>
    /// The delay is set before Setup. The checks after 55 and 65 frames close in on the moment from
    /// both sides, leaving a few frames of tolerance.
    /// </summary>
    [Fact]
    public void The_collect_button_shows_after_the_remote_delay()
    {
        using var host = TestHost.Create();
        var meter = Meter(host);
        RemoteVariables.Instance!.m_Parameters.m_BtnCollectShowDelay = 1f;
        meter.Setup(10);
        Assert.False(meter.m_BtnCollect!.SceneObject.ActiveSelf);
        host.Frames(55);
        Assert.False(meter.m_BtnCollect.SceneObject.ActiveSelf);
        host.Frames(10);
        Assert.True(meter.m_BtnCollect.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ProductionType.Prototype, false)]
    [InlineData(ProductionType.SoftLaunch, true)]
    [InlineData(ProductionType.Launch, true)]
    public void Setup_shows_the_meter_except_in_prototype_builds(ProductionType production, bool shown)
    {
        using var host = TestHost.Create();
        var meter = Meter(host, production);
        // Starts the container in the opposite state, so a Setup that never touched it would fail
        // in all three cases.
        meter.m_Container!.SetActive(!shown);
        meter.Setup(10);
        Assert.Equal(shown, meter.m_Container.ActiveSelf);
    }
}
