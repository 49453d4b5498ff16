using System.Collections;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.UI;
using Alongside.Game.Ship;

namespace Alongside.Game.Bridge;

/// <summary>
/// The four-screw liners' lever panel and engine model: one rotary lever per screw (0 and 1 port,
/// 2 and 3 starboard), coupled or each on its own; the engines follow the levers' orders at 10
/// revolutions a second and hand them to the ship.
/// </summary>
public sealed class QueenM : Component, ILeverTelegraph
{
    public const int Screws = 4;

    public float[] nSet = new float[Screws];
    public float[] nCurrent = new float[Screws];
    public float[] nCurrentAbs = new float[Screws];
    public AudioSource? turbineSound, ringSound;
    public GameObject?[] propeller = new GameObject?[Screws];
    public GameObject?[] queenHandler = new GameObject?[Screws];
    public GameObject? chainLine;
    public bool isButUp = true;
    public bool isLock;
    public ShipMoving? shipMoving;

    private LeverRoutines? leverRoutines;
    private Graphic?[] icons = new Graphic?[Screws];

    public IReadOnlyList<GameObject?> OrderLevers => queenHandler;
    public bool LeversCoupled => isLock;

    protected override void Awake()
    {
        shipMoving = World.Find("Ship")?.GetComponent<ShipMoving>();
        icons = propeller.Select(p => p?.GetComponent<Graphic>()).ToArray();
    }

    public void QueenTlgAhd(int propNumber) => Press(propNumber, 1);

    public void QueenTlgAst(int propNumber) => Press(propNumber, -1);

    private void Press(int propNumber, int isAhd)
    {
        isButUp = false;
        for (int k = 0; k < Screws; k++)
            if (isLock || k == propNumber) (leverRoutines ??= new LeverRoutines(this, Screws)).Start(k, TitTlg(k, isAhd));
    }

    /// <summary>The lever routine of lever <paramref name="propNum"/>, ahead (+1) or astern (−1).</summary>
    public IEnumerator TitTlg(int propNum, int isAhd) => LeverTelegraph.Routine(queenHandler[propNum], isAhd, ringSound, () => isButUp);

    /// <summary>A lever button let go: every lever's position becomes its engine's order.</summary>
    public void IsButtonUp()
    {
        isButUp = true;
        leverRoutines?.StopAll();
        if (ringSound is { IsPlaying: false }) ringSound.Play();
        for (int k = 0; k < Screws; k++) nSet[k] = LeverTelegraph.Order(queenHandler[k]);
    }

    public void QueenLock()
    {
        ringSound?.Play();
        isLock = !isLock;
        chainLine?.SetActive(isLock);
        if (!isLock) return;
        var lead = queenHandler[0];
        for (int k = 0; k < Screws; k++)
        {
            if (lead != null && queenHandler[k] is { } lever) lever.Transform.LocalRotation = lead.Transform.LocalRotation;
            nSet[k] = LeverTelegraph.Order(queenHandler[k]);
        }
    }

    protected override void Update()
    {
        var t = Time.DeltaTime;
        for (int i = 0; i < Screws; i++)
        {
            if (nCurrent[i] > nSet[i]) nCurrent[i] -= TachoManager.Response * t;
            if (nCurrent[i] < nSet[i]) nCurrent[i] += TachoManager.Response * t;
            nCurrentAbs[i] = MathF.Abs(nCurrent[i]);
            if (turbineSound != null) turbineSound.Pitch = nCurrentAbs.Max() / 100;
            propeller[i]?.Transform.Rotate(6 * nCurrent[i] * t);
            if (icons[i] is { } icon) icon.Color = TachoManager.ScrewColor(nCurrent[i]);
            if (shipMoving == null) continue;
            shipMoving.nGiven[i] = nCurrent[i];
            // A stopped screw windmills with the ship's way.
            if (nSet[i] == 0 && nCurrentAbs[i] < MathF.Abs(shipMoving.v)) nCurrent[i] = shipMoving.v;
        }
    }
}
