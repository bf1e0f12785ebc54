/*
 * Drives an animator frame by frame on a test host and reads back its states, triggers, positions
 * and event calls. Golfer builds the controller that most tests share and Create puts it on an
 * object beside a HitCounter; the tests of bad names and of procedural poses build their own.
 * Parameters are set between frames and take effect in the next one, so each change is followed by
 * a call to Frames before anything is checked. Frames count as sixtieths of a second, which is how
 * frame counts turn into clip times here.
 */
using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Tests.Shared;

namespace Fairway.Engine.Tests.Animation;

/// <summary>
/// Both layers of the shared controller write the same height: idle 0, run 1 and swing 3. One
/// number therefore tells which state is playing and how much each layer or fade contributes.
/// </summary>
public class AnimatorTests
{
    /// <summary>Counts the swing's hit moments, as the shooter beside a golfer's animator would.</summary>
    public sealed class HitCounter : Behaviour
    {
        /// <summary>
        /// Room for 64 hits is taken up front, so recording one does not grow the list until the
        /// 65th; the allocation test records hits while it measures.
        /// </summary>
        public List<int> Frames { get; } = new(64);

        /// <summary>
        /// The clip event finds this method by the text "Hit", so the name must match the one given
        /// to AddEvent.
        /// </summary>
        public void Hit() => Frames.Add(Host.Clock.FrameCount);
    }

    // between two frames' times, so each frame's span holds it clearly
    private const float HitTime = 0.505f;

    private static Curve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>A golfer-like controller: idle, run on "Run", a swing on layer 1 with a hit just after 0.5 s of each 1 s loop, a last shot on its trigger.</summary>
    private static AnimatorController Golfer()
    {
        // SpeedMul starts at 1, so the swing runs at its plain rate unless a test sets it.
        var controller = new AnimatorController("Golfer")
            .AddParameter("Run", AnimatorParameterType.Bool)
            .AddParameter("SpeedMul", AnimatorParameterType.Float, 1f)
            .AddParameter("LastShoot", AnimatorParameterType.Trigger)
            .AddParameter("State", AnimatorParameterType.Integer);
        var body = controller.AddLayer("Base");
        var idle = body.AddState("Idle", new AnimationClip("Idle", 1f).AddCurve("", TransformChannel.PositionY, Constant(0f)));
        var run = body.AddState("Run", new AnimationClip("Run", 1f).AddCurve("", TransformChannel.PositionY, Constant(1f)));
        var last = body.AddState("LastShoot", new AnimationClip("LastShoot", 0.5f, loop: false));
        idle.AddTransition(run).When("Run", AnimatorConditionMode.If);
        run.AddTransition(idle).When("Run", AnimatorConditionMode.IfNot);
        body.AddAnyStateTransition(last).When("LastShoot", AnimatorConditionMode.If);
        // The exit time counts in clip lengths, not seconds: 1 means the end of the half-second
        // clip, about 30 frames after entry.
        last.AddTransition(idle).AfterExitTime(1f);
        // Death has no clip, so this state is there only to be reached, from whichever state is
        // current, once State equals 2.
        body.AddAnyStateTransition(body.AddState("Death", null)).When("State", AnimatorConditionMode.Equals, 2f);

        var swing = controller.AddLayer("Swing");
        // The swing's height of 3 differs from both body states, so a weight of 0.25 over idle
        // shows as 0.75.
        swing.AddState("Swing", new AnimationClip("Swing", 1f).AddCurve("", TransformChannel.PositionY, Constant(3f)).AddEvent(HitTime, "Hit"))
            .SpeedParameter = "SpeedMul";
        return controller;
    }

    /// <summary>
    /// With the default weight of 0 the swing layer neither moves the object nor fires its hits,
    /// which leaves the body layer to be tested alone.
    /// </summary>
    private static (Animator Animator, HitCounter Hits) Create(EngineHost host, float swingWeight = 0f)
    {
        var obj = new SceneObject("Golfer");
        var hits = obj.AddBehaviour<HitCounter>();
        var animator = obj.AddBehaviour(new Animator { Controller = Golfer() });
        animator.SetLayerWeight(1, swingWeight);
        return (animator, hits);
    }

