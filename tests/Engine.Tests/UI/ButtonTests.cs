/*
 * Drives buttons and a slider through simulated pointer input and checks their state, tint, events
 * and value. UiFixture supplies the host and canvas; its Pointer and Tap take canvas points, with
 * y running up, and the tests add frames where time must pass or a new window size must take
 * effect. Handlers that count or collect into lists are attached before the input, so the
 * assertions cover the number and order of events as well as the final state.
 */
using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Engine.UI;

namespace Fairway.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Buttons are centred on their position, so one of 200 by 100 here covers x 200 to 400 and y
    /// 250 to 350, and Away lies well outside it.
    /// </summary>
    private static readonly Vector2 At = new(300, 300);
    private static readonly Vector2 Away = new(800, 1500);

    [Fact]
    public void A_stretched_button_takes_a_press_where_it_reaches_once_the_window_grows()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Bar", At, new Vector2(200, 100));
        button.GetBehaviour<RectTransform>()!.Stretch(bottom: 1720); // the canvas's top band, 200 units high
        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Host.Input.ScreenSize = new Vector2(540, 1200); // the canvas grows to 1080 × 2400 and the band with it
        ui.Host.Frames(1);
        ui.Tap(new Vector2(540, 2300)); // above the band's old top
        ui.Tap(new Vector2(540, 1700)); // below its bottom

        // The band now runs from 1720 to 2400, so 2300 hits only if the press area grew along with
        // it, while 1700 misses by 20 units.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_state_follows_the_pointer_and_every_child_graphic_takes_its_tint()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", At, new Vector2(200, 100));
        var label = new SceneObject("Label", button.Transform).AddBehaviour<TextLabel>();
        var face = button.GetBehaviour<Image>()!;
        var changes = new List<SelectionState>();
        button.StateChanged += changes.Add;

        // The tints are compared exactly, once with no frame run since the change (after
        // Interactable is set), so the fixture's colours must apply at once; a fade in them would
        // break these checks.
        void Expect(SelectionState state)
        {
            Assert.Equal(state, button.State);
            Assert.Equal(UiFixture.Colors.For(state), face.Tint);
            Assert.Equal(UiFixture.Colors.For(state), label.Tint);
        }

        ui.Pointer(Away, down: false);
        Expect(SelectionState.Normal);
        ui.Pointer(At, down: false);
        Expect(SelectionState.Highlighted);
        ui.Pointer(At, down: true);
        Expect(SelectionState.Pressed);
        ui.Pointer(Away, down: true); // dragged off while held
        Expect(SelectionState.Selected);
        ui.Pointer(At, down: true);
        Expect(SelectionState.Pressed);
        ui.Pointer(Away, down: false);
        Expect(SelectionState.Selected); // the last pressed control stays selected
        // A tap on an empty spot clears the selection, which moving the pointer away did not.
        ui.Tap(new Vector2(100, 1800));
        Expect(SelectionState.Normal);
        button.Interactable = false;
        Expect(SelectionState.Disabled);
        // The override wins although Interactable is still false.
        button.StateOverride = SelectionState.Highlighted;
        Expect(SelectionState.Highlighted);

        // Nine checks but eight changes: the first found the button Normal already, and staying in
        // a state raises no event.
        Assert.Equal(
            [SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Selected, SelectionState.Pressed, SelectionState.Selected,
             SelectionState.Normal, SelectionState.Disabled, SelectionState.Highlighted],
            changes);
    }

    [Fact]
    public void The_tint_cross_fades_over_the_fade_time()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", At, new Vector2(200, 100));
        button.Colors = UiFixture.Colors with { FadeDuration = 0.1f };
        var face = button.GetBehaviour<Image>()!;

        ui.Pointer(At, down: true);
        // At 60 frames a second the fade of 0.1 s takes six frames. After two, red is still
        // between 1 and the pressed 0.8; the six that follow carry it past the end.
        ui.Host.Frames(2);
        Assert.True(face.Tint.R is < 1f and > 0.8f, $"half-way tint expected, got {face.Tint}");
        ui.Host.Frames(6);
        Assert.Equal(0.8f, face.Tint.R, 4);
        Assert.Equal(face.Color * face.Tint, face.DrawColor);
    }

    /// <summary>
    /// The button that took the press also gets the release, wherever the pointer is by then; a
    /// click needs the pointer still on it.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 1)] // press and release on it: a click and a release
    [InlineData(true, false, 0, 1)] // released elsewhere: only the release
    [InlineData(false, true, 0, 0)] // not interactable: nothing at all
    public void A_click_needs_press_and_release_on_an_interactable_button(bool interactable, bool releaseOnIt, int clicks, int releases)
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", At, new Vector2(200, 100));
        button.Interactable = interactable;
        var clicked = 0;
        var released = 0;
        button.Clicked += () => clicked++;
        button.Released += () => released++;

        ui.Pointer(At, down: true);
        ui.Pointer(releaseOnIt ? At : Away, down: false);

        Assert.Equal(clicks, clicked);
        Assert.Equal(releases, released);
    }

    [Fact]
    public void A_tool_click_acts_like_the_pointer_and_is_refused_by_a_disabled_button()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", At, new Vector2(200, 100));
        // One list for both events, so their order is checked too: released comes before clicked,
        // and the refused call adds nothing.
        var events = new List<string>();
        button.Released += () => events.Add("released");
        button.Clicked += () => events.Add("clicked");

        Assert.True(button.Click());
        button.Interactable = false;
        Assert.False(button.Click());

        Assert.Equal(["released", "clicked"], events);
    }

    [Fact]
    public void The_topmost_control_takes_the_press_and_a_circle_only_its_disc()
    {
        using var ui = new UiFixture();
        var below = ui.Button("Below", At, new Vector2(200, 200));
        // Created later at the same place, so it lies over the first button and is asked first.
        var above = ui.Button("Above", At, new Vector2(200, 200));
        above.GetBehaviour<Image>()!.Shape = ImageShape.Circle;
        var hits = new List<string>();
        below.Clicked += () => hits.Add("below");
        above.Clicked += () => hits.Add("above");

        ui.Tap(At);
        // The tap is 95 × √2, about 134 units, from the centre: beyond the disc's radius of 100,
        // yet inside the 200-unit square. The press must fall through to the button below.
        ui.Tap(At + new Vector2(95, 95)); // a corner of the square, outside the disc

        Assert.Equal(["above", "below"], hits);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_frame_goes_on()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", At, new Vector2(200, 100));
        var errors = new List<string>();
        ui.Host.Log.MessageLogged += (message, _, _) => errors.Add(message);
        button.Clicked += () => throw new InvalidOperationException("boom");

        // If the handler's exception escaped the host, the tap itself would throw and the test
        // would end here.
        ui.Tap(At);
        ui.Host.Frames(1);

        // The message must name the button, so that a reader of the log can find the handler that
        // failed.
        Assert.Contains(errors, e => e.Contains("Play"));
    }

    [Fact]
    public void A_slider_follows_a_press_and_a_drag_within_its_range()
    {
        using var ui = new UiFixture();
        var track = ui.Box("Track", new Vector2(540, 500), new Vector2(800, 40));
        var fill = new SceneObject("Fill", track.Transform).AddBehaviour<RectTransform>();
        // With no size of its own the fill covers just what its anchors span, so at the full value
        // its rectangle equals the track's.
        fill.SizeDelta = Vector2.Zero;
        var slider = track.SceneObject.AddBehaviour<Slider>();
        slider.FillRect = fill;
        slider.Min = 0;
        slider.Max = 10;
        slider.WholeNumbers = true;
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;

        // The track starts at x 140 and is 800 wide: 250 / 800 of the range 0 to 10 is 3.125,
        // which WholeNumbers rounds to 3.
        ui.Pointer(new Vector2(140 + 250, 500), down: true); // 3.125 along
        ui.Pointer(new Vector2(2000, 500), down: true); // dragged past the end
        ui.Pointer(new Vector2(2000, 500), down: false);

        // The drag to x 2000 is held at the maximum of 10, and the release at the same point
        // reports nothing new.
        Assert.Equal([3f, 10f], changes);
        Assert.Equal(new Rect(140, 480, 800, 40), fill.WorldRect);
        // A value set from code is held to the range as well, not only one from a drag.
        slider.Value = -5;
        Assert.Equal(0f, slider.Value);
    }
}
