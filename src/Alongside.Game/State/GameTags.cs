namespace Alongside.Game.State;

/// <summary>The tags the ship's contacts are judged by.</summary>
public static class GameTags
{
    /// <summary>A solid the ship may strike, at a cost in damage.</summary>
    public const string ShipCol = "ShipCol";
    /// <summary>A solid whose touch ends the level.</summary>
    public const string FaultCol = "FaultCol";
    /// <summary>A tug made fast or let go: touching it is no collision.</summary>
    public const string Tug = "Tug";
}
