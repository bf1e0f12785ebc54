/*
 * Marks how far the ending is reached, piece by piece. On enabling, a piece takes its place among
 * its siblings as its index, and the last one instantiates the ending object. An interaction
 * raises the stored high score, starts the flash and sends TriggerFinishPlatform, whose flag tells
 * EndingObject whether to end the level.
 */
using System.Collections;
using System.Globalization;
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Vantor.Data.Local;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.Game;

/// <summary>
/// A striped piece of the ending ground with its multiplier. What reaches it flashes it and says whether it is the
/// last piece; the last piece carries the ending object.
/// </summary>
public class EndingGroundController : Interactable
{
    public const string IsLastKey = "_isLast";
    private const float FlashSeconds = 1f;
    /// <summary>
    /// Boxed once, so sending the event does not box a bool each time.
    /// </summary>
    private static readonly object Last = true;
    private static readonly object NotLast = false;

    public MeshRenderer? GraphicsRenderer;
    public WorldText? MultiplyText;
    public Color RuntimeColor = Color.White;
    public Gradient SelectionColorGradient = new();
    public Template? m_RefEndingObject;
    public SceneObject? m_EndingObjectContainer;
    public int m_ChildIndex;
    public bool m_isLast;
    /// <summary>
    /// Refilled and sent again at each interaction, so a listener should read it during the event
    /// and not keep it.
    /// </summary>
    private readonly Dictionary<string, object> payload = new(1, StringComparer.Ordinal);

    protected override void OnEnabled()
    {
        m_ChildIndex = Transform.SiblingIndex;
        var siblings = Transform.Parent?.ChildCount ?? 1;
        // Of 10 siblings the one with index 9 is last; a piece without a parent counts as the only
        // one, and so as last.
        m_isLast = m_ChildIndex >= siblings - 1;
        SetBlockColor(RuntimeColor);
        if (m_isLast && m_RefEndingObject is not null)
        {
            var ending = SceneObject.Instantiate(m_RefEndingObject, m_EndingObjectContainer?.Transform);
            ending.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            ending.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        }
    }

    public override void OnInteraction(Collider other)
    {
        base.OnInteraction(other);
        var data = PlayerData.Instance!.m_Data;
        // Must precede the event: EndingObject answers the last piece by setting this score to -1,
        // which a later raise would overwrite.
        if (data.m_FinishHighScore < m_ChildIndex) data.m_FinishHighScore = m_ChildIndex;
        Select();
        payload[IsLastKey] = m_isLast ? Last : NotLast;
        EventManager.TriggerEvent(GameEvents.TriggerFinishPlatform, payload);
    }

    /// <summary>Sets the colour every piece of the shared material shows, and the piece's multiplier.</summary>
    public void ChangeColor(Color color, int multiplier)
    {
        RuntimeColor = color;
        GraphicsRenderer?.SharedMaterial?.SetColor(Material.BaseColor, color);
        if (MultiplyText is not null) MultiplyText.Text = "X" + multiplier.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A flash through the selection gradient over a second.</summary>
    public void Select()
    {
        // Puts a fresh block on the renderer, which Flash then recolours in place.
        SetBlockColor(SelectionColorGradient.Evaluate(0f));
        StartRoutine(Flash());
    }

    private IEnumerator Flash()
    {
        var t = 0f;
        do
        {
            t += Host.Clock.PhysicsStep;
            // Seconds serve directly as the gradient position, which works because the flash lasts
            // 1 second; the piece then keeps the gradient's end colour.
            GraphicsRenderer?.PropertyBlock?.SetColor(Material.BaseColor, SelectionColorGradient.Evaluate(t));
            yield return Wait.PhysicsStep;
        } while (t < FlashSeconds);
    }

    private void SetBlockColor(Color color)
    {
        if (GraphicsRenderer is null) return;
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.BaseColor, color);
        GraphicsRenderer.PropertyBlock = block;
    }
}
