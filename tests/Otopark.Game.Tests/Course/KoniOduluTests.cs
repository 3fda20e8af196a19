/*
 * Checks how the stars of a finished level end up as cone keys in the preferences. One test walks
 * the award table and reads each award by reflection; the others load a scene in a TestHost, put a
 * rating or a life count on the run controller, and read the host's preferences. A step has to
 * follow each change, because the award writes its keys while the host steps.
 */
using System.Reflection;
using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Game.Level;
using Otopark.Game.Menu;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Course;

public class KoniOduluTests
{
    [Fact]
    public void The_48_awards_write_their_own_levels_cone_keys_and_watch_their_categorys_run_controller()
    {
        var controllers = new Dictionary<AracKategorisi, Type>
        {
            [AracKategorisi.Araba] = typeof(Karakter), [AracKategorisi.Sport] = typeof(SportKarakter), [AracKategorisi.Hach] = typeof(HachKarakter),
            [AracKategorisi.Otobus] = typeof(OtobusKarakter), [AracKategorisi.Jip] = typeof(JipKarakter), [AracKategorisi.Transit] = typeof(TransitKarakter),
        };
        // Collected in the order the controllers are listed above, then by level, and the joined
        // string below depends on that order.
        var names = new List<string>();
        foreach (var (k, controller) in controllers)
            for (int level = 1; level <= 8; level++)
            {
                var award = KoniOduluTablosu.Yap(k, level)!;
                names.Add(award.GetType().Name);
                // The controller an award watches is the first type argument of its generic base
                // class, so an award tied to another category's controller fails here.
                Assert.Equal(controller, award.GetType().BaseType!.GetGenericArguments()[0]);
                var keys = (IReadOnlyList<string>)award.GetType().GetProperty("YazdigiAnahtarlar")!.GetValue(award)!;
                // The order counts as well as the names: the keys run from three stars down to
                // zero.
                Assert.Equal(new[] { 3, 2, 1, 0 }.Select(s => Anahtarlar.KoniAnahtari(k, level, s)), keys);
                Assert.Equal(level, (int)award.GetType().GetProperty("Level")!.GetValue(award)!);
            }
        // The number in a name is not always the level: the first category goes from no number to
        // 2, the others from no number to 1, so Sport level 3 is koniCekSport2.
        Assert.Equal(
            "konileriCek konileriCek2 konileriCek3 konileriCek4 konileriCek5 konileriCek6 konileriCek7 konileriCek8 koniCekSport koniCekSport1 koniCekSport2 koniCekSport3 koniCekSport4 koniCekSport5 koniCekSport6 koniCekSport7 konileriCekHach konileriCekHach1 konileriCekHach2 konileriCekHach3 konileriCekHach4 konileriCekHach5 konileriCekHach6 konileriCekHach7 koniCekOtobus koniCekOtobus1 koniCekOtobus2 koniCekOtobus3 koniCekOtobus4 koniCekOtobus5 koniCekOtobus6 koniCekOtobus7 JipKoniCek JipKoniCek1 JipKoniCek2 JipKoniCek3 JipKoniCek4 JipKoniCek5 JipKoniCek6 JipKoniCek7 TransitKoniCek TransitKoniCek1 TransitKoniCek2 TransitKoniCek3 TransitKoniCek4 TransitKoniCek5 TransitKoniCek6 TransitKoniCek7",
            string.Join(' ', names));
        // Training levels have no award, and the table answers null rather than throwing.
        Assert.Null(KoniOduluTablosu.Yap(AracKategorisi.Antrenman, 1));
    }

    /// <summary>
    /// Listed for 3, 2, 1 and 0 stars; the test filters it by the keys that exist.
    /// </summary>
    private static readonly string[] Sport3 = { "konilerS_3", "konilerS_3_1", "konilerS_3_2", "konilerS_3_0" };

    [Theory]
    [InlineData(3, "konilerS_3")]
    [InlineData(2, "konilerS_3_1")]
    [InlineData(1, "konilerS_3_2")]
    public void Driving_writes_only_the_zero_star_key_and_the_finish_writes_the_earned_one(int stars, string key)
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Sport_3").Step(5);
        Assert.Equal(new[] { "konilerS_3_0" }, Sport3.Where(host.Prefs.HasKey));
        Assert.Equal(0, host.Prefs.GetInt("konilerS_3_0"));
        Assert.IsType<koniCekSport2>(host.Surus().Arac.GetComponent<koniCekSport2>());
        host.Level().Kontrolcu.toplananItem = stars; // as the finish rates it
        host.Step();
        Assert.Equal(stars, host.Prefs.GetInt(key));
        Assert.Equal(new[] { key, "konilerS_3_0" }.OrderBy(x => x), Sport3.Where(host.Prefs.HasKey).OrderBy(x => x));
        // Four is a rating without a key. The earned key is deleted first, so a write on the next
        // step would show.
        host.Level().Kontrolcu.toplananItem = 4;
        host.Prefs.DeleteKey(key);
        host.Step();
        Assert.Equal(new[] { "konilerS_3_0" }, Sport3.Where(host.Prefs.HasKey));
    }

    [Fact]
    public void A_real_finish_with_one_hit_records_two_cones_under_the_two_star_key()
    {
        using var host = new TestHost(SahneListesi.Olustur()) { FrameTime = 0.05f };
        host.Load("Hach_1").Step();
        // One life gone before the finish gives two stars. The key's digit is not the star count:
        // konilerH1 holds the 2.
        host.Level().Kontrolcu.hak = 2;
        ParkurTuru.Bitir(host, Otopark.Game.Course.ParkurDeposu.Yukle("Hach_1"));
        host.Step();
        Assert.Equal(2, host.Prefs.GetInt("konilerH1"));
        Assert.False(host.Prefs.HasKey("konilerH"));
        Assert.False(host.Prefs.HasKey("konilerH2"));
        Assert.Equal(0, host.Prefs.GetInt("konilerH0"));
    }
}
