namespace Otopark.Engine;

/// <summary>One scene of the build: its name, its path and the code that builds it.</summary>
public sealed record SceneEntry(string Name, string Path, Action<Scene> Build);

/// <summary>The ordered list of scenes; the position of an entry is its build index.</summary>
public sealed class BuildList
{
    private readonly List<SceneEntry> _entries = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    /// <summary>The types and ranges of the game's saved keys; checked whenever saved data is loaded.</summary>
    public Prefs.PrefsSchema? SavedDataSchema { get; set; }
    public SceneEntry this[int index] => _entries[index];
    public IReadOnlyList<SceneEntry> Entries => _entries;

    /// <summary>Adds a scene at the next build index; its path is "Scenes/NAME.scene".</summary>
    public BuildList Add(string name, Action<Scene> build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a scene needs a name", nameof(name));
        if (_byName.ContainsKey(name)) throw new ArgumentException($"scene name '{name}' is already in the build list", nameof(name));
        _byName.Add(name, _entries.Count);
        _entries.Add(new SceneEntry(name, "Scenes/" + name + ".scene", build));
        return this;
    }

    /// <summary>Adds a scene whose builder hands back its objects by name, kept as the scene's <see cref="Scene.Contents"/>.</summary>
    public BuildList Add<T>(string name, Func<Scene, T?> build) where T : class =>
        Add(name, (Action<Scene>)(s => { s.Contents = build(s); }));

    /// <summary>Build index of a scene name, or -1.</summary>
    public int IndexOf(string name) => _byName.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Path of a build index, or "" when there is none.</summary>
    public string PathOf(int index) => index >= 0 && index < _entries.Count ? _entries[index].Path : "";
}
