using Alongside.Content.Interface;
using Alongside.Content.Sound;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;
using Alongside.Game.Ship;

namespace Alongside.Content.Panel;

/// <summary>
/// The liners' lever panels in the place of the telegraphs: the three-screw liner's two wing
/// levers with the turbine switch and lamp between them ("Titanic Panel"), and the four-screw
/// liners' four levers ("Queen Panel", which reaches into the room the helm makes for it). Each
/// lever stands on its dial with an astern and an ahead button below it, held to step it; the
/// coupling button sits on the chain that shows while the levers are coupled.
/// </summary>
internal static class PanelLevers
{
    private const float X = 8, Y = 8, Height = 206;
    private const float TitanicWidth = 424;
    /// <summary>The four-screw panel ends short of the helm, which these ships carry further right.</summary>
    private const float QueenWidth = PanelConsole.HelmX + TelegraphManager.QueenHelmShift - 12 - X;
    private const float ButtonHeight = 24, ButtonY = 30, ChainY = 16;

    private static readonly Color AheadInk = new(0.05f, 0.25f, 0.1f), AsternInk = new(0.35f, 0.06f, 0.04f);

    public static void Build(PanelContext p, Transform console)
    {
        var tacho = p.World.Find("Tacho Manager")?.GetComponent<TachoManager>();
        p.Panel.titanicPanel = Titanic(p, console, tacho);
        p.Panel.queenPanel = Queen(p, console);
    }

    private static GameObject Titanic(PanelContext p, Transform console, TachoManager? tacho)
    {
        var plate = Ui.Plate(console, "Titanic Panel", X, Y, TitanicWidth, Height, "ENGINE TELEGRAPHS");
        var keys = plate.AddComponent<LeverKeys>();
        keys.ahead = new Button?[2];
        keys.astern = new Button?[2];
        const float dialX = 80;
        var captions = new[] { "PORT ENGINE", "STBD ENGINE" };
        for (int k = 0; k < 2; k++)
        {
            int lever = k;
            var cx = k == 0 ? dialX : TitanicWidth - dialX;
            var handle = Lever(plate.Transform, lever, cx, 122, 100, captions[k]);
            keys.astern[k] = HoldButton(plate.Transform, $"TitanicTlgAst {k}", cx - 50, ButtonY, isAhead: false,
                () => tacho?.TitanicTlgAst(lever), () => tacho?.TitanicButtonUp());
            keys.ahead[k] = HoldButton(plate.Transform, $"TitanicTlgAhd {k}", cx + 2, ButtonY, isAhead: true,
                () => tacho?.TitanicTlgAhd(lever), () => tacho?.TitanicButtonUp());
            if (tacho != null) tacho.titanicHandler[k] = handle;
        }
        var chain = Chain(plate.Transform, dialX + 50, TitanicWidth - dialX - 50);
        Coupling(plate.Transform, "TitanicLock", TitanicWidth / 2, () => tacho?.TitanicLock());

        // Between the levers: the three screws above the turbine's switch and lamp.
        const float mid = TitanicWidth / 2;
        string[] screws = { "Screw 2", "Screw 4", "Screw 3" };
        for (int k = 0; k < 3; k++)
            Ui.Picture(Ui.At(plate.Transform, screws[k], mid + (k - 1) * 34, 164, 26, 26), "screwIcon");
        var turbine = Ui.Box(plate.Transform, "Turbine", mid - 62, 72, 124, 74);
        Ui.Picture(turbine, null, Palette.PlateEdge);
        Ui.Label(turbine.Transform, "Caption", 0, 60, 124, 12, "TURBINE", 9, Palette.Caption);
        var switchButton = Ui.Box(turbine.Transform, "TurbineSwitch", 6, 4, 66, 56);
        Ui.Picture(switchButton, "button", catchesPointer: true);
        switchButton.AddComponent<Button>().OnClick.AddListener(() => tacho?.TurbineSwitch());
        Ui.Label(switchButton.Transform, "Off", 3, 3, 26, 10, "OFF", 7, Palette.Text);
        Ui.Label(switchButton.Transform, "Auto", 37, 3, 26, 10, "AUTO", 7, Palette.Text);
        var switchLever = Ui.At(switchButton.Transform, "Switch", 33, 38, 11, 44);
        Ui.Picture(switchLever, "leverKnob");
        var lamp = Ui.At(turbine.Transform, "Turbine Lamp", 97, 32, 36, 36);
        var lampImage = Ui.Picture(lamp, "lamp");
        Ui.Label(turbine.Transform, "Lamp Caption", 76, 4, 42, 10, "RUNNING", 7, Palette.Caption);

        if (tacho == null) return plate;
        keys.telegraph = tacho;
        tacho.telegraphManager = p.Panel;
        tacho.chainLine = chain;
        tacho.turbineLamp = lampImage;
        tacho.turbineLampOff = Ui.Art.Get("lamp");
        tacho.turbineLampOn = Ui.Art.Get("lampLit");
        // The turbine is left in its automatic mode, as a liner's engineers would leave it.
        tacho.turbineAuto = true;
        switchLever.Transform.LocalRotation = TachoManager.TurbineOnAngle;
        tacho.titanicHandler[TachoManager.TurbineSwitchLever] = switchLever;
        return plate;
    }

