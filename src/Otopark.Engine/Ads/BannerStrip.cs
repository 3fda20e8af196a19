using System.Numerics;
using Otopark.Engine.UI;

namespace Otopark.Engine.Ads;

/// <summary>The banner: a thin card at the top or bottom edge that lets the pointer through to the scene.</summary>
internal sealed class BannerStrip
{
    private readonly Canvas _canvas;
    private readonly Image _strip;
    private readonly Text _label;
    private readonly string _title;
    private string? _advert;

    public BannerStrip(EngineRuntime runtime, AdSettings settings)
    {
        _title = settings.Title;
        _canvas = AdWidgets.OverlayCanvas(runtime, "AdvertBanner", blocksInput: false);
        _strip = AdWidgets.Panel("Strip", _canvas.transform, new Color(0.1f, 0.11f, 0.14f, 0.94f));
        _strip.raycastTarget = false;
        _label = AdWidgets.Label("Label", _strip.transform, "", 30f, AdWidgets.Muted, Vector2.Zero, new Vector2(900, 50));
        _label.raycastTarget = false;
    }

    public bool Shown => _canvas.gameObject.activeSelf;
    public RectTransform Rect => _strip.rectTransform;

    public void Show(AdSize size, AdPosition position, IAdTexts texts)
    {
        Refresh(texts);
        var rect = AdWidgets.Rect(_strip.gameObject);
        float y = position == AdPosition.Top ? 1f : 0f;
        if (size.Width <= 0)
        {
            rect.anchorMin = new Vector2(0f, y);
            rect.anchorMax = new Vector2(1f, y);
            rect.pivot = new Vector2(0.5f, y);
            rect.sizeDelta = new Vector2(0, size.Height);
            rect.anchoredPosition = Vector2.Zero;
        }
        else
        {
            rect.Place(new Vector2(0.5f, y), Vector2.Zero, new Vector2(size.Width, size.Height), new Vector2(0.5f, y));
        }
        _canvas.gameObject.SetActive(true);
    }

    public void Hide() => _canvas.gameObject.SetActive(false);

    /// <summary>
    /// Runs every frame while shown, so the strip follows a change of the game's words (a language picked while it
    /// stands); the label is rebuilt only when a word is another string than before.
    /// </summary>
    public void Refresh(IAdTexts texts)
    {
        string advert = texts.Advert;
        if (ReferenceEquals(advert, _advert)) return;
        _advert = advert;
        _label.text = _title.Length == 0 ? advert : _title + " · " + advert;
    }
}
