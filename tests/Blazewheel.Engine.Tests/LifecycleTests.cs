/*
 * Records which lifecycle callbacks a component gets, in what order and how often, and how
 * coroutines run, nest and stop with the component that owns them. Each test opens a TestLoop,
 * builds objects while it is alive, moves time on with Frames or Tick, and compares a log that the
 * component wrote about itself. Awake and OnEnable need no frame, while Start waits for one, so
 * many expectations depend on whether a frame has run yet. The expected counts rest on a frame of
 * 0.02 s, which holds one fixed step.
 */
using System.Collections;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Logs callbacks by name in call order, so one comparison shows a missing, extra or misplaced
    /// call.
    /// </summary>
    sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
        protected override void OnApplicationPause(bool paused) => Calls.Add("Pause " + paused);
        protected override void OnApplicationQuit() => Calls.Add("Quit");
    }

    [Fact]
    public void Callbacks_run_in_engine_order()
    {
        using var t = new TestLoop();
        var probe = new GameObject("p").AddComponent<Probe>();
        t.Frames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, probe.Calls);

        probe.Calls.Clear();
        // Destroy only marks the object. The log stays empty until the next frame, which still
        // delivers a full round of updates before OnDisable and OnDestroy.
        GameObject.Destroy(probe.GameObject);
        Assert.Empty(probe.Calls);
        t.Frames(1);
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, probe.Calls);
        Assert.True(probe.GameObject.IsDestroyed);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_stops_updating_when_deactivated()
    {
        using var t = new TestLoop();
        var parent = new GameObject("parent");
        // The parent is switched off before the child joins it, so the probe is added to an object
        // that is itself switched on but inactive through its parent. Awake is held back too, not
        // just the updates.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        t.Frames(2);
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        t.Frames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, probe.Calls);

        probe.Calls.Clear();
        parent.SetActive(false);
        t.Frames(1);
        // OnDisable comes from SetActive, and the frame after it adds nothing.
        Assert.Equal(new[] { "OnDisable" }, probe.Calls);
    }

    [Fact]
    public void Disabled_component_gets_no_updates_and_never_a_destroy_without_awake()
    {
        using var t = new TestLoop();
        var go = new GameObject("g");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        // The probe never had its Awake, so it gets neither OnDisable nor OnDestroy: teardown
        // callbacks are owed only to a component that woke.
        GameObject.DestroyImmediate(go);
        Assert.Empty(probe.Calls);

        var live = new GameObject("h").AddComponent<Probe>();
        live.Enabled = false;
        t.Frames(1);
        // Start is absent because the component was disabled before its first frame.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, live.Calls);
    }

    [Fact]
    public void Application_pause_and_quit_reach_components()
    {
        using var t = new TestLoop();
        var probe = new GameObject("p").AddComponent<Probe>();
        t.Loop.SetApplicationPause(true);
        t.Loop.SetApplicationPause(false);
        t.Loop.Shutdown();
        // No frame ran, hence no Start, yet pause and quit still arrive. Shutdown sends Quit first
        // and only then takes the object down.
        Assert.Equal(new[] { "Awake", "OnEnable", "Pause True", "Pause False", "Quit", "OnDisable", "OnDestroy" }, probe.Calls);
    }

    [Fact]
    public void Fixed_steps_follow_accumulated_scaled_time()
    {
        using var t = new TestLoop();
        var probe = new GameObject("p").AddComponent<Probe>();
        t.Loop.Tick(1f / 30f);
        t.Loop.Tick(1f / 30f);
        t.Loop.Tick(1f / 30f);
        // Time left over from one tick has to carry into the next. A tick of 0.033 s holds only
        // one whole step, so dropping the remainder would give 3 steps instead of 5.
        Assert.Equal(5, probe.Calls.Count(c => c == "FixedUpdate")); // 0.1 s = 5 steps of 0.02
        Assert.Equal(3, probe.Calls.Count(c => c == "Update"));

        t.Loop.Time.TimeScale = 0f;
        probe.Calls.Clear();
        t.Loop.Tick(0.5f);
        Assert.DoesNotContain("FixedUpdate", probe.Calls);
        // Four ticks have run by now, so the frame count is 4: a time scale of zero stops fixed
        // steps but not the counting of frames.
        Assert.Equal(3, t.Loop.Time.FrameCount - 1);
    }

    sealed class Router : Component
    {
        public readonly List<string> Log = new();
        public static readonly WaitForSeconds Half = new(0.5f);

        public IEnumerator Outer()
        {
            Log.Add("outer start");
            yield return Inner();
            Log.Add("outer after inner");
            yield return Half;
            Log.Add("outer after wait");
        }

        IEnumerator Inner()
        {
            Log.Add("inner");
            yield return null;
            Log.Add("inner resumed");
        }

        public IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end of frame");
        }
    }

    [Fact]
    public void Routines_nest_wait_and_stop_with_their_owner()
    {
        using var t = new TestLoop();
        var r = new GameObject("r").AddComponent<Router>();
        r.StartCoroutine(r.Outer());
        // StartCoroutine runs the routine at once, and a yielded enumerator is entered in the same
        // call, so both lines are logged before any frame.
        Assert.Equal(new[] { "outer start", "inner" }, r.Log);
        // One frame resumes Inner after its null, and as Inner ends, Outer continues within the
        // same frame and begins its wait.
        t.Frames(1);
        Assert.Equal(new[] { "outer start", "inner", "inner resumed", "outer after inner" }, r.Log);
        // Half a second at 0.02 s a frame is 25 frames: after 24 the log still has four entries,
        // and the next frame adds the fifth.
        t.Frames(24);
        Assert.Equal(4, r.Log.Count);
        t.Frames(1);
        Assert.Equal("outer after wait", r.Log[^1]);

        r.Log.Clear();
        var co = r.StartCoroutine("again", r.Outer());
        // Deactivating the owner stops the routine immediately, with no frame needed for the
        // handle to show it.
        r.GameObject.SetActive(false);
        Assert.False(co.IsRunning);
    }

    [Fact]
    public void Restarting_a_named_routine_replaces_it()
    {
        using var t = new TestLoop();
        var r = new GameObject("r").AddComponent<Router>();
        var first = r.StartCoroutine("wait", r.Outer());
        var second = r.RestartCoroutine("wait", r.Outer());
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        // The replaced routine leaves the loop's list at once, so only its successor is counted
        // although no frame has run.
        Assert.Equal(1, t.Loop.Routines.Count);
    }
}

