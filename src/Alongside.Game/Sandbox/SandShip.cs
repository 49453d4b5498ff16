using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Input;
using Alongside.Engine.Rendering;

namespace Alongside.Game.Sandbox;

/// <summary>
/// The ship stand, the editor's figure of the player's ship: dragged on the grid, never into the
/// square round the target. A drag clears the red of an area warning.
/// </summary>
public sealed class SandShip : Component
{
    /// <summary>Half the side of the square round the target that the stand may not enter.</summary>
    public const float StandSquare = 160f;

    public Color shipNormal = Color.White;
    public SpriteRenderer? sprite;

    private bool dragging;
    private Vector2 pressPoint;

    protected override void Awake() => sprite ??= GetComponent<SpriteRenderer>();

    protected override void OnPointerDown()
    {
        pressPoint = GameInput.PointerPosition;
        dragging = false;
    }

    protected override void OnPointerDrag()
    {
        if (!dragging && Vector2.Distance(GameInput.PointerPosition, pressPoint) < SandMgr.DragSlop) return;
        dragging = true;
        if (sprite != null) sprite.Color = shipNormal;
        var g = SandMgr.Instance.GridPoint();
        if (MathF.Abs(g.X) >= StandSquare || MathF.Abs(g.Y) >= StandSquare)
            Transform.Position = new Vector3(g, SandMgr.StandDepth);
    }

    protected override void OnPointerUp() => dragging = false;
}
