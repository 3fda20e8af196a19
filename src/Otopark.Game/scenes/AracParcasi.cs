/*
 * Assembles a drivable vehicle from a category's settings, adding physics and CarController first,
 * then the model, and last the components that refer to them.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Game.Driving;
using Otopark.Game.Progress;

namespace Otopark.Game.Scenes;

/// <summary>The player's vehicle of a category: body, wheels, drive, driver input, the controls' command layer and keyboard driving, tagged "Player".</summary>
public static class AracParcasi
{
    public static (GameObject arac, CarUserControl surucu) Kur(Scene sahne, AracKategorisi kategori, Vector3 konum, float yon, bool klavye = true)
    {
        var ayar = kategori.Ayarlar;
        var p = ayar.Parametreler;
        var arac = new GameObject("Arac", sahne) { tag = "Player" };
        arac.transform.localPosition = konum;
        arac.transform.localEulerAngles = new Vector3(0, yon, 0);
        arac.AddComponent(new Rigidbody { bodyType = RigidbodyType.Dynamic, mass = p.mass });
        // With a height of 1.5 and its centre at 0.75, the collider's underside lies at the
        // vehicle's origin, level with the bottom of the wheels.
        arac.AddComponent(new BoxCollider { size = new Vector3(p.width, 1.5f, p.length), center = new Vector3(0, 0.75f, 0) });
        arac.AddComponent(new CarController { Parameters = p });
        var tekerler = AracModeli.Kur(arac.transform, ayar);
        // Must follow both CarController and AracModeli.Kur, since it looks up the component and
        // the "Model/Kasa" child they create.
        arac.AddComponent(new AracGorunumu
        {
            araba = arac.GetComponent<CarController>()!,
            kasa = arac.transform.Find("Model/Kasa")!,
            tekerler = tekerler,
            yalpaKatsayisi = ayar.YalpaKatsayisi,
        });
        var surucu = arac.AddComponent<CarUserControl>();
        var kumanda = arac.AddComponent(new SurusKumandasi { araba = surucu });
        // Pass klavye as false when something else drives, as the test course does. The saved
        // steering speed is read once here, so a later change does not reach this vehicle.
        if (klavye) arac.AddComponent(new KlavyeSurucusu { araba = surucu, kumanda = kumanda, tusDonusHizi = DireksiyonHizi.TusDonusHizi(DireksiyonHizi.Kayitli) });
        return (arac, surucu);
    }
}
