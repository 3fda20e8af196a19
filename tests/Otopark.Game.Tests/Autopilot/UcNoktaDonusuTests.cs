using Otopark.Engine.Navigation;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Autopilot;
using Otopark.Game.Course;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>
/// The three-point turn of the first training track is a real one: its street is narrower than the car's turning
/// circle, so a plan from the start to the bay (which faces back the way the car came) with at most one change of
/// direction finds no way, and a plan with as many as it needs does.
/// </summary>
public class UcNoktaDonusuTests
{
    private const string Sahne = "Antrenman_9";

    [Theory]
    [InlineData(1, false)]
    [InlineData(-1, true)]
    public void The_bay_behind_the_start_is_reached_only_with_more_than_one_change_of_direction(int enCokDonus, bool bulunur)
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load(Sahne).Step();
        var arac = host.Surus().Arac;
        var araba = arac.GetComponent<CarController>()!;
        var engeller = new ObstacleSet();
        SceneObstacles.Collect(host.Physics, engeller, arac);
        var planlayici = new CarPathPlanner(araba.Parameters, new PlannerSettings
        {
            MaxDirectionChanges = enCokDonus,
            MaxExpansions = Otopilot.SonAramaSiniri,
        });
        planlayici.SetObstacles(engeller);

        var parkur = ParkurDeposu.Yukle(Sahne);
        var bolme = parkur.SonBolme.Konum;
        var bas = new PathPose(arac.transform.position.X, arac.transform.position.Z, arac.transform.localEulerAngles.Y);
        var sonuc = planlayici.Plan(bas, new PlanGoal(bolme.X, bolme.Z, bolme.Yon, GoalHeading.Exact, 0.1f, 2f), new PlannedPath(1024));

        Assert.True(sonuc.Found == bulunur, $"{Sahne}, at most {enCokDonus} change(s) of direction: {sonuc}");
    }
}
