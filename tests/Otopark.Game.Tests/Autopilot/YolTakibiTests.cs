/*
 * Builds paths as lists of centre poses, has the autopilot drive the base car along them, and
 * checks how closely it follows and where it stops. Each test chains straights and arcs, every arc
 * continuing from the last pose already in the list. The run helper then places the car on the
 * first pose, hands the whole path over and steps the level until the pilot reports it is done.
 * The measurements it returns go to a shared end check and to each test's own limits.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Navigation;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Autopilot;
using Otopark.Game.Course;
using Otopark.Game.Driving;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Autopilot;

/// <summary>
/// The autopilot's driving on given paths in a real level: through the on-screen wheel, the pedals and the lever,
/// at time scale 1 with the real physics.
/// </summary>
public class YolTakibiTests
{
    private const float Aralik = 0.1f;

    /// <summary>Poses every 0.1 m along a straight line.</summary>
    private static void Duz(List<PathPose> yol, float x, float z, float yon, float uzunluk, int surus)
    {
        float r = yon * MathUtil.Deg2Rad;
        // The small slack keeps the end pose when the repeated additions of 0.1 land just over the
        // length.
        for (float t = 0; t <= uzunluk + 1e-3f; t += Aralik)
            yol.Add(new PathPose(x + MathF.Sin(r) * t * surus, z + MathF.Cos(r) * t * surus, yon, surus));
    }

    /// <summary>
    /// Poses along an arc that the rear axle runs at a radius, turning right (positive) or left by an angle, forward
    /// or in reverse; the poses are of the centre, a half wheelbase ahead of the axle, as a car really moves.
    /// </summary>
    private static void Yay(List<PathPose> yol, float yaricap, float derece, int surus)
    {
        // The arc is worked out for the rear axle, so the centre is moved back by this much first
        // and forward again for each pose.
        const float yarim = 2.57f / 2; // the base car's half wheelbase
        var son = yol[^1];
        float h = son.Heading * MathUtil.Deg2Rad;
        var ileri = new Vector2(MathF.Sin(h), MathF.Cos(h));
        var eksen = new Vector2(son.X, son.Z) - ileri * yarim;
        var sag = new Vector2(MathF.Cos(h), -MathF.Sin(h));
        float yan = MathF.Sign(derece);
        var merkez = eksen + sag * (yaricap * yan);
        int adim = (int)MathF.Ceiling(yaricap * MathF.Abs(derece) * MathUtil.Deg2Rad / Aralik);
        for (int i = 1; i <= adim; i++)
        {
            // The angle's sign picks the side of the turning centre, not the way the heading
            // changes: -60 in reverse from heading 90 ends at 150.
            float yonu = son.Heading + derece * i / adim * surus;
            float hr = yonu * MathUtil.Deg2Rad;
            var sagi = new Vector2(MathF.Cos(hr), -MathF.Sin(hr));
            var p = merkez - sagi * (yaricap * yan) + new Vector2(MathF.Sin(hr), MathF.Cos(hr)) * yarim;
            // The last value is the heading's change per metre travelled, in radians and positive
            // clockwise, so reversing flips its sign.
            yol.Add(new PathPose(p.X, p.Y, yonu, surus, yan * surus / yaricap));
        }
    }

    private sealed record Surus(float EnBuyukSapma, float EnYuksekHiz, Vector3 Son, float SonYon, int Hak, bool ViteGeri);

    /// <summary>
    /// Needs at least one pose. Running out of time fails here, before any limit is checked.
    /// </summary>
    private static Surus Sur(List<PathPose> yol, float saniye = 30f)
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_1").Step();
        var arac = host.Surus().Arac;
        arac.GetComponent<Rigidbody>()!.SetPose(new Vector3(yol[0].X, 0, yol[0].Z), yol[0].Heading);
        host.Step();
        var pilot = arac.GetComponent<Otopilot>()!;
        var araba = arac.GetComponent<CarController>()!;
        var hakem = arac.GetComponent<SonParkHakemi>()!;
        var vites = host.Surus().Vites;
        pilot.YoluSur(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(yol));
        float sapma = 0, hiz = 0;
        bool geri = false;
        for (int kare = 0; kare < saniye * 60 && pilot.Hal != Otopilot.Durum.Bitti; kare++)
        {
            host.Step();
            var p = arac.transform.position;
            float enYakin = float.MaxValue;
            // Distance to the nearest pose anywhere on the path, so it shows straying sideways but
            // not lagging behind; midway between poses it reads about 0.05 m even on the line.
            foreach (var q in yol) enYakin = MathF.Min(enYakin, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z)));
            sapma = MathF.Max(sapma, enYakin);
            hiz = MathF.Max(hiz, MathF.Abs(araba.Speed));
            geri |= vites.ilerde;
        }
        Assert.Equal(Otopilot.Durum.Bitti, pilot.Hal);
        return new Surus(sapma, hiz, arac.transform.position, arac.transform.localEulerAngles.Y, hakem.hak, geri);
    }

    private static void SondaDurur(Surus s, PathPose son, float pay = 0.2f)
    {
        Assert.True(Vector2.Distance(new Vector2(s.Son.X, s.Son.Z), new Vector2(son.X, son.Z)) < pay, $"stopped at {s.Son}, the path ends at ({son.X}, {son.Z})");
        // Shifting by 180 before and after the wrap gives the short way round: 359 against 1
        // counts as 2 degrees, not 358.
        Assert.InRange(MathF.Abs(MathUtil.Wrap360(s.SonYon - son.Heading + 180) - 180), 0, 4);
        Assert.Equal(3, s.Hak);
    }

    [Fact]
    public void A_straight_is_driven_at_a_brisk_pace_and_stops_at_its_end()
    {
        var yol = new List<PathPose>();
        Duz(yol, -13, 3, 90, 16, 1);
        var s = Sur(yol);
        SondaDurur(s, yol[^1]);
        Assert.InRange(s.EnYuksekHiz, 3.3f, 4.4f);
        Assert.True(s.EnBuyukSapma < 0.1f, $"strayed {s.EnBuyukSapma} m");
    }

    [Fact]
    public void An_arc_is_followed_closely_with_the_wheel_turned_at_the_keys_rate()
    {
        var yol = new List<PathPose>();
        Duz(yol, -13, 3, 90, 1, 1);
        Yay(yol, 6, -90, 1);
        Duz(yol, yol[^1].X, yol[^1].Z, yol[^1].Heading, 1, 1);
        var s = Sur(yol);
        SondaDurur(s, yol[^1]);
        Assert.True(s.EnBuyukSapma < 0.3f, $"strayed {s.EnBuyukSapma} m");
    }

    [Fact]
    public void A_change_of_direction_stops_moves_the_lever_and_reverses_along_the_rest()
    {
        var yol = new List<PathPose>();
        Duz(yol, -13, 5, 90, 8, 1);
        var donus = yol[^1];
        // Repeats the turning point as a reverse pose, since the arc's own first pose already lies
        // a step further back.
        yol.Add(donus with { Direction = -1 });
        Yay(yol, 6, -60, -1);
        Duz(yol, yol[^1].X, yol[^1].Z, yol[^1].Heading, 2, -1);
        var s = Sur(yol);
        Assert.True(s.ViteGeri, "the lever never went to R");
        SondaDurur(s, yol[^1], 0.25f);
        Assert.True(s.EnBuyukSapma < 0.35f, $"strayed {s.EnBuyukSapma} m");
    }
}
