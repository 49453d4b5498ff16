using System.Numerics;
using System.Runtime.CompilerServices;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Rendering;
using Alongside.Game.CameraScenery;
using Alongside.Game.Ship;
using Alongside.Game.State;

namespace Alongside.Game.Sandbox;

/// <summary>
/// The sandbox editor: its lists of blocks and traffic ships, the ship stand and the target, the
/// voyage selectors, the store of levels and the panels that go with it. Partial files by subject:
/// the store, the area test, the selectors, the items and the other controls.
/// </summary>
public sealed partial class SandMgr : Component
{
    /// <summary>The editor's layout lies at this depth; the ship stand just above it.</summary>
    public const float LayoutDepth = 100f, StandDepth = 99f;
    /// <summary>Depth of the camera after a pan or a jump.</summary>
    public const float CameraDepth = -100f;
    /// <summary>World units per second the arrow keys pan at, per unit of the camera's size.</summary>
    private const float KeyPanRate = 1.2f;
    /// <summary>Screen pixels a pressed pointer must travel before a press on an item becomes its drag.</summary>
    public const float DragSlop = 4f;

    // Tests run several worlds at once on different threads, so the single instance is per world.
    private static readonly ConditionalWeakTable<GameWorld, SandMgr> instances = new();

    /// <summary>The editor of the world running on this thread.</summary>
    public static SandMgr Instance =>
        instances.TryGetValue(GameWorld.Current, out var instance)
            ? instance
            : throw new InvalidOperationException("this world has no sandbox editor");

    public Camera? mainCamera;
    /// <summary>The pan and zoom surface's behaviour; <see cref="handlerCanvas"/> is its pointer catcher.</summary>
    public Handler? handler;

    private bool panningWater;
    private Vector2 lastPointer;

    private static GameManager Game => GameManager.Instance;

    protected override void Awake() => instances.AddOrUpdate(World, this);

    protected override void OnDestroy()
    {
        if (instances.TryGetValue(World, out var registered) && registered == this) instances.Remove(World);
    }

    protected override void Start()
    {
        // A game started straight in the editor has chosen no class yet, nor the sandbox voyage the
        // main menu sets on the way here; without it the layout would be played as a departure.
        Game.propellerNumber = Math.Clamp(Game.propellerNumber, 1, ShipClasses.Count);
        Game.sandBox = true;
        Game.arrive = true;
        Game.difficulty = 0;
        LevelListReset();
        LoadTmp();
        ResumeLevel();
        ShipSelect(0);
        WindSelect(0);
        TugSelect(0);
        BowThruster(false);
        SternThruster(false);
    }

    protected override void Update()
    {
        // Keys typed into the name field are the name's.
        if (World.Ui.FocusedInputField == null) Keys();
        NameKeys();
        WaterPan();
    }

    private void Keys()
    {
        if (GameInput.GetKeyDown("delete")) DeleteBlock();
        if (GameInput.GetKeyDown("r")) RotateBlock(GameInput.GetKey("leftshift") || GameInput.GetKey("rightshift") ? -1 : 1);
        if (GameInput.GetKeyUp("r")) ButtonOff();
        var move = Vector2.Zero;
        if (GameInput.GetKey("up")) move.Y += 1;
        if (GameInput.GetKey("down")) move.Y -= 1;
        if (GameInput.GetKey("right")) move.X += 1;
        if (GameInput.GetKey("left")) move.X -= 1;
        if (move != Vector2.Zero && mainCamera != null)
            MoveCamera(CameraAt + move * mainCamera.OrthographicSize * KeyPanRate * World.Time.FrameDeltaTime);
    }

    /// <summary>Enter, which also ends the field's edit, confirms the name; escape cancels it.</summary>
    private void NameKeys()
    {
        if (saveNamePanel is not { ActiveSelf: true }) return;
        if (GameInput.GetKeyDown("enter") || GameInput.GetKeyDown("kpenter")) NameConfirm();
        else if (GameInput.GetKeyDown("escape")) CancelPress(saveNamePanel);
    }

    /// <summary>A drag that starts on open water (or the target) pans, as the pan surface does while it catches the pointer.</summary>
    private void WaterPan()
    {
        var p = GameInput.PointerPosition;
        if (GameInput.PointerPressed) panningWater = !placing && !World.Ui.IsPointerOverGameObject() && !IsItemAt(p);
        if (!GameInput.PointerHeld) panningWater = false;
        else if (panningWater && p != lastPointer) handler?.Pan(p - lastPointer);
        lastPointer = p;
    }

    private bool IsItemAt(Vector2 screen)
    {
        var hit = World.Physics.OverlapPoint(ScreenToWorld(screen));
        return hit != null && (hit.GetComponent<BlockHandler>() != null || hit.GetComponent<ShipHandler>() != null || hit.GetComponent<SandShip>() != null);
    }

    private Vector2 CameraAt => mainCamera == null ? Vector2.Zero : new Vector2(mainCamera.Transform.Position.X, mainCamera.Transform.Position.Y);

    /// <summary>Puts the camera over a point, within the pan square, at the depth of a jump.</summary>
    public void MoveCamera(Vector2 at)
    {
        if (mainCamera == null) return;
        mainCamera.Transform.Position = new Vector3(Math.Clamp(at.X, -Handler.PanLimit, Handler.PanLimit), Math.Clamp(at.Y, -Handler.PanLimit, Handler.PanLimit), CameraDepth);
    }

    private Vector2 ScreenToWorld(Vector2 screen) => mainCamera?.ScreenToWorldPoint(screen) ?? screen;

    /// <summary>The pointer's point in the world.</summary>
    public Vector2 PointerWorld() => ScreenToWorld(GameInput.PointerPosition);

    /// <summary>The grid point nearest the pointer: 10-unit steps, halves to even.</summary>
    public Vector2 GridPoint() => GridPoint(PointerWorld());

    public static Vector2 GridPoint(Vector2 p) => new(SaveSandRounding.Grid(p.X), SaveSandRounding.Grid(p.Y));

    // Holds: every press of a hold control or drag starts a new hold, and only the newest one's routine
    // goes on stepping. A quick second press thus never leaves two routines turning one item.
    private int holdId;

    /// <summary>Starts a hold and gives its number, by which its routine asks whether it still runs.</summary>
    public int BeginHold()
    {
        isPressed = true;
        return ++holdId;
    }

    public bool Holding(int hold) => isPressed && hold == holdId;
}
