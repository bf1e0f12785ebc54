using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Game;

namespace Fairway.Content.Scenes.UI;

/// <summary>
/// The weapon layer on the run's HUD: the weapon slider along the bottom, and behind the debug flag a panel that shows
/// the shot values beside the buttons that change them and a FIRE button.
/// </summary>
public static class WeaponPieces
{
    private const float BarWidth = 270f;
    private const float RowHeight = 90f;
    private const float RowGap = 14f;
    private static readonly Vector2 StepButton = new(80f, RowHeight);

    /// <summary>
    /// The club in the golfer's hands and the next one, each drawn in a badge with the "Damage" it comes at, and the
    /// bar of the way between them in the POWER card's colour, since buying POWER fills it.
    /// </summary>
    public static WeaponSlider WeaponBar(Transform parent)
    {
        var pill = UiKit.Panel("WeaponSlider", parent, new Vector2(680f, 110f)).At(Anchors.BottomCentre, y: 40f);
        pill.CornerRadius = 55f;
        var slider = pill.SceneObject.AddBehaviour<WeaponSlider>();
        UiKit.RoundedBox("Track", pill.Transform, UiPalette.Track, new Vector2(BarWidth, 30f), 15f).At(Anchors.Centre);
        var fill = UiKit.RoundedBox("Fill", pill.Transform, UiPalette.UpgradePower, new Vector2(BarWidth, 30f), 15f).At(Anchors.Centre);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        slider.m_Slider = fill;
        (slider.m_CurrentImage, slider.m_CurrentText) = Badge(pill.Transform, "Current", Anchors.MiddleLeft, 1f);
        (slider.m_NextImage, slider.m_NextText) = Badge(pill.Transform, "Next", Anchors.MiddleRight, -1f);
        slider.m_EvolveFeedbacks = new SceneObject("EvolveFeedbacks", pill.Transform).AddBehaviour<FeedbackSet>().Add(new RectScaleFeedback
        {
            Target = pill.SceneObject, From = new Vector3(1.12f, 1.12f, 1f), Duration = 0.3f,
        });
        return slider;
    }

    /// <summary>A club's badge (a shaft and the head the slider paints) with its trigger value beside it, towards the bar.</summary>
    private static (Image Head, TextLabel Text) Badge(Transform pill, string name, Vector2 side, float inwards)
    {
        var badge = UiKit.Circle(name + "Icon", pill, UiPalette.Card, 92f).At(side, 9f * inwards);
        badge.OutlineWidth = 5f;
        badge.OutlineColor = UiPalette.Text;
        UiKit.RoundedBox("Shaft", badge.Transform, UiPalette.TextMuted, new Vector2(9f, 56f), 4f).At(Anchors.Centre, -6f, 8f);
        var head = UiKit.RoundedBox("Head", badge.Transform, UiPalette.Disabled, new Vector2(42f, 24f), 6f).At(Anchors.Centre, 10f, -24f);
        head.OutlineWidth = 3f;
        head.OutlineColor = UiPalette.Text;
        var text = UiKit.Label(name + "Text", pill, "1", 40f, UiPalette.Text, new Vector2(90f, 60f)).At(side, 152f * inwards, pivot: Anchors.Centre);
        return (head, text);
    }

    /// <summary>Under the coin counter: a row per shot value (−, its name and value, +), a spread row and FIRE.</summary>
    public static void DebugPanel(Transform canvas)
    {
        var panel = UiKit.Rect("WeaponDebug", canvas, new Vector2(300f, 5 * RowHeight + 4 * RowGap)).At(Anchors.TopRight, -30f, -320f);
        var column = panel.SceneObject.AddBehaviour<VerticalLayout>();
        column.Spacing = RowGap;
        var debugger = canvas.SceneObject.AddBehaviour<Debugger>();
        debugger.m_Container = panel.SceneObject;
        var info = panel.SceneObject.AddBehaviour<ShootInfo>();

        var (damageDown, damageUp, damage) = Row(panel.Transform, "Damage", "DAMAGE");
        damageDown.Clicked += () => debugger.DecreaseDamage(0.25f);
        damageUp.Clicked += () => debugger.IncreaseDamage(0.25f);
        info.m_DamageText = damage;
        var (rateDown, rateUp, rate) = Row(panel.Transform, "FireRate", "FIRE RATE");
        rateDown.Clicked += () => debugger.DecreaseFireRate(0.25f);
        rateUp.Clicked += () => debugger.IncreaseFireRate(0.25f);
        info.m_FireRateText = rate;
        var (rangeDown, rangeUp, range) = Row(panel.Transform, "Range", "RANGE");
        rangeDown.Clicked += () => debugger.DecreaseRange(5f);
        rangeUp.Clicked += () => debugger.IncreaseRange(5f);
        info.m_RangeText = range;
        var (spreadDown, spreadUp, _) = Row(panel.Transform, "Spread", "SPREAD", withValue: false);
        spreadDown.Clicked += () => debugger.DecreaseSpread(1);
        spreadUp.Clicked += () => debugger.IncreaseSpread(1);
        UiKit.PrimaryButton("FireBtn", panel.Transform, "FIRE", new Vector2(300f, RowHeight), 48f).Clicked += debugger.Shoot;
    }

    private static (Button Down, Button Up, TextLabel? Value) Row(Transform panel, string name, string caption, bool withValue = true)
    {
        var row = UiKit.Rect(name + "Row", panel, new Vector2(300f, RowHeight));
        var down = UiKit.SecondaryButton("Decrease" + name + "Btn", row.Transform, "-", StepButton, 56f).At(Anchors.MiddleLeft);
        var up = UiKit.SecondaryButton("Increase" + name + "Btn", row.Transform, "+", StepButton, 56f).At(Anchors.MiddleRight);
        var middle = UiKit.Panel("Value", row.Transform, new Vector2(124f, RowHeight)).At(Anchors.Centre);
        middle.CornerRadius = 18f;
        if (!withValue)
        {
            UiKit.FillLabel("Caption", middle.Transform, caption, 26f, UiPalette.Text);
            return (down, up, null);
        }
        UiKit.Label("Caption", middle.Transform, caption, 22f, UiPalette.TextMuted, new Vector2(124f, 30f)).At(Anchors.TopCentre, y: -6f);
        var value = UiKit.Label("Amount", middle.Transform, "0.0", 40f, UiPalette.Text, new Vector2(124f, 50f)).At(Anchors.BottomCentre, y: 6f);
        return (down, up, value);
    }
}
