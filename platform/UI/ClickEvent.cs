namespace Minigames.Platform;

/// <summary>A list of handlers: a handler attached twice runs twice per invocation. Each handler is
/// guarded: one that throws is reported and the others still run.</summary>
public sealed class ClickEvent
{
    readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;
    public void Add(Action handler) => _handlers.Add(handler);
    public void Remove(Action handler) => _handlers.Remove(handler);
    public void Clear() => _handlers.Clear();

    internal void Invoke(Runtime rt, object owner)
    {
        foreach (var h in _handlers.ToArray())
        {
            try { h(); }
            catch (Exception ex) { rt.ReportError(owner, "click handler", ex); }
        }
    }
}

/// <summary>Handlers that take the new value (toggles).</summary>
public sealed class ValueEvent<T>
{
    readonly List<Action<T>> _handlers = new();

    public int Count => _handlers.Count;
    public void Add(Action<T> handler) => _handlers.Add(handler);
    public void Remove(Action<T> handler) => _handlers.Remove(handler);

    internal void Invoke(Runtime rt, object owner, T value)
    {
        foreach (var h in _handlers.ToArray())
        {
            try { h(value); }
            catch (Exception ex) { rt.ReportError(owner, "value handler", ex); }
        }
    }
}
