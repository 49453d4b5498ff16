using Alongside.Engine;
using Alongside.Engine.UI;

namespace Alongside.Game.Bridge;

/// <summary>
/// A control stepped by a plus and a minus button that repeat while held (a pod throttle, the
/// pitch). The number keys drive it to one of the nine orders by holding the button toward the
/// order until the control reads it, so its repeat, sound and text go as under the pointer.
/// </summary>
public sealed class OrderStepper : Component
{
    public Button? plus, minus;
    /// <summary>What the control reads now.</summary>
    public Func<float> value = () => 0;
    /// <summary>The value of each order, from full ahead to full astern.</summary>
    public float[] orders = new float[9];

    /// <summary>The control this one is coupled to while <see cref="coupled"/> holds: its buttons then step both, so it takes the orders.</summary>
    public OrderStepper? leader;
    public Func<bool> coupled = () => false;

    private float? target;
    private Button? held;

    public void Order(int index)
    {
        if (leader != null && coupled())
        {
            leader.Order(index);
            return;
        }
        target = orders[index];
        Drive();
    }

    protected override void Update() => Drive();

    protected override void OnDisable()
    {
        target = null;
        Let(null);
    }

    private void Drive()
    {
        if (target is not { } goal) return;
        var now = value();
        // The orders lie on the control's steps; a hair off counts as there.
        var toward = MathF.Abs(now - goal) < 1e-4f ? null : now < goal ? plus : minus;
        if (toward == null) target = null;
        if (toward != held) Let(toward);
    }

    /// <summary>Releases the button held, then presses the next one, if any.</summary>
    private void Let(Button? next)
    {
        held?.OnRelease.Invoke();
        held = next;
        held?.OnPress.Invoke();
    }
}
