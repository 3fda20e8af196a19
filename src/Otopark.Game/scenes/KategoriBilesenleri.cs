/*
 * Maps each vehicle category to factories for its level list, run controller and scene-transition
 * component, so the scene builders need not name concrete classes. The level list builder calls
 * the first factory; the level scene builder calls the other two.
 */
using Otopark.Engine;
using Otopark.Game.Level;
using Otopark.Game.Progress;

namespace Otopark.Game.Scenes;

/// <summary>Which class of each family a category's scenes carry.</summary>
public sealed record KategoriBilesenleri(
    AracKategorisi Kategori,
    Func<LevelListesi> ListeYap,
    Func<LevelKontrolcusu> KontrolcuYap,
    Func<SahneGecisBileseni> GecisYap)
{
    /// <summary>
    /// The rows hold factories, not instances, because the table is shared and each call must give
    /// a new component to attach to its own object.
    /// </summary>
    public static readonly IReadOnlyList<KategoriBilesenleri> Tumu = new KategoriBilesenleri[]
    {
        new(AracKategorisi.Araba, () => new KilitSistemi(), () => new Karakter(), () => new SahneGecis()),
        new(AracKategorisi.Sport, () => new SportKilitSistemi(), () => new SportKarakter(), () => new SportSahneGecis()),
        new(AracKategorisi.Hach, () => new HachKilitSistemi(), () => new HachKarakter(), () => new HachSahneGecis()),
        new(AracKategorisi.Otobus, () => new OtobusKilitSistemi(), () => new OtobusKarakter(), () => new OtobusSahneGecis()),
        new(AracKategorisi.Jip, () => new JipKilitSistemi(), () => new JipKarakter(), () => new JipSahneGecis()),
        new(AracKategorisi.Transit, () => new TransitKilitSistemi(), () => new TransitKarakter(), () => new TransitSahneGecis()),
        new(AracKategorisi.Antrenman, () => new AntrenmanLevelKilitSistemi(), () => new Antrenman(), () => new AntrenmanSahneGecis()),
        new(AracKategorisi.Antrenman2, () => new AntrenmanLevelKilitSistemi2(), () => new Antrenman2(), () => new AntrenmanSahneGecis2()),
    };

    /// <summary>
    /// Throws for a category without a row instead of returning null, so callers use the result
    /// unchecked.
    /// </summary>
    public static KategoriBilesenleri Of(AracKategorisi k)
    {
        // The first match wins, so a second row for the same category would never be reached.
        foreach (var b in Tumu) if (b.Kategori == k) return b;
        throw new ArgumentException($"no components for {k}", nameof(k));
    }
}
