/*
 * Opens the sandbox play scene on a stored layout, or on none, and compares the objects it builds
 * with the layout's numbers. Most tests start from the shared Layout, varying only the target's
 * heading, and read the world back through Pose, Flat and Copies. Tests that change the store or
 * the game state after opening load the scene again, because the level is built from them on
 * loading.
 */
using System.Numerics;
using Alongside.Content.Traffic;
using Alongside.Engine;
using Alongside.Engine.Mathematics;
using Alongside.Engine.Physics;
using Alongside.Game.Sandbox;
using Alongside.Game.State;
using Alongside.Game.Traffic;

namespace Alongside.Tests.Content.Sandbox;

public sealed class SandPlayTests
{
    // Blocks: one of the older form (heading 0), then two of five; traffic: a moving ferry heading
    // 90, a static feeder heading 90, a moving yacht heading 0.
    private static SaveSand Layout(int targetEuler) => new()
    {
        results = [300, 260, 25, 400],
        blocks = [-300, -260, 1200, 300, 45, 0, 400, 6000, 2, 20],
        ships = [200, -250, 90, 1, 0, -200, 250, 90, 3, 1, 400, 0, 0, 4, 0],
        shipValues = { x = -260, y = 50, z = 350 },
        targetEuler = targetEuler,
    };

    /// <summary>
    /// Keeps X and Y only, so positions can be compared in the plane of the harbour.
    /// </summary>
    private static Vector2 Flat(Transform t) => new(t.Position.X, t.Position.Y);

    // To a hundredth, as the physics body gives the pose back in floats, headings in 0..360.
    private static (float X, float Y, float Heading) Pose(Transform t) =>
        (MathF.Round(t.Position.X, 2), MathF.Round(t.Position.Y, 2), MathF.Round(t.Rotation, 2) % 360);

    /// <summary>
    /// Recognises traffic by its name prefix, so renaming the built ships would make the traffic
    /// checks find nothing.
    /// </summary>
    private static bool IsTraffic(GameObject g) => g.Name.StartsWith("Moving ", StringComparison.Ordinal) || g.Name.StartsWith("Static ", StringComparison.Ordinal);

    /// <summary>
    /// Leaves out templates and destroyed objects, which would otherwise be counted as laid out
    /// items. The order of AllObjects is kept, and the block and traffic checks depend on it.
    /// </summary>
    private static List<GameObject> Copies(Level level, Func<GameObject, bool> which) =>
        [.. level.World.AllObjects().Where(g => !g.IsTemplate && !g.IsDestroyed && which(g))];

    /// <summary>
    /// The target's heading changes between cases while the expected ship, block and traffic poses
    /// stay the same: turning the target must not move the rest.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(270)]
    public void Every_item_of_the_working_copy_is_built_where_it_was_laid_out(int targetEuler)
    {
        using var level = Level.Sandbox(Layout(targetEuler), propellerNumber: 2);

        var ship = level.Game.Find("Ship").Transform;
        Assert.Equal((-260f, 50f, 350f), Pose(ship));

        // The gate is a child of the target, so its offset of 17.5 turns with it: at heading 0 it
        // lies at (0, -17.5).
        var target = level.Game.Find("TargetAssy").Transform;
        var gate = level.Game.Find("TargetGate").Transform;
        Assert.Same(target, gate.Parent);
        Assert.Equal(targetEuler, target.Rotation, 3);
        Assert.Equal(targetEuler, gate.Rotation, 3);
        AssertNear(GameMath.Rotate(new Vector2(0, -17.5f), targetEuler), Flat(gate));

        // The block from results comes first, then those from blocks. Stored sizes are ten times
        // the built ones: 25 by 400 becomes 2.5 by 40, and 6000 by 2 becomes 600 by 0.2.
        var blocks = Copies(level, g => g.Name == "Block").Select(g => (Pose(g.Transform), g.GetComponent<BoxCollider>()!.Size)).ToList();
        Assert.Equal([((300f, 260f, 0f), new Vector2(2.5f, 40)), ((-300f, -260f, 45f), new Vector2(120, 30)), ((0f, 400f, 20f), new Vector2(600, 0.2f))], blocks);
        Assert.All(Copies(level, g => g.Name == "Block"), b => Assert.Equal((GameTags.ShipCol, GameLayers.Gate), (b.Tag, b.Layer)));

        // Each ship takes five numbers: x, y, heading, kind and a static flag. Moving ships are
        // built half a turn from the stored heading, so 90 becomes 270 and 0 becomes 180, while
        // the static one keeps its 90 and has no MovingShip.
        var traffic = Copies(level, IsTraffic)
            .Select(g => (Pose(g.Transform), g.GetComponent<MovingShip>() != null, g.GetComponent<Rigidbody>()!.BodyType == RigidbodyType.Static, g.GetComponent<CapsuleCollider>()!.Size)).ToList();
        Assert.Equal([
            ((200f, -250f, 270f), true, false, TrafficKind.Kinds[1].Hull),
            ((-200f, 250f, 90f), false, true, TrafficKind.Kinds[3].Hull),
            ((400f, 0f, 180f), true, false, TrafficKind.Kinds[4].Hull)], traffic);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(180)]
    public void The_tugs_wait_off_the_berth_on_its_water_side_however_the_target_is_turned(int targetEuler)
    {
        using var level = Level.Sandbox(Layout(targetEuler), propellerNumber: 1);
        var gate = level.Game.Find("TargetGate").Transform;
        foreach (var name in new[] { "TugFore", "TugAft" })
        {
            // Measured along the gate's own axes, the offset is the same at every heading: 120
            // along its Up, and 40 to either side along its Right.
            var off = Flat(level.Game.Find(name).Transform) - Flat(gate);
            Assert.Equal(120f, Vector2.Dot(off, gate.Up), 1);
            Assert.Equal(name == "TugFore" ? 40f : -40f, Vector2.Dot(off, gate.Right), 1);
        }
    }