    private static GameObject Queen(PanelContext p, Transform console)
    {
        var plate = Ui.Plate(console, "Queen Panel", X, Y, QueenWidth, Height, "ENGINE TELEGRAPHS");
        var queen = plate.AddComponent<QueenM>();
        p.Panel.queenM = queen;
        var keys = plate.AddComponent<LeverKeys>();
        keys.telegraph = queen;
        keys.ahead = new Button?[QueenM.Screws];
        keys.astern = new Button?[QueenM.Screws];
        var captions = new[] { "PORT OUTER", "PORT INNER", "STBD INNER", "STBD OUTER" };
        const float column = (QueenWidth - 16) / QueenM.Screws;
        for (int k = 0; k < QueenM.Screws; k++)
        {
            int lever = k;
            var cx = 8 + column * (k + 0.5f);
            queen.queenHandler[k] = Lever(plate.Transform, lever, cx, 122, 96, captions[k]);
            keys.astern[k] = HoldButton(plate.Transform, $"QueenTlgAst {k}", cx - 50, ButtonY, isAhead: false, () => queen.QueenTlgAst(lever), queen.IsButtonUp);
            keys.ahead[k] = HoldButton(plate.Transform, $"QueenTlgAhd {k}", cx + 2, ButtonY, isAhead: true, () => queen.QueenTlgAhd(lever), queen.IsButtonUp);
            var screw = Ui.At(plate.Transform, $"Propeller {k}", cx + 44, 164, 22, 22);
            Ui.Picture(screw, "screwIcon");
            queen.propeller[k] = screw;
        }
        queen.chainLine = Chain(plate.Transform, 8 + column * 0.5f, 8 + column * 3.5f, ChainY);
        Coupling(plate.Transform, "QueenLock", QueenWidth / 2, queen.QueenLock, ChainY);
        // The liners start with their levers coupled, so that one hand works all the screws.
        queen.isLock = true;
        queen.ringSound = p.Panel.ring;
        queen.turbineSound = TurbineSound(plate.Transform);
        return plate;
    }

    /// <summary>A lever standing at stop on its dial, with the engine's name under it; the lever is returned.</summary>
    private static GameObject Lever(Transform plate, int index, float cx, float cy, float size, string caption)
    {
        var dial = Ui.At(plate, $"Lever {index}", cx, cy, size, size);
        Ui.Picture(dial, "leverTelegraph");
        var handle = Ui.At(dial.Transform, "Handle", size / 2, size / 2, size * 0.23f, size * 0.92f);
        Ui.Picture(handle, "leverKnob");
        Ui.Label(plate, $"Caption {index}", cx - 52, cy - size / 2 - 14, 104, 12, caption, 8, Palette.Caption);
        return handle;
    }

    /// <summary>A lever's button, stepping it while held and giving its order when let go.</summary>
    private static Button HoldButton(Transform plate, string name, float x, float y, bool isAhead, Action press, Action release)
    {
        var g = Ui.Box(plate, name, x, y, 48, ButtonHeight);
        Ui.Picture(g, Ui.Art.Get("telegraphButton"), PanelTelegraph.Unlit(isAhead ? 0 : 8), catchesPointer: true);
        var button = g.AddComponent<Button>();
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
        Ui.Label(Ui.Fill(g.Transform, "Caption"), isAhead ? "AHEAD" : "ASTERN", 8, isAhead ? AheadInk : AsternInk);
        return button;
    }

    /// <summary>The chain between the outer levers' buttons, shown while they are coupled (as they start).</summary>
    private static GameObject Chain(Transform plate, float from, float to, float y = ButtonY + ButtonHeight / 2)
    {
        var chain = Ui.At(plate, "Chain", (from + to) / 2, y, to - from, 9);
        Ui.Picture(chain, "chain");
        return chain;
    }

    private static void Coupling(Transform plate, string name, float cx, Action toggle, float y = ButtonY + ButtonHeight / 2) =>
        Ui.Button(plate, name, cx - 30, y - 11, 60, 22, "COUPLE", toggle, 8, light: true);

    /// <summary>One turbine sound for the four engines; it stays silent until a screw turns.</summary>
    private static AudioSource TurbineSound(Transform plate)
    {
        var sound = new GameObject(plate.GameObject.World, "TurbineSound", plate).AddComponent<AudioSource>();
        sound.Clip = GameSounds.Get("turbine");
        sound.Loop = true;
        sound.Pitch = 0;
        sound.PlayOnAwake = true;
        return sound;
    }
}
