/*
 * Checks that the enabled edge collider of certain ship classes acts as a solid hull without
 * changing how the ship handles. One test probes points just inside the outline and compares the
 * body's mass properties with filling on and off; the other switches the capsule off and lets the
 * outline alone meet a quay line. Outline picks the collider and fails unless exactly one is
 * enabled.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Trials.SeaTrials;

namespace Alongside.Tests.Game.Ship;

/// <summary>The classes whose drawn hull outline is their collider beside the capsule.</summary>
public class HullOutlineTests
{
    private static EdgeCollider Outline(SeaTrial trial) => Assert.Single(trial.Ship.GameObject.GetComponents<EdgeCollider>(), e => e.Enabled);

    [Theory]
    [InlineData(4)] [InlineData(6)] [InlineData(7)] [InlineData(9)] [InlineData(10)]
    public void The_outline_is_solid_out_to_its_line_and_leaves_the_handling_of_the_capsule(int propellerNumber)
    {
        var trial = new SeaTrial(propellerNumber);
        var outline = Outline(trial);
        var body = trial.Body;
        var (mass, inertia, centre) = (body.Mass, body.Inertia, body.WorldCenterOfMass);

        var middle = Middle(outline);
        foreach (var corner in outline.Points)
        {
            // Each corner is pulled 3 percent toward the middle, so the probe lies just inside the
            // line, where an unfilled outline would be open.
            var inside = Vector2.Lerp(corner, middle, 0.03f);
            Assert.True(outline.OverlapPoint(trial.Ship.Transform.TransformPoint(inside)), $"class {propellerNumber}: ({inside.X:0.00}, {inside.Y:0.00}) is open");
        }

        // The values taken above were measured with the outline filled. Exact equality after
        // switching that off shows that the filling adds no mass, inertia or shift of centre.
        outline.Filled = false;
        Assert.Equal(mass, body.Mass);
        Assert.Equal(inertia, body.Inertia);
        Assert.Equal(centre, body.WorldCenterOfMass);
    }

    // Harbour polylines are edges, which an outline of edges never met: with her capsule off, her
    // outline alone must stop her at a quay line across her bow.
    [Theory]
    [InlineData(4)] [InlineData(6)] [InlineData(7)] [InlineData(9)] [InlineData(10)]
    public void Her_outline_alone_stops_her_against_a_quay_line(int propellerNumber)
    {
        var trial = new SeaTrial(propellerNumber);
        var outline = Outline(trial);
        trial.Ship.GameObject.GetComponent<CapsuleCollider>()!.Enabled = false;
        float quayX = outline.Bounds.Max.X + 1;
        var quay = new GameObject(trial.World, "Quay").AddComponent<EdgeCollider>();
        quay.Points = [new(quayX, -50), new(quayX, 50)];

        trial.Body.Velocity = new Vector2(1.5f, 0);
        // Steps the physics alone for 4 seconds; at 1.5 units a second the one-unit gap closes in
        // about 0.7, leaving time for the hull to push against the line.
        for (int i = 0; i < 200; i++) trial.World.Physics.Step(0.02f);
        Assert.True(outline.IsTouching(quay));
        Assert.InRange(outline.Bounds.Max.X, quayX - 0.05f, quayX + 0.02f);
    }

    /// <summary>
    /// The mean of the corner points, not the centre of area; it serves only as a direction to pull
    /// the probes inward.
    /// </summary>
    private static Vector2 Middle(EdgeCollider outline) => outline.Points.Aggregate(Vector2.Zero, (sum, p) => sum + p) / outline.Points.Length;
}
