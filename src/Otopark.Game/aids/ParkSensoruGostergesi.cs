using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Aids;

/// <summary>
/// The sensors on the screen: three bars in front of a small vehicle and three behind it, green, yellow and red
/// from the outside in. A bar lights as the obstacle comes within its distance, so a red bar means almost touching.
/// The bars show whatever the sound setting says.
/// </summary>
public sealed class ParkSensoruGostergesi : Behaviour
{
    /// <summary>Each bar lights at this distance or nearer: green, yellow, red.</summary>
    public static readonly float[] Esikler = { ParkSensoru.Menzil, 0.8f, 0.4f };
    public static readonly Color[] CubukRenkleri =
    {
        Color.FromBytes(46, 200, 96), Color.FromBytes(255, 196, 36), Color.FromBytes(230, 60, 50),
    };
    public static readonly Color Sonuk = Color.FromBytes(70, 78, 100, 150);

    public ParkSensoru sensor = null!;
    /// <summary>Green, yellow, red, in that order, on each side.</summary>
    public Image[] on = Array.Empty<Image>();
    public Image[] arka = Array.Empty<Image>();

    /// <summary>How many bars of a side light at a distance (0 to 3).</summary>
    public static int YananCubuk(float mesafe)
    {
        int n = 0;
        for (int i = 0; i < Esikler.Length; i++) if (mesafe <= Esikler[i]) n = i + 1;
        return n;
    }

    public override void LateUpdate()
    {
        Boya(on, YananCubuk(sensor.OnMesafe));
        Boya(arka, YananCubuk(sensor.ArkaMesafe));
    }

    private static void Boya(Image[] cubuklar, int yanan)
    {
        for (int i = 0; i < cubuklar.Length; i++)
        {
            var renk = i < yanan ? CubukRenkleri[i] : Sonuk;
            if (cubuklar[i].color != renk) cubuklar[i].color = renk;
        }
    }
}
