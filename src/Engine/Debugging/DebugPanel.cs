using Fairway.Engine.Input;
using Fairway.Engine.Logging;
using Fairway.Engine.UI;

namespace Fairway.Engine.Debugging;

/// <summary>
/// The debug options panel: a registry of options by category and the overlay that edits them. F1 opens and closes
/// it while it is <see cref="Enabled"/>. Keys: Tab or the header arrows for the next category, Up and Down for the
/// line, Left and Right (or the minus and plus buttons) for a step, Enter (or a click on the line) for a press. While
/// open it takes the keyboard and the clicks that land on it, so editing does not steer or press the game's buttons.
/// </summary>
public sealed class DebugPanel(FailureLog failures)
{
    public const string HintText = "Tab category   Up/Down line   Left/Right change   Enter press   F1 close";

    private readonly List<DebugOption> options = [];
    private readonly List<string> categories = [];
    private readonly List<DebugOption> shown = [];
    private bool enabled;

    /// <summary>Whether F1 may open it; switching it off closes it.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value) IsOpen = false;
        }
    }

    public bool IsOpen { get; private set; }
    public IReadOnlyList<string> Categories => categories;
    public IReadOnlyList<DebugOption> Options => options;
    public int CategoryIndex { get; private set; }
    public string Category => categories.Count > 0 ? categories[CategoryIndex] : "";
    /// <summary>The options of the category on show, in the order they were added.</summary>
    public IReadOnlyList<DebugOption> Shown => shown;
    public int Selected { get; private set; }

    /// <summary>An option changed, named as its owner names it.</summary>
    public event Action<string>? OptionChanged;

    public void Add(DebugOption option)
    {
        options.Add(option);
        if (!categories.Contains(option.Category)) categories.Add(option.Category);
        if (option.Category == Category) ShowCategory(CategoryIndex);
    }

    public void NotifyChanged(string name) => OptionChanged?.Invoke(name);

    public void Open()
    {
        if (!enabled) return;
        IsOpen = true;
        ShowCategory(CategoryIndex);
    }

    public void Close() => IsOpen = false;

    /// <summary>Shows the category at <paramref name="index"/> (wrapping round) with its values read afresh.</summary>
    public void ShowCategory(int index)
    {
        if (categories.Count == 0) return;
        CategoryIndex = ((index % categories.Count) + categories.Count) % categories.Count;
        shown.Clear();
        foreach (var option in options)
            if (option.Category == categories[CategoryIndex]) shown.Add(option);
        Selected = 0;
        Refresh();
    }

    public Rect Bounds(System.Numerics.Vector2 screen) => DebugPanelLayout.Panel(screen, shown.Count);

    internal void Update(InputState input)
    {
        if (!enabled) return;
        var toggled = input.WasKeyPressed(Key.F1);
        if (!toggled && !IsOpen) return;
        try
        {
            // opening reads every shown option, which may fail as much as an edit may
            if (toggled)
            {
                if (IsOpen) Close();
                else Open();
                input.TakeKeys();
                return;
            }
            ReadKeys(input);
            if (input.PointerPressed) Click(input.PointerPosition, Bounds(input.ScreenSize));
        }
        catch (Exception e)
        {
            failures.Report(e, "the debug options panel");
        }
        input.TakeKeys();
        if (Bounds(input.ScreenSize).Contains(input.PointerPosition)) input.TakePointer();
    }

    private void ReadKeys(InputState input)
    {
        if (input.WasKeyPressed(Key.Tab)) ShowCategory(CategoryIndex + 1);
        if (shown.Count == 0) return;
        if (input.WasKeyPressed(Key.Down)) Selected = (Selected + 1) % shown.Count;
        if (input.WasKeyPressed(Key.Up)) Selected = (Selected + shown.Count - 1) % shown.Count;
        if (input.WasKeyPressed(Key.Left)) Act(Selected, -1);
        if (input.WasKeyPressed(Key.Right)) Act(Selected, 1);
        if (input.WasKeyPressed(Key.Enter)) Act(Selected, 0);
    }

    private void Click(System.Numerics.Vector2 point, Rect panel)
    {
        if (DebugPanelLayout.PreviousCategory(panel).Contains(point)) ShowCategory(CategoryIndex - 1);
        else if (DebugPanelLayout.NextCategory(panel).Contains(point)) ShowCategory(CategoryIndex + 1);
        for (var i = 0; i < shown.Count; i++)
        {
            var row = DebugPanelLayout.Row(panel, i);
            if (!row.Contains(point)) continue;
            Selected = i;
            Act(i, DebugPanelLayout.Minus(row).Contains(point) ? -1 : DebugPanelLayout.Plus(row).Contains(point) ? 1 : 0);
            return;
        }
    }

    /// <summary>A step down or up, or (0) a press, then every shown value read again: an action may change them all.</summary>
    private void Act(int index, int direction)
    {
        if (direction == 0) shown[index].Press();
        else shown[index].Step(direction);
        Refresh();
    }

    private void Refresh()
    {
        foreach (var option in shown) option.Refresh();
    }
}
