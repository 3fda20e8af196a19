using Otopark.Engine;
using Raylib_cs;
using System.Numerics;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// A depth texture drawn from the light's orthographic view. The lit pass reads it through a shadow sampler: the
/// hardware compares and filters between the four nearest texels in one lookup.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly uint _fbo;
    private readonly uint _depth;
    private readonly RenderTexture2D _target;

    public ShadowMap(int size)
    {
        Size = size;
        _fbo = Rlgl.LoadFramebuffer();
        // A texture, not a render buffer: the lit pass samples it.
        Rlgl.ActiveTextureSlot(0);
        _depth = GlDirect.DepthTexture16(size);
        if (_depth != 0)
        {
            GlDirect.UseDepthCompareOnBoundTexture();
            Rlgl.DisableTexture();
            Rlgl.TextureParameters(_depth, MinFilter, Linear);
            Rlgl.TextureParameters(_depth, MagFilter, Linear);
            Rlgl.TextureParameters(_depth, WrapS, ClampToEdge);
            Rlgl.TextureParameters(_depth, WrapT, ClampToEdge);
            Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }
        Valid = _fbo != 0 && _depth != 0 && Rlgl.FramebufferComplete(_fbo);
        if (!Valid) DevLog.Write($"shadow map ({size} × {size} depth texture) is not supported here; drawing without shadows");
        // raylib sizes the viewport from the colour texture's size; this target has depth only.
        _target = new RenderTexture2D
        {
            Id = _fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = _depth, Width = size, Height = size, Mipmaps = 1 },
        };
    }

    public int Size { get; }
    public bool Valid { get; }
    public uint DepthTextureId => _depth;
    public uint Framebuffer => _fbo;

    /// <summary>World (raylib frame) to the light's clip space, for the lit pass.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The light's box the map was last drawn in.</summary>
    public ShadowVolume Volume { get; private set; }

    /// <summary>
    /// Starts drawing casters into the map from the light's box <paramref name="v"/>: into a cleared map, or over the
    /// depths already there (copied from another map of the same box).
    /// </summary>
    public void Begin(in ShadowVolume v, bool clear = true)
    {
        Volume = v;
        Raylib.BeginTextureMode(_target);
        if (clear) Raylib.ClearBackground(Raylib_cs.Color.White);
        Rlgl.SetClipPlanes(0.05, Math.Max(1.0, v.Depth));
        var camera = new Camera3D
        {
            Position = RaylibSpace.ToRaylib(v.Eye),
            Target = RaylibSpace.ToRaylib(v.Eye + v.Forward),
            Up = RaylibSpace.ToRaylib(v.Up),
            FovY = 2f * v.HalfSize, // an orthographic raylib camera takes the view's height here
            Projection = CameraProjection.Orthographic,
        };
        Raylib.BeginMode3D(camera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>Takes another map's depths in a rectangle of texels (all of them by default) and its box; both maps of one size.</summary>
    public void CopyFrom(ShadowMap other, TexelRect? part = null)
    {
        var r = part ?? new TexelRect(0, 0, Size, Size);
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, other._fbo);
        Rlgl.BindFramebuffer(DrawFramebuffer, _fbo);
        GlDirect.BlitFramebuffer(r.X0, r.Y0, r.X1, r.Y1, r.X0, r.Y0, r.X1, r.Y1, DepthBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Volume = other.Volume;
        LightViewProjection = other.LightViewProjection;
    }

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601, WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

    public void Dispose()
    {
        // rlgl deletes the attached depth texture together with the framebuffer.
        if (_fbo != 0) Rlgl.UnloadFramebuffer(_fbo);
        else if (_depth != 0) Rlgl.UnloadTexture(_depth);
    }
}

/// <summary>A rectangle of a shadow map's texels, from (X0, Y0) up to but not including (X1, Y1); Y counts up from the bottom row.</summary>
internal readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public TexelRect Union(TexelRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
}
