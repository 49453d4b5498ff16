using System.Numerics;
using Alongside.Engine;
using Alongside.Engine.UI;

namespace Alongside.Game.Bridge;

/// <summary>
/// Buttons side by side, centred in their row: when one is hidden (NEXT LEVEL after the last level
/// or in a sandbox level) the others close up about the middle instead of leaving its gap.
/// </summary>
public sealed class CentredRow : Component
{
    /// <summary>The row's items from left to right, placed by their lower-left corners.</summary>
    public List<RectTransform> items = new();
    public float gap = 15;

    protected override void LateUpdate()
    {
        var row = GetComponent<RectTransform>();
        if (row == null) return;
        float width = -gap;
        foreach (var item in items)
            if (item.GameObject.ActiveSelf) width += item.SizeDelta.X + gap;
        float x = (row.SizeDelta.X - width) / 2;
        foreach (var item in items)
        {
            if (!item.GameObject.ActiveSelf) continue;
            item.AnchoredPosition = new Vector2(x, item.AnchoredPosition.Y);
            x += item.SizeDelta.X + gap;
        }
    }
}
