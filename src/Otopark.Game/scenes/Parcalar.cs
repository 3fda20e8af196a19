/*
 * Creates the basic objects that scene builders combine: lights, cameras, coloured solids and
 * interface elements. Each factory makes an object under the given place, sets its transform, adds
 * the component that draws it and returns the object or that component for further changes. Dugme
 * builds on Panel and Yazi, and the interface factories reach their layout through Dikdortgen.
 * Sabitle works differently: it runs over a finished object and its children, so it belongs after
 * the last part has been added.
 */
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
    /// <summary>
    /// The fourth byte is the opacity: 230 of 255 lets about a tenth of the background through.
    /// </summary>
    public static readonly Color KoyuPanel = Color.FromBytes(24, 30, 44, 230);
    public static readonly Color Vurgu = Color.FromBytes(255, 196, 36);

    /// <summary>A sunlight from the upper left that casts shadows.</summary>
    public static GameObject Gunes(Scene sahne, Vector3 aci)
    {
        var go = new GameObject("Sun", sahne);
        go.transform.localEulerAngles = aci;
        go.AddComponent(new Light { color = Color.FromBytes(255, 246, 228), intensity = 1f });
        return go;
    }

    /// <summary>
    /// The result carries the main camera's tag, so a scene that adds further cameras has to retag
    /// them, as the tutorial does with its info cameras.
    /// </summary>
    public static GameObject Kamera(string ad, Vector3 konum, Vector3 aci, float gorusAcisi = 55f, ObjectPlace ust = default)
    {
        var go = new GameObject(ad, ust) { tag = "MainCamera" };
        go.transform.localPosition = konum;
        go.transform.localEulerAngles = aci;
        go.AddComponent(new Camera { fieldOfView = gorusAcisi });
        return go;
    }

    /// <summary>A flat slab: the top face sits at <paramref name="ustY"/>.</summary>
    public static GameObject Levha(string ad, Vector3 merkez, Vector2 boyut, Color renk, float kalinlik = 0.1f, ObjectPlace ust = default, float ustY = 0f)
    {
        var go = new GameObject(ad, ust);
        // The height in merkez is ignored; the centre is set half a thickness below the wanted
        // top. A top at 0.012 with a thickness of 0.02 puts the centre at 0.002. The second value
        // of boyut is the depth along z.
        go.transform.localPosition = new Vector3(merkez.X, ustY - kalinlik / 2, merkez.Z);
        go.transform.localScale = new Vector3(boyut.X, kalinlik, boyut.Y);
        // Slabs lie flat as ground and markings, so they are kept out of shadow casting.
        go.AddComponent(new MeshRenderer(PrimitiveShape.Cube, renk) { castShadows = false });
        return go;
    }

    /// <summary>
    /// The position is the box's centre, so a box that stands on the ground needs half its height
    /// as y. The heading turns it about the vertical axis, in degrees.
    /// </summary>
    public static GameObject Kutu(string ad, Vector3 merkez, Vector3 boyut, Color renk, float yon = 0, ObjectPlace ust = default)
    {
        var go = new GameObject(ad, ust);
        go.transform.localPosition = merkez;
        go.transform.localEulerAngles = new Vector3(0, yon, 0);
        go.transform.localScale = boyut;
        go.AddComponent(new MeshRenderer(PrimitiveShape.Cube, renk));
        return go;
    }

    /// <summary>
    /// The size becomes the scale and the position is the centre: the tutorial's post, 2.4 high,
    /// stands on the ground with its centre at 1.2.
    /// </summary>
    public static GameObject Sekil(string ad, PrimitiveShape sekil, Vector3 merkez, Vector3 boyut, Color renk, ObjectPlace ust = default)
    {
        var go = new GameObject(ad, ust);
        go.transform.localPosition = merkez;
        go.transform.localScale = boyut;
        go.AddComponent(new MeshRenderer(sekil, renk));
        return go;
    }

    /// <summary>
    /// Marks every mesh under <paramref name="kok"/> as still: nothing moves, hides or recolours it while the scene
    /// runs, so the renderer may draw it merged with its neighbours.
    /// </summary>
    public static void Sabitle(GameObject kok)
    {
        // A group object may have no mesh of its own, so a missing renderer is skipped and the
        // children are still visited. Children added later stay unmarked.
        var r = kok.GetComponent<MeshRenderer>();
        if (r != null) r.isStatic = true;
        for (int i = 0; i < kok.transform.childCount; i++) Sabitle(kok.GetChild(i));
    }

    /// <summary>A screen canvas at the 1920 × 1080 reference.</summary>
    public static GameObject Tuval(Scene sahne, string ad = "Canvas", int sira = 0)
    {
        var go = GameObject.CreateUI(ad, sahne);
        go.AddComponent(new Canvas { sortingOrder = sira });
        return go;
    }

    /// <summary>
    /// The cast holds for objects made with GameObject.CreateUI; an object with any other transform
    /// throws an InvalidCastException.
    /// </summary>
    public static RectTransform Dikdortgen(GameObject go) => (RectTransform)go.transform;

    /// <summary>
    /// The anchor runs from (0, 0) at the parent's bottom left to (1, 1) at its top right, so a
    /// panel anchored top right needs negative offsets to move inward. Callers switch off
    /// raycastTarget on panels that are mere decoration.
    /// </summary>
    public static GameObject Panel(string ad, Transform ust, Vector2 capa, Vector2 konum, Vector2 boyut, Color renk, float yaricap = 24f)
    {
        var go = GameObject.CreateUI(ad, ust);
        Dikdortgen(go).Place(capa, konum, boyut);
        go.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = yaricap, color = renk });
        return go;
    }

    /// <summary>
    /// The text fills its parent, so the alignment decides where in the parent it appears.
    /// </summary>
    public static Text Yazi(string ad, Transform ust, string yazi, float boyut, Color renk, TextAnchor hiza = TextAnchor.MiddleCenter, bool kalin = false)
    {
        var go = GameObject.CreateUI(ad, ust);
        Dikdortgen(go).Stretch();
        return go.AddComponent(new Text { text = yazi, fontSize = boyut, color = renk, alignment = hiza, bold = kalin });
    }

    public static Button Dugme(string ad, Transform ust, Vector2 capa, Vector2 konum, Vector2 boyut, Color renk, string? etiket = null, IconKind ikon = IconKind.None)
    {
        // Measures follow the button's size: 130 by 110 gives a corner radius of 33 and an icon
        // inset of 22, and a height of 100 gives a label size of 42.
        var go = Panel(ad, ust, capa, konum, boyut, renk, Math.Min(boyut.X, boyut.Y) * 0.3f);
        var dugme = go.AddComponent<Button>();
        if (ikon != IconKind.None)
        {
            var ic = GameObject.CreateUI("Icon", go.transform);
            Dikdortgen(ic).Stretch(boyut.Y * 0.2f, boyut.Y * 0.2f, boyut.Y * 0.2f, boyut.Y * 0.2f);
            ic.AddComponent(new Image { shape = ImageShape.Icon, icon = ikon, color = Color.White, raycastTarget = false });
        }
        // Icon and label ignore raycasts, so a press on them reaches the button's own image
        // beneath.
        if (etiket != null) Yazi("Label", go.transform, etiket, boyut.Y * 0.42f, Color.White, kalin: true).raycastTarget = false;
        return dugme;
    }
}
