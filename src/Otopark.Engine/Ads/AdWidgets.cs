using System.Numerics;
using Otopark.Engine.UI;

namespace Otopark.Engine.Ads;

/// <summary>
/// Builds the advert cards from ordinary interface widgets on objects that belong to no scene, so they outlive
/// scene loads. Objects outside a scene get no lifecycle calls, so what Awake would set is set here.
/// </summary>
internal static class AdWidgets
{
    public static readonly Color Backdrop = new(0.06f, 0.07f, 0.09f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.78f);
    public static readonly Color CardColor = new(0.13f, 0.14f, 0.18f, 1f);
    public static readonly Color Muted = new(0.68f, 0.7f, 0.75f, 1f);
    public static readonly Color ButtonColor = new(0.92f, 0.93f, 0.95f, 1f);
    public static readonly Color ButtonText = new(0.1f, 0.11f, 0.14f, 1f);
    public static readonly Color BarBack = new(0.26f, 0.28f, 0.33f, 1f);
    public static readonly Color BarFill = new(0.98f, 0.74f, 0.16f, 1f);
    public static readonly Color BarDone = new(0.36f, 0.82f, 0.42f, 1f);

    /// <summary>A hidden canvas registered above every scene.</summary>
    public static Canvas OverlayCanvas(EngineRuntime runtime, string name, bool blocksInput)
    {
        var go = GameObject.CreateDetachedUI(name);
        var canvas = go.AddComponent<Canvas>();
        go.SetActive(false);
        runtime.Ui.AddOverlay(canvas, blocksInput);
        return canvas;
    }

    public static RectTransform Rect(GameObject go) => (RectTransform)go.transform;

    public static Image Panel(string name, Transform parent, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var go = GameObject.CreateDetachedUI(name, parent);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.shape = shape;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, float fontSize, Color color, Vector2 position, Vector2 size, bool bold = false)
    {
        var go = GameObject.CreateDetachedUI(name, parent);
        Rect(go).Place(new Vector2(0.5f, 0.5f), position, size);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.bold = bold;
        label.wrap = false;
        return label;
    }

    /// <summary>The small bright tag that marks a card as an advert; the card sets its word.</summary>
    public static Text Tag(Transform parent, Vector2 position)
    {
        var pill = Panel("Tag", parent, BarFill, ImageShape.RoundedRectangle);
        pill.cornerRadius = 20f;
        pill.raycastTarget = false;
        Rect(pill.gameObject).Place(new Vector2(0.5f, 0.5f), position, new Vector2(300, 64));
        var word = Label("Label", pill.transform, "", 36f, ButtonText, Vector2.Zero, new Vector2(280, 56), bold: true);
        word.raycastTarget = false;
        return word;
    }

    /// <summary>A rounded button with a close icon and a word (set by the card); <paramref name="onClick"/> runs on release over it.</summary>
    public static Button CloseButton(Transform parent, Action onClick, out Text word)
    {
        var face = Panel("Close", parent, ButtonColor, ImageShape.RoundedRectangle);
        face.cornerRadius = 24f;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);

        var icon = Panel("Icon", face.transform, ButtonText, ImageShape.Icon);
        icon.icon = IconKind.Close;
        icon.raycastTarget = false;
        Rect(icon.gameObject).Place(new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(44, 44));

        word = Label("Label", face.transform, "", 44f, ButtonText, new Vector2(28, 0), new Vector2(200, 80), bold: true);
        word.raycastTarget = false;
        return button;
    }
}
