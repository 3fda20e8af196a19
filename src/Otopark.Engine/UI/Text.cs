namespace Otopark.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A line or paragraph of text in the game's TrueType font.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>Height of a line in canvas units.</summary>
    public float fontSize = 40f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool wrap = true;
    public Color shadowColor = Color.Clear;

    public Text() => raycastTarget = false;
}
