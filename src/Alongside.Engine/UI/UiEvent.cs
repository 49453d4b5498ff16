namespace Alongside.Engine.UI;

/// <summary>
/// Listeners of one control event, called in the order added. A listener that throws is
/// reported as a component error and the others still run. Controls give their copies fresh
/// events, so a copy of a template never calls the template's listeners.
/// </summary>
public abstract class UiEventBase<TAction> where TAction : Delegate
{
    private readonly List<TAction> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(TAction listener) => listeners.Add(listener);

    public void RemoveListener(TAction listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    protected void Each(Action<TAction> call)
    {
        // A listener may add or remove listeners; this call reaches the ones present when it began.
        foreach (var listener in listeners.ToArray())
        {
            try { call(listener); }
            catch (ComponentException) { throw; }
            catch (Exception e) when (GameWorld.HasCurrent) { GameWorld.Current.ReportError(e, "interface event listener"); }
        }
    }
}

public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke() => Each(static a => a());
}

public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value) => Each(a => a(value));
}
