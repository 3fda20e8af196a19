using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.Physics;
using Otopark.Game.Audio;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>
/// The vehicle's own sounds, each on a child object of its own so that the vehicle's first sound source stays the
/// one its parking judge plays hits on.
/// </summary>
public static class AracSesDuzeni
{
    public static AracSesi Kur(GameObject arac, AracAyarlari ayar, vites vites)
    {
        AudioSource Kaynak(string ad, AudioClip? klip, bool dongu) =>
            new GameObject(ad, arac.transform).AddComponent(new AudioSource { clip = klip, loop = dongu });
        return arac.AddComponent(new AracSesi
        {
            araba = arac.GetComponent<CarController>()!,
            vites = vites,
            geriUyarisi = ayar.GeriUyarisi,
            motor = Kaynak("MotorSesi", AracSesKlipleri.Motor(ayar.MotorFrekansi), true),
            lastik = Kaynak("LastikSesi", AracSesKlipleri.Lastik, true),
            fren = Kaynak("FrenSesi", null, false),
            geriUyari = Kaynak("GeriUyariSesi", AracSesKlipleri.GeriUyari, true),
        });
    }
}
