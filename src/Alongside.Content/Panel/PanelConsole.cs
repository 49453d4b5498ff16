using System.Numerics;
using Alongside.Content.Interface;
using Alongside.Engine;
using Alongside.Engine.Rendering;
using Alongside.Engine.UI;
using Alongside.Game.Bridge;

namespace Alongside.Content.Panel;

/// <summary>
/// The console along the bottom of the screen. Its left end (air gauge, telegraphs, helm,
/// signals) keeps to the left edge and the thrusters to the right edge, so a wider window only
/// widens the gap between them, and a narrower one shrinks the console as a whole.
/// </summary>
internal static class PanelConsole
{
    // The four-screw liners move the helm 25 to the right, into the gap before the signals.
    public const float HelmX = 450, SignalsX = 820;

    public static void Build(PanelContext p)
    {
        var console = Ui.Node(p.Canvas, "Console", Ui.BottomLeft, Ui.BottomLeft, Vector2.Zero, new Vector2(1280, PanelBuilder.ConsoleHeight));
        console.AddComponent<ConsoleFit>();
        p.Panel.console = console.GetComponent<RectTransform>();
        Ui.Picture(console, Ui.Art.Get("panelBackground"), new Color(0.55f, 0.58f, 0.62f), catchesPointer: true);
        var edge = Ui.Node(console.Transform, "Edge", Ui.TopLeft, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 3));
        edge.GetComponent<RectTransform>()!.AnchorMax = Ui.TopRight;
        Ui.Picture(edge, null, new Color(0.62f, 0.66f, 0.7f));

        PanelTelegraph.Build(p, console.Transform);
        PanelHelm.Build(p, console.Transform, HelmX);
        PanelSignals.Build(p, console.Transform, SignalsX);
        PanelThrusters.Build(p, console.Transform);
        PanelTugs.Build(p, console.Transform);
    }
}
