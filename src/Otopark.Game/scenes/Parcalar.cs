using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;

namespace Otopark.Game.Scenes;

/// <summary>
/// Small building blocks that scene builders put together. An object goes under the parent given, or at the root of
/// the scene given; a builder names its scene for every root object.
/// </summary>
public static class Parcalar
{
    public static readonly Color Asfalt = Color.FromBytes(62, 66, 72);
    public static readonly Color Cim = Color.FromBytes(86, 140, 70);
    public static readonly Color KoyuPanel = Color.FromBytes(24, 30, 44, 230);
    public static readonly Color Vurgu = Color.FromBytes(255, 196, 36);

    /// <summary>A sunlight from the upper left that casts shadows.</summary>
    public static GameObject Gunes(Scene scene, Vector3 euler)
    {
        var go = new GameObject("Sun", scene);
        go.transform.localEulerAngles = euler;
        go.AddComponent(new Light { color = Color.FromBytes(255, 246, 228), intensity = 1f });
        return go;
    }

    public static GameObject Kamera(string name, Vector3 position, Vector3 euler, float fov = 55f, ObjectPlace parent = default)
    {
        var go = new GameObject(name, parent) { tag = "MainCamera" };
        go.transform.localPosition = position;
        go.transform.localEulerAngles = euler;
        go.AddComponent(new Camera { fieldOfView = fov });
        return go;
    }

    /// <summary>A flat slab: the top face sits at <paramref name="topY"/>.</summary>
    public static GameObject Levha(string name, Vector3 centre, Vector2 size, Color color, float thickness = 0.1f, ObjectPlace parent = default, float topY = 0f)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(centre.X, topY - thickness / 2, centre.Z);
        go.transform.localScale = new Vector3(size.X, thickness, size.Y);
        go.AddComponent(new MeshRenderer(PrimitiveShape.Cube, color) { castShadows = false });
        return go;
    }

    public static GameObject Kutu(string name, Vector3 centre, Vector3 size, Color color, float yaw = 0, ObjectPlace parent = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = centre;
        go.transform.localEulerAngles = new Vector3(0, yaw, 0);
        go.transform.localScale = size;
        go.AddComponent(new MeshRenderer(PrimitiveShape.Cube, color));
        return go;
    }

    public static GameObject Sekil(string name, PrimitiveShape shape, Vector3 centre, Vector3 size, Color color, ObjectPlace parent = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = centre;
        go.transform.localScale = size;
        go.AddComponent(new MeshRenderer(shape, color));
        return go;
    }

    /// <summary>A screen canvas at the 1920 × 1080 reference.</summary>
    public static GameObject Tuval(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name, scene);
        go.AddComponent(new Canvas { sortingOrder = sortingOrder });
        return go;
    }

    public static RectTransform Dikdortgen(GameObject go) => (RectTransform)go.transform;

    public static GameObject Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 24f)
    {
        var go = GameObject.CreateUI(name, parent);
        Dikdortgen(go).Place(anchor, position, size);
        go.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = radius, color = color });
        return go;
    }

    public static Text Yazi(string name, Transform parent, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var go = GameObject.CreateUI(name, parent);
        Dikdortgen(go).Stretch();
        return go.AddComponent(new Text { text = text, fontSize = fontSize, color = color, alignment = alignment, bold = bold });
    }

    public static Button Dugme(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? caption = null, IconKind icon = IconKind.None)
    {
        var go = Panel(name, parent, anchor, position, size, color, Math.Min(size.X, size.Y) * 0.3f);
        var button = go.AddComponent<Button>();
        if (icon != IconKind.None)
        {
            var ic = GameObject.CreateUI("Icon", go.transform);
            Dikdortgen(ic).Stretch(size.Y * 0.2f, size.Y * 0.2f, size.Y * 0.2f, size.Y * 0.2f);
            ic.AddComponent(new Image { shape = ImageShape.Icon, icon = icon, color = Color.White, raycastTarget = false });
        }
        if (caption != null) Yazi("Label", go.transform, caption, size.Y * 0.42f, Color.White, bold: true).raycastTarget = false;
        return button;
    }
}
