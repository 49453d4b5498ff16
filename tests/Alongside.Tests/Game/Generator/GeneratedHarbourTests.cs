/*
 * Lays harbours from fixed seeds and checks what the generator leaves in the world: pieces, land,
 * traffic, berth, tugs, exit and camera view. HarbourCharting.Open charts harbours one after
 * another on a shared instance, and the tests read its LevelInstall and World straight away.
 * Level.Generated instead gives a game with ship, panel and camera, which the tests then step with
 * Frames or Seconds to see how things behave once the harbour is laid. Objects are looked up by
 * name or component, with destroyed ones filtered out where whole sets are counted or measured.
 */
using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.Level;
using Alongside.Game.State;
using Alongside.Game.Traffic;
using Alongside.Trials;

namespace Alongside.Tests.Game.Generator;

/// <summary>Generated harbours as the game lays them, one level at a time.</summary>
public sealed class GeneratedHarbourTests
{
    /// <summary>
    /// Drops the depth, so that distances and physics queries are taken in the plane of the water.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Every piece of the harbour and where the berth and the ship lie: what a seed must reproduce.</summary>
    private static string Fingerprint(HarbourCharting.Charted charted)
    {
        var install = charted.Install;
        var world = install.World;
        // The pieces keep the order of AllObjects, so two harbours match only if they were also
        // laid in the same order. Rounding to two or three decimals hides smaller differences.
        var pieces = world.AllObjects().Where(g => !g.IsDestroyed && g.GetComponent<GatePiece>() != null)
            .Select(g => $"{g.Name} {Flat(g.Transform.Position):0.00} {g.Transform.Rotation:0.00} {g.GetComponent<GatePiece>()!.Size:0.000}");
        var gate = world.Find("TargetGate")!.Transform;
        var ship = world.Find("Ship")!.Transform;
        return string.Join("\n", pieces.Append($"gate {Flat(gate.Position):0.00} {gate.Rotation:0.00}").Append($"ship {Flat(ship.Position):0.00} {ship.Rotation:0.00}"));
    }

