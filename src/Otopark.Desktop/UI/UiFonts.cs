using System.Diagnostics;
using System.Globalization;
using Otopark.Engine;
using Raylib_cs;

namespace Otopark.Desktop.UI;

/// <summary>
/// The interface's faces, each rasterised once at a ladder of pixel sizes so that any text is drawn from an atlas at
/// or just above its size (sharp, never blown up). Holds ASCII, the Turkish letters and a few symbols.
/// </summary>
public sealed class UiFonts : IDisposable
{
    /// <summary>Atlas sizes in pixels; neighbours differ by at most a third.</summary>
    internal static readonly int[] Sizes = { 12, 16, 20, 24, 30, 36, 44, 54, 66, 80, 100, 128 };

    private const string Extra = "ıİşŞğĞçÇöÖüÜâîûÂÎÛ✕★•·→←°×…–—−“”‘’₺€";

    private readonly Font[] _regular;
    private readonly Font[]? _bold;
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly int _fallbackGlyph;
    private readonly bool _ownFonts;

    private UiFonts(Font[] regular, Font[]? bold, int[] codepoints, bool ownFonts)
    {
        _regular = regular;
        _bold = bold;
        _ownFonts = ownFonts;
        for (int i = 0; i < codepoints.Length; i++) _glyphIndex.TryAdd(codepoints[i], i);
        _fallbackGlyph = _glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    /// <summary>True when bold text has a face of its own (else it is drawn twice, a hair apart).</summary>
    public bool HasBoldFace => _bold != null;

    /// <summary>Only raylib's built-in font was available (no Turkish letters).</summary>
    public bool IsFallback => !_ownFonts;

    /// <summary>Loads the face from the settings or the system; logs and falls back to raylib's font when none loads.</summary>
    public static UiFonts Load(string? settingsPath)
    {
        var clock = Stopwatch.StartNew();
        var codepoints = Codepoints();
        var (regularPath, boldPath) = FontLocator.Locate(settingsPath);
        var regular = regularPath != null ? LoadLadder(regularPath, codepoints) : null;
        if (regular == null)
        {
            DevLog.Write("no TrueType font with Turkish letters was found (install fonts-dejavu or set a font path in the settings); using raylib's built-in font");
            var builtIn = Raylib.GetFontDefault();
            var ladder = new Font[Sizes.Length];
            Array.Fill(ladder, builtIn);
            return new UiFonts(ladder, null, LoadedCodepoints(builtIn), ownFonts: false);
        }
        var bold = boldPath != null ? LoadLadder(boldPath, codepoints) : null;
        if (bold != null && bold[0].GlyphCount != regular[0].GlyphCount)
        {
            // Both faces share one glyph index; a bold file with other glyphs cannot.
            foreach (var f in bold) Raylib.UnloadFont(f);
            bold = null;
        }
        CheckTurkishLetters(regular[^1], regularPath!);
        DevLog.Write(string.Create(CultureInfo.InvariantCulture,
            $"interface font {regularPath} (bold: {boldPath ?? "drawn from the regular face"}), {Sizes.Length} sizes in {clock.Elapsed.TotalMilliseconds:0} ms"));
        return new UiFonts(regular, bold, LoadedCodepoints(regular[0]), ownFonts: true);
    }

    /// <summary>The atlas to draw <paramref name="pixelSize"/>-pixel text from, and whether it is a bold face.</summary>
    internal ref readonly Font Pick(float pixelSize, bool bold, out bool boldFace)
    {
        var set = bold && _bold != null ? _bold : _regular;
        boldFace = bold && _bold != null;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.97f) return ref set[i];
        return ref set[^1];
    }

    /// <summary>Index of a code point in every atlas; unknown ones show as '?'.</summary>
    internal int GlyphIndex(int codepoint) => _glyphIndex.TryGetValue(codepoint, out var i) ? i : _fallbackGlyph;

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var ch in Extra) list.Add(ch);
        return list.ToArray();
    }

    /// <summary>The code points in atlas order (every size of a face holds the same ones).</summary>
    private static int[] LoadedCodepoints(in Font f)
    {
        var cps = new int[f.GlyphCount];
        unsafe { for (int i = 0; i < cps.Length; i++) cps[i] = f.Glyphs[i].Value; }
        return cps;
    }

    private static Font[]? LoadLadder(string path, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Write($"font file \"{path}\" cannot be read: {e.Message}");
            return null;
        }
        var ext = Path.GetExtension(path).ToLowerInvariant();
        var fonts = new Font[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            // Loaded from memory: raylib's own file calls take narrow paths, .NET reads any path.
            var f = Raylib.LoadFontFromMemory(ext, data, Sizes[i], codepoints, codepoints.Length);
            if (f.GlyphCount <= 0 || f.Texture.Id == 0 || f.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                DevLog.Write($"font file \"{path}\" could not be rasterised at {Sizes[i]} px");
                for (int j = 0; j < i; j++) Raylib.UnloadFont(fonts[j]);
                if (f.Texture.Id != 0 && f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
                return null;
            }
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            fonts[i] = f;
        }
        return fonts;
    }

    /// <summary>A face without ğ or ı draws them as empty boxes: say so in the log, once.</summary>
    private static unsafe void CheckTurkishLetters(in Font f, string path)
    {
        for (int i = 0; i < f.GlyphCount; i++)
        {
            int cp = f.Glyphs[i].Value;
            if ((cp == 'ğ' || cp == 'ı' || cp == 'Ş') && f.Recs[i].Width <= 0)
            {
                DevLog.Write($"font file \"{path}\" has no glyph for '{char.ConvertFromUtf32(cp)}'; Turkish text will have gaps");
                return;
            }
        }
    }

    public void Dispose()
    {
        if (!_ownFonts) return;
        foreach (var f in _regular) Raylib.UnloadFont(f);
        if (_bold != null) foreach (var f in _bold) Raylib.UnloadFont(f);
    }
}
