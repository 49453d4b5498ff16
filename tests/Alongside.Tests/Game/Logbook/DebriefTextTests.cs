/*
 * Pins the wording of the debrief and of the orders on the chart. The first class feeds single
 * values to the formatting methods, while BerthTouchTests builds a whole VoyageLog and checks that
 * its figures and contact lines agree with each other.
 */
using System.Numerics;
using Alongside.Game.Voyage;

namespace Alongside.Tests.Game.Logbook;

public sealed class DebriefTextTests
{
    /// <summary>
    /// Rounding comes before the split into minutes, so 59.6 reads as 1 min 00 s and not 60 s. From
    /// an hour on the seconds are dropped: 3725 is 1 h 2 min 5 s.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59.4f, "59 s")]
    [InlineData(59.6f, "1 min 00 s")]
    [InlineData(754, "12 min 34 s")]
    [InlineData(3725, "1 h 02 min")]
    public void Durations_read_in_seconds_minutes_or_hours(float seconds, string text) => Assert.Equal(text, DebriefText.Duration(seconds));

    /// <summary>
    /// The sign of the speed is not shown, while the sign of the overhang picks the wording:
    /// negative is inside the berth, positive over its end.
    /// </summary>
    [Theory]
    // speed (units/s), angle, overhang (units)
    [InlineData(0.2f, 0.4f, -5, "0.3 kn, 0.4° to the quay, 6.2 m inside the berth")]
    [InlineData(-0.2f, 0.4f, 2, "0.3 kn, 0.4° to the quay, 2.5 m over the berth's end")]
    public void The_berthing_reads_in_knots_degrees_and_metres(float speed, float angle, float overhang, string text) =>
        Assert.Equal(text, DebriefText.Alongside(new BerthingMoment(100, Vector2.Zero, speed, angle, overhang)));

    /// <summary>
    /// The clock cuts the seconds where a duration rounds them: 65.7 s is 1:05. A fault takes the
    /// place of the damage figure.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.5f, "1:05  Pier: 3.0 kn, 45.0°, damage 50%")]
    [InlineData(false, true, 0, "1:05  Pier: 3.0 kn, 45.0°, the level is lost")]
    public void A_contact_reads_with_its_time_object_speed_angle_and_result(bool berth, bool fault, float damage, string text) =>
        Assert.Equal(text, DebriefText.Contact(new VoyageContact(65.7f, Vector2.Zero, "Pier", 2, 45, damage, fault, berth)));

    /// <summary>
    /// A contact away from the berth counts even with no damage.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 0.25f, true)]
    public void Only_a_landing_on_the_berth_that_dents_the_hull_counts_as_a_collision(bool berth, float damage, bool counts) =>
        Assert.Equal(counts, DebriefText.Counts(new VoyageContact(1, Vector2.Zero, "x", 1, 30, damage, false, berth)));

    /// <summary>
    /// With one side there is no prefix; with two, index 0 is P and 1 is S. Levers are numbered
    /// from one, so index 2 reads LEVER 3. Rudder and bow thruster turn a positive value into P,
    /// and fractions are shown as percentages.
    /// </summary>
    [Theory]
    [InlineData(OrderKind.Telegraph, 0, -75, 1, "HAS")]
    [InlineData(OrderKind.Telegraph, 1, 85, 2, "S FAH")]
    [InlineData(OrderKind.Telegraph, 0, 0, 2, "P STOP")]
    [InlineData(OrderKind.Rudder, 0, 20, 1, "HELM 20 P")]
    [InlineData(OrderKind.Rudder, 0, -10, 1, "HELM 10 S")]
    [InlineData(OrderKind.Rudder, 0, 0, 1, "MIDSHIPS")]
    [InlineData(OrderKind.BowThruster, 0, 0.5f, 1, "BOW 50 P")]
    [InlineData(OrderKind.SternThruster, 0, 0, 1, "STERN STOP")]
    [InlineData(OrderKind.PodAngle, 1, 135, 2, "S POD 135")]
    [InlineData(OrderKind.Pitch, 0, -0.25f, 1, "PITCH -25")]
    [InlineData(OrderKind.Lever, 2, 60, 4, "LEVER 3 60")]
    [InlineData(OrderKind.TugCall, 0, 1, 2, "TUGS CALLED")]
    [InlineData(OrderKind.TugPower, 1, -0.4f, 2, "AFT TUG -40")]
    [InlineData(OrderKind.TimeScale, 0, 4, 1, "SPEED 4X")]
    public void Orders_are_named_on_the_chart_in_the_bridge_s_words(OrderKind kind, int index, float value, int sides, string text) =>
        Assert.Equal(text, OrderText.Short(new VoyageOrder(0, Vector2.Zero, kind, index, value), sides));
}

public sealed class BerthTouchTests
{
    [Theory]
    // damage of the first touch of the berth: a gentle one is left out of the collisions, a hard one leads them
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void The_berth_s_first_touch_reads_as_the_contact_it_is_with_the_same_time_and_speed(float firstDamage)
    {
        var log = new VoyageLog();
        log.Contacts.Add(new VoyageContact(36.4f, Vector2.Zero, "MainQuay", 3, 60, 0.1f, false, false));
        log.Contacts.Add(new VoyageContact(110.2f, Vector2.Zero, "TargetGate", 3.3f, 1, firstDamage, false, true));
        log.Contacts.Add(new VoyageContact(136.9f, Vector2.Zero, "TargetGate", 1.5f, 12, 0.3f, false, true));

        var rows = DebriefText.Figures(log).ToDictionary(r => r.Term, r => r.Text);
        var lines = DebriefText.ContactLines(log);
        var touch = DebriefText.Contact(log.Contacts[1]);
        // The row must show the first touch of the berth, not the harder one 26.7 seconds later.
        Assert.Equal(touch, rows["BERTH TOUCHED"]);
        Assert.StartsWith("1:50  TargetGate: ", touch);
        Assert.Equal(firstDamage > 0, lines.Contains(touch));
        // By the counting rule above, the quay and the second touch give 2 collisions, and a
        // damaging first touch makes it 3.
        Assert.StartsWith(lines.Count + ": ", rows["COLLISIONS"]);
    }
}
