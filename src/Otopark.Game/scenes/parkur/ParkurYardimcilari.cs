using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Game.Course;

namespace Otopark.Game.Scenes;

/// <summary>Small steps every part of the course builder shares: a placed root, a trigger, a default size.</summary>
internal static class ParkurYardimcilari
{
    /// <summary>An empty object placed at a course position, at the root of the scene or under a parent.</summary>
    internal static GameObject Kok(string ad, Konum k, ObjectPlace yer)
    {
        var go = new GameObject(ad, yer);
        go.transform.localPosition = new Vector3(k.X, 0, k.Z);
        go.transform.localEulerAngles = new Vector3(0, k.Yon, 0);
        return go;
    }

    internal static BoxCollider Tetik(GameObject go, string etiket, Vector2 boyut)
    {
        go.tag = etiket;
        go.AddComponent(new Rigidbody { bodyType = RigidbodyType.Static });
        return go.AddComponent(new BoxCollider { size = new Vector3(boyut.X, 1f, boyut.Y), isTrigger = true });
    }

    internal static float Ya(float deger, float varsayilan) => deger > 0 ? deger : varsayilan;
}
