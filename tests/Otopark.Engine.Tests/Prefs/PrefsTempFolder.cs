namespace Otopark.Engine.Tests.Prefs;

/// <summary>A fresh folder per test, removed afterwards.</summary>
internal sealed class PrefsTempFolder : IDisposable
{
    public PrefsTempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "otopark-prefs-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Leftovers in the temp folder are not worth failing a test over.
        }
    }
}
