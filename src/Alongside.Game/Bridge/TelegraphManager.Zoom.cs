using System.Collections;
using Alongside.Engine;

namespace Alongside.Game.Bridge;

// The zoom buttons: out until the ship and its berth are both in view, or back in to a close view.
public sealed partial class TelegraphManager
{
    public GameObject? zoomMinus, zoomPlus;

    public const float ZoomInSize = 80, ZoomStep = 2, ZoomStepSeconds = 0.01f;

    public void cameraZoomMinus()
    {
        if (mainCamera == null || shipMoving?.gate == null) return;
        var s = shipMoving.Transform.Position;
        var g = shipMoving.gate.Transform.Position;
        var screen = World.ScreenSize;
        var aspect = screen.Y > 0 ? screen.X / screen.Y : 16f / 9f;
        // Only the sea above the console shows the berth, with the ship at its centre.
        var seaHeight = 1 - ConsoleShare;
        zoomOut = MathF.Max(120, MathF.Max((MathF.Abs(s.X - g.X) + shipMoving.zoomDx) / aspect, (MathF.Abs(s.Y - g.Y) + shipMoving.zoomDy) / seaHeight));
        StartRoutine(ZoomOut());
    }

    public void cameraZoomPlus() => StartRoutine(ZoomIn());

    /// <summary>How far past its aim zoom-out may go to bring the berth out from under a panel.</summary>
    public const float ZoomPastAim = 3;

    public IEnumerator ZoomOut()
    {
        // The aim counts the sea only: a berth that then lies under a readout or button over the
        // harbour (the corners of the sea) is brought out by zooming on.
        while (mainCamera != null && (mainCamera.OrthographicSize < zoomOut || BerthUnderPanel() && mainCamera.OrthographicSize < zoomOut * ZoomPastAim))
        {
            mainCamera.OrthographicSize += ZoomStep;
            yield return new WaitForSeconds(ZoomStepSeconds);
        }
        ShowZoomButton(zoomIn: true);
    }

    public IEnumerator ZoomIn()
    {
        while (mainCamera != null && mainCamera.OrthographicSize > ZoomInSize)
        {
            mainCamera.OrthographicSize -= ZoomStep;
            yield return new WaitForSeconds(ZoomStepSeconds);
        }
        ShowZoomButton(zoomIn: false);
    }

    /// <summary>Whether the berth is out of sight at this zoom: under the console or under a panel over the harbour.</summary>
    public bool BerthUnderPanel()
    {
        if (mainCamera == null || shipMoving?.gate == null) return false;
        var at = mainCamera.WorldToScreenPoint(shipMoving.gate.Transform.Position);
        var point = new System.Numerics.Vector2(at.X, at.Y);
        return point.Y < ConsoleShare * World.ScreenSize.Y
            || pointerClearOf.Any(r => r.GameObject.ActiveInHierarchy && r.ScreenRect.Contains(point));
    }

    private void ShowZoomButton(bool zoomIn)
    {
        zoomMinus?.SetActive(!zoomIn);
        zoomPlus?.SetActive(zoomIn);
    }
}
