/*
 * Builds a canvas holding one gold outline and hands the outline's rectangle to the PadFocus
 * behaviour on that canvas; the ring starts inactive.
 */
using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Scenes;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>The gold ring round the button a gamepad has focused, on a canvas over the screens.</summary>
public static class FocusRingBuilder
{
    public static void Build()
    {
        var canvas = UiKit.Canvas("FocusCanvas", SortOrders.Focus);
        var focus = canvas.SceneObject.AddBehaviour<PadFocus>();
        var ring = UiKit.RoundedBox("FocusRing", canvas.Transform, UiPalette.HitArea, Vector2.Zero, UiKit.ButtonRadius + 14f);
        ring.OutlineWidth = 10f;
        ring.OutlineColor = UiPalette.Gold;
        ring.RaycastTarget = false;
        // Both anchors and the pivot are the bottom left corner, so the ring's position is an
        // offset from the canvas's bottom left.
        ring.RectTransform.SetAnchors(Anchors.BottomLeft, Anchors.BottomLeft);
        ring.RectTransform.Pivot = Anchors.BottomLeft;
        focus.m_Ring = ring.RectTransform;
        ring.SceneObject.SetActive(false);
    }
}
