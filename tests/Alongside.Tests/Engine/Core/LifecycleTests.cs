/*
 * Pins the order in which a world calls component hooks, and how destroyed, inactive and throwing
 * objects affect it. A nested component writes its id and the hook's name into a log shared by the
 * objects of a test, and the tests clear the log between steps so that an assertion sees only the
 * latest step. All but the subtree test build their objects in a scene that HeadlessGame loads in
 * its constructor, then step it frame by frame; the subtree test needs no frames, since immediate
 * destruction acts at once.
 */
using Alongside.Engine;
using Alongside.Tests.Support;

namespace Alongside.Tests.Engine.Core;

public class LifecycleTests
{
    /// <summary>Writes every hook it gets into a shared log.</summary>
    private sealed class Recorder : Component
    {
        public List<string> Log = null!;
        public string Id = "";
        /// <summary>
        /// Invoked after Update has been logged, so a callback that throws or destroys something
        /// still leaves this component's own entry behind.
        /// </summary>
        public Action<Recorder>? OnUpdate;

        protected override void Awake() => Log.Add($"{Id}.Awake");
        protected override void OnEnable() => Log.Add($"{Id}.OnEnable");
        protected override void Start() => Log.Add($"{Id}.Start");
        protected override void FixedUpdate() => Log.Add($"{Id}.FixedUpdate");
        protected override void Update()
        {
            Log.Add($"{Id}.Update");
            OnUpdate?.Invoke(this);
        }
        protected override void LateUpdate() => Log.Add($"{Id}.LateUpdate");
        protected override void OnDisable() => Log.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
    }

