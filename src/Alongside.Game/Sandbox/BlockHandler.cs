using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Game.State;

namespace Alongside.Game.Sandbox;

/// <summary>
/// The handle of a block of the editor: a press selects it a frame later, a drag moves it on the
/// grid, and the hold controls resize and turn it. A change that ends with the block on the target
/// takes it back to the last state in which it was clear of it.
/// </summary>
public sealed class BlockHandler : Component
{
    public const int Width = 0, Height = 1, Turn = 2, Move = 3;
    public const float MinSize = 0.2f, MaxSize = 1000f, SizeStep = 0.2f;
    /// <summary>The size of a block as the add control makes it.</summary>
    public static readonly Vector2 NewSize = new(40, 20);

    /// <summary>The last good state: x, y, width, height.</summary>
    public float[] blockTransform = new float[4];
    /// <summary>The heading of the last good state.</summary>
    public float eulerZ;

    private SpriteRenderer? picture;
    private BoxCollider? box;
    private bool dragging;
    private Vector2 pressPoint;

    private static SandMgr Mgr => SandMgr.Instance;

    protected override void Awake()
    {
        picture = GetComponent<SpriteRenderer>();
        box = GetComponent<BoxCollider>();
    }

    /// <summary>The block's rectangle: its picture and its collider together.</summary>
    public Vector2 Size
    {
        get => box?.Size ?? Vector2.Zero;
        set
        {
            if (box != null) box.Size = value;
            if (picture != null) picture.Size = value;
        }
    }

    public float Heading => Transform.LocalRotation;

    protected override void OnPointerDown()
    {
        pressPoint = GameInput.PointerPosition;
        dragging = false;
        StartRoutine(SelectDelay());
    }

    protected override void OnPointerDrag()
    {
        if (dragging || Vector2.Distance(GameInput.PointerPosition, pressPoint) < SandMgr.DragSlop) return;
        dragging = true;
        ActiveSelect();
        StartRoutine(BlockModify(1, Move, Mgr.BeginHold()));
    }

    protected override void OnPointerUp()
    {
        if (!dragging) return;
        dragging = false;
        Mgr.isPressed = false;
    }

    // A press on a hold control lying over the block sets isPressed in the same frame, so the block beneath stays unselected.
    private IEnumerator<object?> SelectDelay()
    {
        yield return Wait.NextFrame;
        if (!Mgr.isPressed) ActiveSelect();
    }

    public void ActiveSelect()
    {
        var mgr = Mgr;
        if (mgr.activeShipHandler != null)
        {
            mgr.activeShipHandler.ShowFill(false);
            mgr.activeShipHandler = null;
        }
        mgr.activeBlockHandler?.Tint(mgr.spriteOff);
        mgr.activeBlockHandler = this;
        Tint(mgr.spriteOn);
        mgr.staticButton?.SetActive(false);
    }

    public void Tint(Color colour)
    {
        if (picture != null) picture.Color = colour;
    }

    /// <summary>Steps an action once, then after <see cref="SandMgr.HoldDelay"/> once per physics step while the hold lasts.</summary>
    public IEnumerator<object?> BlockModify(int isPlus, int actionID, int hold)
    {
        BlockSave();
        BlockAction(isPlus, actionID);
        yield return Wait.Seconds(SandMgr.HoldDelay);
        while (Mgr.Holding(hold))
        {
            BlockSave();
            BlockAction(isPlus, actionID);
            yield return Wait.FixedStep;
        }
        BlockTouchCheck();
    }

    public void BlockAction(int isPlus, int actionID)
    {
        var size = Size;
        switch (actionID)
        {
            case Width: Size = new Vector2(Math.Clamp(size.X + SizeStep * isPlus, MinSize, MaxSize), size.Y); break;
            case Height: Size = new Vector2(size.X, Math.Clamp(size.Y + SizeStep * isPlus, MinSize, MaxSize)); break;
            case Turn: Transform.LocalRotation -= isPlus; break;
            case Move: Transform.Position = new Vector3(Mgr.GridPoint(), SandMgr.LayoutDepth); break;
        }
    }

    private bool OnTarget() => box != null && box.IsTouchingLayers(1 << GameLayers.SandTarget);

    /// <summary>Remembers the state if the block is clear of the target.</summary>
    public void BlockSave()
    {
        if (!OnTarget()) Remember();
    }

    /// <summary>Remembers the state as it stands: a block's first state, at creation or load, is its own.</summary>
    public void Remember()
    {
        var p = Transform.Position;
        var size = Size;
        blockTransform = [p.X, p.Y, size.X, size.Y];
        eulerZ = Heading;
    }

    /// <summary>Takes the block back to its remembered state if it lies on the target.</summary>
    public void BlockTouchCheck()
    {
        if (!OnTarget()) return;
        Transform.SetPositionAndRotation(new Vector3(blockTransform[0], blockTransform[1], SandMgr.LayoutDepth), eulerZ);
        Size = new Vector2(blockTransform[2], blockTransform[3]);
    }
}
