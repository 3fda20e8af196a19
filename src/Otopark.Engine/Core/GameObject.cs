namespace Otopark.Engine;

/// <summary>A scene object: a name, a tag, an active flag, a transform, children and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _destroyed;

    public string name;
    /// <summary>Compared exactly (ordinal, case-sensitive).</summary>
    public string tag = "Untagged";
    public int layer;

    public Transform transform { get; }
    public Scene? Scene { get; private set; }

    /// <summary>Creates an object in the scene being built or running (if any), at the root or under a parent.</summary>
    public GameObject(string name, Transform? parent = null) : this(name, parent, new Transform()) { }

    /// <summary>Creates an object at the root of the given scene, or under a parent.</summary>
    public GameObject(string name, ObjectPlace place) : this(name, place.Parent, new Transform(), scene: place.Scene) { }

    private GameObject(string name, Transform? parent, Transform t, bool detached = false, Scene? scene = null)
    {
        this.name = name;
        transform = t;
        t.Attach(this);
        _components.Add(t);
        if (detached) scene = null;
        else scene = parent?.gameObject.Scene ?? scene ?? Scene.Current;
        _activeInHierarchy = parent == null ? true : parent.gameObject.activeInHierarchy;
        if (scene != null)
        {
            Scene = scene;
            scene.Register(this);
        }
        if (parent != null) transform.SetParent(parent);
    }

    /// <summary>Creates an interface object whose transform is a <see cref="UI.RectTransform"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent) => new(name, parent, new UI.RectTransform());

    /// <summary>An interface object at the root of the given scene, or under a parent.</summary>
    public static GameObject CreateUI(string name, ObjectPlace place) => new(name, place.Parent, new UI.RectTransform(), scene: place.Scene);

    /// <summary>
    /// An interface object that belongs to no scene, so it outlives scene loads (the advert overlays); its
    /// behaviours get no lifecycle calls. Give it a detached parent or none.
    /// </summary>
    public static GameObject CreateDetachedUI(string name, Transform? parent = null) => new(name, parent, new UI.RectTransform(), detached: true);

    public bool activeSelf => _activeSelf;
    /// <summary>This object and all its parents are active.</summary>
    public bool activeInHierarchy => _activeInHierarchy && !_destroyed;
    public bool IsDestroyed => _destroyed;

    public int ComponentCount => _components.Count;
    public Component GetComponentAt(int i) => _components[i];

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        var parent = transform.parent;
        bool now = _activeSelf && (parent == null || parent.gameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        Scene?.OnObjectActiveChanged(this, now);
        for (int i = 0; i < _components.Count; i++) _components[i].OnHierarchyActiveChanged(now);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshHierarchyActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException($"{component.GetType().Name} already sits on '{component.gameObject.name}'");
        component.Attach(this);
        _components.Add(component);
        if (Scene != null)
        {
            Scene.RegisterComponent(component);
            component.OnAttached();
            if (component is Behaviour b) Scene.OnBehaviourAdded(b);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public GameObject GetChild(int index) => transform.GetChild(index).gameObject;

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    /// <summary>Finds an active object by name in the running scene.</summary>
    public static GameObject? Find(string name) => Scene.Active?.FindActive(name);

    /// <summary>Ends the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject obj) => obj.Scene?.QueueDestroy(obj);

    internal void EndNow()
    {
        if (_destroyed) return;
        var children = transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].gameObject.EndNow();
        bool wasActive = _activeInHierarchy;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is Behaviour b && b.Awoken)
            {
                Scene?.OnBehaviourEnded(b, disable: wasActive && b.enabled);
            }
            c.OnDetached();
        }
        _destroyed = true;
        _activeInHierarchy = false;
    }

    internal void DetachFromScene() => Scene = null;

    public override string ToString() => name;
}
