using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Game.Tugs;

/// <summary>
/// A drag indicator on the panel beside a tug's slider: the finger's drag shown as an arrow head
/// and a line from the control's centre. It moves no tug (the slider alone sets the power); with
/// the sliders coupled, the other tug's indicator follows.
/// </summary>
public sealed class TugsController : Component
{
    public const float MaxDrag = 80f;
    /// <summary>The drag lifts the control clear of the finger.</summary>
    public const float Lift = 25f;

    public Vector3 startPos;
    public Vector2 dragPos;
    public GameObject? tugArrowBase;
    public TugsController? otherTugController;
    public float lineScale = 0.75f;
    public bool isTugForeControl;
    public bool isFreeControl;
    public TelegraphManager? telegraphManager;
    /// <summary>The line from the centre to the drag point: a thin picture laid along it.</summary>
    public RectTransform? line;
    /// <summary>Width of the line at the multiplier 1, in panel units.</summary>
    public float lineWidth = 3f;

    private Camera? mainCamera;

    protected override void Awake()
    {
        mainCamera = World.Find("Main Camera")?.GetComponent<Camera>();
        if (GetComponent<DragArea>() is { } area)
        {
            area.OnBeginDrag.AddListener(BeginDrag);
            area.OnDrag.AddListener(_ => Drag(World.Input.PointerPosition));
            area.OnEndDrag.AddListener(EndDrag);
        }
        Show(dragPos);
    }

    protected override void Update()
    {
        if (line == null || mainCamera == null) return;
        float multiplier = lineScale * mainCamera.OrthographicSize / 40;
        line.SizeDelta = new Vector2(line.SizeDelta.X, lineWidth * multiplier);
    }

    public void BeginDrag()
    {
        startPos = Transform.LocalPosition;
        Transform.LocalPosition = startPos + new Vector3(0, Lift, -1);
    }

    /// <summary>One pointer movement of a drag, at a screen point.</summary>
    public void Drag(Vector2 screen)
    {
        lineScale = 1.5f;
        Transform.LocalScale = new Vector3(1.5f);
        if (GetComponent<RectTransform>() is not { } rect) return;
        dragPos = Clamp(rect.ScreenToLocal(screen), isFreeControl);
        Show(dragPos);
        if (telegraphManager is { isTugDual: true } && otherTugController != null)
        {
            otherTugController.dragPos = dragPos;
            otherTugController.Show(dragPos);
        }
    }

    public void EndDrag()
    {
        Transform.LocalScale = new Vector3(0.75f);
        lineScale = 0.75f;
        Transform.LocalPosition = startPos;
    }

    /// <summary>Coupling: the other indicator takes this one's arrow.</summary>
    public void TugControlLock()
    {
        if (otherTugController == null) return;
        otherTugController.dragPos = dragPos;
        otherTugController.Show(dragPos);
    }

    /// <summary>Held to the vertical axis unless free, and never longer than <see cref="MaxDrag"/>.</summary>
    public static Vector2 Clamp(Vector2 drag, bool free)
    {
        if (!free) drag.X = 0.01f;
        if (drag.LengthSquared() > MaxDrag * MaxDrag)
        {
            float length = drag.Length();
            drag = length > 0.00001f ? drag / length * MaxDrag : Vector2.Zero;
        }
        return drag;
    }

    /// <summary>The arrow head at the drag point, turned toward the centre, and the line out to it.</summary>
    private void Show(Vector2 at)
    {
        float toCentre = MathF.Atan2(-at.Y, -at.X) * 180 / MathF.PI;
        if (tugArrowBase != null)
        {
            tugArrowBase.Transform.LocalPosition = new Vector3(at, 0);
            if (at != Vector2.Zero) tugArrowBase.Transform.LocalRotation = toCentre;
        }
        if (line == null) return;
        line.Transform.LocalPosition = new Vector3(at / 2, 0);
        line.Transform.LocalRotation = MathF.Atan2(at.Y, at.X) * 180 / MathF.PI;
        line.SizeDelta = new Vector2(at.Length(), line.SizeDelta.Y);
    }
}
