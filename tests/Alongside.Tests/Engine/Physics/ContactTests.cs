/*
 * Pins down when contact and trigger hooks fire, on which objects, in which order and with what
 * data. Tests place a box and a wall a known distance apart, attach ContactLog components that
 * share one list, set a velocity and step until lines appear or a fixed time has passed. The list
 * is then compared as a whole, so a repeated, missing or reordered report fails. Tests with
 * several phases clear the list between them, so each comparison covers only what followed the
 * last change.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.State;

namespace Alongside.Tests.Engine.Physics;

public class ContactTests
{
    /// <summary>
    /// Handing the same list to every logger keeps the order of reports across objects. The loggers
    /// must be attached before the first step that could make contact, or early reports are lost.
    /// </summary>
    private static List<string> Log(params Component[] on)
    {
        var lines = new List<string>();
        foreach (var c in on) c.GameObject.AddComponent<ContactLog>().Lines = lines;
        return lines;
    }

    /// <summary>
    /// The condition is tested before each step, so nothing is stepped if it already holds. The
    /// assertion after the loop turns a contact that never comes into a failure, not an endless
    /// run.
    /// </summary>
    private static void StepUntil(PhysicsScene s, Func<bool> done, int limit = 200)
    {
        for (int i = 0; i < limit && !done(); i++) s.Step();
        Assert.True(done(), "nothing happened");
    }

    // A thin wall is swept against; a thick one is not, and stops a body at the speed cap all the same.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(9f)]
    public void A_body_at_the_speed_cap_never_passes_through_a_wall(float thickness)
    {
        var s = new PhysicsScene();
        s.Wall("Wall", Vector2.Zero, new(thickness, 20));
        var box = s.Box("Box", new(-10, 0), new(0.5f, 0.5f));
        // At 0.02 s a step this is 1.98 units per step, more than the 0.1 wall and the 0.5 box
        // together, so a check made only at the end of each step could miss the thin wall.
        box.Velocity = new Vector2(99, 0);
        // Unhindered, the box would cover about 59 units in these steps and end far beyond either
        // wall.
        s.Step(30);
        Assert.True(box.Transform.Position.X < -thickness / 2, $"the box went through, to x = {box.Transform.Position.X}");
    }

    [Fact]
    public void Contacts_begin_and_end_once_on_both_objects_with_the_other_one()
    {
        var s = new PhysicsScene();
        var wall = s.Wall("Wall", Vector2.Zero, new(2, 10));
        var box = s.Box("Box", new(-5, 0), new(2, 2));
        var log = Log(wall, box);
        box.Velocity = new Vector2(10, 0);
        StepUntil(s, () => log.Count > 0);
        Assert.Equal(new[] { "Wall enter Box", "Box enter Wall" }, log);

        var seenByBox = box.GetComponent<ContactLog>()!.Collisions[0];
        // Each side gets its own view of the contact: Collider is the other object's,
        // OtherCollider its own. Rigidbody also belongs to the other side, so the box sees null
        // for the static wall while the wall sees the box's body.
        Assert.Same(wall, seenByBox.Collider);
        Assert.Same(box.GetComponent<BoxCollider>(), seenByBox.OtherCollider);
        Assert.Null(seenByBox.Rigidbody);
        Assert.Equal(-1f, seenByBox.Normal.X, 4);             // from the wall toward the box
        Assert.Equal(-10f, seenByBox.RelativeVelocity.X, 3);   // the wall as seen from the box
        Assert.Equal(-1f, seenByBox.ContactPoint.X, 1);
        Assert.Same(box, wall.GetComponent<ContactLog>()!.Collisions[0].Rigidbody);

        s.Step(20); // resting against the wall: no repeats
        Assert.Equal(2, log.Count);
        log.Clear();
        box.Velocity = new Vector2(-10, 0);
        StepUntil(s, () => log.Count > 0);
        Assert.Equal(new[] { "Wall exit Box", "Box exit Wall" }, log);
    }

    [Fact]
    public void Colliders_of_several_fixtures_enter_and_exit_once_and_a_resize_while_touching_reports_nothing()
    {
        var s = new PhysicsScene();
        var coast = s.Object("Coast", Vector2.Zero).AddComponent<EdgeCollider>();
        // Four points make three segments, meeting at y = −1 and y = 1. The capsule reaches from y
        // = −3 to 3, so it lies across all of them and several fixture pairs touch at once.
        coast.Points = [new(0, -10), new(0, -1), new(0, 1), new(0, 10)];
        var ship = s.Object("Ship", new(-5, 0)).AddComponent<Rigidbody>();
        var hull = ship.GameObject.AddComponent<CapsuleCollider>();
        hull.Size = new Vector2(1, 6);
        hull.Direction = CapsuleDirection.Vertical; // side-on: box and both ends touch, over three segments
        var log = Log(coast, ship);
        ship.Velocity = new Vector2(10, 0);
        StepUntil(s, () => log.Count > 0);
        // The extra steps give the remaining fixture pairs time to touch; none of them may add a
        // line.
        s.Step(5);
        Assert.Equal(new[] { "Coast enter Ship", "Ship enter Coast" }, log);

        // Resizing mid-contact must not surface as an exit and a new enter, so the count stays at
        // two.
        hull.Size = new Vector2(1.2f, 6);
        s.Step(5);
        Assert.Equal(2, log.Count);
        ship.Velocity = new Vector2(-10, 0);
        s.Step(5);
        Assert.Equal(new[] { "Coast enter Ship", "Ship enter Coast", "Coast exit Ship", "Ship exit Coast" }, log);
    }

    [Fact]
    public void Triggers_report_enter_and_exit_and_let_bodies_through()
    {
        var s = new PhysicsScene();
        var area = s.Wall("Area", Vector2.Zero, new(2, 10));
        area.IsTrigger = true;
        var box = s.Box("Box", new(-5, 0), new(2, 2));
        var log = Log(area, box);
        box.Velocity = new Vector2(10, 0);
        // The box covers 10 · 2 s = 20 units, from −5 to 15. Arriving there within two decimals
        // shows that the trigger did not slow it.
        s.Step(100);
        Assert.Equal(new[] { "Area trigger enter Box", "Box trigger enter Area", "Area trigger exit Box", "Box trigger exit Area" }, log);
        Assert.Equal(15f, box.Position.X, 2);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_its_rigidbodys()
    {
        var s = new PhysicsScene();
        var ship = s.Object("Ship", new(-5, 0)).AddComponent<Rigidbody>();
        var hull = s.Object("Hull", new(-5, 0));
        hull.Transform.SetParent(ship.Transform);
        // The collider sits on the child while the ship itself has only the rigidbody, so the ship
        // can hear of the contact only through its child.
        hull.AddComponent<BoxCollider>().Size = new Vector2(2, 2);
        var wall = s.Wall("Wall", Vector2.Zero, new(2, 10));
        var log = Log(ship, hull.GetComponent<BoxCollider>()!, wall);
        ship.Velocity = new Vector2(10, 0);
        StepUntil(s, () => log.Count > 0);
        // The wall gets one line, naming the object that holds the collider and not the
        // rigidbody's object.
        Assert.Equal(new[] { "Hull enter Wall", "Ship enter Wall", "Wall enter Hull" }, log);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_and_layer_or_matrix_changes_take_effect()
    {
        var s = new PhysicsScene();
        var wall = s.Wall("Wall", Vector2.Zero, new(2, 10), layer: GameLayers.Gate);
        var box = s.Box("Box", new(-5, 0), new(2, 2), layer: GameLayers.MainShip);
        var log = Log(wall, box);
        s.Physics.IgnoreLayerCollision(GameLayers.Gate, GameLayers.MainShip);
        // The pair is read back in the opposite order, because ignoring is symmetric.
        Assert.True(s.Physics.GetIgnoreLayerCollision(GameLayers.MainShip, GameLayers.Gate));
        box.Velocity = new Vector2(10, 0);
        s.Step(100);
        Assert.Empty(log);
        Assert.Equal(15f, box.Position.X, 2);

        // The box is now at x = 15 and comes back from the right. It should stop with its centre
        // near x = 2: the wall's face at 1 plus half the box's width.
        wall.GameObject.Layer = Layers.Default; // a static collider changing layer
        box.Velocity = new Vector2(-10, 0);
        StepUntil(s, () => log.Count > 0);
        s.Step(5);
        Assert.True(box.Position.X > 1.9f, "the box should rest at the wall's right face");
        log.Clear();

        // The box is still resting against the wall, so the change has to end a live contact and
        // not just prevent new ones. From x = 2 it then covers 20 units to the left, well past
        // −10.
        s.Physics.IgnoreLayerCollision(Layers.Default, GameLayers.MainShip); // ends the contact in place
        box.Velocity = new Vector2(-10, 0);
        s.Step(100);
        Assert.Equal(new[] { "Wall exit Box", "Box exit Wall" }, log);
        Assert.True(box.Position.X < -10, "the box should pass through");
    }

    [Fact]
    public void A_disabled_collider_is_not_hit_and_its_contacts_end_until_it_is_back()
    {
        var s = new PhysicsScene();
        var wall = s.Wall("Wall", Vector2.Zero, new(2, 10));
        var box = s.Box("Box", new(-2, 0), new(2, 2));
        var log = Log(wall, box);
        box.Velocity = new Vector2(1, 0);
        StepUntil(s, () => log.Count == 2);
        log.Clear();

        // The ray below starts to the right of the wall and is cast before any step, so disabling
        // must take effect in queries at once. The exit lines are only checked after the next
        // step.
        wall.Enabled = false;
        var hit = s.Physics.Raycast(new(4, 0), new(-1, 0));
        Assert.Equal("Box", hit!.Value.GameObject.Name);
        Assert.InRange(hit.Value.Distance, 4.95f, 5.05f); // the box's face near x = −1
        s.Step();
        Assert.Equal(new[] { "Wall exit Box", "Box exit Wall" }, log);
        log.Clear();
        // Stopping the box keeps it beside the wall, so the new enter comes from the collider's
        // return and not from motion.
        box.Velocity = Vector2.Zero;
        wall.Enabled = true;
        s.Step();
        Assert.Equal(new[] { "Wall enter Box", "Box enter Wall" }, log);
    }

    [Fact]
    public void Destroying_an_object_ends_its_contacts_for_the_survivor()
    {
        var s = new PhysicsScene();
        var wall = s.Wall("Wall", Vector2.Zero, new(2, 10));
        var box = s.Box("Box", new(-2, 0), new(2, 2));
        var log = Log(wall, box);
        box.Velocity = new Vector2(1, 0);
        StepUntil(s, () => log.Count == 2);
        log.Clear();
        GameObject.Destroy(wall.GameObject);
        s.Step(2);
        // Only the box reports, since the wall's own logger went with its object.
        Assert.Equal(new[] { "Box exit Wall" }, log);
        Assert.Null(s.Physics.OverlapPoint(Vector2.Zero));
    }
}
