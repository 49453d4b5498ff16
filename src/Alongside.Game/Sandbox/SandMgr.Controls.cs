using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.State;

namespace Alongside.Game.Sandbox;

/// <summary>Turning the player's ship and the target, the lock, the menu groups, and leaving the editor.</summary>
public sealed partial class SandMgr
{
    /// <summary>Seconds a hold control acts once before it starts to repeat.</summary>
    public const float HoldDelay = 0.2f;
    private static readonly Color LockOn = new(0.5f, 0.5f, 0.5f, 1), LockOff = Color.White;

    /// <summary>The target assembly at the origin; its heading is stored.</summary>
    public Transform? targetAssy;
    /// <summary>Pictures on the target that stay upright while it turns.</summary>
    public Transform? spriteAssy;
    /// <summary>The pan surface: while it catches the pointer, every drag pans and the items cannot be touched.</summary>
    public DragArea? handlerCanvas;
    public Image? lockImage;
    public GameObject? menuButtonsSet, optionButtonsSet;

    public void ShipRotate(int isClockwise)
    {
        int hold = BeginHold();
        StartRoutine(ShipRotation(isClockwise, hold));
    }

    private IEnumerator<object?> ShipRotation(int isClockwise, int hold)
    {
        TurnShip(-isClockwise);
        yield return Wait.Seconds(HoldDelay);
        while (Holding(hold))
        {
            TurnShip(-isClockwise);
            yield return Wait.NextFrame;
        }
    }

    private void TurnShip(float degrees)
    {
        if (shipButton != null) shipButton.Transform.LocalRotation += degrees;
        if (shipCollider != null) shipCollider.Transform.LocalRotation += degrees;
    }

    public void TargetRotate()
    {
        if (targetAssy != null) targetAssy.LocalRotation -= 90;
        if (spriteAssy != null) spriteAssy.LocalRotation += 90;
    }

    public void LockPress()
    {
        if (handlerCanvas == null) return;
        handlerCanvas.RaycastTarget = !handlerCanvas.RaycastTarget;
        if (lockImage != null) lockImage.Color = handlerCanvas.RaycastTarget ? LockOn : LockOff;
    }

    public void MenuButtonsOpen()
    {
        if (menuButtonsSet == null) return;
        menuButtonsSet.SetActive(!menuButtonsSet.ActiveSelf);
        if (!menuButtonsSet.ActiveSelf) optionButtonsSet?.SetActive(false);
    }

    public void OptionsButtonsOpen() => optionButtonsSet?.SetActive(!optionButtonsSet.ActiveSelf);

    /// <summary>Play (the play scene) and Exit (any other scene): the working copy is written either way; Play needs a clear area.</summary>
    public void PlayExitPress(int sceneInd)
    {
        SaveTmp();
        if (sceneInd != SceneTable.SandboxPlay || IsClear()) SceneManager.LoadScene(sceneInd);
    }
}
