/*
 * Exercises the small controls of the interface one at a time: currency bars, level label,
 * settings switches, button and slider. Each test makes its own host, and those that need saved
 * data call Data first, because the controls read their balances and settings from PlayerData. Bar
 * and Settings build a control with its parts attached. CountingFeedback stands in for effects so
 * that plays can be counted, and Events reads back the reports sent for taps.
 */
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Core.UI;
using Vantor.Data.Local;
using Vantor.UI;

namespace Fairway.Game.Tests.UI;

public class HudControlsTests
{
    private sealed class CountingFeedback : Feedback
    {
        public int Plays;

        protected override void CustomPlayFeedback(Vector3 position, float intensity) => Plays++;
    }

    /// <summary>
    /// The host must be current and the assets registered before PlayerData.Instance is read. The
    /// returned data is the live object, so tests change balances by writing into it.
    /// </summary>
    private static PlayerData Data(EngineHost host)
    {
        host.MakeCurrent();
        GameAssets.Register(host);
        return PlayerData.Instance!;
    }

    /// <summary>
    /// The label is added before the bar, so the bar has somewhere to write as soon as it is
    /// enabled.
    /// </summary>
    private static CurrencyBar Bar(bool autoUpdate, float speed)
    {
        var obj = new SceneObject("Bar");
        var text = obj.AddBehaviour<TextLabel>();
        return obj.AddBehaviour(new CurrencyBar { m_AutoUpdate = autoUpdate, m_IncreaseSpeed = speed, m_CurrencyText = text });
    }

    /// <summary>
    /// Half a coin is rounded towards the balance in both directions. Rising from 75, half the gap
    /// of 25 gives 87.5, shown as 88; falling from 55, half the gap of 15 gives 47.5, shown as 47.
    /// Rounding the other way would leave the bar stuck one coin short.
    /// </summary>
    [Theory]
    [InlineData(0L, 100L, new long[] { 50, 75, 88, 94, 97, 99, 100, 100 })]
    [InlineData(100L, 40L, new long[] { 70, 55, 47, 43, 41, 40, 40 })]
    public void An_automatic_bar_closes_its_factor_of_the_gap_each_frame_and_lands_on_the_balance(long shown, long balance, long[] frames)
    {
        using var host = TestHost.Create();
        var data = Data(host);
        var bar = Bar(autoUpdate: true, speed: 0.5f);
        bar.Currency = shown;
        data.m_Data.m_Currencies.m_Coin.m_Value = balance;
        var seen = new List<long>();
        foreach (var _ in frames)
        {
            host.Frames(1);
            seen.Add(bar.Currency);
        }
        Assert.Equal(frames, seen);
        Assert.Equal(balance.ToString(), bar.m_CurrencyText!.Text);
    }

    /// <summary>
    /// The hard cases are those where the factor times the gap is under one coin: 0.01 of 3 is
    /// 0.03, and 0.1 of the 3 between 1997 and 2000 is 0.3. The bar must still move by whole coins
    /// there, or it would never arrive.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0L, 2000L)]
    [InlineData(0.2f, 0L, 10L)]
    [InlineData(0.05f, 0L, 7L)]
    [InlineData(0.1f, 1997L, 2000L)]
    [InlineData(0.2f, 5000L, 2000L)]
    [InlineData(1f, 0L, 123456L)]
    [InlineData(0.01f, 0L, 3L)]
    public void An_automatic_bar_lands_exactly_on_the_balance_at_any_factor(float speed, long shown, long balance)
    {
        using var host = TestHost.Create();
        var data = Data(host);
        var bar = Bar(autoUpdate: true, speed: speed);
        bar.Currency = shown;
        data.m_Data.m_Currencies.m_Coin.m_Value = balance;
        host.Frames(400);
        Assert.Equal(balance, bar.Currency);
        Assert.Equal(balance.ToString(), bar.m_CurrencyText!.Text);
    }

