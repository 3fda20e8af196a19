namespace Otopark.Engine.UI;

/// <summary>A list of handlers run in the order they were added (button clicks, slider changes).</summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = new();
    public int Count => _handlers.Count;
    public void AddListener(Action handler) => _handlers.Add(handler);
    public void RemoveListener(Action handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();
    public void Invoke()
    {
        for (int i = 0; i < _handlers.Count; i++) _handlers[i]();
    }
}

/// <summary>Handlers that take a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _handlers = new();
    public int Count => _handlers.Count;
    public void AddListener(Action<T> handler) => _handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();
    public void Invoke(T value)
    {
        for (int i = 0; i < _handlers.Count; i++) _handlers[i](value);
    }
}
