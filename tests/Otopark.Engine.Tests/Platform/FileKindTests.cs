/*
 * Checks that FileKinds.Of tells regular files, folders, missing paths and special files apart,
 * using real ones in a temporary folder and, on Linux, a pipe, a link and devices.
 */
using Otopark.Engine.Platform;
using Otopark.Engine.Testing;

namespace Otopark.Engine.Tests.Platform;

public sealed class FileKindTests : IDisposable
{
    private readonly TempFolder _folder = new("kind");
    private string Dir => _folder.Path;
    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Regular_files_are_told_from_folders_devices_pipes_and_links_to_them()
    {
        var file = Path.Combine(Dir, "f");
        File.WriteAllText(file, "x");
        Assert.Equal(FileKind.Regular, FileKinds.Of(file));
        Assert.Equal(FileKind.Directory, FileKinds.Of(Dir));
        Assert.Equal(FileKind.Missing, FileKinds.Of(Path.Combine(Dir, "none")));
        // A path that runs through a regular file counts as missing and does not throw.
        Assert.Equal(FileKind.Missing, FileKinds.Of(Path.Combine(file, "under-a-file")));
        if (!SpecialFiles.Available) return;

        var fifo = Path.Combine(Dir, "pipe");
        SpecialFiles.MakeFifo(fifo);
        var link = Path.Combine(Dir, "link");
        File.CreateSymbolicLink(link, fifo);
        // The link is judged by its target, so a link to a pipe is special too.
        foreach (var special in new[] { fifo, link, "/dev/null", "/dev/zero" })
            Assert.True(FileKinds.Of(special) == FileKind.Special, special);
    }
}
