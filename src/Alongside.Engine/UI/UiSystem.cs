namespace Alongside.Engine.UI;

/// <summary>Canvases and their controls (placeholder until the interface lands).</summary>
public sealed class UiSystem
{
    internal UiSystem(GameWorld world) { }
    internal void ProcessPointer() { }
    internal void Layout() { }
}
