/*
 * Drives an animator through a headless host whose frames last a fixed 0.125 s, and checks its
 * states, parameters, events and clock by counting frames. Most tests build the robot controller
 * with RobotController, hang it on a new object with Create, then alternate parameter changes with
 * host steps, since transitions and state time only move on when the host runs a frame. Tests of
 * named events add the small private behaviours at the end, whose counters and lists record the
 * calls. Expected numbers follow from frame length divided by state length, so changing either one
 * changes the asserted values.
 */
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// The frame time is a power of two, so the sums of state time come out exact and many asserts
    /// can compare floats without a tolerance. One frame is a quarter pass of a 0.5 s state and
    /// half a pass of a 0.25 s one. xUnit makes a new instance of the class for each test case, so
    /// the host is not shared.
    /// </summary>
    private readonly EngineHost host = new(new HostOptions { FrameDeltaTime = 0.125f });

    /// <summary>
    /// The numeric values matter: events pass the sound as an int, and 1 must arrive as Step and 2
    /// as Stomp.
    /// </summary>
    public enum Sound
    {
        None,
        Step,
        Stomp,
    }

    /// <summary>
    /// Writes by name and by hashed id must land in the same parameter: speed_f is set by id and
    /// read by name, move_b the other way round.
    /// </summary>
    [Fact]
    public void ParametersKeepTheirValuesByNameOrIdAndUndeclaredOnesAreReportedOnce()
    {
        using var sink = new LogCapture();
        var animator = Create(RobotController());
        animator.SetBool("move_b", true);
        animator.SetFloat(Animator.StringToHash("speed_f"), 2.5f);
        animator.SetInteger("mode_i", 3);

        // A parameter set with the wrong kind or not declared changes nothing.
        animator.SetFloat("move_b", 9f);
        animator.SetBool("missing", true);
        animator.SetBool("missing", true);

        Assert.True(animator.GetBool(Animator.StringToHash("move_b")));
        Assert.Equal(2.5f, animator.GetFloat("speed_f"));
        Assert.Equal(3, animator.GetInteger("mode_i"));
        Assert.False(animator.GetBool("missing"));
        Assert.True(animator.HasParameter("shoot_t"));
        Assert.False(animator.HasParameter("missing"));
        // Two sets and one get touched the missing parameter, yet a single entry is expected, so
        // reports are limited to one per problem and do not flood the log each frame.
        Assert.Single(sink.Entries, entry => entry.Message.Contains("'missing'", StringComparison.Ordinal));
        Assert.Single(sink.Entries, entry => entry.Message.Contains("is a Bool, not a Float", StringComparison.Ordinal));
    }

    [Fact]
    public void TransitionsFollowBoolsTriggersAndExitTimesAndUseTriggersUp()
    {
        var animator = Create(RobotController());
        var states = new List<string>();
        // Changes a parameter first, then runs one frame and records the state, so each list entry
        // is the state after that frame's transition.
        void Frame(Action? before = null)
        {
            before?.Invoke();
            host.Step();
            states.Add(animator.GetCurrentStateName());
        }

        Frame();
        Frame(() => animator.SetBool("move_b", true));
        Frame(() => animator.SetTrigger("shoot_t"));
        Frame();
        // On this fifth frame Shoot has run its 0.25 s and exits to Idle. As move_b is still true,
        // the sixth frame goes on to Walk, which shows that a frame takes one transition here and
        // not the whole chain.
        Frame();
        Frame();
        Frame(() => animator.SetBool("move_b", false));

        // Shoot lasts two frames and leaves at its end; the used trigger does not send it back to Shoot.
        Assert.Equal(new[] { "Idle", "Walk", "Shoot", "Shoot", "Idle", "Walk", "Idle" }, states);
    }

    /// <summary>
    /// Three faults have to surface while the controller is being built, not during play: a
    /// parameter that was never declared, an Equals test on a float, and a target state that
    /// belongs to another controller.
    /// </summary>
    [Fact]
    public void ConditionsOnUndeclaredOrMismatchedParametersAreRejectedWhenBuilt()
    {
        var controller = RobotController();
        var idle = controller.FindState("Idle")!;
        var walk = controller.FindState("Walk")!;

        Assert.Throws<ArgumentException>(() => idle.AddTransition(walk).WhenBool("moving", true));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(walk).When("speed_f", AnimatorConditionMode.Equals, 1f));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(new AnimatorController().AddState("Other", 1f)));
    }

    /// <summary>
    /// Four frames make 0.5 s, half of the one-second Idle state. A time scale of 0 stops the
    /// Normal clock but not the unscaled one. At speed 2 the result is 1 and not 0 although Idle
    /// loops, because NormalizedTime does not wrap at the end of a pass.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 1f, 1f, 0.5f)]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 1f, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 1f, 0.5f)]
    [InlineData(AnimatorUpdateMode.Normal, 1f, 2f, 1f)]
    [InlineData(AnimatorUpdateMode.Normal, 1f, 0f, 0f)]
    public void StateTimeFollowsTheChosenClockAndTheSpeed(AnimatorUpdateMode mode, float timeScale, float speed, float expected)
    {
        var animator = Create(RobotController());
        animator.UpdateMode = mode;
        animator.Speed = speed;
        Time.TimeScale = timeScale;

        host.RunFrames(4);

        Assert.Equal(expected, animator.NormalizedTime, 5);
    }

    [Fact]
    public void PlayJumpsToAStateAtANormalisedTimeAndSkipsTheEventsBeforeIt()
    {
        var animator = Create(RobotController());
        var fired = new List<float>();
        var walk = animator.Controller!.FindState("Walk")!;
        walk.AddEvent(0.25f, _ => fired.Add(0.25f)).AddEvent(0.5f, _ => fired.Add(0.5f)).AddEvent(0.75f, _ => fired.Add(0.75f));

        // Without this the Walk to Idle transition, which waits for move_b to be false, would
        // leave Walk on the next step.
        animator.SetBool("move_b", true);
        animator.Play("Walk", 0.5f);
        Assert.True(animator.IsInState("Walk"));
        Assert.Equal(0.5f, animator.NormalizedTime);

        host.Step();
        // One step adds 0.125 / 0.5 = 0.25, taking the time from 0.5 to 0.75. Both ends count: the
        // event right at the start point fires and so does the one just reached, while the event
        // at 0.25 is skipped.
        Assert.Equal(new[] { 0.5f, 0.75f }, fired);
        Assert.True(animator.IsInState("Walk"));
        Assert.Equal(0.75f, animator.NormalizedTime);
    }

    [Fact]
    public void ClipEventsCallComponentMethodsByNameOncePerPass()
    {
        using var sink = new LogCapture();
        var controller = new AnimatorController("Legs");
        // The first state added is the one the animator starts in, so no Play call is needed here.
        controller.AddState("Walk", 0.5f, loop: true)
            .AddEvent(0f, "Footstep")
            .AddEvent(0.5f, "SpawnFootprints", 1)
            .AddEvent(0.5f, "TriggerSound", (int)Sound.Stomp)
            .AddEvent(1f, "Announce", "lap")
            .AddEvent(0.5f, "NobodyListens");
        controller.AddState("Hold", 0.25f).AddEvent(1f, "Footstep");
        var animator = Create(controller);
        var legs = animator.GameObject.AddComponent<Legs>();
        var echo = animator.GameObject.AddComponent<Echo>();

        // Seven frames of a quarter pass each: the first pass whole, the second begun and past its middle.
        host.RunFrames(7);

        // Seven quarters are 1.75 passes: starts at 0 and 1 give two footsteps, middles at 0.5 and
        // 1.5 give two footprints and sounds, and the end at 1 gives one announcement. Footstep is
        // private in Legs and protected in Echo, so handlers need not be public, and both
        // components on the object receive the call.
        Assert.Equal(2, legs.Footsteps);
        Assert.Equal(new[] { 1, 1 }, legs.Footprints);
        Assert.Equal(new[] { Sound.Stomp, Sound.Stomp }, legs.Sounds);
        Assert.Equal(new[] { "lap" }, legs.Announcements);
        Assert.Equal(2, echo.Footsteps);
        Assert.Single(sink.Entries, entry => entry.Message.Contains("NobodyListens", StringComparison.Ordinal));

        // A state that does not loop fires its end event once, however long it stays at its end.
        animator.Play("Hold");
        // Ten frames are 1.25 s, five times the length of Hold, yet only one footstep is added to
        // the earlier two.
        host.RunFrames(10);
        Assert.Equal(3, legs.Footsteps);
    }

    [Theory]
    [InlineData(true, "Walk", 0.5f, true)]
    [InlineData(false, "Idle", 0f, false)]
    public void DisablingKeepsOrResetsStateAndParameters(bool keep, string state, float time, bool moving)
    {
        var animator = Create(RobotController());
        animator.KeepStateOnDisable = keep;
        // Speed 0 freezes the time at 0.5 through the step below, so a changed time after
        // re-enabling can only come from a reset.
        animator.Speed = 0f;
        animator.SetBool("move_b", true);
        animator.Play("Walk", 0.5f);
        host.Step();

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);

        // No frame runs after the object is switched back on, so these values are what disabling
        // and enabling left behind. Without keeping, that is the first state at time 0 with move_b
        // back at its default.
        Assert.Equal(state, animator.GetCurrentStateName());
        Assert.Equal(time, animator.NormalizedTime);
        Assert.Equal(moving, animator.GetBool("move_b"));
    }

    [Fact]
    public void VisualDrawsTheStateFromItsTimeInThePass()
    {
        var controller = new AnimatorController("Pulse");
        var seen = new List<float>();
        // The visual receives the place within the current pass, wrapped to 0 when a pass ends,
        // unlike NormalizedTime, which goes on counting.
        controller.AddState("Pulse", 0.5f, loop: true).Visual = (animator, time) =>
        {
            seen.Add(time);
            animator.Transform.LocalScale = new System.Numerics.Vector3(1f + time);
        };
        var pulsing = Create(controller);

        host.RunFrames(5);

        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f }, seen);
        Assert.Equal(1.25f, pulsing.Transform.LocalScale.X);
    }

    [Fact]
    public void AnimatorsWithNamedEventsAllocateNothingPerFrameAfterWarmUp()
    {
        var controller = new AnimatorController("Legs");
        controller.AddBool("move_b");
        // The argument 0 makes SpawnFootprints add nothing to StepCounter's Footsteps, so that
        // count stays a pure count of pass starts.
        var walk = controller.AddState("Walk", 0.25f, loop: true).AddEvent(0f, "Footstep").AddEvent(0.5f, "SpawnFootprints", 0).AddEvent(0.5f, "TriggerSound", 1);
        // The lambda captures no variables and Vector3 is a struct, so the visual itself adds
        // nothing to the measured allocations.
        walk.Visual = (animator, time) => animator.Transform.LocalScale = new System.Numerics.Vector3(1f + time);
        var idle = controller.AddState("Idle", 0.5f, loop: true);
        // With move_b held true this transition is never taken, but its condition still belongs to
        // the measured work.
        walk.AddTransition(idle).WhenBool("move_b", false).WithExitTime(0.9f);
        idle.AddTransition(walk).WhenBool("move_b", true);
        var counters = new List<StepCounter>();
        for (var i = 0; i < 5; i++)
        {
            var animator = Create(controller);
            animator.SetBool("move_b", true);
            counters.Add(animator.GameObject.AddComponent<StepCounter>());
        }

        // Warm-up: anything created on first use must exist before the measurement starts. The
        // byte counter covers the current thread only, so test classes running on other threads do
        // not disturb it.
        host.RunFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(8);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Eighteen half passes: ten pass starts (the last at exactly 9), nine middles.
        Assert.Equal(10, counters[0].Footsteps);
        Assert.Equal(9, counters[0].Sounds);
    }

    /// <summary>
    /// Idle is added first and is therefore the starting state. Shoot can be entered from any state
    /// by its trigger and leaves on time alone, as its exit has no other condition.
    /// </summary>
    private static AnimatorController RobotController()
    {
        var controller = new AnimatorController("Robot");
        controller.AddBool("move_b").AddTrigger("shoot_t").AddFloat("speed_f").AddInteger("mode_i");
        var idle = controller.AddState("Idle", 1f, loop: true);
        var walk = controller.AddState("Walk", 0.5f, loop: true);
        var shoot = controller.AddState("Shoot", 0.25f);
        idle.AddTransition(walk).WhenBool("move_b", true);
        walk.AddTransition(idle).WhenBool("move_b", false);
        controller.AddAnyStateTransition(shoot).WhenTrigger("shoot_t");
        shoot.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    private static Animator Create(AnimatorController controller)
    {
        var animator = new GameObject("Robot").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private sealed class Legs : Behaviour
    {
        public int Footsteps { get; private set; }

        public List<int> Footprints { get; } = new();

        public List<Sound> Sounds { get; } = new();

        public List<string> Announcements { get; } = new();

        public void SpawnFootprints(int legGroupIndex) => Footprints.Add(legGroupIndex);

        public void TriggerSound(Sound sound) => Sounds.Add(sound);

        private void Footstep() => Footsteps++;

        private void Announce(string text) => Announcements.Add(text);
    }

    /// <summary>
    /// Handlers only do arithmetic, with no lists that could grow, so they do not spoil the
    /// allocation count.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int Footsteps { get; private set; }

        public int Sounds { get; private set; }

        public void Footstep() => Footsteps++;

        public void SpawnFootprints(int legGroupIndex) => Footsteps += legGroupIndex;

        public void TriggerSound(Sound sound) => Sounds += sound == Sound.Step ? 1 : 0;
    }

    private class Echo : Behaviour
    {
        public int Footsteps { get; private set; }

        protected void Footstep() => Footsteps++;
    }
}
