/*
 * Turns pointer presses and the interactable switch into one tint, which Graphic.DisplayColor
 * multiplies into the target graphic's colour.
 */
namespace Otopark.Engine.UI;

/// <summary>A control that can be switched off (dimmed, ignores the pointer) and shows when it is held.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;

    public Graphic? targetGraphic;
    public Color normalTint = Color.White;
    public Color pressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledTint = new(0.55f, 0.55f, 0.55f, 0.5f);

    public bool interactable
    {
        get => _interactable;
        // Switching off drops a held press, so switching on again shows the normal tint until the
        // next pointer down.
        set { _interactable = value; if (!value) IsPressed = false; }
    }

    public bool IsPressed { get; private set; }

    public Color CurrentTint => !_interactable ? disabledTint : IsPressed ? pressedTint : normalTint;

    /// <summary>
    /// Keeps a target assigned before Awake; DisplayColor tints only a target on this same object.
    /// </summary>
    public override void Awake() => targetGraphic ??= gameObject.GetComponent<Graphic>();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (_interactable) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;
}
