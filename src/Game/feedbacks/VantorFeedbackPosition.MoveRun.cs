/*
 * Carries out a single move as a reusable routine body: Begin loads it, and MoveNext writes one
 * position per call through the owning feedback. Begin must come before the first MoveNext, since
 * it sets the feedback and rewinds the step.
 */
using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Routines;

namespace Vantor.Feedbacks;

public partial class VantorFeedbackPosition
{
    /// <summary>One target from a to b along the curve over the duration, a step a frame, the end written exactly.</summary>
    private sealed class MoveRun : KeptRoutine
    {
        private VantorFeedbackPosition? feedback;
        private Curve? curve;
        private Vector3 a;
        private Vector3 b;
        private float duration;
        private float journey;
        private int index;
        /// <summary>
        /// 0 is not started, 1 is moving, 2 is finished.
        /// </summary>
        private int step;

        public MoveRun Begin(VantorFeedbackPosition _feedback, int _index, Vector3 _pointA, Vector3 _pointB, float _duration, Curve? _curve)
        {
            (feedback, index, a, b, duration, curve, step) = (_feedback, _index, _pointA, _pointB, _duration, _curve, 0);
            return this;
        }

        public override bool MoveNext()
        {
            var f = feedback!;
            if (step == 0)
            {
                // Set here and not in Begin; a reversed play counts down from the duration.
                journey = f.Direction == FeedbackDirection.Normal ? 0f : duration;
                step = 1;
            }
            if (step == 2) return false;
            // Both ends are included: with duration 0.2 and frames of 0.1 it writes at 0, 0.5 and
            // 1, and the next call finishes.
            if (journey >= 0f && journey <= duration)
            {
                if (curve is not null) f.NewPositions[index] = a + (b - a) * curve.Evaluate(f.Percent(journey, duration));
                f.SetPosition(index, f.NewPositions[index]);
                journey += f.Direction == FeedbackDirection.Normal ? f.FrameTime : -f.FrameTime;
                return true;
            }
            step = 2;
            // Frame steps rarely land on the end, so it is written outright; reversed, the end is
            // a.
            f.SetPosition(index, f.Direction == FeedbackDirection.Normal ? b : a);
            f.Finish(index);
            return false;
        }
    }
}
