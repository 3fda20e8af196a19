/*
 * Wraps one JSON object and hands out its fields as checked numbers, texts, flags, arrays and
 * nested objects. Of admits only an object; after that each typed reader goes through Al, which
 * looks the field up and records its name in a shared set. Bitir compares the object's fields with
 * that set, so it must be called last, after all reads, optional ones included. Nested objects get
 * a reader with a set of their own and need their own Bitir call.
 */
using System.Globalization;
using System.Text.Json;

namespace Otopark.Game.Course;

/// <summary>
/// Strict reading of one JSON object of a course file: every read names its path, so a bad value is reported as
/// "file: $.gorevler[1].x: ...", and a field the format does not know is an error (a misspelt key would otherwise
/// be silently ignored).
/// </summary>
internal sealed class JsonNesnesi
{
    private readonly JsonElement _el;
    private readonly HashSet<string> _okunan = new(StringComparer.Ordinal);

    private JsonNesnesi(JsonElement el, string yol, string dosya)
    {
        _el = el;
        Yol = yol;
        Dosya = dosya;
    }

    public string Yol { get; }
    public string Dosya { get; }

    /// <summary>
    /// The kind is checked before wrapping because TryGetProperty throws on an element that is not
    /// an object.
    /// </summary>
    public static JsonNesnesi Of(JsonElement el, string yol, string dosya)
    {
        if (el.ValueKind != JsonValueKind.Object) throw new ParkurDosyasiHatasi(dosya, yol, "expected an object, found " + Tur(el));
        return new JsonNesnesi(el, yol, dosya);
    }

    public ParkurDosyasiHatasi Hata(string alan, string sorun) => new(Dosya, AlanYolu(alan), sorun);

    public string AlanYolu(string alan) => Yol + "." + alan;

    /// <summary>
    /// The name is recorded before the lookup, so even a field holding null counts as known to
    /// Bitir. A null value is treated as absent: the caller falls back to its default or reports
    /// the field missing.
    /// </summary>
    private bool Al(string ad, out JsonElement deger)
    {
        _okunan.Add(ad);
        return _el.TryGetProperty(ad, out deger) && deger.ValueKind != JsonValueKind.Null;
    }

    /// <summary>
    /// Asking also marks the field as read, so Bitir accepts it even if its value is never fetched.
    /// </summary>
    public bool Var(string ad) => Al(ad, out _);

    public float Sayi(string ad, float? varsayilan = null, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!Al(ad, out var d))
            return varsayilan ?? throw Hata(ad, "missing number");
        // The kind test comes first because TryGetSingle throws on a non-number. A value too large
        // for a float, such as 1e60, can come back as infinity, which IsFinite stops.
        if (d.ValueKind != JsonValueKind.Number || !d.TryGetSingle(out float f) || !float.IsFinite(f))
            throw Hata(ad, "expected a number, found " + Tur(d));
        // Both bounds are inclusive, and a default returned above is not checked against them.
        if (f < min || f > max)
            throw Hata(ad, string.Create(CultureInfo.InvariantCulture, $"{f} is outside {min} … {max}"));
        return f;
    }

    public int Tamsayi(string ad, int? varsayilan = null, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!Al(ad, out var d))
            return varsayilan ?? throw Hata(ad, "missing whole number");
        // TryGetInt32 refuses fractions and overflow, so 2.5 and 3000000000 both end here.
        if (d.ValueKind != JsonValueKind.Number || !d.TryGetInt32(out int i))
            throw Hata(ad, "expected a whole number, found " + Tur(d));
        if (i < min || i > max)
            throw Hata(ad, string.Create(CultureInfo.InvariantCulture, $"{i} is outside {min} … {max}"));
        return i;
    }

    public bool Mantik(string ad, bool varsayilan)
    {
        if (!Al(ad, out var d)) return varsayilan;
        if (d.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Hata(ad, "expected true or false, found " + Tur(d));
        return d.GetBoolean();
    }

    public string? Yazi(string ad, bool zorunlu)
    {
        if (!Al(ad, out var d))
            return zorunlu ? throw Hata(ad, "missing text") : null;
        if (d.ValueKind != JsonValueKind.String) throw Hata(ad, "expected a text, found " + Tur(d));
        return d.GetString()!;
    }

    /// <summary>A text that must be one of <paramref name="secenekler"/> (compared exactly); returns its index.</summary>
    public int Secim(string ad, string[] secenekler, int? varsayilan = null)
    {
        // The text is required only when there is no default, so a null result below guarantees
        // that varsayilan has a value.
        var s = Yazi(ad, zorunlu: varsayilan == null);
        if (s == null) return varsayilan!.Value;
        int i = Array.IndexOf(secenekler, s);
        if (i < 0) throw Hata(ad, $"\"{s}\" is not one of " + string.Join(", ", secenekler.Select(x => "\"" + x + "\"")));
        return i;
    }

    public JsonNesnesi? Nesne(string ad, bool zorunlu)
    {
        if (!Al(ad, out var d))
            return zorunlu ? throw Hata(ad, "missing object") : null;
        return Of(d, AlanYolu(ad), Dosya);
    }

    /// <summary>The elements of an array field with their paths; an absent optional array is empty.</summary>
    public List<(JsonElement Deger, string Yol)> Dizi(string ad, bool zorunlu)
    {
        var list = new List<(JsonElement, string)>();
        if (!Al(ad, out var d))
            return zorunlu ? throw Hata(ad, "missing array") : list;
        if (d.ValueKind != JsonValueKind.Array) throw Hata(ad, "expected an array, found " + Tur(d));
        int i = 0;
        // Indexes count from zero: under "$", the second element of "gorevler" gets the path
        // "$.gorevler[1]".
        foreach (var e in d.EnumerateArray())
            list.Add((e, AlanYolu(ad) + "[" + (i++).ToString(CultureInfo.InvariantCulture) + "]"));
        return list;
    }

    /// <summary>
    /// A null element fails in Of, unlike a null field, which counts as absent.
    /// </summary>
    public List<JsonNesnesi> Nesneler(string ad, bool zorunlu) =>
        Dizi(ad, zorunlu).Select(e => Of(e.Deger, e.Yol, Dosya)).ToList();

    /// <summary>Fails on the first field that nothing read.</summary>
    public void Bitir()
    {
        // Only this object's own names are compared; fields inside nested objects are not visited.
        foreach (var p in _el.EnumerateObject())
            if (!_okunan.Contains(p.Name)) throw Hata(p.Name, "unknown field");
    }

    private static string Tur(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        _ => "null",
    };
}
