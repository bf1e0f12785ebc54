using System.Collections;
using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Fairway.Engine.Feedbacks;

/// <summary>
/// Fades every graphic under a canvas object out and then switches the object off; an object that is
/// already off stays as it is. Meant for a screen that stays away for longer than its fade, such as a splash.
/// </summary>
public sealed class CanvasFadeFeedback : Feedback
{
    private readonly List<Graphic> graphics = [];

    public SceneObject? Target;
    public float Duration = 0.5f;

    public override float FeedbackDuration { get => ApplyTimeMultiplier(Duration); set => Duration = value; }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (Target is not { ActiveInHierarchy: true } || Owner is null) return;
        graphics.Clear();
        Target.GetBehavioursInChildren(graphics);
        foreach (var graphic in graphics) graphic.CrossFadeColor(Color.Clear, FeedbackDuration);
        StartRoutine(SwitchOffAfterFade(Target));
    }

    private IEnumerator SwitchOffAfterFade(SceneObject target)
    {
        yield return Wait.UnscaledSeconds(FeedbackDuration);
        target.SetActive(false);
        // the next show starts from the graphics' own colours
        foreach (var graphic in graphics) graphic.CrossFadeColor(Color.White, 0f);
    }
}
