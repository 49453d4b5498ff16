/*
 * Runs traffic ships in a headless scene and checks their thrust, braking, astern and turning
 * behaviour through public fields and the rigidbody. Water builds the scene: a game state, the
 * requested walls, then one ship named "Traffic" at the origin. Each test then advances frames or
 * seconds and looks the ship up by that name. The tests depend on simulated time, so the number of
 * frames run before each reading is part of what is checked.
 */
using System.Numerics;
using Alongside.Content.Traffic;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Game.State;
using Alongside.Game.Traffic;
using Alongside.Tests.Support;

namespace Alongside.Tests.Game.Traffic;

/// <summary>Traffic ships in open water, heading east from the origin, with walls placed to block their rays.</summary>
public sealed class TrafficShipTests
{
    /// <summary>
    /// A wall's position is its centre, so its near face lies half its width closer to the ship.
    /// The layer and tag mark the walls as obstacles for the ship's rays.
    /// </summary>
    private static HeadlessGame Water(TrafficKind kind, TrafficBehaviour behaviour, params (Vector2 At, Vector2 Size)[] walls) =>
        new(new TestScenes().Add("water", world =>
        {
            new GameObject(world, "GameManager").AddComponent<GameManager>();
            foreach (var (at, size) in walls)
            {
                var wall = new GameObject(world, "Wall") { Layer = GameLayers.Gate, Tag = GameTags.ShipCol };
                wall.Transform.Position = new Vector3(at, 0);
                wall.AddComponent<BoxCollider>().Size = size;
            }
            TrafficTemplate.Build(world, null, "Traffic", kind, Vector2.Zero, 0, behaviour);
        }), scene: 0);

    private static readonly TrafficKind Ferry = TrafficKind.Of(2);

    [Fact]
    public void WithBothBowRaysClearItRunsAtFullThrustAndLooksAbeamAtMostOnceASecond()
    {
        using var game = Water(Ferry, TrafficBehaviour.Active);
        var ship = game.Get<ActiveShip>("Traffic");
        var body = game.Get<Rigidbody>("Traffic");
        int checks = 0;
        bool wasFree = true;
        for (int frame = 0; frame < 180; frame++)
        {
            game.Frames(1);
            // Counts the change from true to false, not the frames spent false, so one look abeam
            // counts once however long the flag stays down.
            if (wasFree && !ship.isFreeChecked) checks++;
            wasFree = ship.isFreeChecked;
            // Read early, while drag has taken little: speed is then close to thrust over mass
            // times elapsed time, and the range allows up to 15 percent loss.
            if (frame == 5)
            {
                // Thrust 2 against the kind's mass, less a little drag.
                float expected = 2f / Ferry.Mass * (float)game.World.Time.FixedTime;
                Assert.InRange(body.Velocity.X, expected * 0.85f, expected * 1.01f);
            }
        }
        Assert.InRange(checks, 3, 4);
        Assert.Equal(1, ship.ahd);
        Assert.True(ship.isCourseCorrected);
    }

    [Theory]
    [InlineData(50f, true)]
    [InlineData(95f, false)]
    public void BlockedOnBothBowRaysItBacksOffOnlyWhenTheObstacleIsNearerThanSixtyTimesItsSize(float wallDistance, bool backs)
    {
        // The wall is 20 wide, so a centre 10 further out puts its near face at wallDistance: 60 -
        // 10 = 50.
        using var game = Water(Ferry, TrafficBehaviour.Active, (new Vector2(wallDistance + 10, 0), new Vector2(20, 400)));
        var ship = game.Get<ActiveShip>("Traffic");
        game.Frames(3);
        // The rays may slant by up to 9 degrees, which lengthens the path by 1 / cos 9°, about
        // 1.012: a wall at 50 is met between 50 and 50.6. At 95 the wall is still seen, yet the
        // ship does not back.
        Assert.InRange(ship.hitDist, wallDistance, wallDistance / MathF.Cos(9f * MathF.PI / 180));
        Assert.Equal(backs, ship.forceKoeff < 0);
        game.Seconds(0.5f);
        Assert.Equal(backs, game.Get<Rigidbody>("Traffic").Velocity.X < 0);
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void AShipThatMovedLessThanTwoInFourSecondsGoesAstern(bool heldFast, int ahdAfter)
    {
        using var game = Water(Ferry, TrafficBehaviour.Active);
        var body = game.Get<Rigidbody>("Traffic");
        if (heldFast) body.Constraints = RigidbodyConstraints.FreezeAll;
        var ship = game.Get<ActiveShip>("Traffic");
        // The two readings, at 3.9 and 4.2 seconds, bracket the four-second check, so the change
        // of ahd is tied to it.
        game.Seconds(3.9f);
        Assert.Equal(1, ship.ahd);
        game.Seconds(0.3f);
        Assert.Equal(ahdAfter, ship.ahd);
        // The frozen body cannot turn, so the heading noted on going astern is still the starting
        // one, 0.
        if (heldFast) Assert.Equal(0f, ship.angleAstStart);
    }

    [Fact]
    public void AMovingShipPushesOncePerFrameSoItRunsFasterAtAHigherFrameRate()
    {
        float SpeedAfterTwoSeconds(float frameTime)
        {
            using var game = Water(Ferry, TrafficBehaviour.Moving);
            game.Host.FrameTime = frameTime;
            // Both runs cover two seconds, in 120 or 60 frames. Rounding guards against a quotient
            // just under the whole number, which the cast alone would cut by one frame.
            game.Frames((int)MathF.Round(2f / frameTime));
            var body = game.Get<Rigidbody>("Traffic");
            Assert.Equal(MovingShip.Drag, body.LinearDrag);
            // Heading east, it sails east.
            Assert.True(body.Velocity.X > 0 && MathF.Abs(body.Velocity.Y) < 1e-3f);
            return body.Velocity.Length();
        }
        float ratio = SpeedAfterTwoSeconds(1f / 60) / SpeedAfterTwoSeconds(1f / 30);
        // Twice the frames, about twice the push (drag and the 50 Hz steps blur it a little).
        Assert.InRange(ratio, 1.6f, 2.4f);
    }

    [Fact]
    public void AnActiveShipFeelingItsWayPastAWallAllocatesNothingAsItSails()
    {
        // Blocked ahead and abeam, it backs, searches for a heading and turns: every check it has runs.
        using var game = Water(Ferry, TrafficBehaviour.Active, (new Vector2(60, 0), new Vector2(20, 400)), (new Vector2(0, 40), new Vector2(200, 10)));
        var ship = game.Get<ActiveShip>("Traffic");
        // Ten seconds of sailing first, so that one-time allocations such as lazy set-up and JIT
        // work fall outside the measurement.
        game.Seconds(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool turned = false;
        for (int frame = 0; frame < 1200; frame++)
        {
            game.Frames(1);
            // Proves that the ship left its course during the measured frames; without it, zero
            // allocations could come from the turning code never running.
            turned |= !ship.isCourseCorrected;
        }
        // Read before the asserts, so nothing they allocate is counted. The counter covers this
        // thread alone, which keeps tests on other threads out of it.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(turned);
        Assert.Equal(0, allocated);
    }
}
