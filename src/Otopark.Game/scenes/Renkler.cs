/*
 * Holds the interface's shared colours as read-only statics that the scene builders read while
 * creating controls, so changing one value recolours several unrelated controls.
 */
using Otopark.Engine;

namespace Otopark.Game.Scenes;

/// <summary>The game's palette.</summary>
public static class Renkler
{
    /// <summary>
    /// Doubles as the dark lettering on Sari, as in the gear letter's badge, so the two must keep
    /// their contrast.
    /// </summary>
    public static readonly Color Gece = Color.FromBytes(18, 24, 38);
    /// <summary>
    /// The fourth byte is alpha: 238 / 255 leaves panels about 93% opaque.
    /// </summary>
    public static readonly Color Panel = Color.FromBytes(28, 36, 56, 238);
    public static readonly Color PanelAcik = Color.FromBytes(46, 58, 88);
    public static readonly Color Mavi = Color.FromBytes(40, 120, 220);
    public static readonly Color Yesil = Color.FromBytes(46, 170, 96);
    public static readonly Color Kirmizi = Color.FromBytes(214, 64, 58);
    public static readonly Color Sari = Color.FromBytes(255, 196, 36);
    public static readonly Color Gri = Color.FromBytes(120, 128, 144);
    /// <summary>An unearned star; the lists and end panels light earned stars in pure white.</summary>
    public static readonly Color KazanilmamisYildiz = Color.FromBytes(70, 76, 96);
    public static readonly Color Yazi = Color.White;
}
