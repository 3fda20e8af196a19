/*
 * Holds the shared colours of the lot's surroundings and the obstacles, so walls and kerbs match
 * wherever they are built.
 */
using Otopark.Engine;
using Otopark.Engine.Rendering;

namespace Otopark.Game.Scenes;

/// <summary>Colours of the built surroundings and obstacles.</summary>
internal static class ParkurRenkleri
{
    internal static readonly Color Beton = Color.FromBytes(196, 196, 200);
    internal static readonly Color KaldirimRengi = Color.FromBytes(170, 172, 176);
    internal static readonly Color KoniRengi = Color.FromBytes(255, 110, 20);
    /// <summary>
    /// ParkEdilmisAraba indexes this by running number modulo length, so it must not be empty;
    /// number 1 takes the second entry, number 7 the first.
    /// </summary>
    internal static readonly Color[] ParkArabaRenkleri =
    {
        Color.FromBytes(40, 90, 170), Color.FromBytes(220, 220, 224), Color.FromBytes(30, 30, 34), Color.FromBytes(150, 30, 36),
        Color.FromBytes(90, 96, 104), Color.FromBytes(30, 120, 90), Color.FromBytes(200, 150, 40),
    };

}
