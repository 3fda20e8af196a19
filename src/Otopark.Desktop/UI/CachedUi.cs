using System.Numerics;
using Otopark.Desktop.Rendering;
using Otopark.Engine;
using Raylib_cs;

namespace Otopark.Desktop.UI;

/// <summary>
/// The interface drawn once into a texture and laid over each frame until something in it changes: a counter, the
/// wheel turning, a pressed look, a slider. Each frame a snapshot of what the painters read is compared with the last
/// one; only then are the widgets painted again. The texture holds premultiplied colour, so see-through widgets lay
/// over the view as they would drawn straight onto it, and only the screen cells that widgets reach are laid over.
/// </summary>
public sealed class CachedUi : IDisposable
{
    /// <summary>Side of a screen cell in pixels.</summary>
    private const int Cell = 64;
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;

    private readonly UiRenderer _painter;
    private readonly UiSnapshot _snapshot = new();
    private readonly MultisampleTarget _smoothing = new(withDepth: false);
    private RenderTexture2D _texture;
    private bool[] _cells = Array.Empty<bool>();
    private int _columns, _rows, _width, _height;
    private bool _valid, _smooth;

    public CachedUi(UiFonts fonts) => _painter = new UiRenderer(fonts);

    /// <summary>How many frames repainted the widgets, and how many only laid the kept picture over (for the draw bench).</summary>
    internal int Repaints { get; private set; }
    internal int Reuses { get; private set; }

    /// <summary>
    /// Lays the interface over the current frame, which goes to <paramref name="target"/> (0: the window); smoothed
    /// edges when <paramref name="smooth"/>.
    /// </summary>
    public void Draw(EngineRuntime runtime, uint target, bool smooth)
    {
        int width = runtime.ScreenWidth, height = runtime.ScreenHeight;
        var canvases = runtime.Ui.CanvasesInDrawOrder();
        int before = _snapshot.Count;
        _snapshot.Begin();
        bool changed = !_valid || width != _width || height != _height || smooth != _smooth;
        for (int c = 0; c < canvases.Count; c++)
        {
            var graphics = runtime.Ui.GraphicsInDrawOrder(canvases[c]);
            for (int i = 0; i < graphics.Count; i++) changed |= _snapshot.Add(graphics[i]);
        }
        changed |= _snapshot.End(before);
        if (_snapshot.Count == 0) return;

        if (changed)
        {
            Repaint(runtime, canvases, width, height, smooth);
            if (target == 0) Rlgl.DisableFramebuffer();
            else Rlgl.EnableFramebuffer(target);
            Repaints++;
        }
        else Reuses++;
        LayOver();
    }

    private void Repaint(EngineRuntime runtime, IReadOnlyList<Engine.UI.Canvas> canvases, int width, int height, bool smooth)
    {
        Rlgl.DrawRenderBatchActive();
        if (!_valid || width != _width || height != _height)
        {
            if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
            _texture = Raylib.LoadRenderTexture(width, height);
            _width = width;
            _height = height;
            _columns = (width + Cell - 1) / Cell;
            _rows = (height + Cell - 1) / Cell;
            _cells = new bool[_columns * _rows];
        }
        _valid = _texture.Id != 0;
        _smooth = smooth;
        bool sampled = smooth && _smoothing.Begin(width, height);
        if (!sampled) Rlgl.EnableFramebuffer(_texture.Id);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // Colour goes in premultiplied by its alpha and alpha adds up as it does on the screen.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _painter.Paint(runtime, canvases, height);
        Raylib.EndBlendMode();
        if (sampled) _smoothing.Resolve(_texture.Id);
        Rlgl.DrawRenderBatchActive();

        Array.Clear(_cells);
        for (int i = 0; i < _snapshot.Count; i++)
        {
            var (lo, hi) = _snapshot.PixelBounds(i, height);
            int x0 = Math.Clamp((int)MathF.Floor(lo.X) / Cell - 1, 0, _columns - 1), x1 = Math.Clamp((int)MathF.Ceiling(Math.Min(hi.X, width)) / Cell + 1, 0, _columns - 1);
            int y0 = Math.Clamp((int)MathF.Floor(lo.Y) / Cell - 1, 0, _rows - 1), y1 = Math.Clamp((int)MathF.Ceiling(Math.Min(hi.Y, height)) / Cell + 1, 0, _rows - 1);
            if (hi.X < 0 || hi.Y < 0 || lo.X > width || lo.Y > height) continue;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) _cells[y * _columns + x] = true;
        }
    }

    /// <summary>The kept picture over the screen cells that hold widgets, in one batch.</summary>
    private void LayOver()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var tex = _texture.Texture;
        for (int y = 0; y < _rows; y++)
            for (int x = 0; x < _columns; x++)
            {
                if (!_cells[y * _columns + x]) continue;
                // Runs of marked cells in a row go as one quad.
                int end = x;
                while (end + 1 < _columns && _cells[y * _columns + end + 1]) end++;
                float px = x * Cell, py = y * Cell, w = (end + 1) * Cell - px, h = Cell;
                w = Math.Min(w, _width - px);
                h = Math.Min(h, _height - py);
                // A render texture is stored bottom up.
                var src = new Rectangle(px, _height - py - h, w, -h);
                Raylib.DrawTexturePro(tex, src, new Rectangle(px, py, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
                x = end;
            }
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
        _smoothing.Dispose();
    }
}
