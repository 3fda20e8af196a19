/*
 * Pins the text formats that progress is saved under: cone keys, per-category keys, level numbers
 * taken from scene names, and the star string. Players' saved progress is found again by these
 * exact strings, so a changed expectation here means that existing saves no longer match. The
 * tests call the static helpers directly and need no running game.
 */
using Otopark.Game.Progress;

namespace Otopark.Game.Tests.Progress;

public class AnahtarTests
{
    /// <summary>
    /// The key is "koniler" plus the category suffix, then "_level" from level 2 on, then a star
    /// part: nothing for 3 stars, 1 for 2 stars, 2 for 1 star and 0 for none. The star part
    /// therefore counts stars missed, except at zero. Example: H, level 5, 2 stars gives
    /// konilerH_5_1.
    /// </summary>
    [Theory]
    [InlineData("", 1, 3, "koniler")]
    [InlineData("", 1, 2, "koniler1")]
    [InlineData("", 1, 1, "koniler2")]
    [InlineData("", 1, 0, "koniler0")]
    [InlineData("S", 2, 3, "konilerS_2")]
    [InlineData("H", 5, 2, "konilerH_5_1")]
    [InlineData("O", 7, 1, "konilerO_7_2")]
    [InlineData("T", 8, 0, "konilerT_8_0")]
    public void Cone_keys_follow_the_naming_rule(string sonek, int level, int yildiz, string anahtar)
    {
        var kategori = AracKategorisi.Tumu.Single(k => k.Sonek == sonek);
        Assert.Equal(anahtar, Anahtarlar.KoniAnahtari(kategori, level, yildiz));
    }

    [Fact]
    public void There_are_192_distinct_cone_keys_and_none_for_training()
    {
        // 192 is 6 road categories times 32 keys, which is 4 star results for each of 8 levels.
        var all = Anahtarlar.TumKoniAnahtarlari().ToList();
        Assert.Equal(192, all.Count);
        Assert.Equal(192, all.Distinct(StringComparer.Ordinal).Count());
        Assert.Throws<ArgumentException>(() => Anahtarlar.KoniAnahtari(AracKategorisi.Antrenman, 1, 3));
    }

    [Fact]
    public void Category_keys_are_the_stems_with_the_suffix()
    {
        var expected = new[] { "", "S", "H", "O", "J", "T", "A", "A2" };
        Assert.Equal(expected, AracKategorisi.Tumu.Select(k => k.Sonek));
        foreach (var k in AracKategorisi.Tumu)
        {
            Assert.Equal("level" + k.Sonek, k.LevelAnahtari);
            Assert.Equal("seviyeSayisi" + k.Sonek, k.SeviyeSayisiAnahtari);
            Assert.Equal("yildizlar" + k.Sonek, k.YildizlarAnahtari);
            Assert.Equal("suankiSecilenLevel" + k.Sonek, k.SecilenLevelAnahtari);
        }
        Assert.Equal("baslang\u0131c", Anahtarlar.Baslangic); // dotless ı
    }

    /// <summary>
    /// The id is the number after the first underscore, so Antrenman2_6_gece gives 6, not the 2 in
    /// its prefix.
    /// </summary>
    [Theory]
    [InlineData("Araba_3", 3)]
    [InlineData("Otobus_12", 12)]
    [InlineData("Antrenman2_6_gece", 6)]
    public void Level_ids_come_from_the_scene_name(string ad, int id)
    {
        Assert.True(LevelKimligi.TryLevelId(ad, out var n));
        Assert.Equal(id, n);
    }

    [Theory]
    [InlineData("AnaMenu")]
    [InlineData("Araba_")]
    [InlineData("Araba_x")]
    [InlineData("Araba_-2")]
    public void Names_without_a_level_id_are_recognised(string ad) => Assert.False(LevelKimligi.TryLevelId(ad, out _));

    /// <summary>
    /// Each slot between commas must be a single digit. Anything else (x, nothing, 12) becomes 0 in
    /// its own place, so later levels keep their stars. Short strings are padded with zeros, and
    /// slots beyond the level count are kept.
    /// </summary>
    [Theory]
    [InlineData("3,1,0,2,", 4, "3,1,0,2,")]
    [InlineData("3,1,", 4, "3,1,0,0,")]
    [InlineData("", 3, "0,0,0,")]
    [InlineData("3,x,2,", 3, "3,0,2,")]
    [InlineData("3,,2,", 3, "3,0,2,")]
    [InlineData("3,12,2", 3, "3,0,2,")]
    [InlineData("1,2,3,0,1,", 3, "1,2,3,0,1,")]
    public void Star_strings_are_repaired_keeping_every_digit(string stored, int levels, string repaired)
    {
        Assert.Equal(repaired, YildizDizisi.Onar(stored, levels));
        // Each level takes two characters, a digit and its comma.
        Assert.Equal(levels * 2, YildizDizisi.Yeni(levels).Length);
    }

    [Fact]
    public void A_sound_star_string_comes_back_unchanged()
    {
        // Joining at run time gives a string that is not the interned literal, so Assert.Same can
        // pass only if Onar hands back its own argument.
        var s = string.Concat("2,", "0,");
        Assert.Same(s, YildizDizisi.Onar(s, 2));
    }
}
