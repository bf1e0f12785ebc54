/*
 * Builds one canvas that lays out samples of the UI toolkit. Add puts the title and coin counter
 * on the canvas root, then fills a panel's vertical layout from top to bottom, with a helper for
 * each section. The coin burst comes after both because it joins them: coins leave the middle
 * upgrade card, fly to the counter and raise its number. That running number lives in the burst's
 * event handler; everything else is held by the scene objects.
 */
using System.Globalization;
using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Fairway.Content.Gallery;

/// <summary>
/// A canvas that shows every UI control in each of its states, sliders, layouts, fills, colour-tagged text and
/// particles, for a look at the toolkit in the window.
/// </summary>
public static class UiGalleryPanel
{
    public const string SceneName = "ui-gallery";

    /// <summary>
    /// The order here is the order of the rows in the button grid. AddButtons works out its height
    /// for five states, so adding one means changing that height too.
    /// </summary>
    private static readonly SelectionState[] States =
        [SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Selected, SelectionState.Disabled];

    /// <summary>Adds the gallery canvas to the scene being built and returns it.</summary>
    public static Canvas Add(int sortOrder = 0)
    {
        var canvas = UiKit.Canvas("UI Gallery", sortOrder);
        var root = canvas.Transform;
        var (coin, amount) = AddCoinCounter(root);
        AddTitle(root);

        // The top inset leaves room for the title, which reaches 170 down from the top of the
        // canvas.
        var panel = UiKit.Panel("Panel", root, Vector2.Zero).FillParent(left: 40f, bottom: 40f, right: 40f, top: 200f);
        var column = panel.SceneObject.AddBehaviour<VerticalLayout>();
        column.Padding = new Padding(48f, 48f, 36f, 36f);
        column.Spacing = 18f;
        // The rows added below are made with a height but a width of 0; stretching is what gives
        // them the width of the column.
        column.StretchChildren = true;
        column.ChildAlignment = Alignment.Top;
        var content = panel.Transform;

        // The eight hex digits are red, green, blue and alpha. The last tag ends in 80, which is
        // 128 of 255 and so about half opaque.
        const string tagged = "Tags: <color=#35D05AFF>+25 gate</color>, <color=#F2453DFF>-10 gate</color>, "
            + "<color=#E0A200FF>gold</color> and <color=#3A86FF80>half see-through</color>";
        var tags = UiKit.Label("Colour Tags", content, tagged, UiKit.LabelSize, UiPalette.Text, new Vector2(0f, 56f));
        tags.Alignment = Alignment.Left;

        Header(content, "BUTTONS");
        AddButtons(content);
        Header(content, "SLIDERS");
        AddSliders(content);
        Header(content, "FILLS");
        AddFills(content);
        Header(content, "LAYOUTS & PARTICLES");
        var cards = AddCards(content);

        // Both emitters go on the root, since the panel's layout would otherwise place them as
        // further rows.
        AddCoinBurst(root, cards, coin, amount);
        AddConfetti(root);
        return canvas;
    }

    /// <summary>The coin pill top right: the coin is the particles' attractor, the amount ticks up as they land.</summary>
    private static (Image Coin, TextLabel Amount) AddCoinCounter(Transform root)
    {
        var pill = UiKit.Panel("Coin Counter", root, new Vector2(300f, 100f)).At(Anchors.TopRight, -40f, -60f);
        // Half the height of 100, which rounds the ends into full semicircles.
        pill.CornerRadius = 50f;
        // Centred pivot: the coins fly to the coin's middle and its punch grows from there.
        var coin = UiKit.Coin("Coin", pill.Transform, 72f).At(Anchors.MiddleLeft, 52f, pivot: Anchors.Centre);
        // AddCoinBurst looks this tween up and assumes it is there; without it, the first coin to
        // arrive would hit a null reference.
        coin.SceneObject.AddBehaviour<RectTween>();
        var amount = UiKit.Label("Amount", pill.Transform, "1250", 56f, UiPalette.Text, new Vector2(190f, 90f), Alignment.Right)
            .At(Anchors.MiddleRight, -28f);
        return (coin, amount);
    }

