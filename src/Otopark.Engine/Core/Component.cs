namespace Otopark.Engine;

/// <summary>Anything that lives on a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>True once the component sits on an object (it may still be inactive).</summary>
    public bool IsAttached => _gameObject != null;

    /// <summary>Exact, case-sensitive comparison with the object's tag.</summary>
    public bool CompareTag(string other) => string.Equals(gameObject.tag, other, StringComparison.Ordinal);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called when the component joins an object that belongs to a scene.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the object's active-in-hierarchy state flips.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Called when the object (or the scene) ends.</summary>
    internal virtual void OnDetached() { }
}
