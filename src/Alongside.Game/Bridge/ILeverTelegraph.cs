using Alongside.Engine;

namespace Alongside.Game.Bridge;

/// <summary>A liner's panel of rotary telegraph levers, as the order keys drive it.</summary>
public interface ILeverTelegraph
{
    /// <summary>The levers that order revolutions, by the index their buttons pass.</summary>
    IReadOnlyList<GameObject?> OrderLevers { get; }

    /// <summary>A press on any lever's button moves them all.</summary>
    bool LeversCoupled { get; }
}
