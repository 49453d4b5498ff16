/*
 * Checks the forces and speeds that move the hull, at two levels. Some tests call the ShipForces
 * functions directly and compare exact figures; others set a velocity, slider or rudder on a
 * SeaTrial, run it and look at the body's motion. With heading 0 the bow points along +x and port
 * is +y, and a positive angular velocity swings the bow to port; the expected signs rest on this.
 */
using Alongside.Trials.SeaTrials;
using System.Numerics;
using Alongside.Engine.UI;
using Alongside.Game.Ship;

namespace Alongside.Tests.Game.Ship;

public class HullDynamicsTests
{
    /// <summary>
    /// At heading 0 starboard is -y, which is why a velocity of (1, -1) gives a cross speed of +1.
    /// A ship at rest counts as going ahead and gets the 0.1 rudder factor.
    /// </summary>
    [Theory]
    // heading, velocity, v, kRudder, vCross
    [InlineData(0, 2, 0, 2, 0.1, 0)]
    [InlineData(0, -2, 0, -2, 0.05, 0)]
    [InlineData(90, 0, 3, 3, 0.1, 0)]
    [InlineData(180, 1, 0, -1, 0.05, 0)]
    [InlineData(0, 0, 0, 0, 0.1, 0)]
    [InlineData(0, 1, -1, 1, 0.1, 1)]
    [InlineData(0, -1, 1, -1, 0.05, -1)]
    public void Speed_along_the_hull_is_positive_ahead_and_across_it_positive_to_starboard(
        float heading, float vx, float vy, float v, float kRudder, float vCross)
    {
        var trial = new SeaTrial(1);
        trial.Ship.Transform.Rotation = heading;
        trial.Body.Velocity = new Vector2(vx, vy);

        // No frame runs between setting the velocity and these reads. ShipDirectSpeed is called
        // before kRudder is read.
        Assert.Equal(v, trial.Ship.ShipDirectSpeed(), 4);
        Assert.Equal(kRudder, trial.Ship.kRudder, 6);
        Assert.Equal(vCross, trial.Ship.ShipCrossSpeed(), 4);
    }

    [Fact]
    public void Moving_exactly_across_the_hull_counts_as_astern_with_a_negative_zero()
    {
        var trial = new SeaTrial(1);
        trial.Body.Velocity = new Vector2(0, -1.5f);

        float v = trial.Ship.ShipDirectSpeed();

        Assert.Equal(0f, v);
        // Zero and negative zero compare as equal, so the sign needs its own check. It marks the
        // difference from a ship at rest, whose factor is 0.1 and not 0.05.
        Assert.True(float.IsNegative(v));
        Assert.Equal(0.05f, trial.Ship.kRudder);
    }

