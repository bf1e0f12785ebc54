/*
 * Sets which end of its run an effect starts from and finishes at.
 */
namespace Fairway.Engine.Feedbacks;

public enum FeedbackDirection
{
    Normal = 0,
    Reverse = 1,
}
