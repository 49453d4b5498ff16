using Alongside.Engine;
using Alongside.Engine.UI;
using Alongside.Game.State;
using Alongside.Game.Ship;

namespace Alongside.Game.Bridge;

/// <summary>One side of the wheel: every frame the pointer is held on it the rudder order moves a degree that way.</summary>
public sealed class TurnButton : Component
{
    public bool isStbd;
    public TelegraphManager? telegraphManager;

    protected override void Awake()
    {
        var game = GameManager.Instance;
        if (!game.steering || !ShipClasses.Of(game.propellerNumber).HasRudder)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        telegraphManager = World.Find("Telegraph Manager")?.GetComponent<TelegraphManager>();
        GetComponent<DragArea>()?.OnDrag.AddListener(_ => Drag());
    }

    public void Drag()
    {
        if (isStbd) telegraphManager?.RudderStbd();
        else telegraphManager?.RudderPort();
    }
}
