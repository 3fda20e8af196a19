using System.Numerics;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Course;

/// <summary>Drives a loaded level by placing the vehicle: into each task's bay in turn, the final bay, the gate.</summary>
internal static class ParkurTuru
{
    public static void Yerlestir(TestHost host, Konum k) =>
        host.Get<Rigidbody>(host.Surus().Arac).SetPose(new Vector3(k.X, 0, k.Z), k.Yon);

    /// <summary>Parks in task k's bay and waits until the task is done; false when it is not done within 3 s.</summary>
    public static bool GoreviYap(TestHost host, ParkurVerisi p, int k)
    {
        var hakem = host.Get<GorevliParkHakemi>(host.Surus().Arac);
        Yerlestir(host, p.Gorevler[k].Konum);
        for (float t = 0; t < 3f && !hakem.görevler[k]; t += host.FrameTime) host.Step();
        // A driver needs a moment to reach the next bay; the dwell of this one runs out meanwhile.
        host.StepSeconds(0.6f);
        return hakem.görevler[k];
    }

    public static void Bitir(TestHost host, ParkurVerisi p)
    {
        // A reveal sequence may pass through a bay; a driver reaches it only after the show.
        if (p.Gosteri != null) host.StepSeconds(p.Gosteri.Sure + 0.5f);
        for (int k = 0; k < p.Gorevler.Count; k++) Assert.True(GoreviYap(host, p, k), $"{p.Sahne}: task {k} not done");
        Yerlestir(host, p.SonBolme.Konum);
        host.StepSeconds(2.1f);
        Assert.True(host.Level().Parkur.BitisAlani.activeInHierarchy, $"{p.Sahne}: the finish area did not open");
        Yerlestir(host, p.Bitis);
        host.Step(4);
    }
}
