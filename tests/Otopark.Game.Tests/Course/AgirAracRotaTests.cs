namespace Otopark.Game.Tests.Course;

/// <summary>
/// Routes through the jeep, van and bus courses from level 3 on, driven by the same careful waypoint driver as the
/// first levels: each one must end at the gate with three stars and no hit inside its countdown.
/// </summary>
public class AgirAracRotaTests
{
    public static TheoryData<string, Rota> Routes() => new()
    {
        // Between two parked buses, reverse out, the sawtooth bay at 30 degrees, reverse out along it, the terminal platform.
        { "Otobus_3", new Rota().Git(-6, 4).Git(-7, 10).Git(-9.5f, 16).Git(-11, 22).Bekle(-11, 30, 3).Geri(-11, 22).Geri(-11, 14).Geri(-10, 10)
            .Git(-6, 16).Git(-2, 22).Git(-0.5f, 26).Git(0, 30).Yay(10, 30, 10, 180, 150, adim: 3).Bekle(10, 50, 3).Geri(5, 41.3f).Geri(0, 32.7f)
            .Git(-1, 38).Git(-4, 43).Git(-9, 48).Git(-12, 53).Git(-13, 58).Git(-13, 64).Bekle(-13, 76, 3).Git(-13, 84).Git(-12, 94) },
        // Into the depot bay between two buses, straight back into the bay behind it, round to the kerb stop, the far wall bay.
        { "Otobus_4", new Rota().Git(-4, 5).Git(-6, 11).Git(-9, 17).Git(-10, 24).Bekle(-10, 40, 3).Geri(-10, 30).Bekle(-10, 22, 3)
            .Git(-10, 34).Git(-10, 46).Git(-10, 50).Yay(0, 50, 10, 180, 90, adim: 3).Git(3, 60).Yay(3, 66, 10, 270, 360, adim: 3).Git(14, 72).Git(15, 78).Bekle(15, 88, 3)
            .Git(15, 94).Git(15, 98).Yay(5, 98, 10, 0, 90, adim: 3).Bekle(-3, 108, 3).Git(-10, 108).Git(-14, 108) },
        // The tour: garage, left row, loading bay in reverse, corner bay by the police car, top row, top right, the last bay, the gate.
        { "Jip_6", new Rota().Bak(2.5f).Git(-2, 2).Git(-2, 4).Yay(4, 4, 6, 180, 90).Bekle(9.25f, 10, 3).Geri(4, 10).Yay(4, 4, 6, 90, 180, geri: true)
            .Git(0, 10).Git(3, 15).Git(3.5f, 16).Yay(-2.5f, 18, 6, 0, 90).Bekle(-8.75f, 24, 3).Geri(-3.5f, 24).Yay(-3.5f, 18, 6, 90, 0, geri: true)
            .Git(2.5f, 24).Git(4.5f, 34).Bekle(4.5f, 46, 0.3f).Yay(-1.5f, 46, 6, 0, -90, geri: true).Geri(-4, 40).Bekle(-8.75f, 40, 3)
            .Git(-5, 40).Git(0, 40).Yay(0, 46, 6, -90, 0).Git(8, 50).Git(10.5f, 54).Git(11.5f, 56).Bekle(11.5f, 60.25f, 3)
            .Geri(11.5f, 54).Bekle(11.5f, 50, 0.3f).Yay(5.5f, 50, 6, 0, 90).Git(-3, 56).Yay(-3, 62, 6, 270, 180).Bekle(-9, 69.25f, 3)
            .Geri(-9, 64).Bekle(-9, 58, 0.3f).Yay(-3, 58, 6, 180, 90).Git(1, 64.5f).Git(4.5f, 66).Bekle(9.25f, 66, 3)
            .Geri(3, 66).Yay(3, 60, 6, 90, 180, geri: true).Git(-3, 66).Bekle(-3, 73.25f, 3).Geri(-3, 67).Bekle(-3, 66, 0.3f).Yay(3, 66, 6, 180, 90).Git(8, 72).Git(14, 72) },
        // The depot round: bay between buses, the bay behind, the kerb stop, the sawtooth bay by the police car, the far wall bay, the bay behind it, the last stop.
        { "Otobus_6", new Rota().Git(4, 5).Git(6, 11).Git(9, 17).Git(10, 24).Bekle(10, 40.25f, 3).Geri(10, 30).Bekle(10, 21.75f, 3)
            .Git(10, 34).Git(10, 46).Git(10, 50).Yay(0, 50, 10, 0, 90, adim: 3).Git(-1, 60).Yay(-1, 66, 10, 270, 180, adim: 3).Git(-12.5f, 72).Git(-13, 78).Bekle(-13, 88.25f, 3)
            .Git(-12, 92).Git(-10.2f, 96.4f).Git(-5.2f, 105).Bekle(2.52f, 118.35f, 3).Geri(-2.5f, 109.6f).Geri(-7.68f, 100.7f)
            .Git(-8.5f, 108).Git(-9, 116).Git(-9, 122).Yay(1, 122, 10, 180, 90, adim: 3).Bekle(11.75f, 132, 3).Geri(4, 132).Bekle(-6.25f, 132, 3)
            .Git(-2, 132).Yay(3, 122, 10, 90, 0, adim: 3).Git(13, 116).Bekle(13, 103.75f, 3).Git(13, 96).Git(13, 86) },
        // The final test: level 6's round, then the bay facing the far wall, the bay beside the car on the right, a crossing car and the tightest margins.
        { "Jip_8", new Rota().Bak(2.5f).Git(-2, 2).Git(-2, 4).Yay(4, 4, 6, 180, 90).Bekle(9.25f, 10, 3).Geri(4, 10).Yay(4, 4, 6, 90, 180, geri: true)
            .Git(0, 10).Git(3, 15).Git(3.5f, 16).Yay(-2.5f, 18, 6, 0, 90).Bekle(-8.75f, 24, 3).Geri(-3.5f, 24)
            .Yay(-3.5f, 18, 6, 90, 0, geri: true).Git(2.5f, 24).Git(4.5f, 34).Bekle(4.5f, 46, 0.3f).Yay(-1.5f, 46, 6, 0, -90, geri: true)
            .Geri(-4, 40).Bekle(-8.75f, 40, 3).Git(-5, 40).Git(0, 40).Yay(0, 46, 6, -90, 0).Git(8, 50).Git(10.5f, 54).Git(11.5f, 56)
            .Bekle(11.5f, 60.25f, 3).Geri(11.5f, 54).Bekle(11.5f, 50, 0.3f).Yay(5.5f, 50, 6, 0, 90).Git(-3, 56).Yay(-3, 62, 6, 270, 180)
            .Bekle(-9, 69.25f, 3).Geri(-9, 64).Bekle(-9, 58, 0.3f).Yay(-3, 58, 6, 180, 90).Git(1, 64.5f).Git(4.5f, 66).Bekle(9.25f, 66, 3)
            .Geri(3, 66).Yay(3, 60, 6, 90, 180, geri: true).Git(-3, 66).Bekle(-3, 73.25f, 3).Geri(-3, 67).Bekle(-3, 66, 0.3f)
            .Yay(3, 66, 6, 180, 90).Bekle(9.25f, 72, 3).Geri(4, 72).Yay(4, 66, 6, 90, 180, geri: true).Git(-2, 72).Bekle(-2, 84.25f, 3)
            .Geri(-2, 78).Bekle(-2, 77, 0.3f).Yay(4, 77, 6, 180, 90).Git(8, 83).Git(14, 83) },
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
