/*
 * Walks the feedback's targets as a reusable routine body, starting a move for each and pausing
 * between them. The index and the waited flag carry its place across calls, so Begin must reset
 * both before reuse.
 */
using Fairway.Engine.Routines;

namespace Vantor.Feedbacks;

public partial class VantorFeedbackPosition
{
    /// <summary>A play: each target switched on and moved in turn, a fixed delay apart, told as it is reached.</summary>
    private sealed class PlayRun : KeptRoutine
    {
        private VantorFeedbackPosition? feedback;
        private float intensity;
        private int index;
        /// <summary>
        /// True while a delay is pending for the target at index, which is then told and passed on
        /// the next call.
        /// </summary>
        private bool waited;

        public PlayRun Begin(VantorFeedbackPosition _feedback, float _intensity)
        {
            (feedback, intensity, index, waited) = (_feedback, _intensity, 0, false);
            return this;
        }

        public override bool MoveNext()
        {
            var f = feedback!;
            var targets = f.AnimatePositionTargets;
            if (waited)
            {
                waited = false;
                f.OnObjReached?.Invoke();
                index++;
            }
            for (; index < targets.Length; index++)
            {
                targets[index].SetActive(true);
                f.Animate(index, intensity);
                // A lone target or a zero delay skips the wait, so it is told right after its move
                // starts. With two targets and a delay, the last one is waited for too.
                if (f.AnimateDurationBetweenTargets > 0f && targets.Length > 1)
                {
                    Current = Wait.Seconds(f.AnimateDurationBetweenTargets);
                    waited = true;
                    return true;
                }
                f.OnObjReached?.Invoke();
            }
            return false;
        }
    }
}