    [Fact]
    public void Bools_switch_states_both_ways_and_an_integer_reaches_a_state_from_any_state()
    {
        using var host = TestHost.Create();
        var (animator, _) = Create(host);
        host.Frames(1);
        Assert.True(animator.IsInState(0, "Idle"));
        animator.SetBool("Run", true);
        host.Frames(1);
        Assert.True(animator.IsInState(0, "Run"));
        host.Frames(1);
        Assert.Equal(1f, animator.Transform.LocalPosition.Y, 4);
        animator.SetBool("Run", false);
        host.Frames(1);
        Assert.True(animator.IsInState(0, "Idle"));
        animator.SetInteger("State", 2);
        host.Frames(1);
        Assert.True(animator.IsInState(0, "Death"));
        host.Frames(3);
        Assert.True(animator.IsInState(0, "Death")); // any-state transitions do not re-enter the state they lead to
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires_and_a_one_shot_returns_at_its_exit_time()
    {
        using var host = TestHost.Create();
        var (animator, _) = Create(host);
        host.Frames(1);
        animator.SetTrigger("LastShoot");
        // Setting the trigger twice asks for one shot only: it is a flag, not a count, and the one
        // transition clears it.
        animator.SetTrigger("LastShoot");
        Assert.True(animator.GetTrigger("LastShoot"));
        host.Frames(1);
        Assert.True(animator.IsInState(0, "LastShoot"));
        Assert.False(animator.GetTrigger("LastShoot"));
        host.Frames(29); // 0.5 s clip reaches its end on the 30th frame in the state
        Assert.True(animator.IsInState(0, "LastShoot"));
        // The clip ends on the first of these two frames; the second leaves room for the
        // transition back to idle.
        host.Frames(2);
        Assert.True(animator.IsInState(0, "Idle"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 3f)]
    public void A_layer_lays_its_pose_over_the_one_below_by_its_weight(float weight, float y)
    {
        using var host = TestHost.Create();
        var (animator, _) = Create(host, weight);
        host.Frames(2);
        Assert.Equal(y, animator.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_cross_fade_blends_the_leaving_and_the_entering_state_over_its_duration()
    {
        using var host = TestHost.Create();
        var (animator, _) = Create(host);
        // The transition from idle to run is reached by position, as the first state's first
        // transition, so reordering the calls in Golfer would make this fade another one.
        animator.Controller!.Layers[0].States[0].Transitions[0].FadeOver(0.5f);
        host.Frames(1);
        animator.SetBool("Run", true);
        host.Frames(1); // the fade starts
        host.Frames(15); // a quarter second into it
        Assert.True(animator.IsInTransition(0));
        // 15 frames are 0.25 s, half of the 0.5 s fade, so the height lies midway between idle's 0
        // and run's 1. One decimal is enough, as the exact starting frame shifts it slightly.
        Assert.Equal(0.5f, animator.Transform.LocalPosition.Y, 1);
        // Together with the 15 before, this makes 31 frames, one more than the fade's 30.
        host.Frames(16);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.IsInState(0, "Run"));
        Assert.Equal(1f, animator.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void An_event_fires_once_per_loop_at_its_time_and_not_while_its_layer_weighs_nothing()
    {
        using var host = TestHost.Create();
        var (animator, hits) = Create(host, swingWeight: 1f);
        host.Frames(180); // three seconds: a hit in the frame after each half second
        // 0.505 s falls between frame 30 at 0.5 s and frame 31 at about 0.517 s, so the first hit
        // is seen in frame 31 and the others 60 frames apart.
        Assert.Equal([31, 91, 151], hits.Frames);
        animator.SetLayerWeight(1, 0f);
        // Two more loops go by, which would have added two hits had the layer still any weight.
        host.Frames(120);
        Assert.Equal(3, hits.Frames.Count);
    }

    [Theory]
    [InlineData(2f, 1f, 6)]
    [InlineData(0.5f, 1f, 2)]
    [InlineData(1f, 0f, 0)]
    public void The_speed_parameter_and_the_animator_speed_scale_the_swing_rate(float speedMul, float animatorSpeed, int expectedHits)
    {
        using var host = TestHost.Create();
        var (animator, hits) = Create(host, swingWeight: 1f);
        animator.SetFloat("SpeedMul", speedMul);
        animator.Speed = animatorSpeed;
        // 190 frames are about 3.17 s. At double rate the swing covers 6.33 loops and passes 0.505
        // six times; at half rate it covers 1.58 and passes it twice; at animator speed 0 it stays
        // at its start.
        host.Frames(190);
        Assert.Equal(expectedHits, hits.Frames.Count);
    }

    [Fact]
    public void Bad_names_are_told_once_and_change_nothing()
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        var obj = new SceneObject("Figure");
        // The clip holds two mistakes: the object has no child "Arm" and no behaviour with a
        // method "Missing".
        var clip = new AnimationClip("Wave", 1f).AddCurve("Arm", TransformChannel.RotationZ, Constant(30f)).AddEvent(0f, "Missing");
        var controller = new AnimatorController("Figure").AddParameter("State", AnimatorParameterType.Integer);
        var wave = controller.AddLayer("Base").AddState("Wave", clip);
        wave.AddTransition(wave).When("Ghost", AnimatorConditionMode.If);
        var animator = obj.AddBehaviour(new Animator { Controller = controller });
        // The same two wrong calls are made three times, so a message per call would push the
        // count well past five.
        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("State", 1f);
            animator.SetBool("Nope", true);
        }
        host.Frames(3);
        Assert.Equal(0, animator.GetInteger("State"));
        // One each for Ghost, the wrong type of State, Nope, Arm and Missing. State itself stays
        // 0, since a float write to an integer parameter is refused and not converted.
        Assert.Equal(5, problems.Count);
        Assert.Contains(problems, p => p.Contains("no parameter 'Ghost'"));
        Assert.Contains(problems, p => p.Contains("'State'") && p.Contains("Integer, not a Float"));
        Assert.Contains(problems, p => p.Contains("no parameter 'Nope'"));
        Assert.Contains(problems, p => p.Contains("'Arm'"));
        Assert.Contains(problems, p => p.Contains("'Missing'"));
    }

    [Fact]
    public void Procedural_poses_move_children_and_leave_unanimated_channels_to_other_code()
    {
        using var host = TestHost.Create();
        var root = new SceneObject("Golfer");
        var arm = new SceneObject("Arm", root.Transform);
        var clip = new AnimationClip("Swing", 1f)
            .AddPose("Arm", (float t, float _, ref LocalPose pose) => pose.SetEulerAngles(new Vector3(0f, 0f, 90f * t)))
            .AddCurve("", TransformChannel.PositionY, Constant(0.5f));
        var controller = new AnimatorController("Golfer");
        controller.AddLayer("Base").AddState("Swing", clip);
        root.AddBehaviour(new Animator { Controller = controller });
        host.Frames(30);
        root.Transform.LocalPosition = new Vector3(4f, 0f, 7f); // the runner moves the golfer along
        host.Frames(1);
        // The curve owns only the height, so Y becomes 0.5 while the X and Z written between the
        // frames stay.
        Assert.Equal(new Vector3(4f, 0.5f, 7f), root.Transform.LocalPosition);
        // After 31 frames t is 31/60, which turns the arm by 46.5 degrees.
        Assert.Equal(90f * 31f / 60f, arm.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Steady_animation_allocates_nothing()
    {
        using var host = TestHost.Create();
        var (animator, hits) = Create(host, swingWeight: 0.5f);
        animator.SetBool("Run", true);
        // Two seconds of warm-up take both layers through full loops and a hit, so what is made on
        // first use is not measured.
        host.Frames(120);
        var allocated = Allocation.Least(() =>
        {
            // Only the animators are updated, not the whole frame, so allocations elsewhere in the
            // host cannot spoil the count.
            for (var i = 0; i < 100; i++) host.Animators.Update(TestHost.FrameTime);
        });
        Assert.Equal(0, allocated);
        // Guards against a hollow pass: the zero means little if the swing's events never fired.
        Assert.NotEmpty(hits.Frames);
    }
}
