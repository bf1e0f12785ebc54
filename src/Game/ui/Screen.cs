/*
 * Gives each full-screen panel its set-up, its event wiring and its shown or hidden state.
 * Creation prepares the feedbacks, finds the canvas parts and leaves the first child off; enabling
 * subscribes to the events a subclass names, and disabling unsubscribes. Events and direct calls
 * both end in Show or Hide, which record the state and play a feedback set.
 */
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.Utilities;
using Vantor.Managers;

namespace Vantor.Core.UI;

/// <summary>
/// A full-screen panel whose first child holds its canvas. It shows and hides on level-flow events;
/// the look of both is left to its two feedback sets.
/// </summary>
public abstract class Screen<T> : SingletonComponent<T> where T : Screen<T>
{
    public enum State
    {
        Shown = 0,
        Hidden = 1,
    }

    public const string UICameraTag = "UICamera";
    private const float LargeDisplayInches = 7.5f;

    public State m_State = State.Hidden;
    public Camera? m_UICamera;
    public Canvas? m_Canvas;
    public FeedbackSet? m_ShowFeedback;
    public FeedbackSet? m_HideFeedback;
    public CanvasScaler? m_CanvasScaler;

    private readonly Action<Dictionary<string, object>> showHandler;
    private readonly Action<Dictionary<string, object>> hideHandler;

    protected Screen()
    {
        // Each handler is made once, so StopListening gets the same delegate as StartListening.
        // Both call a subclass's override where there is one.
        showHandler = OnShowEvent;
        hideHandler = OnHideEvent;
    }

    /// <summary>The level-flow events this screen shows and hides on; none for screens shown by code.</summary>
    protected virtual string? ShowEventName => null;
    protected virtual string? HideEventName => null;

    protected SceneObject? FirstChild => SceneObject.Transform.ChildCount > 0 ? SceneObject.Transform.GetChild(0).SceneObject : null;

    protected override void OnCreated()
    {
        m_ShowFeedback?.Initialization(SceneObject);
        m_HideFeedback?.Initialization(SceneObject);
        base.OnCreated();
        var first = FirstChild;
        first?.SetActive(true);
        m_CanvasScaler = first?.GetBehaviour<CanvasScaler>();
        m_UICamera = SceneObject.FindWithTag(UICameraTag)?.GetBehaviour<Camera>();
        if (m_UICamera is not null) m_Canvas = SceneObject.GetBehaviourInChildren<Canvas>();
        // A display of 1080 by 2400 at 400 dpi measures about 6.6 inches and gets 0; 1600 by 2560
        // at 320 dpi measures about 9.4 and gets 1. A density of 0 gives infinity, so it also gets
        // 1.
        if (m_CanvasScaler is not null) m_CanvasScaler.MatchWidthOrHeight = DisplayInches(Host.Input.ScreenSize.X, Host.Input.ScreenSize.Y, Host.Input.ScreenDpi) >= LargeDisplayInches ? 1f : 0f;
        first?.SetActive(false);
    }

    /// <summary>The display diagonal; a display that reports no density counts as infinitely large.</summary>
    public static float DisplayInches(float width, float height, float dpi) => MathF.Sqrt(MathF.Pow(width / dpi, 2) + MathF.Pow(height / dpi, 2));

    protected override void OnEnabled()
    {
        if (ShowEventName is { } show) EventManager.StartListening(show, showHandler);
        if (HideEventName is { } hide) EventManager.StartListening(hide, hideHandler);
    }

    protected override void OnDisabled()
    {
        // The event names must be the same here as they were on enabling, or the old subscription
        // stays.
        if (ShowEventName is { } show) EventManager.StopListening(show, showHandler);
        if (HideEventName is { } hide) EventManager.StopListening(hide, hideHandler);
    }

    protected override void OnBeforeFirstFrame()
    {
        // A screen already shown before its first frame is left alone.
        if (m_State == State.Hidden) Hide();
    }

    protected virtual void OnShowEvent(Dictionary<string, object> _params) => Show();

    protected virtual void OnHideEvent(Dictionary<string, object> _params) => Hide();

    public virtual void Show()
    {
        if (m_State == State.Shown) return;
        m_State = State.Shown;
        m_ShowFeedback?.PlayFeedbacks();
    }

    public virtual void Hide()
    {
        // Unlike Show, this has no early return: the first-frame call comes with the state already
        // Hidden and still has to play the feedback.
        m_State = State.Hidden;
        m_HideFeedback?.PlayFeedbacks();
    }
}
