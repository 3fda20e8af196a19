using Otopark.Engine;
using Otopark.Engine.UI;
using Raylib_cs;
using Image = Otopark.Engine.UI.Image;
using Text = Otopark.Engine.UI.Text;

namespace Otopark.Desktop.UI;

/// <summary>Draws every interface canvas over the 3D view, bottom first; the advert overlays come last.</summary>
public sealed class UiRenderer
{
    private readonly ShapePainter _shapes = new();
    private readonly ImagePainter _images = new();
    private readonly TextPainter _texts;

    public UiRenderer(UiFonts fonts) => _texts = new TextPainter(fonts);

    public void Draw(EngineRuntime runtime)
    {
        int height = runtime.ScreenHeight;
        var canvases = runtime.Ui.CanvasesInDrawOrder();
        if (canvases.Count == 0) return;
        // Shapes are built in y-up units and shown y-down, which flips their winding: no face culling here.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int c = 0; c < canvases.Count; c++)
        {
            var graphics = runtime.Ui.GraphicsInDrawOrder(canvases[c]);
            for (int i = 0; i < graphics.Count; i++)
            {
                switch (graphics[i])
                {
                    case Image image: _images.Draw(image, _shapes, height); break;
                    case Text text: _texts.Draw(text, height); break;
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
