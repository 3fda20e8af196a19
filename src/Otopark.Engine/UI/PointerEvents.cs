using System.Numerics;
using Otopark.Engine.Rendering;

namespace Otopark.Engine.UI;

/// <summary>One pointer's event: where it is, where it went down, and the camera it was seen through.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>Null for an interface drawn straight over the screen.</summary>
    public Camera? pressEventCamera;
    public GameObject? pointerPress;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
