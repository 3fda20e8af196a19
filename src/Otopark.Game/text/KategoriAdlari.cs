/*
 * Maps a vehicle or training category to Metin keys instead of strings, so the caller looks the
 * words up in Metinler and the language stays open until then.
 */
using Otopark.Game.Progress;

namespace Otopark.Game.Texts;

/// <summary>Which text names a category to the player.</summary>
public static class KategoriAdlari
{
    /// <summary>
    /// The last branch has no test: a category not compared above it gets the second training
    /// track's name, so a new one needs its own branch.
    /// </summary>
    public static Metin Of(AracKategorisi k) =>
        k == AracKategorisi.Araba ? Metin.AracAdiGT86
        : k == AracKategorisi.Sport ? Metin.AracAdiSport
        : k == AracKategorisi.Hach ? Metin.AracAdiHach
        : k == AracKategorisi.Otobus ? Metin.AracAdiOtobus
        : k == AracKategorisi.Jip ? Metin.AracAdiJip
        : k == AracKategorisi.Transit ? Metin.AracAdiTransit
        : k == AracKategorisi.Antrenman ? Metin.Antrenman1
        : Metin.Antrenman2;

    /// <summary>The handling line under a road category on the vehicle selection.</summary>
    public static Metin AciklamaOf(AracKategorisi k) =>
        k == AracKategorisi.Araba ? Metin.AracAciklamaGT86
        : k == AracKategorisi.Sport ? Metin.AracAciklamaSport
        : k == AracKategorisi.Hach ? Metin.AracAciklamaHach
        : k == AracKategorisi.Otobus ? Metin.AracAciklamaOtobus
        : k == AracKategorisi.Jip ? Metin.AracAciklamaJip
        : Metin.AracAciklamaTransit;
}
