namespace Otopark.Engine.Testing;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string purpose = "test")
    {
        Path = Directory.CreateTempSubdirectory("otopark-" + purpose + "-").FullName;
    }

    public string Path { get; }

    /// <summary>A path inside the folder (nothing is created).</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        // Leftovers in the temporary folder are not worth failing a test over.
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
