using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.UI;

namespace Alongside.Game.Bridge;

/// <summary>
/// Keeps the console along the whole bottom edge of the screen at any window shape: it spans the
/// canvas's width, and where that is narrower than the console's plates need it shrinks as a
/// whole, so plates anchored to its two ends never overlap.
/// </summary>
public sealed class ConsoleFit : Component
{
    /// <summary>Reference width the plates of the console need side by side.</summary>
    public float designWidth = 1280;

    protected override void LateUpdate() => Fit();

    protected override void Start() => Fit();

    private void Fit()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        var rect = GetComponent<RectTransform>();
        if (canvas == null || rect == null) return;
        var width = World.ScreenSize.X / canvas.ScaleFactor;
        var scale = MathF.Min(1, width / designWidth);
        rect.SizeDelta = new Vector2(width / scale, rect.SizeDelta.Y);
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
