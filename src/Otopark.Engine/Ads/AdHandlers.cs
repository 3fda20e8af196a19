namespace Otopark.Engine.Ads;

/// <summary>
/// The handlers of one advert event. A handler that is a method of a component whose object has ended is dropped
/// (on every subscription and before every raise): a menu that subscribed to the engine-wide rewarded video and was
/// then unloaded must neither hear its events nor be kept alive by it. Lambdas are kept; they own no component.
/// </summary>
internal sealed class AdHandlers<T>
{
    private EventHandler<T>? _handlers;

    public void Add(EventHandler<T>? handler) => _handlers = Prune(_handlers) + handler;

    public void Remove(EventHandler<T>? handler) => _handlers -= handler;

    public EventHandler<T>? Live() => _handlers = Prune(_handlers);

    private static EventHandler<T>? Prune(EventHandler<T>? handlers)
    {
        if (handlers == null) return null;
        var live = handlers;
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
            if (h.Target is Component { IsAttached: true } c && c.gameObject.IsDestroyed) live -= h;
        return live;
    }
}
