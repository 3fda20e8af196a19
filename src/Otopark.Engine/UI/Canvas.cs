using System.Numerics;

namespace Otopark.Engine.UI;

/// <summary>The root of an interface drawn over the screen, laid out at a reference resolution and scaled to the window.</summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1920, 1080);
    /// <summary>0 fits the width, 1 the height, between blends the two (logarithmically).</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Higher draws on top and is hit first.</summary>
    public int sortingOrder;

    internal bool IsOverlay;

    private static EngineRuntime? Rt => EngineRuntime.Current;

    public float scaleFactor
    {
        get
        {
            var rt = Rt;
            float w = rt?.ScreenWidth ?? referenceResolution.X;
            float h = rt?.ScreenHeight ?? referenceResolution.Y;
            float lw = MathF.Log2(Math.Max(1, w) / referenceResolution.X);
            float lh = MathF.Log2(Math.Max(1, h) / referenceResolution.Y);
            return MathF.Pow(2, lw + (lh - lw) * matchWidthOrHeight);
        }
    }

    /// <summary>The screen in canvas units.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var rt = Rt;
            float s = scaleFactor;
            return new Vector2((rt?.ScreenWidth ?? referenceResolution.X) / s, (rt?.ScreenHeight ?? referenceResolution.Y) / s);
        }
    }
}
