using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Fairway.Content.Ui;

/// <summary>Where a piece sits in its parent, said the way a screen is described: "at the centre, 60 up".</summary>
public static class Placement
{
    /// <summary>
    /// Hangs the piece's rectangle from one anchor point of its parent, its pivot (the same point of the piece
    /// unless given) <paramref name="x"/> to the right and <paramref name="y"/> up from it.
    /// </summary>
    public static T At<T>(this T element, Vector2 anchor, float x = 0f, float y = 0f, Vector2? pivot = null)
        where T : Behaviour
    {
        var rect = RectOf(element);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = new Vector2(x, y);
        return element;
    }

    /// <summary>Stretches the piece over its parent, inset by the given margins.</summary>
    public static T FillParent<T>(this T element, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
        where T : Behaviour
    {
        RectOf(element).Stretch(left, bottom, right, top);
        return element;
    }

    private static RectTransform RectOf(Behaviour element) =>
        element as RectTransform ?? element.GetBehaviour<RectTransform>() ?? element.SceneObject.AddBehaviour<RectTransform>();
}
