using System.Numerics;
using Otopark.Engine;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>The cameras of a driving scene, following the player's vehicle.</summary>
public static class KameraDuzeni
{
    public static GameObject Kur(Transform arac)
    {
        var kamera = Parts.Camera("Kamera", arac.position + new Vector3(0, 5, -9), new Vector3(20, 0, 0), 60f);
        kamera.AddComponent(new TakipKamerasi { hedef = arac });
        return kamera;
    }
}
