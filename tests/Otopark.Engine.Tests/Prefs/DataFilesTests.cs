/*
 * Checks how DataFiles treats files it cannot use. A folder or pipe under a data file's name is
 * neither read, written nor moved, while a regular file over the reader's size cap is set aside
 * under a suffix. Both tests work in a temporary folder and share a log list.
 */
using Otopark.Engine.Prefs;
using Otopark.Engine.Testing;

namespace Otopark.Engine.Tests.Prefs;

public sealed class DataFilesTests : IDisposable
{
    private readonly TempFolder folder = new("datafiles");
    private readonly List<string> log = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void AFolderOrPipeInPlaceOfADataFileIsLeftAloneWithOneLineAndNeverBlocksTheRead(string what)
    {
        if (what == "pipe" && !Platform.SpecialFiles.Available) return;
        string path = folder.File("surus_Araba_1.bin");
        if (what == "folder") Directory.CreateDirectory(path);
        else Platform.SpecialFiles.MakeFifo(path);
        var files = new DataFiles(folder.Path, log.Add);

        Assert.False(files.TryRead("surus_Araba_1.bin", 1024, out var data)); // a pipe would block a plain read
        Assert.Empty(data);
        Assert.False(files.Write("surus_Araba_1.bin", [1, 2, 3]));

        Assert.Contains(log, l => l.Contains(path) && l.Contains("left alone"));
        // True for the folder case, which must still be in place; a pipe is not a directory, so
        // false is expected there.
        Assert.Equal(what == "folder", Directory.Exists(path));
        Assert.False(File.Exists(path + DataFiles.SetAsideSuffix));
    }

    [Fact]
    public void AFileOverTheCapIsSetAsideAndASoundOneReadsBack()
    {
        var files = new DataFiles(folder.Path, log.Add);
        // The cap belongs to the read: writing 2048 bytes succeeds, and reading with a limit of
        // 1024 then fails.
        Assert.True(files.Write("a.bin", new byte[2048]));
        Assert.False(files.TryRead("a.bin", 1024, out _));
        Assert.True(File.Exists(folder.File("a.bin") + DataFiles.SetAsideSuffix));
        Assert.True(files.Write("a.bin", [7, 8]));
        Assert.True(files.TryRead("a.bin", 1024, out var data));
        Assert.Equal(new byte[] { 7, 8 }, data);
    }
}
