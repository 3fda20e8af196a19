namespace Otopark.Desktop;

/// <summary>Where the window stands on the desktop and how big it is (window units), and whether it fills the monitor.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);

/// <summary>
/// Fits the window to the monitor it opens on: a first window takes about 80 % of the monitor at 16 : 9; a
/// remembered one keeps its size and place as far as the monitor allows. Never larger than the monitor, never
/// out of reach.
/// </summary>
public static class WindowFit
{
    public const float FirstShare = 0.8f;
    public const int MinWidth = 320;
    public const int MinHeight = 200;

    public static WindowPlacement Fit(int monitorX, int monitorY, int monitorWidth, int monitorHeight, WindowPlacement? remembered)
    {
        int mw = Math.Max(MinWidth, monitorWidth), mh = Math.Max(MinHeight, monitorHeight);
        if (remembered is { Width: > 0, Height: > 0 } r)
        {
            int w = Math.Clamp(r.Width, MinWidth, mw), h = Math.Clamp(r.Height, MinHeight, mh);
            // A window left on a monitor that is gone (or mostly off this one) comes back to the middle.
            bool reachable = r.X < monitorX + mw - 100 && r.X + w > monitorX + 100 && r.Y >= monitorY - 20 && r.Y < monitorY + mh - 60;
            if (!reachable) return Centred(monitorX, monitorY, mw, mh, w, h, r.Fullscreen);
            int x = Math.Clamp(r.X, monitorX, monitorX + mw - w);
            int y = Math.Clamp(r.Y, monitorY, monitorY + mh - h);
            return new WindowPlacement(x, y, w, h, r.Fullscreen);
        }
        float width = MathF.Min(mw * FirstShare, mh * FirstShare * 16f / 9f);
        int fw = Math.Max(MinWidth, (int)MathF.Round(width));
        int fh = Math.Max(MinHeight, (int)MathF.Round(fw * 9f / 16f));
        return Centred(monitorX, monitorY, mw, mh, Math.Min(fw, mw), Math.Min(fh, mh), false);
    }

    private static WindowPlacement Centred(int mx, int my, int mw, int mh, int w, int h, bool fullscreen) =>
        new(mx + (mw - w) / 2, my + (mh - h) / 2, w, h, fullscreen);
}
