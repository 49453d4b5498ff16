using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Game.Sandbox;

/// <summary>The items of the layout: choosing and placing a new one, resizing, turning and deleting the selected one, static or moving.</summary>
public sealed partial class SandMgr
{
    /// <summary>Half the side of the square round the target that no new block may be placed in.</summary>
    public const float BlockSquare = 150f;
    /// <summary>The item chooser's items: a block, then the five traffic kinds.</summary>
    public const int ItemCount = 6;

    /// <summary>A hold control or a drag is in progress; its release ends every hold routine.</summary>
    public bool isPressed;
    public bool isMouseUp;
    /// <summary>Whether the next new traffic ship is static.</summary>
    public bool isStatic;
    /// <summary>0 a block, 1 to 5 the traffic kinds 0 to 4.</summary>
    public int itemInd;
    public BlockHandler? activeBlockHandler;
    public ShipHandler? activeShipHandler;
    /// <summary>The block and the traffic ship created last.</summary>
    public BlockHandler? box;
    public ShipHandler? ship;
    public GameObject? blockTemplate;
    /// <summary>The editor's traffic ships by kind.</summary>
    public GameObject?[] shipTemplates = new GameObject?[5];
    /// <summary>The add control's picture; it lets the pointer through while a new item is placed.</summary>
    public Image? boxButtonImage;
    public GameObject?[] itemImage = new GameObject?[ItemCount];
    public Text? itemText;
    /// <summary>The static/moving switch of the selected traffic ship, and its label.</summary>
    public GameObject? staticButton;
    public Text? staticText;
    /// <summary>The tint of the selected block and of the others.</summary>
    public Color spriteOn = new(1f, 0.85f, 0.45f), spriteOff = Color.White;

    private static readonly string[] ItemNames = ["BLOCK", "TRAWLER", "FERRY", "TANKER", "FEEDER", "YACHT"];

    /// <summary>A new item follows the pointer until it is let go.</summary>
    private bool placing;

    public void ItemSelect()
    {
        foreach (var image in itemImage) image?.SetActive(false);
        itemInd = itemInd >= ItemCount - 1 ? 0 : itemInd + 1;
        ShowItem();
    }

    private void ShowItem()
    {
        itemImage[itemInd]?.SetActive(true);
        if (itemText != null) itemText.Value = ItemNames[itemInd];
    }

    public void AddBlock()
    {
        if (placing) return;
        placing = true;
        if (boxButtonImage != null) boxButtonImage.RaycastTarget = false;
        var at = new Vector3(PointerWorld(), LayoutDepth);
        if (itemInd != 0)
        {
            int kind = itemInd - 1;
            ship = SpawnShip(kind, at, 0, isStatic);
            if (ship == null) { EndPlacing(); return; }
            ship.ActiveSelect(isStatic);
            StartRoutine(NewShipMove());
            return;
        }
        box = SpawnBlock(at, 0, BlockHandler.NewSize);
        if (box == null) { EndPlacing(); return; }
        box.ActiveSelect();
        StartRoutine(NewBlockMove());
    }

    private void EndPlacing()
    {
        placing = false;
        if (boxButtonImage != null) boxButtonImage.RaycastTarget = true;
    }

    // Placing ends in the frame the pointer comes up, so a press in the very next frame already adds the next item.
    private IEnumerator<object?> NewShipMove()
    {
        isMouseUp = false;
        while (true)
        {
            if (ship != null) ship.Transform.Position = new Vector3(PointerWorld(), LayoutDepth);
            isMouseUp = !GameInput.PointerHeld;
            if (isMouseUp) break;
            yield return Wait.NextFrame;
        }
        EndPlacing();
    }

