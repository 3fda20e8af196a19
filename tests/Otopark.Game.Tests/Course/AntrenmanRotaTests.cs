using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Otopark.Game.Level;
using Otopark.Game.Scenes;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Course;

/// <summary>The careful driver's routes through the training tracks' levels after the first.</summary>
public class AntrenmanRotaTests(ITestOutputHelper output)
{
    public static TheoryData<string, Rota> Routes() => new()
    {
        // Reversing: into the cone box on the left, then between the parked cars on the right.
        { "Antrenman_2", new Rota().Git(1, 6).Git(3, 12).Git(3, 18).Yay(-3, 18, 6, 0, -90, geri: true).Geri(-5, 12).Bekle(-8, 12, 3)
            .Git(-4, 12).Yay(-4, 18, 6, -90, 0).Git(-2.5f, 31).Git(-2.5f, 34).Yay(3.5f, 34, 6, 180, 270, geri: true).Geri(6, 28).Bekle(8, 28, 2.5f)
            .Git(5, 28).Yay(5, 33, 5, 270, 180).Git(0, 37).Git(0, 40) },
        // The angled bay: a quarter-turn right off the lane, straight in along the bay, back out the same way.
        { "Antrenman_5", new Rota().Git(0, 6).Git(0, 10.5f).Yay(6, 11.52f, 6, 180, 135, adim: 3).Git(3.5f, 17.5f).Bekle(6, 20, 3)
            .Geri(3.5f, 17.5f).Geri(1.76f, 15.76f).Yay(6, 11.52f, 6, 135, 180, geri: true, adim: 3).Git(0, 20).Git(0, 40) },
        // Garages: straight into the far one, straight back the whole lot into the one behind the start.
        { "Antrenman_6", new Rota().Git(0, 10).Git(0, 18).Bekle(0, 27.25f, 3).Geri(0, 20).Geri(0, 8).Geri(0, 0).Bekle(0, -4.25f, 2.5f)
            .Git(0, 4).Git(3, 9).Git(8, 13).Git(12, 13) },
        // The slalom: round the tip of each island in turn, then straight up into the free bay and on through it to the gate.
        { "Antrenman_7", new Rota().Git(1.8f, 4).Git(2.4f, 10).Git(0, 16.25f).Git(-2.4f, 22.5f).Git(0, 28.75f).Git(2.4f, 35).Git(0, 41.25f).Git(-2.4f, 47.5f)
            .Git(-0.6f, 53).Git(0, 56).Bekle(0, 59.25f, 3).Git(0, 63).Git(0, 67) },
        // Between two cars: straight into the left gap, straight back out, an S across and straight into the right gap.
        { "Antrenman_10", new Rota().Git(-5, 8).Git(-5, 20).Bekle(-5, 32.3f, 3).Geri(-5, 24).Geri(-5, 16).Bekle(-5, 12, 0.3f)
            .Yay(1.1f, 12, 6.1f, 180, 100.4f, adim: 4).Yay(-1.1f, 24, 6.1f, -79.6f, 0, adim: 4).Git(5, 27).Bekle(5, 32.3f, 3).Git(5, 38).Git(5, 44) },
        // Reverse round a corner: past the alley's mouth, tail first round into it, straight back to its end, out and right up the street.
        { "Antrenman_11", new Rota().Git(-0.4f, 10).Git(-0.4f, 22).Bekle(-0.4f, 28.75f, 0.5f).Yay(5.6f, 28.75f, 6, 180, 262, geri: true).Geri(7, 22.75f)
            .Geri(12, 22.75f).Bekle(17.2f, 22.75f, 2.5f).Git(11, 22.75f).Yay(4.6f, 27.75f, 5, 270, 180, adim: 4).Git(-0.4f, 33).Git(-0.4f, 41.5f) },
        // The turn in the street's head: forward on left lock, back on right lock, twice over, then down into the bay at its mouth.
        { "Antrenman_9", new Rota().Git(0.8f, 18).Git(1.5f, 24).Git(2.4f, 27.5f).Git(3, 30).Yay(-1.2f, 31.5f, 4.3f, 0, 60, adim: 4).Bekle(-0.9f, 37.1f, 0.3f)
            .Yay(0.21f, 41.25f, 4.3f, 255, 290, geri: true, adim: 3).Geri(1.7f, 37.2f).Yay(1.13f, 30.5f, 4.3f, 85, 125, adim: 3).Bekle(-1.6f, 33.8f, 0.3f)
            .Yay(-4.64f, 36.84f, 4.3f, 315, 345, geri: true, adim: 3).Geri(-0.4f, 36.6f).Git(-0.5f, 31).Git(-0.3f, 25).Git(0, 15).Bekle(0, 7, 2.5f).Git(0, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_careful_driver_finishes_the_level_through_the_drive_operation_with_three_stars(string scene, Rota route) =>
        DikkatliSurus.Bitirir(scene, route, output);
}