    /// <summary>The title top left, pulsing gently.</summary>
    private static void AddTitle(Transform root)
    {
        // The centred pivot lets the pulse grow evenly to all sides. The position therefore adds
        // half of the 600 x 120 size to the margins: 48 + 300 across and 50 + 60 down put the top
        // left corner 48 in and 50 down.
        var title = UiKit.LabelOnColor("Title", root, "UI GALLERY", UiKit.TitleSize, new Vector2(600f, 120f), Alignment.Left)
            .At(Anchors.TopLeft, 48f + 300f, -50f - 60f, pivot: Anchors.Centre);
        var pulse = title.SceneObject.AddBehaviour<RectTween>();
        pulse.Scale(Vector3.One, new Vector3(1.04f, 1.04f, 1f), 0.8f, Ease.InOutSine, TweenLoop.PingPong);
    }

    private static void Header(Transform parent, string text) =>
        UiKit.Label(text, parent, text, 36f, UiPalette.TextMuted, new Vector2(0f, 44f), Alignment.BottomLeft).LetterSpacing = 4f;

    /// <summary>A primary and a secondary button in every state, side by side in a two-column grid.</summary>
    private static void AddButtons(Transform parent)
    {
        // Five rows of 92 and four gaps of 18 make 532. The cell height and the vertical spacing
        // below repeat these numbers, so they have to change together.
        var grid = UiKit.Rect("Buttons", parent, new Vector2(0f, 5 * 92f + 4 * 18f));
        var layout = grid.SceneObject.AddBehaviour<GridLayout>();
        layout.Columns = 2;
        layout.CellSize = new Vector2(468f, 92f);
        layout.Spacing = new Vector2(48f, 18f);
        layout.ChildAlignment = Alignment.Top;
        foreach (var state in States)
        {
            var name = state.ToString();
            // Each state adds its primary and then its secondary button, so two columns give one
            // state per row. The size is zero because the grid's cell size decides it.
            Show(UiKit.PrimaryButton("Primary " + name, grid.Transform, name, Vector2.Zero, 48f), state);
            Show(UiKit.SecondaryButton("Secondary " + name, grid.Transform, name, Vector2.Zero, 48f), state);
        }
    }

    private static void Show(Selectable control, SelectionState state)
    {
        // Disabled is shown by really switching the control off; the other states are forced
        // through the override, so they show without any pointer or focus.
        if (state == SelectionState.Disabled) control.Interactable = false;
        else control.StateOverride = state;
    }

    /// <summary>A draggable slider, a display-only meter and a vertical slider, in a row.</summary>
    private static void AddSliders(Transform parent)
    {
        var row = UiKit.Rect("Sliders", parent, new Vector2(0f, 170f));
        var layout = row.SceneObject.AddBehaviour<HorizontalLayout>();
        layout.Spacing = 56f;
        layout.ChildAlignment = Alignment.Left;

        // The row sets its children side by side, so the slider and the meter share this holder to
        // stand one above the other, anchored to its top and bottom.
        var stack = UiKit.Rect("Horizontal", row.Transform, new Vector2(720f, 170f));
        var drag = UiKit.Slider("Volume", stack.Transform, new Vector2(680f, 36f), UiPalette.Primary, handle: true);
        // The 20 from the left is half of what the holder's 720 leaves over beside the 680 slider,
        // which centres it.
        drag.At(Anchors.TopLeft, 20f, -30f).Value = 0.65f;
        var meter = UiKit.Meter("Evolve Meter", stack.Transform, new Vector2(720f, 56f), UiPalette.Gold);
        meter.At(Anchors.BottomLeft, y: 16f).Value = 0.4f;
        // Fixed text, not read from the meter: it has to be changed along with the 0.4 above.
        UiKit.FillLabel("Caption", meter.Transform, "EVOLVE 40%", 32f, UiPalette.Text);

        var upright = new Vector2(36f, 150f);
        UiKit.Slider("Vertical", row.Transform, upright, UiPalette.Secondary, handle: true, SliderDirection.BottomToTop).Value = 0.3f;
    }