    [Fact]
    public void A_bar_of_the_level_purse_follows_the_in_game_coins_and_a_fixed_one_is_written_once_when_enabled()
    {
        using var host = TestHost.Create();
        var data = Data(host);
        data.m_Data.m_Currencies.m_Coin.m_Value = 700;
        data.m_Data.m_InGameCurrencies.m_Coin.m_Value = 30;
        var purse = Bar(autoUpdate: true, speed: 0.5f);
        // The type is switched after the bar was added but before any frame runs, so the automatic
        // updates all follow the in-game coins.
        purse.m_DataType = PlayerDataType.TempData;
        var fixedBar = Bar(autoUpdate: false, speed: 1f);
        host.Frames(8);
        Assert.Equal(("30", "700"), (purse.m_CurrencyText!.Text, fixedBar.m_CurrencyText!.Text));
        // The saved balance changes after the fixed bar was written; since it does not update
        // itself, it must keep reading 700.
        data.m_Data.m_Currencies.m_Coin.m_Value = 800;
        host.Frames(3);
        Assert.Equal("700", fixedBar.m_CurrencyText.Text);
    }

    [Fact]
    public void The_count_up_reaches_its_target_after_one_over_its_speed_and_ends_a_tenth_later()
    {
        using var host = TestHost.Create();
        Data(host);
        var bar = Bar(autoUpdate: false, speed: 2f);
        host.Frames(1);
        var routine = bar.StartRoutine(bar.DOUpdate(1000, 1500));
        // No frame has passed yet, so the routine's first step, which writes the starting amount,
        // runs inside StartRoutine.
        Assert.Equal("1000", bar.m_CurrencyText!.Text);
        // Speed 2 means half a second, or 30 frames, for the whole count. Fifteen frames are half
        // of it, so 500 coins of difference give 1250.
        host.Frames(15);
        Assert.Equal("1250", bar.m_CurrencyText.Text);
        host.Frames(15);
        Assert.Equal("1500", bar.m_CurrencyText.Text);
        // The number is final at frame 30, but the routine is still running at frame 32 and done
        // by frame 34. Code that waits on it therefore resumes a little after the target is shown.
        host.Frames(2);
        Assert.False(routine.IsDone);
        host.Frames(2);
        Assert.True(routine.IsDone);
        Assert.Equal("1500", bar.m_CurrencyText.Text);
    }

    /// <summary>
    /// The amount is beyond the range of an int, so it also shows that the text is made from the
    /// full long. The short form keeps one decimal.
    /// </summary>
    [Theory]
    [InlineData(false, "12345678901")]
    [InlineData(true, "12.3B")]
    public void Large_balances_are_written_in_full_or_short(bool pretty, string text)
    {
        using var host = TestHost.Create();
        Data(host);
        var bar = Bar(autoUpdate: false, speed: 1f);
        bar.m_PrettyValue = pretty;
        bar.SetCurrencyText(12_345_678_901L);
        Assert.Equal(text, bar.m_CurrencyText!.Text);
    }

    [Fact]
    public void The_level_label_reads_the_one_based_level()
    {
        using var host = TestHost.Create();
        Data(host);
        var obj = new SceneObject("LevelBar");
        var bar = obj.AddBehaviour(new LevelBar { m_LevelText = obj.AddBehaviour<TextLabel>() });
        // The label is read without stepping a frame, so it must be written while the bar is being
        // added.
        Assert.Equal("Level 1", bar.m_LevelText!.Text);
    }

    private static SettingsBar Settings(out CountingFeedback show, out CountingFeedback hide)
    {
        var obj = new SceneObject("Settings");
        show = new CountingFeedback();
        hide = new CountingFeedback();
        return obj.AddBehaviour(new SettingsBar
        {
            m_ShowFeedback = new SceneObject("Show", obj.Transform).AddBehaviour<FeedbackSet>().Add(show),
            m_HideFeedback = new SceneObject("Hide", obj.Transform).AddBehaviour<FeedbackSet>().Add(hide),
            m_SoundDisableIcon = new SceneObject("SoundOff", obj.Transform),
            m_HapticDisableIcon = new SceneObject("HapticOff", obj.Transform),
        });
    }

    /// <summary>
    /// The names come in the order the taps were reported, so the tests check the sequence as well
    /// as the set.
    /// </summary>
    private static List<string?> Events(EngineHost host) => GameAssets.Reports(host, "custom").ConvertAll(r => r.GetProperty("name").GetString());

