namespace Otopark.Game.Tests.Course;

/// <summary>
/// Routes through the jeep, van and bus courses from level 3 on, driven by the same careful waypoint driver as the
/// first levels: each one must end at the gate with three stars and no hit inside its countdown.
/// </summary>
public class AgirAracRotaTests
{
    public static TheoryData<string, Rota> Routes() => new()
    {
        // The walled nook forward, the left row in reverse, along the kerb between two cars, the top left bay, back out to the gate.
        { "Jip_4", new Rota().Bak(2.5f).Git(-2, 2).Git(-2, 4).Yay(4, 4, 6, 180, 90).Bekle(9, 10, 3).Geri(4, 10).Yay(4, 4, 6, 90, 180, geri: true)
            .Git(-2, 12).Git(1, 18).Git(3, 24).Git(3, 28).Yay(-3, 28, 6, 0, -90, geri: true).Geri(-5, 22).Bekle(-9, 22, 3)
            .Git(-6, 22).Git(2, 22).Yay(2, 28, 6, -90, 0).Git(9.6f, 31.5f).Git(11.4f, 34.5f).Git(12.2f, 36.5f).Bekle(12.2f, 40, 3)
            .Git(11.5f, 44).Git(8, 46).Git(3, 45).Git(-2, 44.2f).Bekle(-9, 44, 3).Geri(-4, 44).Yay(-4, 38, 6, 90, 0, geri: true).Git(2, 44).Git(2, 52) },
        // Along the left kerb between two cars, the loading dock in reverse, between two vans, the last bay, the gate in the corner.
        { "Transit_4", new Rota().Bak(2.5f).Git(-9, 2).Git(-10, 6).Git(-11.8f, 9.4f).Git(-12.6f, 11.8f).Bekle(-12.6f, 16, 3)
            .Git(-10.5f, 19).Git(-8, 23).Git(-6.5f, 28).Bekle(-6.5f, 36.5f, 0.3f).Yay(0, 36.5f, 6.5f, 180, 270, geri: true).Bekle(12, 30, 3)
            .Git(6, 30).Git(5, 30).Yay(5, 36.5f, 6.5f, 270, 180).Git(-0.5f, 41).Bekle(0, 48, 3)
            .Geri(0, 40).Geri(0, 36).Yay(-6.5f, 36, 6.5f, 0, 90).Git(-8, 42.5f).Bekle(-12.3f, 42.5f, 3).Geri(-3.5f, 42.5f).Yay(-3.5f, 49, 6.5f, 270, 180).Git(-10, 57) },
        // The narrow lot: the left row, then back in beside the car that has just crossed and parked, the kerb, the top left bay.
        // Wait points sit a little past the bay centres: the driver stops just short of them and the margins are small here.
        { "Jip_5", new Rota().Bak(2.5f).Git(3.5f, 2.5f).Yay(-2.5f, 4, 6, 0, 90).Bekle(-8.75f, 10, 3).Geri(-3.5f, 10).Yay(-3.5f, 4, 6, 90, 0, geri: true)
            .Git(2.5f, 10).Git(2.5f, 20).Git(4.5f, 30).Bekle(4.5f, 36.5f, 0.3f).Yay(-1.5f, 36.5f, 6, 0, -90, geri: true).Geri(-4, 30.5f).Bekle(-8.75f, 30.5f, 3)
            .Git(-5, 30.5f).Git(0, 30.5f).Yay(0, 36.5f, 6, -90, 0).Git(7.6f, 37.5f).Git(9.4f, 40.5f).Git(10.2f, 42.5f).Bekle(10.2f, 46.25f, 3)
            .Git(9.5f, 50).Git(6, 52.5f).Git(1, 54).Bekle(-8.75f, 54, 3).Geri(-3.5f, 54).Yay(-3.5f, 48, 6, 90, 0, geri: true).Git(2.5f, 54).Git(2.5f, 62) },
        // The tight yard: the dock in reverse, the bay beside the van while a car comes down and parks behind the kerb bay, the kerb, the top left bay.
        { "Transit_5", new Rota().Bak(2.5f).Git(-3, 5).Git(-7, 10).Git(-8.1f, 15).Bekle(-8.1f, 20.5f, 0.3f).Yay(-1.6f, 20.5f, 6.5f, 180, 270, geri: true).Bekle(10.65f, 14, 3)
            .Git(4.6f, 14).Git(3.4f, 14).Yay(3.4f, 20.5f, 6.5f, 270, 180).Git(-2.1f, 25).Bekle(-1.6f, 32.25f, 3)
            .Geri(-1.6f, 26).Geri(-1.6f, 20).Git(1, 25).Git(5, 30).Git(7.6f, 38).Git(8.6f, 42).Git(10.4f, 45.4f).Git(11.2f, 47.8f).Bekle(11.2f, 52.25f, 3)
            .Git(10, 55.5f).Git(6, 57.5f).Git(0, 57).Bekle(-9.25f, 56, 3).Geri(-4, 56).Yay(-4, 49.5f, 6.5f, 90, 0, geri: true).Git(2.5f, 54).Git(2.5f, 60) },
        // The tour: garage, left row, loading bay in reverse, corner bay by the police car, top row, top right, the last bay, the gate.
        { "Jip_6", new Rota().Bak(2.5f).Git(-2, 2).Git(-2, 4).Yay(4, 4, 6, 180, 90).Bekle(9.25f, 10, 3).Geri(4, 10).Yay(4, 4, 6, 90, 180, geri: true)
            .Git(0, 10).Git(3, 15).Git(3.5f, 16).Yay(-2.5f, 18, 6, 0, 90).Bekle(-8.75f, 24, 3).Geri(-3.5f, 24).Yay(-3.5f, 18, 6, 90, 0, geri: true)
            .Git(2.5f, 24).Git(4.5f, 34).Bekle(4.5f, 46, 0.3f).Yay(-1.5f, 46, 6, 0, -90, geri: true).Geri(-4, 40).Bekle(-8.75f, 40, 3)
            .Git(-5, 40).Git(0, 40).Yay(0, 46, 6, -90, 0).Git(8, 50).Git(10.5f, 54).Git(11.5f, 56).Bekle(11.5f, 60.25f, 3)
            .Geri(11.5f, 54).Bekle(11.5f, 50, 0.3f).Yay(5.5f, 50, 6, 0, 90).Git(-3, 56).Yay(-3, 62, 6, 270, 180).Bekle(-9, 69.25f, 3)
            .Geri(-9, 64).Bekle(-9, 58, 0.3f).Yay(-3, 58, 6, 180, 90).Git(1, 64.5f).Git(4.5f, 66).Bekle(9.25f, 66, 3)
            .Geri(3, 66).Yay(3, 60, 6, 90, 180, geri: true).Git(-3, 66).Bekle(-3, 73.25f, 3).Geri(-3, 67).Bekle(-3, 66, 0.3f).Yay(3, 66, 6, 180, 90).Git(8, 72).Git(14, 72) },
        // The delivery round: dock, bay beside the van, kerb, walled garage, corner bay by the police car, top left bay, the last bay, the gate.
        { "Transit_6", new Rota().Bak(2.5f).Git(-3, 5).Git(-7, 10).Git(-8.1f, 15).Bekle(-8.1f, 20.5f, 0.3f).Yay(-1.6f, 20.5f, 6.5f, 180, 270, geri: true).Bekle(10.65f, 14, 3)
            .Git(4.6f, 14).Git(3.4f, 14).Yay(3.4f, 20.5f, 6.5f, 270, 180).Git(-2.1f, 25).Bekle(-1.6f, 32.25f, 3)
            .Geri(-1.6f, 26).Geri(-1.6f, 20).Git(1, 25).Git(5, 30).Git(7.6f, 38).Git(8.6f, 42).Git(10.4f, 45.4f).Git(11.2f, 47.8f).Bekle(11.2f, 52.25f, 3)
            .Git(10, 55.5f).Git(6, 57.5f).Git(0, 57).Bekle(-9.25f, 56, 3)
            .Geri(-4, 56).Yay(-4, 49.5f, 6.5f, 90, 0, geri: true).Git(2.5f, 56).Git(5, 60).Git(8.5f, 63).Git(10.2f, 67).Bekle(10.5f, 74.25f, 3)
            .Geri(10.5f, 68).Bekle(10.5f, 62, 0.3f).Yay(4, 62, 6.5f, 0, 90).Git(-2, 68.5f).Yay(-2, 75, 6.5f, 270, 180).Bekle(-8.5f, 84.25f, 3)
            .Geri(-8.5f, 78).Bekle(-8.5f, 73, 0.3f).Yay(-2, 73, 6.5f, 180, 90).Git(2, 79.5f).Bekle(9.75f, 79.5f, 3)
            .Geri(3, 79.5f).Bekle(3, 79.5f, 0.3f).Yay(3, 86, 6.5f, 270, 360).Git(9.5f, 96) },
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
        // The final test: level 6's delivery round, then the bay on the right, the bay facing the far wall, the last bay on the left, a crossing car and the tightest margins.
        { "Transit_8", new Rota().Bak(2.5f).Git(-3, 5).Git(-7, 10).Git(-8.1f, 15).Bekle(-8.1f, 21.2f, 0.3f).Yay(-1.6f, 21.2f, 6.5f, 180, 270, geri: true)
            .Bekle(10.65f, 14, 3).Git(4.6f, 14).Git(3.4f, 14).Yay(3.4f, 20.5f, 6.5f, 270, 180).Git(-2.1f, 25).Git(-1.6f, 28)
            .Bekle(-1.6f, 32.25f, 3).Geri(-1.6f, 26).Geri(-1.6f, 20).Git(1, 25).Git(5, 30).Git(7.6f, 38).Git(8.6f, 42).Git(10.4f, 45.4f)
            .Git(11.2f, 47.8f).Bekle(11.2f, 52.25f, 3).Git(10, 55.5f).Git(6, 57.5f).Git(0, 56.5f).Git(-4, 56).Bekle(-9.25f, 56, 3)
            .Geri(-4, 56).Yay(-4, 49.5f, 6.5f, 90, 0, geri: true).Git(2.5f, 56).Git(5, 60).Git(8.5f, 63).Git(10.2f, 67)
            .Bekle(10.5f, 74.25f, 3).Geri(10.5f, 68).Bekle(10.5f, 62, 0.3f).Yay(4, 62, 6.5f, 0, 90).Git(-2, 68.5f).Yay(-2, 75, 6.5f, 270, 180)
            .Bekle(-8.5f, 84.25f, 3).Geri(-8.5f, 78).Bekle(-8.5f, 73, 0.3f).Yay(-2, 73, 6.5f, 180, 90).Git(2, 79.5f).Bekle(9.75f, 79.5f, 3)
            .Geri(3, 79.5f).Bekle(3, 79.5f, 0.3f).Yay(3, 86, 6.5f, 270, 360).Git(9.5f, 90).Bekle(9.5f, 95.25f, 3).Geri(9.5f, 88)
            .Bekle(9.5f, 88, 0.3f).Yay(3, 88, 6.5f, 0, 90).Git(-2, 94.5f).Bekle(-9.25f, 94.5f, 3).Geri(-3, 94.5f)
            .Yay(-3, 88, 6.5f, 90, 0, geri: true).Git(3.5f, 96).Git(3.5f, 106) },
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
