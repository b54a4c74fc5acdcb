namespace Minigames.Platform;

/// <summary>A list of handlers: a handler attached twice runs twice per invocation. Each handler is
/// guarded: one that throws is reported and the others still run.</summary>
public sealed class ClickEvent
{
    readonly List<Action> _handlers = new();
    /// <summary>The handlers as of the last change: a click runs over it, so one that adds or removes
    /// handlers changes the next click, not this one, and a click allocates nothing.</summary>
    Action[]? _snapshot;

    public int Count => _handlers.Count;
    public void Add(Action handler) { _handlers.Add(handler); _snapshot = null; }
    public void Remove(Action handler) { _handlers.Remove(handler); _snapshot = null; }
    public void Clear() { _handlers.Clear(); _snapshot = null; }

    internal void Invoke(Runtime rt, object owner)
    {
        foreach (var h in _snapshot ??= _handlers.ToArray())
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
