using Otopark.Engine.Platform;

namespace Otopark.Engine.Tests.Platform;

public sealed class FileKindTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("otopark-kind-").FullName;
    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Regular_files_are_told_from_folders_devices_pipes_and_links_to_them()
    {
        var file = Path.Combine(_dir, "f");
        File.WriteAllText(file, "x");
        Assert.Equal(FileKind.Regular, FileKinds.Of(file));
        Assert.Equal(FileKind.Directory, FileKinds.Of(_dir));
        Assert.Equal(FileKind.Missing, FileKinds.Of(Path.Combine(_dir, "none")));
        Assert.Equal(FileKind.Missing, FileKinds.Of(Path.Combine(file, "under-a-file")));
        if (!SpecialFiles.Available) return;

        var fifo = Path.Combine(_dir, "pipe");
        SpecialFiles.MakeFifo(fifo);
        var link = Path.Combine(_dir, "link");
        File.CreateSymbolicLink(link, fifo);
        foreach (var special in new[] { fifo, link, "/dev/null", "/dev/zero" })
            Assert.True(FileKinds.Of(special) == FileKind.Special, special);
    }
}
