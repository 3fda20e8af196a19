namespace Otopark;

/// <summary>The application icon (drawn by tools/draw-icon.cs), carried inside the executable so no file can go missing.</summary>
public static class AppIcon
{
    public const string ResourceName = "Otopark.icon.png";

    public static byte[]? Png()
    {
        using var stream = typeof(AppIcon).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
