using System.Globalization;

namespace Otopark.Game.Progress;

/// <summary>Scene names and level ids: a level scene is named prefix_id (optionally _more).</summary>
public static class LevelKimligi
{
    /// <summary>The file name without folder and extension of the scene path of a build index ("" when there is none).</summary>
    public static string SahneAdi(string sahneYolu) => Path.GetFileNameWithoutExtension(sahneYolu);

    /// <summary>The decimal text between the first underscore and the next one (or the end).</summary>
    public static bool TryLevelId(string sahneAdi, out int levelId)
    {
        levelId = 0;
        int ilk = sahneAdi.IndexOf('_');
        if (ilk < 0) return false;
        int son = sahneAdi.IndexOf('_', ilk + 1);
        var parca = son < 0 ? sahneAdi.AsSpan(ilk + 1) : sahneAdi.AsSpan(ilk + 1, son - ilk - 1);
        return int.TryParse(parca, NumberStyles.None, CultureInfo.InvariantCulture, out levelId);
    }
}
