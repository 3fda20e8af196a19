namespace Otopark.Engine.UI;

/// <summary>A control that clicks when the pointer is released over it, if it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
