/*
 * Checks which folder DataFolder.ResolveFor picks for saved data on each desktop family. The host,
 * the environment value and the home and roaming folders are passed in as arguments, so all
 * families can be tested on one machine. Bad input must raise an exception.
 */
using Otopark.Engine.Prefs;
using Host = Otopark.Engine.Prefs.DataFolder.HostFamily;

namespace Otopark.Engine.Tests.Prefs;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("FreeDesktop", "/data/xdg", "/data/xdg/otopark")]
    [InlineData("FreeDesktop", null, "/home/ayse/.local/share/otopark")]
    [InlineData("FreeDesktop", "", "/home/ayse/.local/share/otopark")]
    [InlineData("FreeDesktop", "relative/xdg", "/home/ayse/.local/share/otopark")] // relative values are invalid by XDG rules
    [InlineData("MacOS", "/data/xdg", "/home/ayse/Library/Application Support/Otopark")]
    public void EachDesktopGetsItsConventionalFolder(string host, string? xdgDataHome, string expected)
    {
        // The roaming folder is passed here too, and the expected paths show that these hosts
        // ignore it. FreeDesktop lowers the application name to "otopark"; MacOS keeps its
        // capital.
        string resolved = DataFolder.ResolveFor(Enum.Parse<Host>(host), "Otopark", xdgDataHome, "/home/ayse", "/home/ayse/AppData/Roaming");

        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), resolved.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void WindowsUsesTheRoamingApplicationData()
    {
        string appData = Path.Combine("C:", "Users", "ayse", "AppData", "Roaming");

        Assert.Equal(Path.Combine(appData, "Otopark"), DataFolder.ResolveFor(Host.Windows, "Otopark", "/ignored", "/ignored", appData));
    }

    [Fact]
    public void AMissingHomeFolderIsAClearError()
    {
        // With neither an XDG value nor a home folder there is no base to build on.
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.ResolveFor(Host.FreeDesktop, "Otopark", null, "", ""));
        Assert.Contains("command line", error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void AnApplicationNameThatIsNoFolderNameIsRefused(string appName) =>
        Assert.Throws<ArgumentException>(() => DataFolder.ResolveFor(Host.FreeDesktop, appName, null, "/home/ayse", ""));
}