/// <summary>
/// Start is owed from activation until the first frame, and these tests change the object's active
/// state inside that gap.
/// </summary>
public class StartQueueTests
{
    sealed class Counter : Component
    {
        public int Starts;
        protected override void Start() => Starts++;
        protected override void Update() { }
    }

    [Fact]
    public void Toggling_an_object_before_its_first_frame_starts_it_once()
    {
        using var t = new TestLoop();
        var c = new GameObject("c").AddComponent<Counter>();
        // Five off and on cycles before any frame, each of which could queue the component for
        // Start again.
        for (int i = 0; i < 5; i++)
        {
            c.GameObject.SetActive(false);
            c.GameObject.SetActive(true);
        }
        // The second frame would expose a duplicate that was left over for later.
        t.Frames(2);
        Assert.Equal(1, c.Starts);
    }

    [Fact]
    public void An_object_parked_before_its_first_frame_starts_when_it_comes_back()
    {
        using var t = new TestLoop();
        var c = new GameObject("c").AddComponent<Counter>();
        c.GameObject.SetActive(false);
        // Frames that pass while the object is inactive must neither call Start nor use up the
        // pending one.
        t.Frames(3);
        Assert.Equal(0, c.Starts);

        c.GameObject.SetActive(true);
        t.Frames(2);
        Assert.Equal(1, c.Starts);
    }
}
