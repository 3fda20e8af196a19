/*
 * Checks what DeveloperLog puts in memory, in its file and on stderr, and that trouble with the
 * file never reaches the caller. Messages are escaped to a single line, and a repeated message is
 * folded into a count. Tests that read the file dispose the log first, so everything is written by
 * then. Those on unusable files look at Lines instead, which keeps working without a file.
 */
using Otopark.Engine.Testing;

namespace Otopark.Engine.Tests.Core;

public sealed class DeveloperLogTests
{
    [Theory]
    [InlineData("key \"a\nb\"", "key \"a\\nb\"")]
    [InlineData("red \u001b[31mtext\u001b[0m", "red \\u001B[31mtext\\u001B[0m")]
    [InlineData("bell\a and CSI \u009b2J", "bell\\u0007 and CSI \\u009B2J")]
    [InlineData("line\u2028sep\r\n", "line\\u2028sep\\r\\n")]
    [InlineData("half {D800} pair", "half \\uD800 pair")]
    [InlineData("Türkçe ışık 🚗\ttab", "Türkçe ışık 🚗\\ttab")]
    public void Lines_stay_one_line_and_no_terminal_escape_passes(string message, string written)
    {
        // Test data cannot carry half a surrogate pair, so it is put in here.
        message = message.Replace("{D800}", "\ud800", StringComparison.Ordinal);
        using var folder = new TempFolder("log");
        var path = folder.File("otopark.log");
        using (var log = new DeveloperLog(path, toStderr: false))
        {
            log.Write(message);
            // Memory holds the escaped form too, the same text as the file but without the line
            // end.
            Assert.Equal(written, Assert.Single(log.Lines));
        }
        Assert.Equal(written + "\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_full_disk_is_said_once_and_the_game_goes_on_through_the_close()
    {
        if (!OperatingSystem.IsLinux()) return;
        // /dev/full fails every write with "no space left on device", as a full disk does.
        var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        // The stream is unbuffered, so each write meets the error at once instead of at a later
        // flush.
        var log = new DeveloperLog("/dev/full", full, toStderr: false);
        for (int i = 0; i < 3; i++) log.Write("line " + i);
        log.Write("same");
        log.Write("same");
        log.Dispose();
        Assert.Equal(1, log.Lines.Count(l => l.StartsWith("developer log /dev/full: cannot write", StringComparison.Ordinal)));
        // Three numbered lines, the notice and two entries from the "same" calls make six.
        Assert.Equal(6, log.Lines.Count);
    }

    [Fact]
    public void A_log_path_that_is_a_folder_or_missing_its_folder_logs_to_memory_only()
    {
        using var folder = new TempFolder("log");
        // The first path is a folder, which cannot be opened as a file; the second lacks its
        // parent folder. Neither may make the constructor throw.
        foreach (var path in new[] { folder.Path, folder.File(Path.Combine("missing", "otopark.log")) })
        {
            using var log = new DeveloperLog(path, toStderr: false);
            log.Write("kept");
            Assert.Equal("kept", Assert.Single(log.Lines));
        }
        Assert.False(Directory.Exists(folder.File("missing")), "no folder is created for the log");
    }

    [Fact]
    public void A_detail_such_as_a_stack_trace_goes_to_the_file_only_and_once_for_a_repeated_failure()
    {
        using var folder = new TempFolder("log");
        var path = folder.File("otopark.log");
        var stderr = new StringWriter();
        var saved = Console.Error;
        // Console.Error belongs to the whole process, so the finally block must put it back. The
        // log is disposed at the end of the try, before that happens.
        Console.SetError(stderr);
        try
        {
            using var log = new DeveloperLog(path, toStderr: true);
            for (int i = 0; i < 3; i++) log.Write("Thing failed: boom", "at Thing.Update()\nat Frame.Run()");
            log.Write("next");
        }
        finally { Console.SetError(saved); }
        Assert.DoesNotContain("at Thing.Update", stderr.ToString());
        // Three failures leave one message, one detail indented by two spaces with its line break
        // escaped, and a count of 2.
        Assert.Equal("Thing failed: boom\n  at Thing.Update()\\nat Frame.Run()\n(the line above repeated 2 more times)\nnext\n", File.ReadAllText(path));
    }
}
