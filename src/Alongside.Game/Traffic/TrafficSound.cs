using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Audio;

namespace Alongside.Game.Traffic;

internal static class TrafficSound
{
    /// <summary>Starts a traffic ship's engine once the player's ship comes near; it then stays on.</summary>
    public static void SwitchOnNear(AudioSource? engine, GameObject? ship, Transform traffic)
    {
        if (engine == null || engine.IsPlaying || ship == null) return;
        var d = ship.Transform.Position - traffic.Position;
        if (new Vector2(d.X, d.Y).Length() < ActiveShip.HearingDistance) engine.Play();
    }
}
