/*
 * Keeps one number between two limits and shows it by moving the anchors of the fill and handle.
 * Pointer presses and drags become a fraction of the track's width, then a value, and each route
 * to a new value ends in Set, which clamps, stores, redraws and then notifies.
 */
using System.Numerics;

namespace Otopark.Engine.UI;

/// <summary>A horizontal value control: press or drag along it to set the value between its limits.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    /// <summary>Stretched from the left edge to the value (its anchorMax.x follows the value).</summary>
    public RectTransform? fillRect;
    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? handleRect;
    public UiEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public float normalizedValue
    {
        // Limits that are equal or reversed give 0, which also avoids dividing by zero.
        get => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;
        set => this.value = minValue + Math.Clamp(value, 0, 1) * (maxValue - minValue);
    }

    private void Set(float v, bool notify)
    {
        // The limits are ordered first because Math.Clamp throws when its minimum exceeds its
        // maximum.
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // The value is stored and drawn before listeners run, so a handler that reads the slider
        // sees the new state.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    public override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    /// <summary>
    /// The limits are plain fields, so changing them moves nothing until this runs or a value is
    /// set.
    /// </summary>
    public void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect != null) { fillRect.anchorMin = new Vector2(0, fillRect.anchorMin.Y); fillRect.anchorMax = new Vector2(t, fillRect.anchorMax.Y); }
        if (handleRect != null) { handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.Y); handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.Y); }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (interactable) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (interactable) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var rt = (RectTransform)transform;
        if (!rt.ScreenToLocal(screen, out var local)) return;
        var (min, max) = rt.LocalRect;
        // A track without width has no fraction to compute, so the value stays as it was.
        if (max.X <= min.X) return;
        // A drag past either end holds at that limit; on a track from -100 to 100, local x 50
        // gives 0.75.
        normalizedValue = Math.Clamp((local.X - min.X) / (max.X - min.X), 0, 1);
    }
}
