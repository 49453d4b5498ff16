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

    public IEnumerator ZoomOut()
    {
        while (mainCamera != null && mainCamera.OrthographicSize < zoomOut)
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

    private void ShowZoomButton(bool zoomIn)
    {
        zoomMinus?.SetActive(!zoomIn);
        zoomPlus?.SetActive(zoomIn);
    }
}
