using Alongside.Engine;
using Alongside.Engine.UI;

namespace Alongside.Game.Bridge;

/// <summary>
/// The order keys on a liner's lever panel: 1 to 9 (and 0 for stop) send every lever to the
/// matching position, from 120 ahead to 120 astern, by holding its ahead or astern button as a
/// player would until the lever stands there, so the steps keep their timing and bell and the
/// order is given at the release. Coupled levers move as one; uncoupled ones that have the same
/// way to go are held together, the others after them. It lives on the lever panel, so it is
/// silent on every other class.
/// </summary>
public sealed class LeverKeys : Component
{
    /// <summary>The lever order of keys 1 to 9.</summary>
    public static readonly float[] KeyOrders = { 120, 90, 60, 30, 0, -30, -60, -90, -120 };

    public ILeverTelegraph? telegraph;
    /// <summary>Each lever's ahead and astern buttons, by lever index.</summary>
    public Button?[] ahead = Array.Empty<Button?>(), astern = Array.Empty<Button?>();

    private float? target;
    private readonly List<int> moving = new();
    private readonly List<Button> held = new();

    protected override void Update()
    {
        if (telegraph == null || Time.TimeScale <= 0) return;
        if (PressedOrder() is { } order) Order(order);
        if (target is not { } wanted) return;
        if (held.Count > 0)
        {
            if (moving.TrueForAll(k => Reached(k, wanted))) Release();
            return;
        }
        HoldNext(wanted);
    }

    /// <summary>Every lever to <paramref name="order"/>, through its buttons as the keys work them.</summary>
    public void Order(float order)
    {
        Release();
        target = order;
    }

    private float? PressedOrder()
    {
        var input = World.Input;
        if (input.GetKeyDown("0")) return 0;
        for (int n = 0; n < KeyOrders.Length; n++)
            if (input.GetKeyDown((n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))) return KeyOrders[n];
        return null;
    }

    /// <summary>Holds the buttons of the next levers that have the same number of steps the same way to go.</summary>
    private void HoldNext(float wanted)
    {
        var levers = telegraph!.OrderLevers;
        int first = -1;
        for (int k = 0; k < levers.Count && first < 0; k++)
            if (!Reached(k, wanted)) first = k;
        if (first < 0)
        {
            target = null;
            return;
        }
        var way = wanted - Order(first);
        for (int k = first; k < levers.Count; k++)
        {
            if (telegraph.LeversCoupled || MathF.Abs(wanted - Order(k) - way) < 1) moving.Add(k);
        }
        // Coupled, one button moves them all.
        foreach (var k in telegraph.LeversCoupled ? moving.Take(1) : moving)
        {
            var buttons = way > 0 ? ahead : astern;
            if (k >= buttons.Length || buttons[k] is not { Interactable: true } button) continue;
            held.Add(button);
            button.OnPress.Invoke();
        }
        if (held.Count == 0)
        {
            moving.Clear();
            target = null;
        }
    }

    private void Release()
    {
        foreach (var button in held) button.OnRelease.Invoke();
        held.Clear();
        moving.Clear();
    }

    private float Order(int lever) => LeverTelegraph.Order(telegraph!.OrderLevers[lever]);

    private bool Reached(int lever, float wanted) => MathF.Abs(Order(lever) - wanted) < 1;
}
