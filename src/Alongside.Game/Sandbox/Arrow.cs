using Alongside.Engine;
using Alongside.Game.State;

namespace Alongside.Game.Sandbox;

/// <summary>
/// A small handle that turns the scene object "Base" while the pointer is held on it: a degree a
/// frame, clockwise for the arrow named "ArrowRight", and records the heading in the game state.
/// </summary>
public sealed class Arrow : Component
{
    public const string BaseName = "Base", RightName = "ArrowRight";

    public Transform? ship;

    protected override void Awake()
    {
        ship = World.Find(BaseName)?.Transform;
        if (ship != null) GameManager.Instance.shipRotation = (int)ship.LocalRotation;
    }

    protected override void OnPointerDrag()
    {
        if (ship == null) return;
        ship.LocalRotation += Name == RightName ? -1 : 1;
        GameManager.Instance.shipRotation = (int)ship.LocalRotation;
    }
}