    private IEnumerator<object?> NewBlockMove()
    {
        isMouseUp = false;
        while (true)
        {
            BlockPosSet();
            box?.BlockSave();
            isMouseUp = !GameInput.PointerHeld;
            if (isMouseUp) break;
            yield return Wait.NextFrame;
        }
        EndPlacing();
        if (box == null) yield break;
        var p = box.Transform.Position;
        if (MathF.Abs(p.X) < BlockSquare && MathF.Abs(p.Y) < BlockSquare)
        {
            box.Transform.Position = new Vector3(p.X > 0 ? BlockSquare : -BlockSquare, 0, LayoutDepth);
            box.BlockSave();
        }
        // A new block is held to the target like a moved one.
        box.BlockTouchCheck();
    }

    /// <summary>Moves the new block to the pointer's grid point unless that lies in the square round the target.</summary>
    public void BlockPosSet()
    {
        var g = GridPoint();
        if (box != null && (MathF.Abs(g.X) >= BlockSquare || MathF.Abs(g.Y) >= BlockSquare))
            box.Transform.Position = new Vector3(g, LayoutDepth);
    }

    public void ResizeWidth(int isPlus) => Modify(isPlus, BlockHandler.Width);

    public void ResizeHeight(int isPlus) => Modify(isPlus, BlockHandler.Height);

    private void Modify(int isPlus, int actionID)
    {
        int hold = BeginHold();
        activeBlockHandler?.StartRoutine(activeBlockHandler.BlockModify(isPlus, actionID, hold));
    }

    /// <summary>Turns the selected block or traffic ship, clockwise for +1.</summary>
    public void RotateBlock(int isClockwise)
    {
        int hold = BeginHold();
        activeBlockHandler?.StartRoutine(activeBlockHandler.BlockModify(isClockwise, BlockHandler.Turn, hold));
        activeShipHandler?.StartRoutine(activeShipHandler.ShipRotate(-isClockwise, hold));
    }

    public void ButtonOff() => isPressed = false;

    public void DeleteBlock()
    {
        if (activeBlockHandler != null)
        {
            blockHandlers.Remove(activeBlockHandler);
            GameObject.Destroy(activeBlockHandler.GameObject);
            activeBlockHandler = null;
            if (blockHandlers.Count > 0) blockHandlers[^1].ActiveSelect();
        }
        else if (activeShipHandler != null)
        {
            shipHandlers.Remove(activeShipHandler);
            GameObject.Destroy(activeShipHandler.GameObject);
            activeShipHandler = null;
            if (shipHandlers.Count > 0) shipHandlers[^1].ActiveSelect(shipHandlers[^1].isStatic);
            else staticButton?.SetActive(false);
        }
    }

    public void StaticChange()
    {
        if (activeShipHandler == null) return;
        activeShipHandler.isStatic = !activeShipHandler.isStatic;
        isStatic = activeShipHandler.isStatic;
        activeShipHandler.ActiveSelect(isStatic);
    }

    /// <summary>A copy of the block template at a point, turned and sized, appended to the blocks; its state is its first remembered one.</summary>
    public BlockHandler? SpawnBlock(Vector3 at, float heading, Vector2 size)
    {
        if (blockTemplate == null) return null;
        var handle = GameObject.Instantiate(blockTemplate, at, heading).GetComponent<BlockHandler>();
        if (handle == null) return null;
        handle.Size = size;
        handle.Remember();
        blockHandlers.Add(handle);
        return handle;
    }

    /// <summary>A copy of the traffic template of a kind, appended to the ships; null for a kind the editor has no template of.</summary>
    public ShipHandler? SpawnShip(int kind, Vector3 at, float heading, bool staticShip)
    {
        if ((uint)kind >= (uint)shipTemplates.Length || shipTemplates[kind] is not { } template) return null;
        var handle = GameObject.Instantiate(template, at, heading).GetComponent<ShipHandler>();
        if (handle == null) return null;
        handle.shipInd = kind;
        handle.isStatic = staticShip;
        handle.Colour(staticShip);
        shipHandlers.Add(handle);
        return handle;
    }
}
