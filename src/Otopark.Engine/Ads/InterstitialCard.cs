/*
 * Builds the interstitial's widgets once, in the constructor, on a hidden overlay canvas that is
 * afterwards only switched on and off. Show writes the current words into the kept labels before
 * it activates the canvas, and Shown reads the canvas's own active flag, so there is no second
 * state to keep in step. Pressing the close button only runs onClose; the card does not hide
 * itself, so that callback must lead to Hide.
 */
using System.Numerics;
using Otopark.Engine.UI;

namespace Otopark.Engine.Ads;

/// <summary>
/// The full-screen interstitial: a dark screen with a card in its middle that carries an advert tag, the game's
/// name, a line saying what closing does, and the close button at its foot.
/// </summary>
internal sealed class InterstitialCard
{
    private readonly Canvas _canvas;
    private readonly Text _tag;
    private readonly Text _note;
    private readonly Text _close;

    public InterstitialCard(EngineRuntime runtime, AdSettings settings, Action onClose)
    {
        _canvas = AdWidgets.OverlayCanvas(runtime, "AdvertInterstitial", blocksInput: true);
        var back = AdWidgets.Panel("Backdrop", _canvas.transform, AdWidgets.Backdrop);
        AdWidgets.Rect(back.gameObject).Stretch();
        var card = AdWidgets.Panel("Card", back.transform, AdWidgets.CardColor, ImageShape.RoundedRectangle);
        card.cornerRadius = 36f;
        AdWidgets.Rect(card.gameObject).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240, 720));
        _tag = AdWidgets.Tag(card.transform, new Vector2(0, 262));
        // The title is fixed at construction, so no field keeps this label.
        AdWidgets.Label("Title", card.transform, settings.Title, 132f, Color.White, new Vector2(0, 110), new Vector2(1160, 170), bold: true);
        _note = AdWidgets.Label("Note", card.transform, "", 44f, AdWidgets.Muted, new Vector2(0, -40), new Vector2(1160, 60));
        CloseButton = AdWidgets.CloseButton(card.transform, onClose, out _close);
        AdWidgets.Rect(CloseButton.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -220), new Vector2(360, 110));
    }

    public Button CloseButton { get; }
    public bool Shown => _canvas.gameObject.activeSelf;

    /// <summary>
    /// Words are read here only, so a language change shows at the next call.
    /// </summary>
    public void Show(IAdTexts texts)
    {
        _tag.text = texts.Advert;
        _note.text = texts.InterstitialNote;
        _close.text = texts.Close;
        _canvas.gameObject.SetActive(true);
    }

    public void Hide() => _canvas.gameObject.SetActive(false);
}
