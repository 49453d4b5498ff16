using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.State;

namespace Alongside.Game.Ship;

/// <summary>The engine model: turns ordered screw speeds into current ones and hands them to the ship.</summary>
public sealed partial class TachoManager : Component
{
    /// <summary>Revolutions per minute gained or lost per second.</summary>
    public const float Response = 10f;
    public const int ScrewPositions = 5;

    public float[] nSet = new float[3];
    public float[] nCurrent = new float[3];
    public AudioSource?[] engineAudio = Array.Empty<AudioSource?>();
    public GameObject?[] propeller = Array.Empty<GameObject?>();
    public int[] propMatrix = { -1, 1, -1, 1, 1 };
    public int[] pitchMatrix = { 200, 200, 100, 100, 100 };
    public int propellerNumShift;
    /// <summary>The wing levers of the three-screw liner are coupled.</summary>
    public bool isLock;
    public ShipMoving? shipMoving;

    private GameManager game = null!;
    private Graphic?[] screwIcons = Array.Empty<Graphic?>();

    protected override void Awake()
    {
        game = GameManager.Instance;
        var shipClass = ShipClasses.Of(game.propellerNumber);
        propMatrix = shipClass.Screws == 1 ? [1, 1, 1, 1] : [-1, 1, -1, 1, 1];
        pitchMatrix = [200, 200, 100, 100, 100];
        // The three-screw liner's icons and sounds follow the telegraph screws' two.
        propellerNumShift = shipClass.Propulsion == Propulsion.TurbineLiner ? 2 : 0;
        isLock = true;
        nSet = new float[3];
        nCurrent = new float[3];
        if (shipClass.Propulsion == Propulsion.Pitch) nSet[0] = nCurrent[0] = Nautical.FullRevolutions;
        shipMoving = World.Find("Ship")?.GetComponent<ShipMoving>();

        if (propeller.Length == 0)
        {
            propeller = new GameObject?[ScrewPositions];
            for (int i = 0; i < ScrewPositions; i++) propeller[i] = World.Find("Screw " + i);
        }
        screwIcons = new Graphic?[propeller.Length];
        for (int i = 0; i < propeller.Length; i++) screwIcons[i] = propeller[i]?.GetComponent<Graphic>();
    }

    protected override void Update()
    {
        if (!ShipClasses.Exists(game.propellerNumber)) return;
        var shipClass = ShipClasses.Of(game.propellerNumber);
        // The four-screw liners' screws answer to their own lever panel; pods have none.
        if (shipClass.Propulsion is Propulsion.Pods or Propulsion.FourScrewLiner) return;
        for (int i = 0; i < shipClass.Screws && i < nSet.Length; i++) PropellerControl(i);
    }

    /// <summary>The response of screw <paramref name="i"/>: it follows its order, turns its icon and sound, and drives the ship.</summary>
    public void PropellerControl(int i)
    {
        float t = Time.DeltaTime;
        if (nCurrent[i] > nSet[i]) nCurrent[i] -= Response * t;
        if (nCurrent[i] < nSet[i]) nCurrent[i] += Response * t;

        int position = i + propellerNumShift;
        float n = nCurrent[i];
        if (Entry(engineAudio, position) is { } sound) sound.Pitch = MathF.Abs(n) / pitchMatrix[position];
        if (Entry(propeller, position) is { } icon) icon.Transform.LocalRotation += -6f * n * Entry(propMatrix, position) * t;
        if (Entry(screwIcons, position) is { } graphic) graphic.Color = ScrewColor(n);

        if (shipMoving == null) return;
        shipMoving.nGiven[i] = n;
        // A stopped screw windmills with the ship's way.
        if (nSet[i] == 0 && MathF.Abs(n) < MathF.Abs(shipMoving.v)) nCurrent[i] = shipMoving.v;
    }

    /// <summary>Yellow at rest, to green at full ahead or to red at full astern.</summary>
    public static Color ScrewColor(float n)
    {
        float d = Math.Clamp(MathF.Abs(n) / Nautical.FullRevolutions, 0f, 1f);
        return n > 0
            ? new Color(1 - d, 0.92156863f + 0.07843137f * d, 0.015686275f - 0.015686275f * d, 1)
            : new Color(1, 0.92156863f * (1 - d), 0.015686275f * (1 - d), 1);
    }

    private static T? Entry<T>(T?[] array, int index) where T : class => index < array.Length ? array[index] : null;

    private static int Entry(int[] array, int index) => index < array.Length ? array[index] : 1;
}
