using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.Physics;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;

namespace Alongside.Game.Sandbox;

/// <summary>The area test before Save, Save as and Play, and the timed warnings on the panel.</summary>
public sealed partial class SandMgr
{
    public const string AreaNotClear = "ERROR!\nShip Area Not Clear";
    public const string NoFiles = "No files to load!";
    /// <summary>Seconds a warning stays up.</summary>
    public const float WarningTime = 3f;
    private static readonly Color Offending = new(1, 0, 0, 1);

    /// <summary>The collider of the ship stand; its object carries the ship's start and heading.</summary>
    public Collider? shipCollider;
    public GameObject? shipWarning;
    public Text? shipWarningText;

    /// <summary>False, with the warning, when the ship stand or a traffic ship touches anything.</summary>
    public bool IsClear()
    {
        if (shipCollider != null && shipCollider.IsTouchingLayers())
        {
            StartRoutine(NotClear(false, Flat(shipCollider.Transform.Position)));
            return false;
        }
        foreach (var traffic in shipHandlers)
            if (traffic.hull != null && traffic.hull.IsTouchingLayers())
            {
                StartRoutine(NotClear(false, Flat(traffic.Transform.Position)));
                return false;
            }
        return true;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>The area warning over the offending ship, or the note that there is nothing to load.</summary>
    public IEnumerator<object?> NotClear(bool isNoFiles, Vector2 shipPos)
    {
        if (!isNoFiles)
        {
            MoveCamera(shipPos);
            if (shipSandImage != null) shipSandImage.Color = Offending;
        }
        return Warning(isNoFiles ? NoFiles : AreaNotClear);
    }

    // Each warning shows its own text: a note left over from an earlier one never stands in for the area message.
    private IEnumerator<object?> Warning(string message)
    {
        shipWarning?.SetActive(true);
        if (shipWarningText != null) shipWarningText.Value = message;
        yield return Wait.Seconds(WarningTime);
        if (shipWarningText != null) shipWarningText.Value = AreaNotClear;
        shipWarning?.SetActive(false);
    }
}
