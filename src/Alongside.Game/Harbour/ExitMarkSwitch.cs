using Alongside.Engine;
using Alongside.Game.State;

namespace Alongside.Game.Harbour;

/// <summary>On the exit trigger "DepartureExit": its band shows only on a departure, where the exit is the goal.</summary>
public sealed class ExitMarkSwitch : Component
{
    public const string ExitMarkName = "ExitMark";

    protected override void Awake()
    {
        var state = GameManager.Instance;
        Transform.Find(ExitMarkName)?.GameObject.SetActive(!state.arrive && !state.portToPort);
    }
}
