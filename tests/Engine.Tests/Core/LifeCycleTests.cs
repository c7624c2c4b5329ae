/*
 * Pins down the order and timing of component callbacks, along with destruction, lookups and
 * preparation of sleeping objects. Recorder components append their label and callback name to one
 * static list, and tests compare that list after each host step. Because the list is shared, a
 * test that reads it must clear it first; xUnit runs the tests of one class one after another, so
 * they do not mix. Labels have to be set before the object wakes, either inside a build block or
 * while it is inactive, or the first entries would lack them.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LifeCycleTests
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so entries from objects in different places fall into one sequence. It also
        /// keeps what earlier tests left behind.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";
        protected internal override void PrepareToWake() => Calls.Add(Label + ".PrepareToWake");
        protected internal override void Awake() => Calls.Add(Label + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Label + ".OnEnable");
        protected internal override void Start() => Calls.Add(Label + ".Start");
        protected internal override void FixedUpdate() => Calls.Add(Label + ".FixedUpdate");
        protected internal override void Update() => Calls.Add(Label + ".Update");
        protected internal override void LateUpdate() => Calls.Add(Label + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Label + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    /// <summary>
    /// Creates a recorder from inside a frame's Update, once only, to show which callbacks a
    /// newcomer gets in the frame that made it.
    /// </summary>
    sealed class Spawner : Component
    {
        public SceneObject? Spawned;
        protected internal override void Update()
        {
            if (Spawned != null) return;
            // Waking is held back until this block closes, so the label is in place when Awake
            // records it.
            using (Runtime.Current.BeginBuild())
            {
                Spawned = new SceneObject("late");
                Spawned.AddComponent<Recorder>().Label = "late";
            }
        }
    }

    [Fact]
    public void Callbacks_run_in_frame_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        // The expected lists hold one FixedUpdate per frame and so depend on this frame time
        // matching a single fixed step.
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.CreateScene();
        Recorder.Calls.Clear();
        var obj = new SceneObject("a");
        using (host.Runtime.BeginBuild()) obj.AddComponent<Recorder>().Label = "a";
        // Awake and OnEnable came as the build block closed, before any frame; Start waits for the
        // first step.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Calls);

        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Calls);

        Recorder.Calls.Clear();
        // Destroy only marks the object. It stays active with no callback made, goes through one
        // more full frame, and gets OnDisable and OnDestroy after that frame's LateUpdate.
        SceneObject.Destroy(obj);
        Assert.True(obj.ActiveInHierarchy);
        Assert.Empty(Recorder.Calls);
        host.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Recorder.Calls);
        Assert.True(obj.IsDestroyed);
        Assert.Null(SceneObject.Find("a"));
    }

    [Fact]
    public void Object_created_during_a_frame_starts_before_its_first_callback_next_frame()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.CreateScene();
        Recorder.Calls.Clear();
        new SceneObject("spawner").AddComponent<Spawner>();
        host.Step();
        // The newcomer was made during Update, yet it gets no LateUpdate in that frame. Its Start
        // comes at the beginning of the next one, ahead of FixedUpdate.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Recorder.Calls);
        host.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.FixedUpdate", "late.Update", "late.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void Inactive_object_wakes_when_first_activated_and_disabling_stops_callbacks()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.CreateScene();
        Recorder.Calls.Clear();
        var parent = new SceneObject("parent");
        // The parent is switched off before the child joins it, so the recorder is added under an
        // inactive ancestor and does not wake. That is also why its label can be set without a
        // build block.
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>().Label = "c";
        host.Step();
        Assert.Empty(Recorder.Calls);
        // The child's own flag was never changed; it is inactive only through its parent.
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // SetActive wakes the child within the call, with no frame needed.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Calls);
        host.Step();
        // Dropping the first frame's entries, Start among them, leaves only what the later
        // switches cause.
        Recorder.Calls.Clear();
        parent.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "c.OnDisable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        parent.SetActive(true);
        host.Step();
        // Awake and Start run once only.
        Assert.Equal(new[] { "c.OnEnable", "c.FixedUpdate", "c.Update", "c.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void Destroying_a_parent_removes_its_children_and_a_delayed_destroy_waits_game_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        host.CreateScene();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        // At 0.1 s a frame, four frames make 0.4 s, short of the delay, and six make 0.6 s, past
        // it. The frame at 0.5 s is stepped over without a check, so rounding there does not
        // matter.
        SceneObject.Destroy(parent, 0.5f);
        host.StepFrames(4);
        Assert.False(child.IsDestroyed);
        host.StepFrames(2);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The child must not be left behind as a new root when its parent goes.
        Assert.Empty(host.Runtime.Scenes.ActiveScene!.RootObjects);
    }

    [Fact]
    public void Finds_by_tag_name_and_type_skip_inactive_unless_asked()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var a = new SceneObject("a") { Tag = "Enemy" };
        var b = new SceneObject("b") { Tag = "Enemy" };
        a.AddComponent<Recorder>();
        b.AddComponent<Recorder>();
        // From here b still exists with its tag and component, so it can be missed only because it
        // is inactive.
        b.SetActive(false);
        Assert.Same(a, SceneObject.FindWithTag("Enemy"));
        Assert.Single(SceneObject.FindAllWithTag("Enemy"));
        Assert.Null(SceneObject.Find("b"));
        Assert.Single(host.Runtime.FindObjectsOfType<Recorder>());
        Assert.Equal(2, host.Runtime.FindObjectsOfType<Recorder>(includeInactive: true).Length);
    }

    [Fact]
    public void Finds_that_fill_a_kept_list_or_return_one_object_allocate_nothing()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child") { Tag = "Enemy" };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.AddComponent<Recorder>();
        // Capacity is set beforehand so that filling the lists never makes them grow during the
        // measured pass.
        var results = new List<SceneObject>(4);
        var components = new List<Recorder>(4);

        void FindAll()
        {
            results.Clear();
            components.Clear();
            SceneObject.Find("child");
            SceneObject.FindWithTag("Enemy");
            host.Runtime.FindAllWithTag("Enemy", results);
            host.Runtime.FindObjectOfType<Recorder>();
            // Searches by an interface rather than a component class, which must be as free of
            // allocation. The result is not looked at.
            host.Runtime.FindObjectOfType<IDisposable>();
            host.Runtime.FindObjectsOfType(components);
        }
        // A first pass takes any one-time costs, such as compiling the methods, so the second pass
        // measures only the lookups.
        FindAll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        FindAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // FindAll clears both lists at its start, so these hold the results of the second pass
        // alone.
        Assert.Same(child, results[0]);
        Assert.Single(components);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_object_made_asleep_is_prepared_once_children_included_before_it_wakes_and_an_awake_one_is_not()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.CreateScene();
        Recorder.Calls.Clear();
        var asleep = new SceneObject("asleep");
        asleep.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(asleep.Transform);
        asleep.AddComponent<Recorder>().Label = "a";
        child.AddComponent<Recorder>().Label = "c";
        new SceneObject("awake").AddComponent<Recorder>().Label = "w";
        // The awake object already ran Awake and OnEnable while its recorder was added; those
        // entries are dropped here.
        Recorder.Calls.Clear();

        asleep.PrepareToWake();
        // The repeated call must add nothing, and neither must the call on the object that is
        // already awake.
        asleep.PrepareToWake();
        SceneObject.Find("awake")!.PrepareToWake();
        Assert.Equal(new[] { "a.PrepareToWake", "c.PrepareToWake" }, Recorder.Calls);

        asleep.SetActive(true);
        // Waking does not prepare a second time. The parent's component finishes both Awake and
        // OnEnable before the child's begins.
        Assert.Equal(new[] { "a.PrepareToWake", "c.PrepareToWake", "a.Awake", "a.OnEnable", "c.Awake", "c.OnEnable" }, Recorder.Calls);
    }
}
