using System.Globalization;

namespace Otopark.Engine.Prefs;

/// <summary>
/// The type and sound values of each key a game uses. When saved data is loaded, a value of another type or
/// out of its range is dropped, so that it reads as absent and the game's default applies; a string rule may
/// repair its value instead. The next save writes what is left. Keys the schema does not name are kept as
/// they are (a newer build may have written them).
/// </summary>
public sealed class PrefsSchema
{
    private readonly Dictionary<string, Rule> _rules = new(StringComparer.Ordinal);

    public PrefsSchema Int(string key, int min = int.MinValue, int max = int.MaxValue) =>
        Add(key, new Rule(PrefKind.Int, min, max, float.NaN, float.NaN, null));

    public PrefsSchema Float(string key, float min, float max) =>
        Add(key, new Rule(PrefKind.Float, 0, 0, min, max, null));

    /// <param name="repair">Gives the sound form of a stored text (the same instance when it is sound), or null when nothing can be kept.</param>
    public PrefsSchema String(string key, Func<string, string?>? repair = null) =>
        Add(key, new Rule(PrefKind.String, 0, 0, float.NaN, float.NaN, repair));

    public bool Knows(string key) => _rules.ContainsKey(key);

    /// <summary>What is wrong with each value of the store that breaks its rule (empty when all are sound).</summary>
    public List<string> Check(PrefsStore store)
    {
        var problems = new List<string>();
        foreach (var key in store.Keys)
        {
            if (!_rules.TryGetValue(key, out var rule) || !store.TryGetEntry(key, out PrefEntry entry)) continue;
            if (Judge(rule, entry, out _) is { } problem) problems.Add($"{Quote(key)} {problem}");
        }
        return problems;
    }

    /// <summary>Drops or repairs the entries that break their rules; one line for each.</summary>
    internal bool Apply(Dictionary<string, PrefEntry> entries, Action<string> report)
    {
        List<(string Key, PrefEntry? Repaired, string Problem)>? changes = null;
        foreach (var (key, entry) in entries)
        {
            if (!_rules.TryGetValue(key, out var rule)) continue;
            if (Judge(rule, entry, out PrefEntry? repaired) is not { } problem) continue;
            (changes ??= new()).Add((key, repaired, problem));
        }
        if (changes == null) return false;
        foreach (var (key, repaired, problem) in changes)
        {
            if (repaired is { } sound)
            {
                entries[key] = sound;
                report($"{Quote(key)} {problem}, repaired to {Excerpt(sound.StringValue)}");
            }
            else
            {
                entries.Remove(key);
                report($"{Quote(key)} {problem}; read as absent");
            }
        }
        return true;
    }

    private PrefsSchema Add(string key, Rule rule)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _rules[key] = rule;
        return this;
    }

    private static string? Judge(Rule rule, in PrefEntry entry, out PrefEntry? repaired)
    {
        repaired = null;
        if (entry.Kind != rule.Kind) return $"holds {Describe(entry)}, expected {KindName(rule.Kind)}";
        switch (rule.Kind)
        {
            case PrefKind.Int:
                if (entry.IntValue < rule.IntMin || entry.IntValue > rule.IntMax)
                    return $"holds {entry.IntValue.ToString(CultureInfo.InvariantCulture)}, expected {Range(rule.IntMin, rule.IntMax)}";
                return null;
            case PrefKind.Float:
                if (!(entry.FloatValue >= rule.FloatMin && entry.FloatValue <= rule.FloatMax))
                    return string.Create(CultureInfo.InvariantCulture, $"holds {entry.FloatValue}, expected {rule.FloatMin} to {rule.FloatMax}");
                return null;
            default:
                if (rule.Repair == null) return null;
                string stored = entry.StringValue;
                string? sound = rule.Repair(stored);
                if (ReferenceEquals(sound, stored)) return null;
                if (sound != null) repaired = PrefEntry.FromString(sound);
                return $"holds {Excerpt(stored)}, which is damaged";
        }
    }

    private static string Range(int min, int max) =>
        max == int.MaxValue ? $"at least {min.ToString(CultureInfo.InvariantCulture)}"
        : min == int.MinValue ? $"at most {max.ToString(CultureInfo.InvariantCulture)}"
        : $"{min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}";

    private static string Describe(in PrefEntry entry) => entry.Kind switch
    {
        PrefKind.Int => "the integer " + entry.IntValue.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => "the float " + entry.FloatValue.ToString(CultureInfo.InvariantCulture),
        _ => "the string " + Excerpt(entry.StringValue),
    };

    private static string KindName(PrefKind kind) => kind switch
    {
        PrefKind.Int => "an integer",
        PrefKind.Float => "a float",
        _ => "a string",
    };

    private const int ExcerptLength = 40;

    private static string Excerpt(string text) =>
        "\"" + LogText.Escape(text.Length <= ExcerptLength ? text : text[..ExcerptLength] + "…") + "\"";

    private static string Quote(string key) => "\"" + LogText.Escape(key) + "\"";

    private sealed record Rule(PrefKind Kind, int IntMin, int IntMax, float FloatMin, float FloatMax, Func<string, string?>? Repair);
}