    [Fact]
    public void The_switches_invert_the_saved_settings_report_the_new_state_and_the_icons_follow()
    {
        using var host = TestHost.Create();
        var settings = Data(host).m_Data.m_Settings;
        var bar = Settings(out _, out _);
        host.Frames(2);
        Assert.False(bar.m_SoundDisableIcon!.ActiveSelf);
        Assert.False(bar.m_HapticDisableIcon!.ActiveSelf);

        bar.OnClickBtnSound();
        bar.OnClickBtnHaptic();
        // The icons are read only after frames have run, whereas the settings themselves are
        // inverted by the click.
        host.Frames(2);
        Assert.Equal((false, false), (settings.m_IsSoundOn, settings.m_IsHapticOn));
        Assert.True(bar.m_SoundDisableIcon.ActiveSelf);
        Assert.True(bar.m_HapticDisableIcon.ActiveSelf);

        bar.OnClickBtnSound();
        host.Frames(2);
        Assert.True(settings.m_IsSoundOn);
        Assert.False(bar.m_SoundDisableIcon.ActiveSelf);
        // Each report names the state the tap led to, not the one it left: the first sound tap
        // turns sound off and reports soundoff.
        Assert.Equal(["btn_soundoff_tapped", "btn_hapticoff_tapped", "btn_soundon_tapped"], Events(host));
    }

    [Fact]
    public void The_settings_button_opens_and_closes_the_panel_in_turn()
    {
        using var host = TestHost.Create();
        Data(host);
        var bar = Settings(out var show, out var hide);
        bar.OnClickBtn();
        Assert.True(bar.Shown);
        bar.OnClickBtn();
        bar.OnClickBtn();
        // The panel starts closed, so three clicks open, close and open it: two shows and one
        // hide.
        Assert.Equal((2, 1), (show.Plays, hide.Plays));
        Assert.Equal(["btn_settingson_tapped", "btn_settingsoff_tapped", "btn_settingson_tapped"], Events(host));
    }

    [Fact]
    public void A_disabled_button_tints_every_graphic_at_once_and_plays_no_click_feedback()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var obj = new SceneObject("Button");
        var face = obj.AddBehaviour<Image>();
        var label = new SceneObject("Label", obj.Transform).AddBehaviour<TextLabel>();
        var click = new CountingFeedback();
        var disabled = Color.FromHex("80808080");
        var button = obj.AddBehaviour(new CoreButton
        {
            Colors = ColorBlock.Default with { Disabled = disabled, FadeDuration = 0.5f },
            m_ClickFeedback = new SceneObject("Click", obj.Transform).AddBehaviour<FeedbackSet>().Add(click),
        });
        button.Click();
        Assert.Equal((1, "Normal"), (click.Plays, button.m_ButtonState));

        button.Interactable = false;
        Assert.Equal(CoreButton.DisabledState, button.m_ButtonState);
        Assert.Equal(disabled, face.Tint);
        Assert.Equal(disabled, label.Tint);
        // A refused click returns false and leaves the count at the one play from the earlier,
        // enabled click.
        Assert.False(button.Click());
        Assert.Equal(1, click.Plays);

        button.Interactable = true;
        Assert.Equal(CoreButton.NormalState, button.m_ButtonState);
        Assert.Equal(Color.White, label.Tint);
    }

    [Fact]
    public void The_slider_is_set_at_once_or_eased_to_its_value_within_the_duration()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var obj = new SceneObject("Slider");
        var slider = obj.AddBehaviour(new CoreSlider { m_Fill = obj.AddBehaviour<Image>() });
        slider.SetValue(0.2f);
        Assert.Equal(0.2f, slider.m_Fill!.FillAmount);
        slider.SetValueLerp(1f, 0.5f);
        host.Frames(15);
        Assert.InRange(slider.m_Fill.FillAmount, 0.21f, 0.999f);
        // 31 frames in all, one more than the half second needs, so the fill must be exactly 1 and
        // the routine finished.
        host.Frames(16);
        Assert.Equal(1f, slider.m_Fill.FillAmount);
        Assert.True(slider.m_LerpRoutine!.IsDone);
    }
}
