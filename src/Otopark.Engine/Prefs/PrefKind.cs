namespace Otopark.Engine.Prefs;

/// <summary>The type a saved value was written with; it is kept per key in the file.</summary>
public enum PrefKind
{
    Int,
    Float,
    String,
}
