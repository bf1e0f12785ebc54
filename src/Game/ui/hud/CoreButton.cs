/*
 * Passes each selection state on to the whole button. A transition records whether the button is
 * disabled and then colours the graphics found by walking the hierarchy from its own node down.
 * The recorded state later decides whether a release plays the click feedback.
 */
using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Vantor.Core.UI;

/// <summary>The game's button: every graphic under it takes its state's colour at once, and a release plays its click feedback.</summary>
public class CoreButton : Button
{
    public enum Type
    {
        Default = 0,
        Outlined = 1,
        Shadowed = 2,
        Transparent = 3,
    }

    public const string NormalState = "Normal";
    public const string DisabledState = "Disabled";

    public string m_ButtonState = NormalState;
    public FeedbackSet? m_ClickFeedback;
    public Graphic? m_Inline;
    public Graphic? m_Outline;
    public Graphic? m_Shadow;
    public Type m_Type;
    public Color m_OutlineColor;
    public Color m_InlineColor;
    public Color m_ShadowColor;
    public Vector2 m_ShadowDistance;

    private readonly List<Graphic> graphics = [];

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        // Other states, such as a press, leave the recorded one as it is, so a release after a
        // press on a normal button still counts as Normal.
        if (state == SelectionState.Disabled) m_ButtonState = DisabledState;
        else if (state == SelectionState.Normal) m_ButtonState = NormalState;
        ApplyColor(Colors.For(state));
    }

    private void ApplyColor(Color color)
    {
        graphics.Clear();
        // The graphics are gathered again on each transition, so children added or removed since
        // the last one are accounted for; the list itself is reused.
        CollectGraphics(Transform);
        for (var i = 0; i < graphics.Count; i++) graphics[i].CrossFadeColor(color, 0f);
    }

    private void CollectGraphics(Transform node)
    {
        var behaviours = node.SceneObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Graphic { IsDestroyed: false } graphic) graphics.Add(graphic);
        for (var i = 0; i < node.ChildCount; i++) CollectGraphics(node.GetChild(i));
    }

    protected override void OnPointerUp()
    {
        base.OnPointerUp();
        if (m_ClickFeedback is not null && m_ButtonState != DisabledState) m_ClickFeedback.PlayFeedbacks();
    }
}
