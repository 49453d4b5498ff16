using Alongside.Engine;
using Alongside.Engine.Audio;

namespace Alongside.Game.Ship;

/// <summary>The engine model: turns ordered screw speeds into current ones and hands them to the ship.</summary>
public sealed class TachoManager : Component
{
    public float[] nSet = new float[3];
    public float[] nCurrent = new float[3];
    public AudioSource?[] engineAudio = Array.Empty<AudioSource?>();
    public GameObject?[] propeller = Array.Empty<GameObject?>();
    public int[] propMatrix = { -1, 1, -1, 1, 1 };
    public int[] pitchMatrix = { 200, 200, 100, 100, 100 };
    public int propellerNumShift;
}
