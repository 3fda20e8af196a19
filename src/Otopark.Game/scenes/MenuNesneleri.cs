using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Audio;
using Otopark.Game.Level;

namespace Otopark.Game.Scenes;

/// <summary>
/// What the main menu's builder hands back: the menu that owns every screen, its canvas, top bar and sound sources,
/// and the controls of the ways through it (play, settings, language, vehicle selection, the level lists).
/// </summary>
public sealed record MenuNesneleri(Menu.Menu Menu, GameObject Canvas, GameObject UstBar, Sesler Sesler, Button Oyna, Button NormalOyun)
{
    /// <summary>The English column's play button (<see cref="Oyna"/> is the Turkish one).</summary>
    public required Button OynaEN { get; init; }
    public required Button DilTR { get; init; }
    public required Button DilEN { get; init; }
    /// <summary>The Turkish column's settings, more-games and quit buttons, and the settings screen's controls.</summary>
    public required Button Ayarlar { get; init; }
    public required Button DigerOyunlar { get; init; }
    public required Button Cikis { get; init; }
    public required AyarlarEkrani AyarlarEkrani { get; init; }
    /// <summary>The mode choice's training card, and the training choice's two track cards.</summary>
    public required Button Antrenman { get; init; }
    public required Button Antrenman1 { get; init; }
    public required Button Antrenman2 { get; init; }
    /// <summary>The vehicle selection's screen, its select buttons (as in <see cref="AracSecimi"/>) and the road level lists, by menu slot.</summary>
    public required AracSecimNesneleri AracSecimi { get; init; }
    public required IReadOnlyList<Button> AracSecimleri { get; init; }
    public required IReadOnlyList<LevelListesi> YolListeleri { get; init; }
    public required IReadOnlyList<SifirlamaOnayi> YolSifirlamalari { get; init; }
    public required AntrenmanListesi AntrenmanListesi1 { get; init; }
    public required AntrenmanListesi AntrenmanListesi2 { get; init; }
    /// <summary>The two training cars on their stands.</summary>
    public required IReadOnlyList<GameObject> AntrenmanAraclari { get; init; }
    /// <summary>The road vehicles on the stand, by menu slot.</summary>
    public required IReadOnlyList<GameObject> Gosterimler { get; init; }
    public required MenuEkranNesneleri Ekranlar { get; init; }
    /// <summary>The top bar's advert button and its cone count.</summary>
    public required Button ReklamButonu { get; init; }
    public required Text KoniSayisi { get; init; }
}

/// <summary>The menu's screens: the main one, the mode choice, the training choice, the vehicle selection, the settings and the two training tracks.</summary>
public sealed record MenuEkranNesneleri(GameObject Ana, GameObject Mod, GameObject AntrenmanSecimi, GameObject Arac, GameObject Ayar, GameObject Antrenman1, GameObject Antrenman2);

/// <summary>The settings screen's back button and its switches (the volume sliders are the sound settings').</summary>
public sealed record AyarlarEkrani(Button Geri, Button SensorAnahtari, Button HayaletAnahtari, Button DireksiyonHizi, Button DireksiyonBirakma, Button GolgeAnahtari, Button KenarAnahtari);

/// <summary>A training screen's level list and its back button.</summary>
public sealed record AntrenmanListesi(LevelListesi Liste, Button Geri);

/// <summary>A level list's reset button, the confirmation it brings up and that confirmation's two answers.</summary>
public sealed record SifirlamaOnayi(Button Sifirla, GameObject Onay, Button Evet, Button Hayir);

/// <summary>
/// The vehicle selection: by menu slot the select button and the card that holds it; the five right and five left
/// arrows (right arrow j shows slot j + 1, left arrow j slot j); the back button, the title and, by slot, the back
/// button of each road level list.
/// </summary>
public sealed record AracSecimNesneleri(IReadOnlyList<Button> Secimler, IReadOnlyList<GameObject> Kartlar, IReadOnlyList<Button> SagOklar,
    IReadOnlyList<Button> SolOklar, Button Geri, Text Baslik, IReadOnlyList<Button> ListeGerileri);
