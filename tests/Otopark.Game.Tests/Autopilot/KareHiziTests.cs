using Otopark.Game.Autopilot;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>
/// The autopilot decides in the physics' fixed step, so a slow window drives a level as a fast one does: tight levels
/// driven at a software renderer's frame rate and at 60 frames a second both finish clean, within a fraction of a
/// second of each other. (Deciding once a drawn frame, a frame of 1/30 s held one decision over two steps and hit a
/// car on Hach 4; one of 1/40 s, two on Hach 7.)
/// </summary>
public class KareHiziTests(ITestOutputHelper cikti)
{
    [Theory]
    [InlineData("Hach_4", 30)]
    [InlineData("Hach_7", 40)]
    public void A_level_drives_the_same_at_a_slow_frame_rate_as_at_60_frames_a_second(string sahne, int kareHizi)
    {
        var yavas = OtopilotDenemesi.Sur(sahne, kareSuresi: 1f / kareHizi);
        var hizli = OtopilotDenemesi.Sur(sahne, kareSuresi: 1f / 60);
        cikti.WriteLine($"{kareHizi} fps: {yavas.Satir()}");
        cikti.WriteLine($"60 fps: {hizli.Satir()}");
        foreach (var r in new[] { yavas, hizli })
        {
            Assert.True(r.Bitirdi, $"{sahne}: not finished{(r.Sebep.Length > 0 ? ": no path: " + r.Sebep : "")}");
            Assert.Equal(0, r.Carpma);
            Assert.Equal(3, r.Yildiz);
        }
        Assert.InRange(yavas.Saniye - hizli.Saniye, -0.5f, 0.5f);
    }
}
