using Otopark.Engine;
using Otopark.Engine.Navigation;
using Otopark.Engine.Platform;
using Otopark.Game.Course;
using Otopark.Game.Level;
using Otopark.Game.Scenes;

namespace Otopark.Harita;

/// <summary>
/// The real clearance of every bay of a level: how far the parked vehicle's footprint, standing on the bay's
/// pose, is from the nearest solid thing of the lot as it stands at the start (walls, kerbs, parked cars, pillars,
/// barriers, cones). Moving traffic and the player's own vehicle are left out; sensors and lines are triggers or
/// have no collider. Found to the centimetre by halving the margin the planner's own free-pose test grows the
/// footprint by, so it measures exactly what the autopilot and the physics see.
/// </summary>
public static class BolmeAcikligi
{
    private const float EnFazla = 3f;

    public readonly record struct Olcum(string Bolme, BolmeGirisi Giris, float Metre);

    public static IReadOnlyList<Olcum> Olc(string sahne)
    {
        using var runtime = new EngineRuntime(new HeadlessPlatform(640, 360), SahneListesi.Olustur(), new EngineOptions
        {
            PrefsPath = null,
            LogToStderr = false,
            RandomSeed = 1,
        });
        runtime.LoadSceneNow(sahne);
        if (runtime.ActiveScene!.Contents is not LevelNesneleri level)
            throw new ArgumentException($"scene \"{sahne}\" is not a level", nameof(sahne));

        var engeller = new ObstacleSet();
        SceneObstacles.Collect(runtime.Physics, engeller, level.Arac, c => c.gameObject.GetComponent<yapayZeka>() != null);
        var planlayici = new CarPathPlanner(level.Araba.Parameters);
        planlayici.SetObstacles(engeller);

        var parkur = ParkurDeposu.Yukle(sahne);
        var olcumler = new List<Olcum>();
        for (int i = 0; i < parkur.Gorevler.Count; i++) olcumler.Add(Bir(planlayici, $"task {i + 1}", parkur.Gorevler[i]));
        olcumler.Add(Bir(planlayici, "final", parkur.SonBolme));
        return olcumler;
    }

    private static Olcum Bir(CarPathPlanner planlayici, string ad, Bolme b)
    {
        var poz = new PathPose(b.Konum.X, b.Konum.Z, b.Konum.Yon);
        if (!planlayici.IsFree(poz, 0f)) return new(ad, b.Giris, 0f);
        float serbest = 0f, dolu = EnFazla;
        if (planlayici.IsFree(poz, dolu)) return new(ad, b.Giris, EnFazla);
        while (dolu - serbest > 0.005f)
        {
            float orta = (serbest + dolu) * 0.5f;
            if (planlayici.IsFree(poz, orta)) serbest = orta;
            else dolu = orta;
        }
        return new(ad, b.Giris, serbest);
    }
}
