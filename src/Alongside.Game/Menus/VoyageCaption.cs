using Alongside.Game.State;

namespace Alongside.Game.Menus;

/// <summary>The line the menus head their screens with: the voyage, the family of harbours and the time of day.</summary>
public static class VoyageCaption
{
    public static string Of(GameManager game)
    {
        var voyage = game.sandBox ? "SANDBOX"
            : game.isRiver ? "ENDLESS RIVER"
            : game.portToPort ? "PORT TO PORT"
            : game.arrive ? "ARRIVAL"
            : "DEPARTURE";
        var time = game.isDay ? "DAY" : "NIGHT";
        // The river winds through no harbours: the menu's choice of them does not apply to it.
        if (game.isRiver && !game.sandBox) return $"{voyage}  \u00B7  {time}";
        var family = game.difficulty switch
        {
            0 => "CAMPAIGN HARBOURS",
            1 => "GENERATED HARBOURS",
            _ => "SANDBOX HARBOURS",
        };
        return $"{voyage}  \u00B7  {family}  \u00B7  {time}";
    }
}
