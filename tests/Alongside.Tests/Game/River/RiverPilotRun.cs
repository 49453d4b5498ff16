using Alongside.Engine.Persistence;
using Alongside.Game.Ship;
using Alongside.Game.State;
using Alongside.Trials;
using Alongside.Trials.Pilot;

namespace Alongside.Tests.Game.River;

/// <summary>A class-1 ship sailed up the river by the river pilot, back down it stern first, and onto a bank.</summary>
public sealed class RiverPilotRun
{
    private const int HalfAstern = 7;
    /// <summary>A bound on the frames of each leg, far above what the voyage takes.</summary>
    private const int FrameBound = 60 * 12000;

    [Fact]
    public void FiveSwitchesUpTwoBackThenABankAndTheStoredBestIsTheDistanceShown()
    {
        using var level = new Level(SceneTable.River);
        var pilot = new RiverPilot(level);
        var river = pilot.River;
        int lastSlot = river.posCount, ahead = 0, astern = 0;
        void Sail(bool upstream, int order, Func<bool> done)
        {
            for (int f = 0; f < FrameBound && !done(); f++)
            {
                pilot.Frame(upstream, order);
                Assert.False(level.Panel.endGame, $"touched a bank at {level.Ship.Transform.Position} after {ahead} switches ahead and {astern} astern");
                if (river.posCount > lastSlot) ahead++;
                if (river.posCount < lastSlot) astern++;
                lastSlot = river.posCount;
            }
            Assert.True(done());
        }

        Sail(upstream: true, Throttle.HalfAhead, () => ahead == 5);
        Sail(upstream: false, HalfAstern, () => astern == 2);
        Assert.Equal(5, ahead);
        pilot.Ram();
        Assert.True(level.Panel.endGame);
        level.Seconds(3);

        var shown = level.TextOf("River Canvas/RiverDistance/NmText").Value;
        var stored = JsonRecords.Deserialize<Save>(level.World.Store!.GetString(GameManager.RiverKey))!.results[0];
        Assert.Equal(shown, Nautical.MilesText(stored));
        // Five switches ahead put her more than five pictures' worth up the river.
        Assert.True(stored >= Nautical.Tenths(5 * Alongside.Game.River.River.PictureWidth), $"stored {stored}");
    }
}