    private static Recorder Add(GameObject g, List<string> log, string id)
    {
        // Awake runs inside AddComponent, so the log must be there first: add to an inactive object.
        bool was = g.ActiveSelf;
        g.SetActive(false);
        var r = g.AddComponent<Recorder>();
        r.Log = log;
        r.Id = id;
        // Switching an active object back on is what fires Awake and OnEnable, by now with Log and
        // Id set.
        g.SetActive(was);
        return r;
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_and_mid_frame_objects_start_in_the_next_step()
    {
        var log = new List<string>();
        using var game = new HeadlessGame(new TestScenes().Add("s", w =>
        {
            var a = Add(new GameObject(w, "A"), log, "A");
            a.OnUpdate = self =>
            {
                // FrameCount reads 2 during the second frame, so B is made just once, in the
                // middle of that frame's updates.
                if (Time.FrameCount != 2) return;
                Add(new GameObject(w, "B"), log, "B");
            };
        }));
        // Loading the scene already wakes and enables A, while Start waits for the first frame.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, log);
        log.Clear();
        // Frame 1 at 1/60 s has no fixed step due yet (0.0167 < 0.02).
        game.Frames(1);
        Assert.Equal(new[] { "A.Start", "A.Update", "A.LateUpdate" }, log);
        log.Clear();
        // Frame 2: one fixed step; B is created in Update, so it starts before LateUpdate and gets its late update.
        game.Frames(1);
        Assert.Equal(new[] { "A.FixedUpdate", "A.Update", "B.Awake", "B.OnEnable", "B.Start", "A.LateUpdate", "B.LateUpdate" }, log);
        log.Clear();
        // Three frames make 0.05 s, which holds two fixed steps of 0.02 s; one ran in frame 2, so
        // one is due here, and it is B's first.
        game.Frames(1);
        Assert.Equal(new[] { "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, log);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_immediate_destroy_does_not()
    {
        var log = new List<string>();
        Recorder? a = null, b = null;
        using var game = new HeadlessGame(new TestScenes().Add("s", w =>
        {
            a = Add(new GameObject(w, "A"), log, "A");
            b = Add(new GameObject(w, "B"), log, "B");
        }));
        game.Frames(1);
        log.Clear();
        // A updates before B, so the request is made while B's Update is still to come; B must get
        // that and its LateUpdate before it goes.
        a!.OnUpdate = _ => GameObject.Destroy(b!.GameObject);
        game.Frames(1);
        Assert.Contains("B.Update", log);
        Assert.Contains("B.LateUpdate", log);
        Assert.Equal("B.OnDestroy", log[^1]);
        Assert.Null(game.World.Find("B"));
        log.Clear();
        // Called between frames, so the two hooks can only come from the call itself; the frame
        // after it must add nothing to them.
        GameObject.DestroyImmediate(a.GameObject);
        Assert.Equal(new[] { "A.OnDisable", "A.OnDestroy" }, log);
        game.Frames(1);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Destroying_an_object_takes_its_whole_subtree_children_first_and_leaves_its_siblings()
    {
        var log = new List<string>();
        var world = new GameWorld { RethrowErrors = true };
        var root = new GameObject(world, "Root");
        var doomed = new GameObject(world, "Doomed", root.Transform);
        var kept = new GameObject(world, "Kept", root.Transform);
        var first = new GameObject(world, "First", doomed.Transform);
        var deep = new GameObject(world, "Deep", first.Transform);
        var second = new GameObject(world, "Second", doomed.Transform);
        // Recorders are added parent before child, so the child-first order expected below cannot
        // come from the order of adding.
        foreach (var (g, id) in new[] { (doomed, "D"), (first, "F"), (deep, "FD"), (second, "S"), (kept, "K") }) Add(g, log, id);
        log.Clear();
        GameObject.DestroyImmediate(doomed);
        // Depth first with the parent last: Deep, First, Second, then Doomed, each disabled and
        // destroyed before the next one is touched. K must not appear.
        Assert.Equal(new[] { "FD.OnDisable", "FD.OnDestroy", "F.OnDisable", "F.OnDestroy", "S.OnDisable", "S.OnDestroy", "D.OnDisable", "D.OnDestroy" }, log);
        Assert.Equal(new[] { kept.Transform }, root.Transform.Children);
        Assert.Empty(doomed.Transform.Children);
        Assert.True(deep.IsDestroyed);
        Assert.Null(world.Find("Deep"));
        Assert.Same(kept, world.Find("Kept"));
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_get_no_calls_until_switched_on()
    {
        var log = new List<string>();
        Recorder? r = null;
        using var game = new HeadlessGame(new TestScenes().Add("s", w =>
        {
            var g = new GameObject(w, "A");
            // Left inactive after the component is added, so even Awake is held back.
            g.SetActive(false);
            r = g.AddComponent<Recorder>();
            r.Log = log;
            r.Id = "A";
        }));
        game.Frames(3);
        Assert.Empty(log);
        r!.GameObject.SetActive(true);
        // Activation wakes and enables the component at once, outside any frame; Start follows in
        // the next one.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, log);
        game.Frames(1);
        Assert.Contains("A.Start", log);
        log.Clear();
        r.Enabled = false;
        game.Frames(2);
        // Two frames pass after disabling, yet only OnDisable is logged: no fixed, normal or late
        // update.
        Assert.Equal(new[] { "A.OnDisable" }, log);
    }

    [Fact]
    public void An_error_in_one_component_is_reported_and_the_others_still_run()
    {
        var log = new List<string>();
        using var game = new HeadlessGame(new TestScenes().Add("s", w =>
        {
            Add(new GameObject(w, "A"), log, "A").OnUpdate = _ => throw new InvalidOperationException("boom");
            Add(new GameObject(w, "B"), log, "B");
        }));
        // With rethrowing off, the exception from A's Update goes into World.Errors and the frame
        // carries on to B. A throws once a frame, so one frame gives one entry.
        game.World.RethrowErrors = false;
        game.Frames(1);
        Assert.Contains("B.Update", log);
        Assert.Single(game.World.Errors);
        Assert.Contains("boom", game.World.Errors[0]);
    }
}