    /// <summary>Horizontal, vertical and radial fills, each with its caption.</summary>
    private static void AddFills(Transform parent)
    {
        var row = UiKit.Rect("Fills", parent, new Vector2(0f, 200f));
        var layout = row.SceneObject.AddBehaviour<HorizontalLayout>();
        // The cells are created with zero size, so they depend on these two flags for their width
        // and height.
        layout.ExpandChildren = true;
        layout.StretchChildren = true;
        layout.Spacing = 24f;
        Fill(row.Transform, "Horizontal", ImageShape.RoundedRectangle, FillMethod.Horizontal, 0.6f, UiPalette.Primary);
        Fill(row.Transform, "Vertical", ImageShape.RoundedRectangle, FillMethod.Vertical, 0.45f, UiPalette.Secondary);
        Fill(row.Transform, "Radial", ImageShape.Circle, FillMethod.Radial, 0.7f, UiPalette.Teal);
        Fill(row.Transform, "Radial Box", ImageShape.RoundedRectangle, FillMethod.Radial, 0.35f, UiPalette.Orange);
    }

    private static void Fill(Transform parent, string caption, ImageShape shape, FillMethod method, float amount, Color color)
    {
        var cell = UiKit.Rect(caption, parent, Vector2.Zero);
        var size = new Vector2(140f, 140f);
        // The full shape in the track colour keeps the unfilled part visible. The fill has the
        // same size and anchor, so the two line up exactly.
        UiKit.Image("Back", cell.Transform, UiPalette.Track, shape, size, 28f).At(Anchors.TopCentre);
        var front = UiKit.Image("Fill", cell.Transform, color, shape, size, 28f).At(Anchors.TopCentre);
        front.FillMethod = method;
        front.FillAmount = amount;
        // Rounded before the cast because a cast alone cuts off the fraction: a product a hair
        // below 35 would read 34%.
        var percent = ((int)MathF.Round(amount * 100f)).ToString(CultureInfo.InvariantCulture);
        var text = caption + " " + percent + "%";
        UiKit.Label("Caption", cell.Transform, text, 30f, UiPalette.TextMuted, new Vector2(230f, 40f)).At(Anchors.BottomCentre);
    }

    /// <summary>Upgrade cards in a row, each a column of icon, level, value and price.</summary>
    private static RectTransform AddCards(Transform parent)
    {
        var row = UiKit.Rect("Cards", parent, new Vector2(0f, 300f));
        var layout = row.SceneObject.AddBehaviour<HorizontalLayout>();
        layout.Spacing = 30f;
        layout.ChildAlignment = Alignment.Center;
        RectTransform? middle = null;
        // Names and colours are matched by index, so the two lists must stay in step. At least two
        // names are needed, as the card at index 1 is the one returned.
        string[] names = ["POWER", "INCOME", "BALLS"];
        Color[] colors = [UiPalette.Negative, UiPalette.Gold, UiPalette.Secondary];
        for (var i = 0; i < names.Length; i++)
        {
            // The figures grow with the index: the middle card, i = 1, shows LV 3, +20% and a
            // price of 300.
            var value = "+" + (10 * (i + 1)).ToString(CultureInfo.InvariantCulture) + "%";
            var price = (150 * (i + 1)).ToString(CultureInfo.InvariantCulture);
            var card = Card(row.Transform, names[i], colors[i], level: i + 2, value, price);
            if (i == 1) middle = card;
        }
        return middle!;
    }

