using System.Diagnostics;
using System.Globalization;
using Otopark.Engine;
using Raylib_cs;

namespace Otopark.Desktop.UI;

/// <summary>
/// The interface's faces, each rasterised at a ladder of pixel sizes so that any text is drawn from an atlas at or just
/// above its size (sharp, never blown up). A size is rasterised the first time text needs it (the smallest at once, to
/// know the glyphs); a screen uses a few of the ladder's sizes. Holds ASCII, the Turkish letters and a few symbols.
/// </summary>
public sealed class UiFonts : IDisposable
{
    /// <summary>Atlas sizes in pixels; neighbours differ by at most a third.</summary>
    internal static readonly int[] Sizes = { 12, 16, 20, 24, 30, 36, 44, 54, 66, 80, 100, 128 };

    private const string Extra = "ıİşŞğĞçÇöÖüÜâîûÂÎÛ✕★•·→←°×…–—−“”‘’₺€";

    private readonly Face _regular;
    private readonly Face? _bold;
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly int _fallbackGlyph;
    private readonly bool _ownFonts;

    private UiFonts(Face regular, Face? bold, int[] codepoints, bool ownFonts)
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
        var regular = regularPath != null ? Face.Open(regularPath, codepoints) : null;
        if (regular == null)
        {
            DevLog.Write("no TrueType font with Turkish letters was found (install fonts-dejavu or set a font path in the settings); using raylib's built-in font");
            var builtIn = Raylib.GetFontDefault();
            return new UiFonts(Face.BuiltIn(builtIn), null, LoadedCodepoints(builtIn), ownFonts: false);
        }
        var bold = boldPath != null ? Face.Open(boldPath, codepoints) : null;
        if (bold != null && bold.Smallest.GlyphCount != regular.Smallest.GlyphCount)
        {
            // Both faces share one glyph index; a bold file with other glyphs cannot.
            bold.Dispose();
            bold = null;
        }
        CheckTurkishLetters(regular.Smallest, regularPath!);
        DevLog.Write(string.Create(CultureInfo.InvariantCulture,
            $"interface font {regularPath} (bold: {boldPath ?? "drawn from the regular face"}), {Sizes.Length} sizes made as needed, the first in {clock.Elapsed.TotalMilliseconds:0} ms"));
        return new UiFonts(regular, bold, LoadedCodepoints(regular.Smallest), ownFonts: true);
    }

    /// <summary>The atlas to draw <paramref name="pixelSize"/>-pixel text from, and whether it is a bold face.</summary>
    internal ref readonly Font Pick(float pixelSize, bool bold, out bool boldFace)
    {
        var face = bold && _bold != null ? _bold : _regular;
        boldFace = bold && _bold != null;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.97f) return ref face.At(i);
        return ref face.At(Sizes.Length - 1);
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

    /// <summary>One face's ladder of atlases, each rasterised from the file's bytes when first asked for.</summary>
    private sealed class Face : IDisposable
    {
        private readonly Font[] _sizes = new Font[Sizes.Length];
        private readonly bool[] _loaded = new bool[Sizes.Length];
        private readonly byte[] _data;
        private readonly string _path, _ext;
        private readonly int[] _codepoints;

        private Face(string path, byte[] data, int[] codepoints)
        {
            _path = path;
            _data = data;
            _ext = Path.GetExtension(path).ToLowerInvariant();
            _codepoints = codepoints;
        }

        public ref readonly Font Smallest => ref At(0);

        /// <summary>Every size is raylib's own font (nothing to rasterise, nothing to free).</summary>
        public static Face BuiltIn(Font font)
        {
            var face = new Face("", Array.Empty<byte>(), Array.Empty<int>());
            Array.Fill(face._sizes, font);
            Array.Fill(face._loaded, true);
            return face;
        }

        /// <summary>Reads the file and rasterises its smallest size; null (and a line in the log) when either fails.</summary>
        public static Face? Open(string path, int[] codepoints)
        {
            byte[] data;
            try { data = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DevLog.Write($"font file \"{path}\" cannot be read: {e.Message}");
                return null;
            }
            var face = new Face(path, data, codepoints);
            return face.TryLoad(0) ? face : null;
        }

        public ref Font At(int i)
        {
            // A size that will not rasterise is drawn from the smallest, which did.
            if (!_loaded[i] && !TryLoad(i)) return ref _sizes[0];
            return ref _sizes[i];
        }

        private bool TryLoad(int i)
        {
            // Loaded from memory: raylib's own file calls take narrow paths, .NET reads any path.
            var f = Raylib.LoadFontFromMemory(_ext, _data, Sizes[i], _codepoints, _codepoints.Length);
            if (f.GlyphCount <= 0 || f.Texture.Id == 0 || f.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                DevLog.Write($"font file \"{_path}\" could not be rasterised at {Sizes[i]} px");
                if (f.Texture.Id != 0 && f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
                if (i > 0) { _sizes[i] = _sizes[0]; _loaded[i] = true; } // asked once, then drawn from the smallest
                return false;
            }
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            _sizes[i] = f;
            _loaded[i] = true;
            return true;
        }

        public void Dispose()
        {
            if (_data.Length == 0) return;
            for (int i = 0; i < _sizes.Length; i++)
            {
                // A size that fell back shares the smallest's atlas: free each atlas once.
                if (_loaded[i] && (i == 0 || _sizes[i].Texture.Id != _sizes[0].Texture.Id)) Raylib.UnloadFont(_sizes[i]);
                _loaded[i] = false;
            }
        }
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
        _regular.Dispose();
        _bold?.Dispose();
    }
}
