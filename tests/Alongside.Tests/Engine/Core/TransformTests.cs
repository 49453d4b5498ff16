/*
 * Pins how transforms combine along the parent chain, how they convert between local and world
 * poses, and how the world finds objects by name or path. The tests use a bare world with no frame
 * loop, so a change must show in the next read. The Near helpers compare by distance because
 * rotation leaves small rounding errors. xUnit makes a new instance of the class for each test
 * case, so names can repeat from test to test without meeting in one world.
 */
using System.Numerics;
using Alongside.Engine;

namespace Alongside.Tests.Engine.Core;

public class TransformTests
{
    private readonly GameWorld world = new() { RethrowErrors = true };

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    private static void Near(Vector2 expected, Vector2 actual, float tol = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_composes_its_parents_position_rotation_and_scale()
    {
        var ship = new GameObject(world, "Ship");
        ship.Transform.Position = new Vector3(100, 50, 0);
        ship.Transform.Rotation = 90;
        ship.Transform.LocalScale = new Vector3(12, 12, 1);
        var smoke = new GameObject(world, "Smoke", ship.Transform);
        smoke.Transform.LocalPosition = new Vector3(-3.2f, 0, 0.5f);
        // Local x −3.2 scaled 12 is 38.4 behind the stern-ward axis, turned to face south.
        Near(new Vector3(100, 50 - 38.4f, 0.5f), smoke.Transform.Position);
        Assert.Equal(90f, smoke.Transform.Rotation, 3);
        // Angles are in degrees and turn counter-clockwise: at 90 the x axis (1, 0) points to (0,
        // 1) and the y axis to (-1, 0).
        Near(new Vector2(0, 1), ship.Transform.Right);
        Near(new Vector2(-1, 0), ship.Transform.Up);
        Near(new Vector3(-3.2f, 0, 0.5f), ship.Transform.InverseTransformPoint(smoke.Transform.Position));
    }

    // The world frame is kept between reads: whatever moves, the grandparent, the parent or the
    // physics, or a new parent, the grandchild's frame follows.
    [Fact]
    public void A_kept_world_frame_follows_every_change_up_the_chain()
    {
        var ship = new GameObject(world, "Ship").Transform;
        var deck = new GameObject(world, "Deck", ship).Transform;
        var lamp = new GameObject(world, "Lamp", deck).Transform;
        lamp.LocalPosition = new Vector3(1, 0, 0);
        // Reading before anything moves gives the lamp a kept frame, which the later reads would
        // return if a change failed to reach it.
        Near(new Vector3(1, 0, 0), lamp.Position);

        ship.Position = new Vector3(10, 0, 0);
        Near(new Vector3(11, 0, 0), lamp.Position);
        deck.LocalRotation = 90;
        // The deck's quarter turn takes the lamp's offset (1, 0) to (0, 1), added to the ship at
        // (10, 0).
        Near(new Vector3(10, 1, 0), lamp.Position);
        ship.LocalScale = new Vector3(2, 2, 1);
        Near(new Vector3(10, 2, 0), lamp.Position);
        // The physics pose sets position and rotation but leaves scale alone, so the offset stays
        // doubled at (0, 2).
        ship.SetPoseFromPhysics(new Vector2(0, 0), 0);
        Near(new Vector3(0, 2, 0), lamp.Position);
        var quay = new GameObject(world, "Quay").Transform;
        quay.Position = new Vector3(-5, 0, 0);
        lamp.SetParent(quay, worldPositionStays: false);
        // The local offset (1, 0) is kept and the old parents' turn and scale drop away: -5 + 1 =
        // -4.
        Near(new Vector3(-4, 0, 0), lamp.Position);
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.5f, 359.5f)]
    public void Rotation_reads_back_in_0_to_360(float set, float read)
    {
        // Without a parent, local and world rotation must read the same. Whole turns are taken off
        // or added, as in 725 - 720 = 5, and 360 itself reads as 0.
        var g = new GameObject(world, "G");
        g.Transform.Rotation = set;
        Assert.Equal(read, g.Transform.Rotation, 3);
        Assert.Equal(read, g.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Attaching_to_a_parent_keeps_the_world_pose_unless_asked_not_to()
    {
        var parent = new GameObject(world, "P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = 45;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject(world, "C");
        child.Transform.Position = new Vector3(10, 10, 0);
        child.Transform.Rotation = 10;
        child.Transform.SetParent(parent.Transform);
        Near(new Vector3(10, 10, 0), child.Transform.Position);
        Assert.Equal(10f, child.Transform.Rotation, 3);
        // The parent's scale is 2, so keeping a world scale of 1 means the child's local scale was
        // halved on attaching.
        Assert.Equal(1f, child.Transform.LossyScale.X, 4);
        var other = new GameObject(world, "D");
        other.Transform.Position = new Vector3(1, 0, 0);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), other.Transform.LocalPosition);
        // The local offset (1, 0) is doubled to 2 and turned by 45 degrees, which gives √2 on both
        // axes, then moved by the parent's 10.
        Near(new Vector3(10 + MathF.Sqrt(2), MathF.Sqrt(2), 0), other.Transform.Position);
        // The other object is already a child of this parent, so the reverse link would close a
        // loop and is refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(other.Transform));
    }

    [Fact]
    public void Look_at_turns_the_x_axis_to_the_target_and_rotate_around_moves_about_a_point()
    {
        var g = new GameObject(world, "G");
        g.Transform.Position = new Vector3(5, 5, 0);
        g.Transform.LookAt(new Vector2(5, -5));
        // The target lies straight below, at -90 degrees, which reads back as 270.
        Assert.Equal(270f, g.Transform.Rotation, 3);
        g.Transform.RotateAround(new Vector2(0, 5), 90);
        // The offset from the pivot is (5, 0); a quarter turn makes it (0, 5), so the object lands
        // on (0, 10). Its own rotation turns along, from 270 to 360, read as 0.
        Near(new Vector3(0, 10, 0), g.Transform.Position);
        Assert.Equal(0f, g.Transform.Rotation, 3);
    }

    [Fact]
    public void Find_takes_names_and_paths_and_skips_inactive_objects_and_templates()
    {
        var panel = new GameObject(world, "Canvas");
        var fah = new GameObject(world, "FAH 0", panel.Transform);
        var hidden = new GameObject(world, "Hidden");
        hidden.SetActive(false);
        new GameObject(world, "Tpl", template: true);
        Assert.Same(fah, world.Find("FAH 0"));
        Assert.Same(fah, world.Find("Canvas/FAH 0"));
        // The parent in a path has to match as well; a fitting last name is not enough.
        Assert.Null(world.Find("Other/FAH 0"));
        Assert.Null(world.Find("Hidden"));
        Assert.Null(world.Find("Tpl"));
        Assert.Equal("Canvas/FAH 0", fah.Path);
    }

    [Fact]
    public void Of_several_objects_of_a_name_Find_gives_the_first_in_depth_first_order_and_follows_renames_and_destruction()
    {
        var a = new GameObject(world, "A");
        var b = new GameObject(world, "B");
        var underB = new GameObject(world, "X", b.Transform);
        var inner = new GameObject(world, "X", underB.Transform);
        var deep = new GameObject(world, "X", new GameObject(world, "Deep", a.Transform).Transform);
        // A is the earlier root, though its X was made last.
        Assert.Same(deep, world.Find("X"));
        var shallow = new GameObject(world, "X", a.Transform);
        // The new X comes after Deep among A's children, so the X inside Deep is still met first,
        // though it lies lower in the tree.
        Assert.Same(deep, world.Find("X"));
        shallow.Transform.SetAsFirstSibling();
        Assert.Same(shallow, world.Find("X"));
        // A path may begin below the root. The first X in order has no child X, so the search has
        // to go on to the one under B.
        Assert.Same(inner, world.Find("X/X"));

        shallow.Name = "Y";
        Assert.Same(deep, world.Find("X"));
        Assert.Same(shallow, world.Find("A/Y"));
        a.SetActive(false);
        // Deactivating A hides everything under it, and under B the outer X comes before the one
        // it holds.
        Assert.Same(underB, world.Find("X"));
        a.SetActive(true);
        GameObject.DestroyImmediate(a);
        Assert.Same(underB, world.Find("X"));
        Assert.Null(world.Find("Y"));
    }
}
