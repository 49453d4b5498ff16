using System.Numerics;
using Alongside.Engine.Mathematics;
using Alongside.Game.Sandbox;
using Alongside.Trials.Pilot;

namespace Alongside.Tests.Content.Sandbox;

/// <summary>
/// A small sandbox harbour sailed by the pilot through the panel: a long block beyond the target,
/// a pier beside it, a ferry lying still off her way and a trawler steaming away, the ship starting
/// west of the target heading east, in a single-screw, a twin-screw, the pitch ship and a four-screw
/// liner with her longer berth. Turned half round, the whole layout turns with the target.
/// </summary>
public sealed class SandPlayPilotTests
{
    private static SaveSand SmallHarbour(int turn)
    {
        int[] Turned(int x, int y)
        {
            var p = GameMath.Rotate(new Vector2(x, y), turn);
            return [(int)MathF.Round(p.X), (int)MathF.Round(p.Y)];
        }
        return new SaveSand
        {
            blocks = [.. Turned(0, 220), 8000, 400, turn, .. Turned(300, 40), 400, 1600, turn],
            ships = [.. Turned(-260, -110), turn, 1, 1, .. Turned(420, -300), (270 + turn) % 360, 0, 0],
            shipValues = { x = Turned(-400, 60)[0], y = Turned(-400, 60)[1], z = turn },
            targetEuler = turn,
        };
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(8, 0)]
    [InlineData(10, 0)]
    [InlineData(1, 180)]
    public void The_pilot_moors_her_alongside_the_target_for_two_stars(int propellerNumber, int turn)
    {
        var sailing = Sailing.SandboxTries(SmallHarbour(turn), propellerNumber)[^1];
        Assert.True(sailing.Clean, sailing.Stop);
        Assert.Equal(2, sailing.Stars);
    }
}
