using Otopark.Engine;
using Raylib_cs;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// A screen-sized framebuffer with four samples a pixel that the frame is drawn into and then resolved onto the
/// window. The window itself has one sample, so smoothed edges can be switched on and off while the game runs.
/// </summary>
internal sealed class MultisampleTarget : IDisposable
{
    private const int Samples = 4;
    private const int Rgba8 = 0x8058, Depth24 = 0x81A6;
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private uint _fbo, _color, _depth;
    private int _width, _height;
    private bool _failed;

    /// <summary>The framebuffer to draw into, or 0 when none could be made (then the frame goes to the window).</summary>
    public uint Framebuffer => _fbo;

    /// <summary>Makes (or remakes, after a resize) the target and directs drawing into it; false when it cannot be made.</summary>
    public bool Begin(int width, int height)
    {
        if (_failed) return false;
        if (_fbo == 0 || width != _width || height != _height) Create(width, height);
        if (_fbo == 0) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        return true;
    }

    /// <summary>Resolves the samples onto the window's framebuffer, which takes the rest of the frame.</summary>
    public void Resolve()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _fbo);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        GlDirect.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.DisableFramebuffer();
    }

    private void Create(int width, int height)
    {
        Release();
        if (!GlDirect.MultisampleAvailable)
        {
            Fail("this OpenGL has no multisampled render buffers");
            return;
        }
        _width = width;
        _height = height;
        _fbo = Rlgl.LoadFramebuffer();
        _color = GlDirect.MultisampleRenderbuffer(Samples, Rgba8, width, height);
        _depth = GlDirect.MultisampleRenderbuffer(Samples, Depth24, width, height);
        Rlgl.FramebufferAttach(_fbo, _color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (_fbo == 0 || _color == 0 || _depth == 0 || !Rlgl.FramebufferComplete(_fbo))
        {
            Release();
            Fail($"a {width} × {height} framebuffer with {Samples} samples cannot be made here");
        }
    }

    private void Fail(string why)
    {
        _failed = true;
        DevLog.Write($"smoothed edges are not available: {why}; drawing without them");
    }

    private void Release()
    {
        // rlgl deletes the depth attachment together with the framebuffer; the colour buffer is ours to delete.
        if (_fbo != 0) Rlgl.UnloadFramebuffer(_fbo);
        else GlDirect.DeleteRenderbuffer(_depth);
        GlDirect.DeleteRenderbuffer(_color);
        _fbo = _color = _depth = 0;
    }

    public void Dispose() => Release();
}
