using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Content.Sound;
using Alongside.Engine;
using Alongside.Engine.Audio;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Content.Panel;

/// <summary>
/// The bridge panel of a level: the "Telegraph Manager" with its sounds and settings, and the
/// "Canvas" with the console along the bottom (air gauge and telegraphs, helm, thrusters), the
/// conning instruments at the top right, the bridge buttons at the top left, and the level's
/// messages and menus. Every control is named after the operation it calls.
/// </summary>
public static class PanelBuilder
{
    /// <summary>Height of the console along the bottom of the 1280 × 720 reference screen.</summary>
    public const float ConsoleHeight = 222;

    // Starting air. A full bottle is 30 bar; the compressor gives back 0.5 bar a second, and
    // while an engine is being started the bottle loses 2 bar a second (the twin-screw ship's
    // rate is halved). A start from rest lasts 3.5 s (7 bar) and a reversal from slow way after
    // stopping about 4 s, so a careful player always has air in hand. A crash reversal from full
    // ahead turns the screw from 85 down to -35 before it counts as started: 12 s, 24 bar, which
    // takes the bottle below the alarm at 8 bar; the next start is then refused for half a
    // minute, so a player who keeps reversing runs out.
    public const float AirPressAtStart = 30f, CompSpeed = 0.01f, DecompSpeed = -0.04f, AlarmAirPress = 8f;

    /// <summary>Speeds the time button cycles through; a generated port-to-port voyage also offers the last.</summary>
    public static readonly int[] TimeScales = { 1, 2, 4, 8 };

    /// <summary>The berth pointer stays within 8 % of the screen's edges.</summary>
    public const float KScreenW = 0.42f;

    /// <summary>By day the sun (the directional light) does most of the lighting; at night only a dim blue remains.</summary>
    public static readonly Color AmbientDay = new(0.35f, 0.36f, 0.38f), AmbientNight = new(0.13f, 0.16f, 0.3f);

    public static void Build(GameWorld world)
    {
        var manager = new GameObject(world, "Telegraph Manager");
        var panel = manager.AddComponent<TelegraphManager>();
        Settings(panel);
        Sounds(manager.Transform, panel);
        var keys = manager.AddComponent<PanelKeys>();

        var canvasObject = new GameObject(world, "Canvas");
        canvasObject.AddComponent<Canvas>();
        keys.canvas = canvasObject;
        var p = new PanelContext(world, panel, canvasObject.Transform);
        PanelConsole.Build(p);
        PanelInstruments.Build(p);
        PanelButtons.Build(p);
        PanelFlow.Build(p, keys);
    }

    private static void Settings(TelegraphManager panel)
    {
        panel.airPress = AirPressAtStart;
        panel.compSpeed = CompSpeed;
        panel.decompSpeed = DecompSpeed;
        panel.alarmAirPress = AlarmAirPress;
        panel.timeSc = (int[])TimeScales.Clone();
        panel.kScreenW = KScreenW;
        panel.ambientDay = AmbientDay;
        panel.ambientNight = AmbientNight;
        panel.yellowOff = Palette.StopLit;
        panel.starOn = Palette.StarEarned;
        panel.ballon0 = Palette.LowAirBright;
        panel.ballon1 = Palette.LowAirDark;
        // The twin-screw ship starts with its telegraphs coupled; the set-up clears it for the others.
        panel.isLock = true;
        // The pitch ship starts with no pitch on her screw.
        panel.pitch = 0;
    }

    private static void Sounds(Transform manager, TelegraphManager panel)
    {
        panel.thrusterSound = Sound(manager, "ThrusterSound", "thruster", loop: true, 0.6f);
        panel.ring = Sound(manager, "TelegraphBell", "telegraphBell", loop: false, 0.7f);
        panel.air = Sound(manager, "StartingAir", "startingAir", loop: false, 0.8f);
        panel.lowPressSound = Sound(manager, "LowAirAlarm", "lowAirAlarm", loop: true, 0.6f);
        panel.hydraulicSound = Sound(manager, "SteeringGear", "steeringGear", loop: true, 0.5f);
        // The horn sounds for as long as its button is held.
        panel.hornSound = Sound(manager, "Horn", "horn1", loop: true, 0.9f);
        panel.hornSound1 = Sound(manager, "Horn1", "horn2", loop: true, 0.5f);
        panel.spotLight = Sound(manager, "SpotlightClick", "spotlightClick", loop: false, 0.8f);
        panel.ryndaSound = Sound(manager, "ShipBell", "shipBell", loop: false, 0.8f);
        // The pod motors run from the start, their pitch following the load; the pitch gear whines while it moves.
        panel.azimuthSound = Sound(manager, "PodMotors", "podMotor", loop: true, 0.5f);
        panel.pitchSound = Sound(manager, "PitchGear", "pitchChange", loop: false, 0.6f);
    }

    private static AudioSource Sound(Transform parent, string name, string clip, bool loop, float volume)
    {
        var source = new GameObject(parent.GameObject.World, name, parent).AddComponent<AudioSource>();
        source.Clip = GameSounds.Get(clip);
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}

/// <summary>What every part of the panel is built into.</summary>
internal sealed record PanelContext(GameWorld World, TelegraphManager Panel, Transform Canvas);
