using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Otopark.Game.Level;
using Otopark.Game.Scenes;
using Xunit.Abstractions;

namespace Otopark.Game.Tests.Course;

/// <summary>The careful driver's routes through levels 3 to 8 of the base car and the Hach.</summary>
public class BinekRotaTests(ITestOutputHelper output)
{
    // From the lane's right side at (2.6, 34.8), heading +z, forward into the kerbside space on the right centred at
    // (5, 44.3) between parked cars at z 34.6 and 50.5, and out again; the base car's levels 5 to 7 place it where they need it.
    private static Rota SagParalel => new Rota().Yay(8.6f, 34.8f, 6, 180, 143.1f, adim: 4).Yay(-1, 42, 6, -36.9f, 0, adim: 5).Bekle(5, 44.6f, 3)
            .Geri(5, 41.6f).Git(3.8f, 45).Git(2.9f, 47.5f);

    // Level 6 of the base car: up one long lane and back, the bays of levels 5 and 7 laid along it.
    private static Rota Araba6Yeni => new Rota().Git(0, 3).Yay(-5, 5, 5, 0, 90).Bekle(-7.3f, 10, 3)
            .Geri(-4, 10).Geri(-1.5f, 10).Yay(-1.5f, 5, 5, 90, 45, geri: true, adim: 4)
            .Git(0.5f, 11.3f).Git(-1.5f, 15).Git(-2, 19).Git(-2.5f, 29).Yay(3.5f, 29, 6, 180, 270, geri: true).Geri(4.8f, 23).Bekle(7.3f, 23, 3)
            .Git(5.8f, 23).Git(4.5f, 23).Yay(4, 29, 6, 270, 180).Git(2.6f, 34.8f).Ekle(SagParalel, (x, z) => (x, z)).Bekle(2.2f, 49, 5).Git(1, 52).Git(0, 56).Bekle(0, 63, 3)
            .Geri(0, 58).Geri(1.2f, 54).Geri(2.2f, 50).Geri(2.8f, 47).Geri(3, 44.6f).Yay(-3, 44.6f, 6, 0, -90, geri: true).Geri(-4.5f, 38.6f).Bekle(-7.3f, 38.6f, 3)
            .Git(-5.8f, 38.6f).Yay(-4, 32.6f, 6, 90, 0).Git(1, 28).Git(0, 24).Git(0, 20.2f).Yay(5, 20.2f, 5, 180, 270).Bekle(7.3f, 15.2f, 3)
            .Geri(4, 15.2f).Geri(1.5f, 15.2f).Yay(1.5f, 20.2f, 5, 270, 230, geri: true, adim: 4)
            .Git(-0.5f, 13).Git(0, 11).Git(0, 9.8f).Yay(-5, 9.8f, 5, 0, -90).Bekle(-7.3f, 4.8f, 2.5f)
            .Geri(-4, 4.8f).Geri(0, 4.8f).Geri(5, 4.8f);

    public static TheoryData<string, Rota> Routes() => new()
    {
        { "Araba_6", Araba6Yeni },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_careful_driver_finishes_the_level_through_the_drive_operation_with_three_stars(string scene, Rota route) =>
        DikkatliSurus.Bitirir(scene, route, output);
}
