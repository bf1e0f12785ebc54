using Fairway.Engine.Scenes;

namespace Fairway.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. Its rectangle is the whole canvas; canvases draw in rising sort order,
/// and within one canvas the graphics draw in hierarchy order (parents before children, siblings in order).
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (IsActiveAndEnabled) Host.Ui.SortCanvases();
        }
    }

    /// <summary>The scaler on the same object, if any; without one the canvas maps one unit to one window pixel.</summary>
    public CanvasScaler? Scaler { get; private set; }

    /// <summary>Where the canvas lies in the window, as of the last layout pass.</summary>
    public CanvasFit Fit { get; private set; } = new(default, new(1080, 1920), 1f, new(1080, 1920));

    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void OnCreated()
    {
        RectTransform = GetBehaviour<RectTransform>() ?? SceneObject.AddBehaviour<RectTransform>();
        RectTransform.RootCanvas = this;
        Scaler = GetBehaviour<CanvasScaler>();
    }

    protected internal override void OnEnabled() => Host.Ui.AddCanvas(this);

    protected internal override void OnDisabled() => Host.Ui.RemoveCanvas(this);

    internal void UpdateFit(System.Numerics.Vector2 windowSize)
    {
        Scaler ??= GetBehaviour<CanvasScaler>();
        Fit = Scaler is not null
            ? Scaler.Fit(windowSize)
            : new CanvasFit(default, windowSize, 1f, windowSize);
    }
}
