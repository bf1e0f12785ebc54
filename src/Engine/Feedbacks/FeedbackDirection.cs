namespace Fairway.Engine.Feedbacks;

public enum FeedbackDirection
{
    TopToBottom = 0,
    BottomToTop = 1,
}
