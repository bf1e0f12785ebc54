/*
 * Shows or hides its object when an event's payload carries its own id; listening starts in Setup,
 * which the base class runs on enabling, and ends on disabling.
 */
using Vantor.Core.UI;
using Vantor.Managers;
using Vantor.Core;

namespace Vantor.UI;

/// <summary>A tutorial driven by the show and hide events whose "id" names it.</summary>
public class TutorialObject : Tutorial
{
    private readonly Action<Dictionary<string, object>> onShow;
    private readonly Action<Dictionary<string, object>> onHide;

    public TutorialObject()
    {
        onShow = p => { if (IsMine(p)) Show(); };
        onHide = p => { if (IsMine(p)) Hide(); };
    }

    public override void Setup()
    {
        // The base hides the object, so it stays hidden until a matching show event.
        base.Setup();
        EventManager.StartListening(GameEvents.OnTutorialShow, onShow);
        EventManager.StartListening(GameEvents.OnTutorialHide, onHide);
    }

    protected override void OnDisabled()
    {
        EventManager.StopListening(GameEvents.OnTutorialShow, onShow);
        EventManager.StopListening(GameEvents.OnTutorialHide, onHide);
    }

    /// <summary>
    /// A missing or non-string id is no match, and case counts: "Jump" does not match "jump".
    /// </summary>
    private bool IsMine(Dictionary<string, object> payload) =>
        payload.TryGetValue("id", out var id) && id is string text && string.Equals(text, m_Id, StringComparison.Ordinal);
}