    [Fact]
    public void Drifting_to_starboard_meets_friction_toward_port()
    {
        var trial = new SeaTrial(1);
        trial.Body.Velocity = new Vector2(0, -2);

        trial.Run(1);

        Assert.True(trial.Ship.vCross > 0);
        Assert.True(trial.Ship.frictionForceCross > 0);
        // The drift must have slowed after one second, but neither stopped nor reversed.
        Assert.InRange(trial.Body.Velocity.Y, -1.99f, -0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_ship_at_rest_with_engines_stopped_thrusters_centred_and_no_wind_stays_at_rest(int propellerNumber)
    {
        var trial = new SeaTrial(propellerNumber, bowThruster: true);

        trial.Run(5);

        // Compared without tolerance: even a tiny leftover force would show up as motion after 5
        // seconds.
        Assert.Equal(Vector2.Zero, trial.Body.Velocity);
        Assert.Equal(0f, trial.Body.AngularVelocity);
    }

    /// <summary>
    /// The slider's middle, 0.5, means no push, and its ends push 0.325 either way at rest. Each
    /// unit of headway takes off about 0.034, down to a floor of 0.0625 reached near 7.64; sternway
    /// of 4 adds 0.1375.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.325)]
    [InlineData(1, 7.64, 0.0625)]
    [InlineData(1, 12, 0.0625)]
    [InlineData(0, 0, -0.325)]
    [InlineData(1, -4, 0.4625)]
    [InlineData(0.5, 3, 0)]
    public void The_thruster_weakens_with_headway_and_strengthens_with_sternway(float slider, float headway, float push)
    {
        var force = ShipForces.Thruster(slider, headway);

        Assert.Equal(0f, force.X);
        Assert.Equal(push, force.Y, 4);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void A_thruster_slider_over_to_port_pushes_its_end_of_the_ship_to_port(bool stern, int turn)
    {
        // Only one of the two thrusters is fitted in each row, so the turn can come from that one
        // alone. A push to port at the bow and at the stern turns the ship in opposite directions.
        var trial = new SeaTrial(1, bowThruster: !stern, voyage: g => g.sternThruster = stern);
        var slider = trial.World.Find(stern ? "SternThrusterSlider" : "Thruster")!.GetComponent<Slider>()!;
        slider.Value = 1;
        var end = trial.World.Find(stern ? "SternThruster" : "BowThruster")!.Transform;

        trial.Run(10);

        Assert.Equal(turn, Math.Sign(trial.Body.AngularVelocity));
        Assert.True(end.Position.Y > 0.5f, $"the {(stern ? "stern" : "bow")} went to y {end.Position.Y}");
    }

    /// <summary>
    /// Direction 0 pushes toward -y and 90 toward +x. With a wind speed of 10, the hull lying along
    /// x takes 10 × 6 = 60 from direction 0, but only 10 from direction 90, which runs along it.
    /// </summary>
    [Theory]
    // windDirection, heading, force in units of kForce·windSpeed
    [InlineData(0, 0, 0, -60)]
    [InlineData(90, 0, 10, 0)]
    [InlineData(0, 90, 0, -10)]
    [InlineData(270, 90, -60, 0)]
    [InlineData(180, 270, 0, 10)]
    public void The_wind_counts_six_times_across_the_hull_and_once_along_it(int windDirection, float heading, float x, float y)
    {
        const float kForce = 0.001f, windSpeed = 10;

        var force = ShipForces.Wind(windDirection, windSpeed, heading, kForce) / (kForce * windSpeed);

        Assert.Equal(x, force.X, 3);
        Assert.Equal(y, force.Y, 3);
    }

    [Fact]
    public void Backing_the_single_screw_walks_the_stern_to_port_harder_with_headway()
    {
        const float kForce = 0.0004f, scale = 11;
        var atRest = ShipForces.ScrewTransverse(-85, 0, kForce, scale);
        var withWay = ShipForces.ScrewTransverse(-85, 5, kForce, scale);
        var ahead = ShipForces.ScrewTransverse(85, 5, kForce, scale);

        Assert.True(atRest.Y > 0);
        // A speed of 5 adds a quarter to the sideways force at rest.
        Assert.Equal(1.25f, withWay.Y / atRest.Y, 4);
        Assert.InRange(ahead.Y, -0.02f, -0.01f);

        var trial = new SeaTrial(1);
        // Setting the current revolutions together with the order skips the spin-up, so the screw
        // is already backing fully on the first step.
        trial.Engine.nSet[0] = trial.Engine.nCurrent[0] = -85;
        trial.Run(10);
        Assert.True(trial.Body.AngularVelocity < 0, "the stern going to port swings the bow to starboard");
    }

    [Fact]
    public void Astern_the_rudder_turns_the_other_way_with_half_its_speed_term()
    {
        static float FirstStepTurn(float speed)
        {
            var trial = new SeaTrial(1);
            trial.Body.Velocity = new Vector2(speed, 0);
            trial.Helm(40);
            // A single step is enough and keeps the comparison clean, since the two ships' speeds
            // have had no time to drift apart. The ratio of -0.5 matches the rudder factors of
            // 0.05 astern and 0.1 ahead.
            trial.World.Tick(0.02f);
            return trial.Body.AngularVelocity;
        }

        float ahead = FirstStepTurn(3), astern = FirstStepTurn(-3);

        Assert.True(ahead > 0, "helm to port turns to port going ahead");
        Assert.Equal(-0.5f, astern / ahead, 3);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Pod_ships_ignore_the_rudder(int propellerNumber)
    {
        var trial = new SeaTrial(propellerNumber);
        trial.Body.Velocity = new Vector2(3, 0);
        trial.Ship.rudderAngle = 40;

        trial.Run(3);

        Assert.Equal(0f, trial.Body.AngularVelocity);
    }
}
