/*
 * Declares an extra road vehicle, Kamyon, with its own component types, and passes the list Yedi
 * to the table builders to show that a single descriptor is enough to extend them. The first test
 * checks the tables as plain data, the second builds a showroom and a level scene from them and
 * runs both in a host. The last test feeds in faulty descriptors and expects the menu table to
 * refuse them. The game's own list, AracKategorisi.Tumu, is only read, so other tests don't see
 * the extra vehicle.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Game.Driving;
using Otopark.Game.Level;
using Otopark.Game.Menu;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;
using Otopark.Game.Texts;

namespace Otopark.Game.Tests.Progress;

/// <summary>A seventh road vehicle declared in one place: every per-category table picks it up from the list.</summary>
public class KategoriTablolariTests
{
    internal sealed class KamyonKilitSistemi : LevelListesi { public KamyonKilitSistemi() : base(Kamyon) { } }
    internal sealed class KamyonSahneGecis : SahneGecisBileseni { }
    internal sealed class KamyonKarakter : LevelKontrolcusu<KamyonSahneGecis> { public KamyonKarakter() : base(Kamyon) { } }
    /// <summary>
    /// The four keys run from 3 stars down to 0 and must match what Anahtarlar.KoniAnahtari forms
    /// for suffix K at this level, or an award would look under a key that is not written.
    /// </summary>
    internal sealed class KamyonKoniCek : KoniOdulu<KamyonKarakter> { public KamyonKoniCek() : base(1, "konilerK", "konilerK1", "konilerK2", "konilerK0") { } }
    internal sealed class KamyonKoniCek1 : KoniOdulu<KamyonKarakter> { public KamyonKoniCek1() : base(2, "konilerK_2", "konilerK_2_1", "konilerK_2_2", "konilerK_2_0") { } }

    /// <summary>
    /// Slot 6 is the next one after the six road vehicles in slots 0 to 5. The "with" expression
    /// makes a separate settings object, so the Assert.Same on Ayarlar below cannot be met by
    /// Transit's own. The last argument holds factories, which give each scene fresh components.
    /// </summary>
    private static readonly AracKategorisi Kamyon = new("Kamyon", "K", "Kamyon", 2, 0f, 6, Metin.AracAdiTransit, Metin.AracAciklamaTransit,
        AracAyarlari.Transit with { Govde = GovdeTipi.Van }, new(
            () => new KamyonKilitSistemi(), () => new KamyonKarakter(), () => new KamyonSahneGecis(),
            new Func<Behaviour>[] { () => new KamyonKoniCek(), () => new KamyonKoniCek1() }));

    /// <summary>
    /// Must stay below Kamyon: static fields are initialised in the order they are written, and
    /// above it this would append null.
    /// </summary>
    private static readonly IReadOnlyList<AracKategorisi> Yedi = AracKategorisi.Tumu.Append(Kamyon).ToArray();

    [Fact]
    public void One_more_descriptor_adds_a_menu_slot_its_levels_its_cone_keys_and_its_awards()
    {
        var yollar = KategoriTablolari.YolKategorileri(Yedi);
        Assert.Equal(new[] { "GT_86", "Sport", "Hach", "Otobus", "Jip", "Transit", "Kamyon" }, yollar.Select(k => k.GorunenAd));

        var levels = LevelTablosu.Olustur(Yedi);
        // The new levels come after all existing ones, whose order is unchanged.
        Assert.Equal(LevelTablosu.Tumu.Select(l => l.SahneAdi).Concat(new[] { "Kamyon_1", "Kamyon_2" }), levels.Select(l => l.SahneAdi));
        Assert.All(levels.TakeLast(2), l => Assert.Same(Kamyon, l.Kategori));

        var koniler = Anahtarlar.TumKoniAnahtarlari(Yedi).ToList();
        // Kamyon has 2 levels but still adds 32 keys, so the number of cone keys per category does
        // not depend on its level count.
        Assert.Equal(192 + 32, koniler.Distinct(StringComparer.Ordinal).Count());
        Assert.All(koniler.Skip(192), k => Assert.StartsWith("konilerK", k));
        Assert.IsType<KamyonKoniCek1>(KoniOduluTablosu.Yap(Kamyon, 2));
        // Only two award factories were declared, so level 3 has no award and yields null instead
        // of throwing.
        Assert.Null(KoniOduluTablosu.Yap(Kamyon, 3));
        Assert.Same(Kamyon.Ayarlar, AracAyarlari.Of(Kamyon));
        Assert.Equal("levelK", Kamyon.LevelAnahtari);
    }

    [Fact]
    public void The_showroom_and_a_level_scene_are_built_for_the_new_vehicle()
    {
        var girdi = new LevelGirdisi("Kamyon_1", Kamyon, 1, "Transit_1");
        // The host gets a build list with just these two scenes, both made from the extended data.
        var build = new BuildList()
            .Add("Vitrin", _ => MenuVitrini.Araclar(new GameObject("Stand").transform, KategoriTablolari.YolKategorileri(Yedi)))
            .Add(girdi.SahneAdi, s => LevelSahnesi.Build(s, girdi));
        using var host = new TestHost(build);

        host.Load("Vitrin").Step();
        Assert.Equal(7, host.Find("Stand").transform.childCount);
        Assert.Equal("Kamyon", host.Find("Stand").transform.GetChild(6).gameObject.name);

        host.Load("Kamyon_1").Step();
        // Components are asked for by base type and then checked for the Kamyon type, which shows
        // that the descriptor's factories were used rather than another vehicle's.
        Assert.IsType<KamyonSahneGecis>(host.Find("GameManager").GetComponent<SahneGecisBileseni>());
        var arac = host.Surus().Arac;
        Assert.IsType<KamyonKarakter>(arac.GetComponent<LevelKontrolcusu>());
        Assert.NotNull(arac.GetComponent<KamyonKoniCek>());
        Assert.Equal(Kamyon.Ayarlar.Parametreler.length, arac.GetComponent<Otopark.Engine.Physics.CarController>()!.Parameters.length);
    }

    /// <summary>
    /// Slots must run without gap or repeat. The third case uses the correct slot 6, so the missing
    /// description is the only thing left to reject. The message fragment tells the two refusals
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(7, true, "menu slots")]   // a gap after Transit
    [InlineData(5, true, "menu slots")]   // Transit's slot taken twice
    [InlineData(6, false, "handling line")]
    public void Road_categories_must_fill_the_menu_slots_and_have_their_handling_line(int slot, bool aciklamali, string hataParcasi)
    {
        var yanlis = new AracKategorisi("Kamyon", "K", "Kamyon", 2, 0f, slot, Metin.AracAdiTransit, aciklamali ? Metin.AracAciklamaTransit : null,
            AracAyarlari.Transit, Kamyon.Bilesenler);
        var hata = Assert.Throws<ArgumentException>(() => KategoriTablolari.YolKategorileri(AracKategorisi.Tumu.Append(yanlis).ToArray()));
        Assert.Contains(hataParcasi, hata.Message);
    }
}
