using static Alongside.Tests.Content.Harbours.HarbourLevel;

namespace Alongside.Tests.Content.Pilot;

/// <summary>How a level sailed by the pilot ended, and where she was, with what she first touched.</summary>
public sealed record Sailing(bool Completed, int Stars, int Collisions, bool Fault, float GameSeconds, string Where)
{
    /// <summary>Game seconds a level may take before the pilot is judged to have failed.</summary>
    public const float TimeLimit = 1500f;
    /// <summary>The game stops its clock when a level ends; frames are counted as well, against a level that stops it otherwise.</summary>
    private const int MaxFrames = (int)(TimeLimit * 60 / 4) + 600;

    /// <summary>How much wider than her trials' circle each attempt plans her turns: the pilot's own way first, then warier ones.</summary>
    private static readonly float[] Warinesses = [1f, 1.25f, 1.6f, 2f];

    /// <summary>
    /// Opens the level and lets the pilot sail it at the fastest speed; when that does not end
    /// cleanly, opens it again for a warier pilot, as a player tries a level again. Reads how the
    /// last attempt ended.
    /// </summary>
    public static Sailing Of(int level, int propellerNumber, Voyage voyage, bool isDay = true)
    {
        Sailing sailing = null!;
        foreach (var wariness in Warinesses)
        {
            sailing = Once(level, propellerNumber, voyage, isDay, wariness);
            if (sailing.Clean) break;
        }
        return sailing;
    }

    /// <summary>Completed, with no collision and no fault.</summary>
    public bool Clean => Completed && Collisions == 0 && !Fault;

    private static Sailing Once(int level, int propellerNumber, Voyage voyage, bool isDay, float wariness)
    {
        using var game = new CampaignLevel(level, propellerNumber, voyage, isDay);
        var pilot = new Pilot(game, voyage, wariness);
        var clock = game.World.Time;
        float start = clock.FrameTime;
        var panel = game.Panel;
        string firstContact = "";
        for (int frame = 0; !game.Over && clock.FrameTime - start < TimeLimit && frame < MaxFrames; frame++)
        {
            pilot.Frame();
            game.Game.Frames(1);
            if (panel.isCollision > 0 && firstContact == "")
                firstContact = $"; first contact with {pilot.Hull.Touching(game.World.Physics)} {pilot.Describe()}";
        }
        return new Sailing(game.Completed, panel.levelScore, panel.isCollision, panel.endGame && !game.Completed,
            clock.FrameTime - start, pilot.Describe() + firstContact);
    }
}