    private static RectTransform Card(Transform parent, string name, Color accent, int level, string value, string price)
    {
        var card = UiKit.RoundedBox(name, parent, UiPalette.Card, new Vector2(280f, 300f), 28f);
        card.OutlineWidth = 4f;
        card.OutlineColor = UiPalette.CardOutline;
        var column = card.SceneObject.AddBehaviour<VerticalLayout>();
        column.Padding = new Padding(16f, 16f, 20f, 20f);
        column.Spacing = 8f;
        column.ChildAlignment = Alignment.Top;
        UiKit.Circle("Icon", card.Transform, accent, 96f);
        var levelText = "LV " + level.ToString(CultureInfo.InvariantCulture);
        UiKit.Label("Level", card.Transform, levelText, 36f, UiPalette.TextMuted, new Vector2(248f, 40f));
        UiKit.Label("Value", card.Transform, value, 48f, UiPalette.Text, new Vector2(248f, 52f));
        var buySize = new Vector2(200f, 72f);
        // This form hands back the face and the label separately, which is needed to put a coin on
        // the one and inset the other.
        var buy = UiKit.ButtonWithParts<Button>("Price", card.Transform, price, UiPalette.Primary, UiPalette.PrimaryEdge, buySize, 40f);
        UiKit.Coin("Coin", buy.Face.Transform, 40f).At(Anchors.MiddleLeft, 18f);
        // The left inset moves the label's area away from the coin.
        buy.Label.FillParent(left: 48f, bottom: 4f);
        return card.RectTransform;
    }

    /// <summary>Coins that burst from the middle card and fly to the counter, for ever.</summary>
    private static void AddCoinBurst(Transform root, RectTransform from, Image counterCoin, TextLabel amount)
    {
        var punch = counterCoin.SceneObject.GetBehaviour<RectTween>()!;
        var emitter = new SceneObject("Coin Burst", root).AddBehaviour<UiParticleEmitter>();
        emitter.RectTransform.SizeDelta = new Vector2(120f, 120f);
        // The emitter hangs on the root, so this constraint, not its parent, ties it to the card.
        emitter.EmitterConstraint = from.Transform;
        emitter.Attractor = counterCoin.Transform;
        emitter.ParticleLook = UiKit.Coin("Look", emitter.Transform, 56f);
        // The look is only a pattern for the particles; left active, it would show as one more
        // coin of its own.
        emitter.ParticleLook.SceneObject.SetActive(false);
        emitter.Burst = 16;
        emitter.Rate = 6f;
        emitter.Looping = true;
        emitter.MinSize = 44f;
        emitter.MaxSize = 60f;
        // Has to equal the "1250" that AddCoinCounter writes; the first coin to land then shows
        // 1251 with no jump.
        var coins = 1250;
        // The count is captured by this handler, so each gallery that is built starts again from
        // its own 1250.
        emitter.ParticleArrived += () =>
        {
            coins++;
            amount.Text = coins.ToString(CultureInfo.InvariantCulture);
            punch.Punch(0.2f, 0.1f);
        };
        // Started last, when the look, the rates and the arrival handler are all in place for the
        // first burst.
        emitter.Play();
    }

    /// <summary>A burst of confetti from the top of the screen, then a light drizzle.</summary>
    private static void AddConfetti(Transform root)
    {
        var emitter = new SceneObject("Confetti", root).AddBehaviour<UiParticleEmitter>();
        emitter.At(Anchors.TopCentre, y: -120f, pivot: Anchors.Centre);
        emitter.RectTransform.SizeDelta = new Vector2(800f, 40f);
        var look = UiKit.RoundedBox("Look", emitter.Transform, UiPalette.Confetti, new Vector2(40f, 24f), 6f);
        look.SceneObject.SetActive(false);
        emitter.ParticleLook = look;
        emitter.Palette = [UiPalette.Teal, UiPalette.Gold, UiPalette.Orange, UiPalette.Primary, UiPalette.Secondary];
        // Leaves room to spare: one burst of 40 plus 8 a second, each living 2 s at most, is about
        // 56 pieces at once.
        emitter.Capacity = 128;
        emitter.Burst = 40;
        emitter.Rate = 8f;
        emitter.Looping = true;
        emitter.MinLifetime = 1.2f;
        emitter.MaxLifetime = 2f;
        emitter.MinSpeed = 300f;
        emitter.MaxSpeed = 700f;
        emitter.Damping = 1.5f;
        emitter.Gravity = 900f;
        emitter.MaxSpin = 360f;
        emitter.MinSize = 22f;
        emitter.MaxSize = 36f;
        emitter.Play();
    }
}