    [Fact]
    public void Without_a_working_copy_the_level_is_the_ship_the_target_and_nothing_else()
    {
        // A null layout stands for no working copy, which is not an error: the ship gets her
        // default pose and no notice is shown.
        using var level = Level.Sandbox(null, propellerNumber: 1);
        var ship = level.Game.Find("Ship").Transform;
        Assert.Equal((-200f, 0f, 0f), Pose(ship));
        Assert.Equal(0f, level.Game.Find("TargetAssy").Transform.Rotation);
        Assert.Empty(Copies(level, g => g.Name == "Block" || IsTraffic(g)));
        Assert.False(level.Shown("SandNotice"));
    }

    [Fact]
    public void An_unreadable_working_copy_plays_the_empty_layout_and_the_player_is_told_where_its_text_is_kept()
    {
        // The level opens normally first, then the cut-off text is stored and the scene reloaded
        // to read it. The text must survive unchanged under its own key, since the notice sends
        // the player there.
        using var level = Level.Sandbox(null, propellerNumber: 1);
        level.World.Store!.SetString("Tmp", "{\"blocks\":[1,2,");
        level.World.Scenes.Load(SceneTable.SandboxPlay);
        level.Frames(2);

        Assert.Equal(new Vector2(-200, 0), Flat(level.Game.Find("Ship").Transform));
        Assert.Equal("{\"blocks\":[1,2,", level.World.Store.GetString("Tmp.unreadable"));
        Assert.True(level.Shown("SandNotice"));
        Assert.Contains("\"Tmp.unreadable\"", level.TextOf("SandNotice/Lines").Value);
        // Half a second beyond the notice's time, so the check does not fall on the very moment it
        // goes.
        level.Seconds(SandInstall.NoticeSeconds + 0.5f);
        Assert.False(level.Shown("SandNotice"));
    }

    [Fact]
    public void Opened_from_level_select_where_the_camera_does_not_follow_it_starts_over_the_ship()
    {
        // The difficulty is set after opening, so the scene is loaded again for the camera to
        // start under it.
        using var level = Level.Sandbox(Layout(0), propellerNumber: 1);
        level.State.difficulty = 2;
        level.World.Scenes.Load(SceneTable.SandboxPlay);
        level.Frames(2);
        Assert.Equal(new Vector2(-260, 50), Flat(level.Game.Find("Main Camera").Transform));
    }

    [Fact]
    public void Playing_again_builds_the_same_level()
    {
        using var level = Level.Sandbox(Layout(90), propellerNumber: 3);
        // Takes top-level objects and the direct children of Harbour and TargetAssy, rounded to
        // three decimals. Joining them in world order means a change in the order of building
        // fails the test too.
        string Poses() => string.Join(";", level.World.AllObjects().Where(g => !g.IsTemplate && !g.IsDestroyed && g.Transform.Parent?.GameObject.Name is null or "Harbour" or "TargetAssy")
            .Select(g => $"{g.Name}@{g.Transform.Position.X:0.###},{g.Transform.Position.Y:0.###},{g.Transform.Rotation:0.###}"));
        var first = Poses();
        level.World.Scenes.Load(SceneTable.SandboxPlay);
        level.Frames(2);
        Assert.Equal(first, Poses());
    }

    /// <summary>
    /// Compares to two decimals, since rotating the expected offset leaves small float errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
