using Alongside.Engine;

namespace Alongside.Game.State;

/// <summary>The game's own layers beside the engine's: harbour pieces, the player's ship and the sandbox target.</summary>
public static class GameLayers
{
    public const int Gate = 8, MainShip = 9, SandTarget = 10;
    public const string GateName = "Gate", MainShipName = "MainShip", SandTargetName = "SandTarget";

    /// <summary>Names them in the engine's registry, so data and dumps can give them by name; calling again changes nothing.</summary>
    public static void Register()
    {
        Layers.Name(Gate, GateName);
        Layers.Name(MainShip, MainShipName);
        Layers.Name(SandTarget, SandTargetName);
    }
}
