using System.Numerics;

namespace Alongside.Game.Voyage;

/// <summary>
/// Watches the settings of the bridge's controls and tells the order each comes to: a wheel
/// turned a degree at a time, a slider dragged, a lever stepped while its button is held all
/// make one order, given when the control began to move and kept once it has stood still for
/// <see cref="Settle"/> seconds. Reading a control is a call of a reader made once.
/// </summary>
public sealed class OrderWatch
{
    public const float Settle = 0.3f;

    private struct Channel
    {
        public OrderKind Kind;
        public int Index;
        public Func<float> Read;
        public float Given, Seen, Since, Still;
        public Vector2 From;
        public bool Moving;
    }

    private readonly List<Channel> channels = new();

    public int Count => channels.Count;

    /// <summary>A control to watch; its setting now is the one the voyage starts with, not an order.</summary>
    public void Watch(OrderKind kind, int index, Func<float> read)
    {
        var now = read();
        channels.Add(new Channel { Kind = kind, Index = index, Read = read, Given = now, Seen = now });
    }

    /// <summary>One look at every control, <paramref name="dt"/> seconds after the last; orders that have settled go to the list.</summary>
    public void Look(float time, float dt, Vector2 position, BoundedList<VoyageOrder> orders)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(channels);
        for (int i = 0; i < span.Length; i++)
        {
            ref var c = ref span[i];
            var value = c.Read();
            if (value != c.Seen)
            {
                if (!c.Moving) (c.Since, c.From) = (time, position);
                c.Moving = true;
                c.Seen = value;
                c.Still = 0;
                continue;
            }
            if (!c.Moving) continue;
            c.Still += dt;
            if (c.Still < Settle) continue;
            c.Moving = false;
            // Moved and brought back where it was: no order.
            if (value == c.Given) continue;
            c.Given = value;
            orders.Add(new VoyageOrder(c.Since, c.From, c.Kind, c.Index, value));
        }
    }
}
