/*
 * Checks how objects are copied from templates and what survives a scene change. Part carries the
 * kinds of reference a copy has to treat differently, and Singleton is a persistent root that
 * removes later duplicates of itself in Awake. The template test works on a bare GameWorld without
 * frames, while the scene test needs HeadlessGame because a load takes effect only at the end of a
 * frame.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Tests.Support;

namespace Alongside.Tests.Engine.Core;

public class TemplateAndSceneTests
{
    private sealed class Part : Component
    {
        /// <summary>
        /// Sibling, Peer and Lights point inside the copied tree and must be redirected to the
        /// copy's objects; Outside must keep its target, and Values must become a separate array.
        /// </summary>
        public GameObject? Sibling;
        public Part? Peer;
        public GameObject? Outside;
        public float[] Values = { 1, 2 };
        public GameObject[] Lights = Array.Empty<GameObject>();
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void A_template_copy_has_its_own_components_children_and_inner_references()
    {
        var world = new GameWorld { RethrowErrors = true };
        var outside = new GameObject(world, "Outside");
        var tpl = new GameObject(world, "Ship", template: true);
        var light = new GameObject(world, "Light", tpl.Transform);
        light.Transform.LocalPosition = new Vector3(2, 0, 0);
        var part = tpl.AddComponent<Part>();
        var lightPart = light.AddComponent<Part>();
        part.Sibling = light;
        part.Peer = lightPart;
        part.Outside = outside;
        part.Lights = new[] { light };
        Assert.Equal(0, part.Awakes); // templates never run

        var copy = GameObject.Instantiate(tpl, new Vector3(100, 0, 0), 90);
        var cp = copy.GetComponent<Part>()!;
        var cl = copy.Transform.Find("Light")!.GameObject;
        Assert.False(copy.IsTemplate);
        // The template's count was 0, so 1 means that Awake ran once, on the copy.
        Assert.Equal(1, cp.Awakes);
        Assert.Same(cl, cp.Sibling);
        Assert.Same(cl.GetComponent<Part>(), cp.Peer);
        Assert.Same(outside, cp.Outside);
        Assert.Same(cl, cp.Lights[0]);
        Assert.NotSame(part.Values, cp.Values);
        // The light's local (2, 0, 0), turned by 90 degrees, becomes (0, 2, 0) and is added to the
        // copy's (100, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(100, 2, 0), cl.Transform.Position) < 1e-3f);
        Assert.Same(copy, world.Find("Ship"));
    }

    private sealed class Singleton : Component
    {
        public static int Created;
        public int Setting;
        protected override void Awake()
        {
            // Looks at root objects only. The pattern rejects null as well as destroyed
            // components, and ToList finishes the search before a removal can change the roots.
            var others = World.Roots.Where(r => r != GameObject && r.GetComponent<Singleton>() is { IsDestroyed: false }).ToList();
            if (others.Count > 0)
            {
                GameObject.DestroyImmediate(GameObject);
                // Without this return, the duplicate would go on to mark itself as surviving
                // loads.
                return;
            }
            Created++;
            GameObject.DontDestroyOnLoad(GameObject);
        }
    }

    [Fact]
    public void A_load_keeps_survivors_replaces_the_rest_at_the_end_of_the_frame_and_a_second_singleton_goes_at_once()
    {
        // Setting is assigned after AddComponent has run Awake, so 99 lands on a component already
        // destroyed. The 7 therefore identifies the State object from the first scene.
        var scenes = new TestScenes()
            .Add("first", w => { new GameObject(w, "State").AddComponent<Singleton>().Setting = 7; new GameObject(w, "Old"); })
            .Add("second", w => { new GameObject(w, "State").AddComponent<Singleton>().Setting = 99; new GameObject(w, "New"); });
        using var game = new HeadlessGame(scenes);
        game.Frames(1);
        Assert.Equal(0, game.World.Scenes.ActiveIndex);
        Assert.Equal(2, game.World.Scenes.Count);
        game.World.Scenes.Load(1);
        Assert.NotNull(game.World.Find("Old")); // not until the end of the frame
        game.Frames(1);
        Assert.Equal(1, game.World.Scenes.ActiveIndex);
        Assert.Equal("second", game.World.Scenes.ActiveName);
        Assert.Null(game.World.Find("Old"));
        Assert.NotNull(game.World.Find("New"));
        // Filters the roots instead of using Find, which returns a single object and would hide a
        // duplicate.
        var states = game.World.Roots.Where(r => r.Name == "State").ToList();
        Assert.Single(states);
        Assert.Equal(7, states[0].GetComponent<Singleton>()!.Setting);
    }
}
