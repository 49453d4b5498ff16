using static Alongside.Tests.Content.Harbours.HarbourLevel;

namespace Alongside.Tests.Content.Pilot;

/// <summary>How a level sailed by the pilot ended, and where she was, with what she first touched.</summary>
public sealed record Sailing(bool Completed, int Stars, int Collisions, bool Fault, float GameSeconds, string Where)
{
    /// <summary>Game seconds a level may take before the pilot is judged to have failed.</summary>
    public const float TimeLimit = 1500f;
    /// <summary>The game stops its clock when a level ends; frames are counted as well, against a level that stops it otherwise.</summary>
    private const int MaxFrames = (int)(TimeLimit * 60 / 4) + 600;

    /// <summary>Opens the level, lets the pilot sail it at the fastest speed, and reads how it ended.</summary>
    public static Sailing Of(int level, int propellerNumber, Voyage voyage, bool isDay = true)
    {
        using var game = new CampaignLevel(level, propellerNumber, voyage, isDay);
        var pilot = new Pilot(game, voyage);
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
