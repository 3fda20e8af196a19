/*
 * Chooses the regular and bold font files for the interface and checks each candidate before
 * returning it. Locate drives the search: a usable file from the settings ends it at once,
 * otherwise fontconfig is asked family by family, and the fixed path tables fill whatever is still
 * null. Candidates from every source pass through IsUsable, which looks at the extension and the
 * first four bytes only. Nothing is cached, so each call probes the disk and may start fc-match
 * again.
 */
using System.Diagnostics;
using Otopark.Engine;

namespace Otopark.Desktop.UI;

/// <summary>
/// Finds the interface's TrueType faces: the file named in the settings, else what fontconfig offers for a few
/// families that have the Turkish letters, else well-known install paths. raylib reads only .ttf and .otf.
/// </summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is preference, since the search stops at the first family that gives a usable regular
    /// face. "sans-serif" is fontconfig's generic alias, so it belongs last.
    /// </summary>
    private static readonly string[] Families = { "DejaVu Sans", "Noto Sans", "Liberation Sans", "Arial", "sans-serif" };

    private static readonly string[] KnownRegular =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    private static readonly string[] KnownBold =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    };

    /// <summary>The regular and bold files to load; either may be null (bold is then drawn from the regular face).</summary>
    public static (string? Regular, string? Bold) Locate(string? settingsPath)
    {
        if (settingsPath != null)
        {
            // The bold face is then looked for only beside the chosen file, never among the system
            // fonts, so bold may be null here even on a machine with many bold fonts.
            if (IsUsable(settingsPath, out var why)) return (settingsPath, BoldSibling(settingsPath));
            DevLog.Write($"font file \"{settingsPath}\" from the settings cannot be used ({why}); looking for a system font");
        }
        string? regular = null, bold = null;
        foreach (var family in Families)
        {
            // fc-match answers with its nearest substitute when a family is missing, so the file
            // returned may belong to another family. The ??= keeps an earlier find and skips
            // starting another process.
            regular ??= Usable(FontConfigMatch(family));
            bold ??= Usable(FontConfigMatch(family + ":bold"));
            if (regular != null) break;
        }
        // Still null when fc-match is missing or offered only files that IsUsable rejects, such as
        // a .ttc collection.
        regular ??= FirstUsable(KnownRegular);
        bold ??= FirstUsable(KnownBold);
        // With no bold installed, fontconfig can answer "Arial:bold" with the regular file itself.
        // Null tells the caller there is no separate bold face.
        if (bold != null && regular != null && string.Equals(Path.GetFullPath(bold), Path.GetFullPath(regular), StringComparison.Ordinal)) bold = null;
        return (regular, bold);
    }

    /// <summary>True for a readable .ttf or .otf file whose first bytes look like a font.</summary>
    public static bool IsUsable(string path, out string reason)
    {
        reason = "";
        var ext = Path.GetExtension(path);
        // Tested before the file is opened, so a wrong extension is rejected whether or not the
        // file exists.
        if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase))
        {
            reason = "only .ttf and .otf files can be loaded";
            return false;
        }
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            Span<byte> head = stackalloc byte[4];
            if (f.Read(head) < 4) { reason = "the file is too short to be a font"; return false; }
            // The accepted signatures are 00 01 00 00 (TrueType outlines), "OTTO" (OpenType with
            // CFF outlines) and "true" (Apple TrueType). A collection starts with "ttcf" and fails
            // even when renamed to .ttf.
            bool sfnt = (head[0] == 0 && head[1] == 1 && head[2] == 0 && head[3] == 0)
                        || (head[0] == 'O' && head[1] == 'T' && head[2] == 'T' && head[3] == 'O')
                        || (head[0] == 't' && head[1] == 'r' && head[2] == 'u' && head[3] == 'e');
            if (!sfnt) { reason = "the file is not a TrueType or OpenType font"; return false; }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message;
            return false;
        }
    }

    /// <summary>"Face.ttf" → "Face-Bold.ttf" or "FaceBold.ttf" beside it, when one exists.</summary>
    private static string? BoldSibling(string path)
    {
        var dir = Path.GetDirectoryName(path) ?? "";
        var stem = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        // "NotoSans-Regular.ttf" becomes "NotoSans", so the first candidate is
        // "NotoSans-Bold.ttf"; "arial.ttf" is matched by the third, "arialbd.ttf".
        if (stem.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)) stem = stem[..^"-Regular".Length];
        foreach (var candidate in new[] { stem + "-Bold" + ext, stem + "Bold" + ext, stem + "bd" + ext })
        {
            var p = Path.Combine(dir, candidate);
            if (IsUsable(p, out _)) return p;
        }
        return null;
    }

    private static string? Usable(string? path) => path != null && IsUsable(path, out _) ? path : null;

    private static string? FirstUsable(string[] paths)
    {
        foreach (var p in paths)
            if (IsUsable(p, out _)) return p;
        return null;
    }

    /// <summary>Asks fontconfig for the best file of a pattern; null where fc-match is missing or fails.</summary>
    public static string? FontConfigMatch(string pattern)
    {
        var psi = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        // The format makes fc-match print the file path alone. ArgumentList passes a pattern with
        // spaces, such as "DejaVu Sans:bold", as one argument without quoting.
        psi.ArgumentList.Add("-f");
        psi.ArgumentList.Add("%{file}");
        psi.ArgumentList.Add(pattern);
        try
        {
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            // The process can exit between the timeout and Kill, which then may throw
            // InvalidOperationException; the result is null either way.
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            var file = output.Trim();
            return p.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system: the known paths follow
        }
    }
}
