using System.Numerics;
using Otopark.Engine.UI;

namespace Otopark.Engine.Ads;

/// <summary>The full-screen interstitial: a dark card with the game's name and a close button in the corner.</summary>
internal sealed class InterstitialCard
{
    private readonly Canvas _canvas;
    private readonly Text _unit;
    private readonly Text _advert;
    private readonly Text _close;

    public InterstitialCard(EngineRuntime runtime, AdSettings settings, Action onClose)
    {
        _canvas = AdWidgets.OverlayCanvas(runtime, "AdvertInterstitial", blocksInput: true);
        var root = _canvas.transform;
        var back = AdWidgets.Panel("Backdrop", root, AdWidgets.Backdrop);
        AdWidgets.Rect(back.gameObject).Stretch();
        AdWidgets.Label("Title", back.transform, settings.Title, 140f, Color.White, new Vector2(0, 110), new Vector2(1600, 180), bold: true);
        _advert = AdWidgets.Label("Advert", back.transform, "", 52f, AdWidgets.Muted, new Vector2(0, -20), new Vector2(1200, 70));
        _unit = AdWidgets.Label("Unit", back.transform, "", 28f, AdWidgets.Muted, new Vector2(0, -100), new Vector2(1400, 40));
        CloseButton = AdWidgets.CloseButton(back.transform, onClose, out _close);
        AdWidgets.Rect(CloseButton.gameObject).Place(new Vector2(1f, 1f), new Vector2(-48, -48), new Vector2(320, 110), new Vector2(1f, 1f));
    }

    public Button CloseButton { get; }
    public bool Shown => _canvas.gameObject.activeSelf;

    public void Show(string unitId, IAdTexts texts)
    {
        _unit.text = unitId;
        _advert.text = texts.Advert;
        _close.text = texts.Close;
        _canvas.gameObject.SetActive(true);
    }

    public void Hide() => _canvas.gameObject.SetActive(false);
}
