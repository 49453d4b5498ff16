using Alongside.Game.Sandbox;

namespace Alongside.Trials.Pilot;

/// <summary>
/// How one attempt of the pilot at a level ended: completed or not, the stars, the collisions, a
/// fault, the game time, where she lay at the end, and what she first touched and where; and
/// the scene and weather the level brought.
/// </summary>
public sealed record Sailing(bool Completed, int Stars, int Collisions, bool Fault, float GameSeconds, string Last, string FirstContact, bool WayFound,
    int Scene, int Weather, float TimeLimit)
{
    /// <summary>Game seconds a level may take before the pilot is judged to have failed.</summary>
    public const float HarbourTimeLimit = 1500f;
    /// <summary>A generated port-to-port voyage crosses thousands of units of open sea between its harbours.</summary>
    public const float OpenSeaTimeLimit = 3000f;

    /// <summary>How much wider than her trials' circle each attempt plans her turns: the pilot's own way first, then warier ones.</summary>
    public static readonly float[] Warinesses = [1f, 1.25f, 1.6f, 2f];

    /// <summary>The last of <see cref="Tries"/>: clean if any attempt was.</summary>
    public static Sailing Of(int level, int propellerNumber, Voyage voyage, bool isDay = true) => Tries(level, propellerNumber, voyage, isDay)[^1];

    /// <summary>
    /// Opens the level and lets the pilot sail it at the fastest speed; when that does not end
    /// cleanly, opens it again for a warier pilot, as a player tries a level again. Every attempt, up
    /// to the first clean one.
    /// </summary>
    public static IReadOnlyList<Sailing> Tries(int level, int propellerNumber, Voyage voyage, bool isDay = true) =>
        Tries(() => Level.Campaign(level, propellerNumber, voyage, isDay), voyage, HarbourTimeLimit);

    /// <summary>A generated level (1 to 60) laid from a seed, tried as a campaign level is.</summary>
    public static IReadOnlyList<Sailing> GeneratedTries(int level, int propellerNumber, Voyage voyage, int seed, bool isDay = true) =>
        Tries(() => Level.Generated(level, propellerNumber, voyage, isDay, seed), voyage, voyage == Voyage.PortToPort ? OpenSeaTimeLimit : HarbourTimeLimit);

    /// <summary>A sandbox layout played as the editor's Play opens it, tried as a campaign arrival is.</summary>
    public static IReadOnlyList<Sailing> SandboxTries(SaveSand layout, int propellerNumber, bool isDay = true) =>
        Tries(() => Level.Sandbox(layout, propellerNumber, isDay), Voyage.Arrival, HarbourTimeLimit);

    private static IReadOnlyList<Sailing> Tries(Func<Level> open, Voyage voyage, float timeLimit)
    {
        var tries = new List<Sailing>();
        foreach (var wariness in Warinesses)
        {
            tries.Add(Once(open, voyage, wariness, timeLimit));
            if (tries[^1].Clean) break;
        }
        return tries;
    }

    /// <summary>Completed, with no collision and no fault.</summary>
    public bool Clean => Completed && Collisions == 0 && !Fault;

    /// <summary>What kept the attempt from ending cleanly, in a line: no passage found, the first contact, and where she lay when the level was not completed; empty when it was clean.</summary>
    public string Stop
    {
        get
        {
            if (Clean) return "";
            if (!WayFound) return $"finds no way for her: {Last}";
            string unfinished = Completed ? "" : Fault ? $"the level is lost: {Last}" : $"not done in {TimeLimit:0} s: {Last}";
            if (FirstContact == "") return unfinished;
            return $"touches {FirstContact}" + (Completed || Fault ? "" : "; " + unfinished);
        }
    }

    private static Sailing Once(Func<Level> open, Voyage voyage, float wariness, float timeLimit)
    {
        using var game = open();
        return Sail(game, voyage, wariness, timeLimit);
    }

    /// <summary>The pilot sails an open level until it ends or the time runs out, planning with the wariness given.</summary>
    public static Sailing Sail(Level game, Voyage voyage, float wariness = 1f, float timeLimit = HarbourTimeLimit)
    {
        // The game stops its clock when a level ends; frames are counted as well, against a level that stops it otherwise.
        int maxFrames = (int)(timeLimit * 60 / 4) + 600;
        var pilot = new Pilot(game, voyage, wariness);
        var clock = game.World.Time;
        float start = clock.FrameTime;
        var panel = game.Panel;
        string firstContact = "";
        for (int frame = 0; !game.Over && clock.FrameTime - start < timeLimit && frame < maxFrames; frame++)
        {
            pilot.Frame();
            game.Frames(1);
            if (panel.isCollision > 0 && firstContact == "")
                firstContact = $"{pilot.Hull.Touching(game.World.Physics)}, {pilot.Describe()}";
        }
        return new Sailing(game.Completed, panel.levelScore, panel.isCollision, panel.endGame && !game.Completed,
            clock.FrameTime - start, pilot.Describe(), firstContact, pilot.WayFound, game.Scene, game.State.weather, timeLimit);
    }
}