    /// <summary>
    /// All three harbours are charted on one HarbourCharting, so the repeat of seed 7 also shows
    /// that an earlier harbour does not change a later one. Each fingerprint is a finished string
    /// before the next Open, so it does not depend on the old world.
    /// </summary>
    [Fact]
    public void The_same_seed_lays_the_same_harbour_and_another_seed_another()
    {
        using var charting = new HarbourCharting();
        var first = Fingerprint(charting.Open(20, Voyage.Arrival, seed: 7));
        var again = Fingerprint(charting.Open(20, Voyage.Arrival, seed: 7));
        var other = Fingerprint(charting.Open(20, Voyage.Arrival, seed: 8));
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(59)]
    public void Counts_and_sizes_grow_with_the_level_and_every_accepted_harbour_passes_its_tests(int levelDiff)
    {
        using var charting = new HarbourCharting();
        for (int seed = 1; seed <= 12; seed++)
        {
            var install = charting.Open(levelDiff, Voyage.Arrival, seed).Install;
            Assert.True(install.isAccepted, $"seed {seed}");
            // Integer division gives the steps: 3 to 4 segments at level 0, 3 to 5 at level 30 and
            // 4 to 6 at level 59.
            Assert.InRange(install.gateBaseNum, levelDiff / 50 + 3, levelDiff / 25 + 4);
            // The range is 196 to 214 at level 30 and 143.8 to 179.2 at level 59. At level 0 both
            // ends are 250, so the small margin is what lets float rounding through.
            Assert.InRange(install.pasSize, MathF.Max(100, 250 - 1.8f * levelDiff) - 1e-3f, 250 - 1.2f * levelDiff + 1e-3f);
            // Each entry of childBaseID names the segment a pier stands on, so the size of a group
            // is that segment's number of piers. A segment without piers forms no group and is not
            // checked here.
            foreach (var piers in install.childBaseID.GroupBy(i => i))
                Assert.InRange(piers.Count(), 2, levelDiff / 50 + 3);
            // A pier stops once it reaches its height; the last step may overshoot by one step of both ends.
            foreach (var pier in install.gateChild) Assert.InRange(pier.Size.Y, 0.1f, levelDiff / 10 + 5 + 0.3f);
            // At least 1, 2 or 3 crossings are needed at levels 0, 30 and 59. A harbour taken at
            // the rebuild bound may have fewer, so the count is only binding below that bound.
            Assert.True(install.crossNum > levelDiff / 20 || install.rebuilds >= LevelInstall.RebuildBound, $"seed {seed}: {install.crossNum} crossings");
            Assert.True(install.isGood);
            // Gives 2, 4 and 5 traffic ships at levels 0, 30 and 59. The count in the world must
            // agree, with templates left out because they carry the same component.
            Assert.Equal(levelDiff / 15 + 2, install.actNum);
            var traffic = install.World.AllObjects().Count(g => !g.IsDestroyed && !g.IsTemplate && g.GetComponent<ActiveShip>() != null);
            Assert.Equal(install.actNum, traffic);
            // The berth and every moored obstacle keep their distance from one another.
            var points = install.passCoord;
            // One point for each moored obstacle and one more for the berth. The loops below start
            // b after a, so each pair is measured once and no point against itself.
            Assert.Equal(install.passNum + 1, points.Count);
            for (int a = 0; a < points.Count; a++)
                for (int b = a + 1; b < points.Count; b++)
                    Assert.True(Vector2.Distance(points[a], points[b]) >= 160, $"seed {seed}: obstacles {a} and {b} too close");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(59)]
    public void Land_lies_behind_the_chain_off_the_way_in_and_under_nothing_the_harbour_holds(int levelDiff)
    {
        using var charting = new HarbourCharting();
        for (int seed = 1; seed <= 8; seed++)
        {
            var install = charting.Open(levelDiff, Voyage.Arrival, seed).Install;
            var world = install.World;
            var land = world.AllObjects().Where(g => !g.IsDestroyed && g.Name == "Land").ToList();
            // One box behind each segment: the end segments beside the mouth stop short of it rather than go without.
            Assert.True(install.gateBaseNum == land.Count, $"seed {seed}: {land.Count} boxes of land behind {install.gateBaseNum} segments");
            // Rays and point queries return whatever lies on the Gate layer, the chain's own
            // pieces included. This set picks the land out of those hits.
            var colliders = land.Select(g => g.GetComponent<Collider>()).ToHashSet();
            Assert.All(land, g => Assert.Same(install.staticSet!.Transform, g.Transform.Parent));
            // The way in: from the ship's start straight to the middle of the mouth.
            var start = Flat(install.ship!.Transform.Position);
            // The mouth is the gap between the start of the first segment and the end of the last,
            // so its middle is halfway between those two markers.
            var mouth = (Flat(install.gateStart[0].Transform.Position) + Flat(install.gateEnd[^1].Transform.Position)) / 2;
            var way = mouth - start;
            // Normalizing a vector of no length gives NaN, so a ship already at the middle of the
            // mouth has no ray to cast.
            if (way.Length() > 1)
                Assert.DoesNotContain(Physics2D.RaycastAll(start, Vector2.Normalize(way), way.Length(), 1 << GameLayers.Gate), hit => colliders.Contains(hit.Collider));
            var held = world.AllObjects().Where(g => !g.IsDestroyed && !g.IsTemplate && (g.GetComponent<CapsuleCollider>() != null || g.Name == "TargetGate"))
                .Select(g => (g.Name, At: Flat(g.Transform.Position))).ToList();
            // Without tugs the tug points are never laid.
            if (GameManager.Instance.tugNumber > 0) held.AddRange([("TugL", Flat(install.tugL.Transform.Position)), ("TugR", Flat(install.tugR.Transform.Position))]);
            foreach (var (name, at) in held)
                Assert.False(Physics2D.OverlapPointAll(at, 1 << GameLayers.Gate).Any(colliders.Contains), $"seed {seed}: {name} at {at} lies on land");
        }
    }

    [Fact]
    public void The_ship_waits_still_and_untouched_while_the_harbour_is_charted_and_starts_clear_of_everything()
    {
        using var level = Alongside.Trials.Level.Generated(40, 4, Voyage.Arrival, seed: 2);
        Assert.True(level.Install.isAccepted);
        // Once the harbour is accepted the ship's body must be back under physics and the camera
        // following her.
        Assert.False(level.ShipBody.IsKinematic);
        Assert.True(level.Game.Get<Alongside.Game.CameraScenery.CameraManager>("Main Camera").isShipFollow);
        Assert.Null(level.World.Find("ChartingNotice"));
        var ship = Flat(level.Ship.Transform.Position);
        // Her own layer is taken out of the mask, or the circle round her centre would find her
        // own hull.
        Assert.Null(Physics2D.OverlapCircle(ship, 250, ~(1 << GameLayers.MainShip) & Layers.DefaultRaycastMask));
        // Five seconds without orders: a hull laid against something would show up as a collision
        // or as damage on the slider.
        level.Seconds(5);
        Assert.Equal(0, level.Panel.isCollision);
        Assert.Equal(0f, level.Panel.damageSlider!.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(59)]
    public void On_an_arrival_no_traffic_ship_starts_within_her_length_of_the_ship(int levelDiff)
    {
        using var charting = new HarbourCharting();
        for (int seed = 1; seed <= 20; seed++)
        {
            // The remainder runs through 2 to 10 and then 1, so twenty seeds try each of the ten
            // classes twice.
            var install = charting.Open(levelDiff, Voyage.Arrival, seed, propellerNumber: seed % 10 + 1).Install;
            var ship = install.ship!;
            // The sprite's own width times the X scale: the hull lies along her local X axis.
            float length = ship.GetComponent<SpriteRenderer>()!.LocalBounds.Size.X * ship.Transform.LocalScale.X;
            var hull = ship.GetComponents<Collider>().Where(c => !c.IsTrigger).ToList();
            var traffic = install.World.AllObjects().Where(g => !g.IsDestroyed && !g.IsTemplate && g.GetComponent<ActiveShip>() != null)
                .SelectMany(g => g.GetComponentsInChildren<Collider>()).Where(c => !c.IsTrigger).ToList();
            // Colliders out of the physics world (a traffic ship's switched-off pieces) have no distance.
            var gaps = hull.SelectMany(a => traffic.Select(b => (b.GameObject.Name, Gap: Physics2D.Distance(a, b)))).Where(p => p.Gap.IsValid).ToList();
            // Without this check a harbour with no measurable traffic would pass, as the loop
            // below would have nothing to test. The distances run from hull to hull, not from
            // centre to centre.
            Assert.NotEmpty(gaps);
            foreach (var (name, gap) in gaps)
                Assert.True(gap.Distance >= length, $"seed {seed}: {name} {gap.Distance:0} from her, her length {length:0}");
        }
    }

    [Fact]
    public void While_the_harbour_is_charted_the_panel_neither_points_at_a_berth_nor_shows_the_camera_following()
    {
        // The cap of two frames hands the level over while charting is still going on, which the
        // next line makes sure of.
        using var level = Alongside.Trials.Level.Generated(60, 1, Voyage.Arrival, seed: 3, frameCap: 2);
        Assert.False(level.Install.isAccepted);
        var button = level.Game.Find("TargetButton").GetComponent<Alongside.Engine.UI.Image>()!;
        Assert.False(level.Panel.indRect!.ActiveSelf);
        Assert.NotEqual(new Color(0, 1, 0, 1), button.Color);
        // Runs only until the harbour is accepted, with 3000 frames as a limit so that a stuck
        // generator fails the checks below instead of hanging. The two frames after it let the
        // panel catch up.
        for (int f = 0; f < 3000 && !level.Install.isAccepted; f++) level.Frames(1);
        level.Frames(2);
        Assert.True(level.Panel.indRect.ActiveSelf);
        Assert.Equal(new Color(0, 1, 0, 1), button.Color);
    }

    [Fact]
    public void Zoomed_out_the_view_centres_between_the_ship_and_her_berth_and_zoomed_in_on_the_ship()
    {
        using var level = Alongside.Trials.Level.Generated(1, 1, Voyage.Arrival, seed: 5);
        var camera = level.Game.Find("Main Camera");
        var view = camera.GetComponent<Camera>()!;
        // The console covers part of the screen, so the middle of the open view is not the
        // camera's position. The offset is a share of the orthographic size and so grows and
        // shrinks with the zoom.
        Vector2 Centre() => Flat(camera.Transform.Position) + new Vector2(0, level.Panel.ConsoleShare * view.OrthographicSize);
        var ship = level.Ship.Transform;
        var berth = level.Game.Find("TargetGate").Transform;
        level.Panel.cameraZoomMinus();
        // Twelve seconds let the zoom and the camera's travel settle. Ship and berth are read
        // afterwards, so any drift in that time is allowed for.
        level.Seconds(12);
        Assert.True(view.OrthographicSize > Alongside.Game.CameraScenery.CameraManager.FarSize);
        Assert.True(Vector2.Distance(Centre(), (Flat(ship.Position) + Flat(berth.Position)) / 2) < 1, $"{Centre()} is not midway");
        level.Panel.cameraZoomPlus();
        level.Seconds(12);
        Assert.True(Vector2.Distance(Centre(), Flat(ship.Position)) < 1, $"{Centre()} is not on the ship");
    }

    [Fact]
    public void The_berth_stands_on_its_quays_face_and_is_as_long_as_the_class_makes_it()
    {
        using var level = Alongside.Trials.Level.Generated(1, 10, Voyage.Arrival, seed: 5);
        var gate = level.Game.Find("TargetGate");
        // The install and the ship each hold a berth length, and both must agree at 130 for class
        // 10.
        Assert.Equal(130f, level.Install.gateLenght, 3);
        Assert.Equal(level.Ship.gateLenght, level.Install.gateLenght, 3);
        // Its land side lies on the quay's face: a ship alongside touches the berth, not the quay.
        var t = gate.Transform;
        // The berth's centre lies 2.5 units out from the quay. Half a unit to the water side must
        // be clear and half a unit to the land side must hit, which pins the face to within that
        // half unit.
        var face = Flat(t.Position) - t.Up * 2.5f;
        Assert.Null(Physics2D.OverlapPoint(face + t.Up * 0.5f, 1 << GameLayers.Gate));
        Assert.NotNull(Physics2D.OverlapPoint(face - t.Up * 0.5f, 1 << GameLayers.Gate));
    }

    [Fact]
    public void A_departure_starts_alongside_with_an_exit_in_the_gap_between_the_departure_pieces()
    {
        using var level = Alongside.Trials.Level.Generated(30, 1, Voyage.Departure, seed: 4);
        var install = level.Install;
        Assert.True(install.isAccepted);
        var (a, b) = (install.gateDep!, install.gateDep1!);
        // A piece reaches 50 units per unit of Size.X either way from its centre. The right end of
        // one and the left end of the other are the two edges of the gap, and the exit must lie
        // midway between them.
        var far = Flat(a.Transform.Position) + a.Transform.Right * 50 * a.Size.X;
        var near = Flat(b.Transform.Position) - b.Transform.Right * 50 * b.Size.X;
        Assert.Equal(install.depPass, Vector2.Distance(far, near), 1);
        // Works out to 120 to 170 units.
        Assert.InRange(install.depPass, 200 - 30 - 50, 200 - 30);
        var exit = level.Game.Find("DepartureExit").Transform;
        Assert.True(Vector2.Distance(Flat(exit.Position), (far + near) / 2) < 0.01f);
        Assert.NotNull(level.World.Find("DepartureExit/ExitMark"));
        var gate = level.Game.Find("TargetGate").Transform;
        // Alongside means that her centre is no more than one ship's width from the berth's
        // centre.
        Assert.InRange(Vector2.Distance(Flat(level.Ship.Transform.Position), Flat(gate.Position)), 0, level.Ship.shipWidth);
        level.Seconds(3);
        Assert.Equal(0, level.Panel.isCollision);
    }

    [Theory]
    [InlineData(Voyage.Arrival)]
    [InlineData(Voyage.Departure)]
    [InlineData(Voyage.PortToPort)]
    public void The_tugs_measure_their_distance_from_the_berths_line_where_the_harbour_laid_them(Voyage voyage)
    {
        using var level = Alongside.Trials.Level.Generated(1, 1, voyage, seed: 4);
        var gate = level.Game.Find("TargetGate").Transform;
        // Most objects give null here, and OfType drops those. Switched-off tugs are left out too.
        var tugs = level.World.AllObjects().Select(g => g.GetComponent<Alongside.Game.Tugs.Tug>()).OfType<Alongside.Game.Tugs.Tug>().Where(t => t.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(tugs);
        var fore = tugs.Single(t => t.Name == Alongside.Game.Tugs.Tug.ForeName);
        var off = Flat(fore.Transform.Position) - Flat(gate.Position);
        // The cross product with the berth's unit Right leaves only the distance square to its
        // line. With Right (1, 0) and an offset of (30, 80) it is |30 × 0 - 80 × 1| = 80, however
        // far along the quay the tug lies.
        float across = MathF.Abs(off.X * gate.Right.Y - off.Y * gate.Right.X);
        foreach (var tug in tugs)
        {
            Assert.Equal(across, tug.distCenter, 1);
            // On an arrival the working distance equals the measured one, while the other two
            // voyages use a fixed 50.
            Assert.Equal(voyage == Voyage.Arrival ? across : 50, tug.distNormal, 1);
        }
    }

    [Fact]
    public void An_arrival_has_no_departure_pieces_and_no_exit_band()
    {
        // The same level, class and seed as the departure test, so only the voyage accounts for
        // the missing pieces.
        using var level = Alongside.Trials.Level.Generated(30, 1, Voyage.Arrival, seed: 4);
        Assert.DoesNotContain(level.World.AllObjects(), g => !g.IsDestroyed && g.Name == "DeparturePiece");
        Assert.Null(level.World.Find("DepartureExit/ExitMark"));
    }

    [Fact]
    public void On_a_port_to_port_voyage_the_tugs_move_to_the_places_the_first_harbour_kept_for_them()
    {
        using var level = Alongside.Trials.Level.Generated(10, 1, Voyage.PortToPort, seed: 2);
        var install = level.Install;
        var tugs = level.World.AllObjects().Select(g => g.GetComponent<Alongside.Game.Tugs.Tug>()).OfType<Alongside.Game.Tugs.Tug>().Where(t => t.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(tugs);
        var other = level.Game.Find("OtherGate").Transform;
        // Puts the ship 60 units out from the first harbour's berth. The tugs were collected
        // before this move, so the same objects are followed to their new places.
        level.PlaceShip(Flat(other.Position) + other.Up * 60, 0);
        level.Seconds(4);
        foreach (var tug in tugs)
        {
            Assert.True(tug.tugReplace);
            // The fore tug belongs at the left marker and the other at the right one, in position
            // and rotation alike.
            var marker = (tug.Name == Alongside.Game.Tugs.Tug.ForeName ? install.tugLPortPort : install.tugRPortPort).Transform;
            Assert.Equal(marker.Position.X, tug.Transform.Position.X, 1);
            Assert.Equal(marker.Position.Y, tug.Transform.Position.Y, 1);
            Assert.Equal(marker.Rotation, tug.Transform.Rotation, 1);
            // Its place was pushed out from the berth into free water, so it waits a few hundred units off.
            Assert.InRange(Vector2.Distance(Flat(tug.Transform.Position), Flat(other.Position)), 0, 500);
        }
    }

    [Fact]
    public void A_port_to_port_voyage_lays_the_first_harbour_on_a_circle_round_the_second()
    {
        using var level = Alongside.Trials.Level.Generated(10, 1, Voyage.PortToPort, seed: 2);
        var install = level.Install;
        Assert.True(install.isAccepted);
        // The radius is half of maxSize plus the whole of maxSizeOther: sizes of 800 and 700 would
        // put the first harbour's set 1100 units from centerCurrent.
        float rho = install.maxSize / 2 + install.maxSizeOther;
        Assert.Equal(rho, Vector2.Distance(Flat(install.otherStaticSet!.Transform.Position), install.centerCurrent), 1);
        var other = level.Game.Find("OtherGate").Transform;
        Assert.Same(install.otherStaticSet.Transform, other.Parent);
        Assert.Equal(4, level.World.AllObjects().Count(g => !g.IsDestroyed && g.Name == "DeparturePiece"));
        Assert.Null(level.World.Find("DepartureExit/ExitMark"));
        level.Seconds(3);
        Assert.Equal(0, level.Panel.isCollision);
    }
}
