using System.Globalization;

namespace Otopark.Engine.Prefs;

/// <summary>
/// Moves an unusable saved-data file out of the way under a time-stamped name, so it is kept for
/// a person to look at and is never read again by the game.
/// </summary>
internal static class BadFileQuarantine
{
    private const int MaxAttempts = 1000;

    /// <summary>Renames <paramref name="path"/> to <c>path.yyyyMMdd-HHmmss.bad</c> (with -2, -3… if taken) and returns the new name.</summary>
    /// <exception cref="IOException">The file could not be moved.</exception>
    public static string MoveAside(string path, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            string target = attempt == 1
                ? $"{path}.{stamp}.bad"
                : string.Create(CultureInfo.InvariantCulture, $"{path}.{stamp}-{attempt}.bad");
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target) && File.Exists(path))
            {
                // Someone took the name between the check and the move; try the next one.
            }
        }
        throw new IOException($"no free name to move {path} aside");
    }
}
