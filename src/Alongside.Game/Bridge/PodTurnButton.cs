using Alongside.Engine;
using Alongside.Engine.UI;

namespace Alongside.Game.Bridge;

/// <summary>A button that turns a pod's handle a degree every frame it is held, as the wheel's sides turn the rudder.</summary>
public sealed class PodTurnButton : Component
{
    public TelegraphManager? telegraphManager;
    public bool stbd;
    /// <summary>+1 turns the handle counter-clockwise, −1 clockwise.</summary>
    public int sense;

    private Button? button;
    private bool held;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.OnPress.AddListener(() => held = true);
        button?.OnRelease.AddListener(() => held = false);
    }

    protected override void Update()
    {
        if (held && Time.TimeScale > 0) telegraphManager?.AzimuthTurn(stbd, sense);
    }
}
