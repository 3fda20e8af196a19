namespace Otopark.Engine.UI;

/// <summary>Something drawn on a canvas; a raycast target can take pointer presses.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The colour as drawn: tinted by a button or slider on the same object (dimmed, pressed).</summary>
    public Color DisplayColor
    {
        get
        {
            var s = gameObject.GetComponent<Selectable>();
            if (s == null || s.targetGraphic != this) return color;
            var tint = s.CurrentTint;
            return new Color(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);
        }
    }
}
