namespace Otopark.Game.Tests.Course;

/// <summary>
/// Routes through the jeep, van and bus courses from level 3 on, driven by the same careful waypoint driver as the
/// first levels: each one must end at the gate with three stars and no hit inside its countdown.
/// </summary>
public class AgirAracRotaTests
{
    public static TheoryData<string, Rota> Routes() => new()
    {
        // The final test: level 6's depot round, then three stops down the right kerb, a crossing car and the tightest margins.
        { "Otobus_8", new Rota().Git(4, 5).Git(6, 11).Git(9, 17).Git(10, 24).Bekle(10, 40.25f, 3).Geri(10, 30).Bekle(10, 21.75f, 3).Git(10, 34).Git(10, 46)
            .Git(10, 50).Yay(0, 50, 10, 0, 90).Git(-1, 60).Yay(-1, 66, 10, 270, 180).Git(-12.5f, 72).Git(-13, 78).Bekle(-13, 88.25f, 3)
            .Git(-12, 92).Git(-10.2f, 96.4f).Git(-5.2f, 105).Bekle(2.52f, 118.35f, 3).Geri(-2.5f, 109.6f).Geri(-7.68f, 100.7f).Git(-8.5f, 108)
            .Git(-9, 116).Git(-9, 122).Yay(1, 122, 10, 180, 90).Bekle(11.75f, 132, 3).Geri(4, 132).Bekle(-6.25f, 132, 3).Git(-2, 132)
            .Yay(3, 122, 10, 90, 0).Git(13, 116).Bekle(13, 105.75f, 3).Git(13, 96).Bekle(13, 87.75f, 3).Git(13, 78).Bekle(13, 69.75f, 3)
            .Git(13, 60).Git(13, 50) },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_careful_driver_finishes_the_level_with_three_stars_and_no_hit(string scene, Rota route) =>
        DikkatliSurus.Bitirir(scene, route);
}
