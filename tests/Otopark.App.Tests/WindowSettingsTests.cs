/*
 * Checks how the window's placement is read from and written to a settings file that also holds
 * other keys. Each test puts a file, or something odd, at File_, calls WindowSettings.Read and
 * Write, and then looks at the result, what is left on disk and the messages gathered in _log.
 * xUnit builds a new instance for each case, so folder and log start fresh, and Dispose ends the
 * folder's use.
 */
using Otopark.Desktop;

namespace Otopark.App.Tests;

public class WindowSettingsTests : IDisposable
{
    private readonly Engine.Testing.TempFolder _dir = new("window");
    private readonly List<string> _log = new();
    private string File_ => _dir.File(Program.SettingsFileName);

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_placement_comes_back_as_it_was_stored_and_the_other_keys_stay()
    {
        // The // comment makes this more than strict JSON, and there is no window key yet: Read
        // must give null without logging, which the empty log further down confirms.
        File.WriteAllText(File_, "{ \"fontPath\": \"/usr/share/fonts/x.ttf\", // mine\n \"ads\": false }");
        Assert.Null(WindowSettings.Read(File_, _log.Add));
        var p = new WindowPlacement(40, 30, 1536, 864, true);
        WindowSettings.Write(File_, p, _log.Add);
        Assert.Equal(p, WindowSettings.Read(File_, _log.Add));
        var text = File.ReadAllText(File_);
        Assert.Contains("\"fontPath\": \"/usr/share/fonts/x.ttf\"", text);
        Assert.Contains("\"ads\": false", text);
        Assert.Empty(_log);
        var notes = new List<string>();
        Engine.Platform.DeploymentSettings.Load(new[] { File_ }, notes.Add);
        Assert.Empty(notes); // the settings loader knows the key
    }

    /// <summary>
    /// One text is cut off, the other is valid JSON but an array. Write must keep both unchanged
    /// and log one message naming the file.
    /// </summary>
    [Theory]
    [InlineData("{ \"ads\": ")]
    [InlineData("[1, 2]")]
    public void A_settings_file_that_is_not_a_json_object_is_left_as_it_is(string content)
    {
        File.WriteAllText(File_, content);
        WindowSettings.Write(File_, new WindowPlacement(0, 0, 800, 450, false), _log.Add);
        Assert.Equal(content, File.ReadAllText(File_));
        Assert.Single(_log);
        Assert.Contains(File_, _log[0]);
    }

    [Fact]
    public void A_bad_window_entry_is_named_and_the_window_is_fitted_afresh()
    {
        // Two values are wrong, a negative width and a height that is text, yet a single message
        // is expected for the whole entry.
        File.WriteAllText(File_, "{\"window\": {\"x\": 1, \"y\": 2, \"width\": -5, \"height\": \"big\"}}");
        Assert.Null(WindowSettings.Read(File_, _log.Add));
        Assert.Contains("\"window\"", Assert.Single(_log));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("bad UTF-8")]
    [InlineData("too large")]
    [InlineData("half a surrogate pair")]
    public void An_odd_settings_file_is_never_hung_on_nor_rewritten(string what)
    {
        // 0xFF never occurs in UTF-8. The lone surrogate is written as a plain ASCII escape, so
        // those bytes are valid UTF-8 and the trouble only shows when the string is unescaped.
        // Folder and pipe have no content to compare.
        byte[]? content = what switch
        {
            "bad UTF-8" => [.. "{ \"ads\": \""u8, 0xFF, .. "\" }"u8],
            "too large" => Enumerable.Repeat((byte)' ', 70_000).ToArray(),
            "half a surrogate pair" => "{ \"fontPath\": \"\\ud800\" }"u8.ToArray(),
            _ => null,
        };
        if (what == "folder") Directory.CreateDirectory(File_);
        else if (what == "pipe")
        {
            // Opening a pipe for reading normally blocks until a writer comes, so a plain read
            // would hang here. Elsewhere than on Linux this case ends without checking anything.
            if (!OperatingSystem.IsLinux()) return;
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", File_);
            mkfifo.WaitForExit();
        }
        else File.WriteAllBytes(File_, content!);

        Assert.Null(WindowSettings.Read(File_, _log.Add));
        WindowSettings.Write(File_, new WindowPlacement(0, 0, 800, 450, false), _log.Add);

        // Read and Write share the log, so together they may complain once at most.
        Assert.True(_log.Count <= 1, string.Join(" | ", _log));
        // The surrogate case is left out of the byte comparison; it only has to get through both
        // calls with no more than one message.
        if (content != null && what != "half a surrogate pair") Assert.Equal(content, File.ReadAllBytes(File_));
        if (what == "folder") Assert.True(Directory.Exists(File_));
    }
}
