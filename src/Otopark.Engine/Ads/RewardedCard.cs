/*
 * Times the rewarded video and draws the time as a filling bar. The constructor builds the hidden
 * widgets, Show restarts the timer and reveals them, and Advance adds each frame's time and
 * redraws. The bar and Finished both derive from Progress, so a full bar and a finished video
 * always agree. The close button only runs onClose; Finished still holds its answer after Hide,
 * because only Show resets the timer.
 */
using System.Numerics;
using Otopark.Engine.UI;

namespace Otopark.Engine.Ads;

/// <summary>The rewarded video: a card over a dimmed screen with an advert tag, a bar that fills in real time, and a close button.</summary>
internal sealed class RewardedCard
{
    private readonly Canvas _canvas;
    private readonly Image _fill;
    private readonly Text _tag;
    private readonly Text _advert;
    private readonly Text _note;
    private readonly Text _close;
    private readonly float _seconds;
    private float _elapsed;

    public RewardedCard(EngineRuntime runtime, AdSettings settings, Action onClose)
    {
        // A negative setting becomes 0, which Progress treats as already full.
        _seconds = Math.Max(0f, settings.RewardedVideoSeconds);
        _canvas = AdWidgets.OverlayCanvas(runtime, "AdvertRewarded", blocksInput: true);
        var dim = AdWidgets.Panel("Backdrop", _canvas.transform, AdWidgets.Dim);
        AdWidgets.Rect(dim.gameObject).Stretch();
        var card = AdWidgets.Panel("Card", dim.transform, AdWidgets.CardColor, ImageShape.RoundedRectangle);
        card.cornerRadius = 36f;
        AdWidgets.Rect(card.gameObject).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 660));
        _tag = AdWidgets.Tag(card.transform, new Vector2(0, 272));
        AdWidgets.Label("Title", card.transform, settings.Title, 104f, Color.White, new Vector2(0, 150), new Vector2(1000, 130), bold: true);
        _advert = AdWidgets.Label("Advert", card.transform, "", 46f, AdWidgets.Muted, new Vector2(0, 55), new Vector2(1000, 60));

        var bar = AdWidgets.Panel("Bar", card.transform, AdWidgets.BarBack);
        AdWidgets.Rect(bar.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(860, 40));
        _fill = AdWidgets.Panel("Fill", bar.transform, AdWidgets.BarFill);
        _fill.raycastTarget = false;
        AdWidgets.Rect(_fill.gameObject).Stretch();

        _note = AdWidgets.Label("Note", card.transform, "", 36f, AdWidgets.Muted, new Vector2(0, -95), new Vector2(1000, 50));
        CloseButton = AdWidgets.CloseButton(card.transform, onClose, out _close);
        AdWidgets.Rect(CloseButton.gameObject).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -220), new Vector2(320, 110));
    }

    public Button CloseButton { get; }
    public bool Shown => _canvas.gameObject.activeSelf;
    /// <summary>
    /// The zero test comes first because 0/0 is NaN, which would not count as finished. With 5
    /// seconds, 2 elapsed gives 0.4 and 6 is capped at 1.
    /// </summary>
    public float Progress => _seconds <= 0 ? 1f : Math.Min(1f, _elapsed / _seconds);
    public bool Finished => Progress >= 1f;

    public void Show(IAdTexts texts)
    {
        _elapsed = 0;
        _tag.text = texts.Advert;
        _advert.text = texts.RewardedVideo;
        _note.text = texts.RewardedNote;
        _close.text = texts.Close;
        // Needs the reset above: it empties the bar before the canvas appears, so a second showing
        // does not open on the last one's full bar.
        ShowProgress();
        _canvas.gameObject.SetActive(true);
    }

    public void Hide() => _canvas.gameObject.SetActive(false);

    /// <summary>Runs every frame while shown: touches two fields, allocates nothing.</summary>
    public void Advance(float realDelta)
    {
        // Time counts only while the card is up.
        if (!Shown) return;
        _elapsed += realDelta;
        ShowProgress();
    }

    private void ShowProgress()
    {
        float p = Progress;
        _fill.fillAmount = p;
        _fill.color = p >= 1f ? AdWidgets.BarDone : AdWidgets.BarFill;
    }
}
