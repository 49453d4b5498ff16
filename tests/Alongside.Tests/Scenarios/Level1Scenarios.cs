/*
 * Sails level 1 from start to finish in a headless game, driven by scripts of loads, clicks, drags
 * and waits. Each test builds a game, hands its script to RunToTheEnd, then reads the ship and the
 * bridge panel for the outcome. The arrival test also shares one data folder between two games, so
 * the second proves that the first one's result was stored.
 */
using System.Runtime.CompilerServices;
using Alongside.Content.Scenes;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Tests.Scenarios;

/// <summary>Level 1 sailed with the real controls, as a player would, from scripts.</summary>
public sealed class Level1Scenarios
{
    /// <summary>The stored text of a day record whose first entry is 2: {"results":[2 in hexadecimal.</summary>
    private const string TwoStarsFirst = "7B22726573756C7473223A5B32";

    /// <summary>
    /// The compiler fills in this source file's path when the argument is left out, so the script
    /// is read from beside the source, which must exist where the tests run.
    /// </summary>
    private static string ArrivalScript([CallerFilePath] string here = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "level1-arrival.txt"));

    /// <summary>
    /// The sets stand between two loads because a level's objects read the game state as they are
    /// created: only the second load sees a departure.
    /// </summary>
    private const string DepartureScript =
        """
        load 4
        set GameManager.propellerNumber 1
        set GameManager.arrive false
        set GameManager.isDay true
        load 4
        seconds 1
        click FAH 0
        seconds 5
        # A little starboard rudder takes her off the quay as she gathers way.
        drag TurnButton Stbd 0 0 4
        seconds 10
        click RudderZero
        seconds 240
        """;

    private static void RunToTheEnd(HeadlessGame game, string script)
    {
        game.Host.UseScript(script);
        while (game.Host.Frame()) { }
    }

    [Fact]
    public void AnArrivalMoorsWithoutACollisionForTwoStarsThatTheNextGameReadsBack()
    {
        // A game does not delete a folder it was given, so this one outlives the first game and is
        // removed in the finally block.
        var dataDir = HeadlessGame.NewDataDir();
        try
        {
            using (var game = new HeadlessGame(new SceneMap(), dataDir: dataDir))
            {
                RunToTheEnd(game, ArrivalScript());
                var panel = game.Get<TelegraphManager>("Telegraph Manager");
                Assert.True(game.Get<ShipMoving>("Ship").arrive, "she is moored");
                Assert.Equal((0, 2), (panel.isCollision, panel.levelScore));
                Assert.StartsWith(TwoStarsFirst, game.World.Store!.GetString(GameManager.DayKey));
            }
            using var again = new HeadlessGame(new SceneMap(), dataDir: dataDir, scene: SceneTable.FirstCampaign);
            Assert.Equal(2, GameManager.Instance.save.results[0]);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void ADepartureFromTheBerthCompletesAtTheExit()
    {
        using var game = new HeadlessGame(new SceneMap());
        RunToTheEnd(game, DepartureScript);
        var panel = game.Get<TelegraphManager>("Telegraph Manager");
        var ship = game.Get<ShipMoving>("Ship");
        Assert.True(ship.depCheck, "she reached the exit");
        Assert.Equal((0, 2), (panel.isCollision, panel.levelScore));
        // The departure's entry: 1000 for the voyage mode, class 1, level 1.
        Assert.Equal(2, GameManager.Instance.save.results[1000]);
    }
}
