using Alongside.Engine;
using Alongside.Engine.Physics;

namespace Alongside.Game.River;

/// <summary>
/// A trigger across the river: the first collider to enter it while it is active switches the
/// river one picture ahead (<see cref="isNext"/> +1) or astern (−2), after turning the triggers of
/// its lists off and on so that only those the ship may meet next are live.
/// </summary>
public sealed class RiverCollider : Component
{
    public River? river;
    public List<Collider> collidersOff = new(), collidersOn = new();
    public int isNext = 1;
    public bool isActive;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isActive) return;
        isActive = false;
        foreach (var c in collidersOff) c.Enabled = false;
        foreach (var c in collidersOn)
        {
            c.Enabled = true;
            if (c.GetComponent<RiverCollider>() is { } trigger) trigger.isActive = true;
        }
        river?.TexSwitch(isNext);
    }
}
