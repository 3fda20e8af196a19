using System.Runtime.InteropServices;
using Raylib_cs;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls that raylib's rlgl does not pass through (a depth texture's compare mode), taken straight
/// from the system's GL library; raylib's context is current on this thread, so they act on the same state.
/// </summary>
internal static unsafe class GlDirect
{
    private const int Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private const int Renderbuffer = 0x8D41;
    private const int DepthComponent16 = 0x81A5, DepthComponent = 0x1902, UnsignedShort = 0x1403;

    private static readonly nint Library = LoadLibrary();
    private static readonly delegate* unmanaged<nint, nint> WglGetProcAddress =
        OperatingSystem.IsWindows() && Library != 0 && NativeLibrary.TryGetExport(Library, "wglGetProcAddress", out var w)
            ? (delegate* unmanaged<nint, nint>)w : null;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
    private static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexImage2D");
    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
    private static readonly delegate* unmanaged<int, uint, void> BindRenderbuffer = (delegate* unmanaged<int, uint, void>)Find("glBindRenderbuffer");
    private static readonly delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<int, int, int, int, int, void>)Find("glRenderbufferStorageMultisample");

    private static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Find("glReadPixels");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("glTexSubImage2D");
    private static readonly delegate* unmanaged<int, int, void> PixelStorei = (delegate* unmanaged<int, int, void>)Find("glPixelStorei");
    private static readonly delegate* unmanaged<int, void> DepthFuncGl = (delegate* unmanaged<int, void>)Find("glDepthFunc");
    private static readonly delegate* unmanaged<int, int*, void> GetIntegerv = (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv");
    private const int PackAlignment = 0x0D05, UnpackAlignment = 0x0CF5, UnpackRowLength = 0x0CF2;
    private const uint ReadFramebufferTarget = 0x8CA8;

    /// <summary>Whether a depth texture can be set up for shadow lookups here.</summary>
    public static bool Available => TexParameteri != null && GenTextures != null && TexImage2D != null;

    /// <summary>
    /// A square depth texture of 16 bits a texel (raylib's own takes 24 in 32): half the memory the lit pass reads
    /// from, which under a software renderer is what a lookup costs. Over the light's box of a lot, a step of 16 bits
    /// is under 2 mm. Left bound to the active texture unit; 0 when it cannot be made.
    /// </summary>
    public static uint DepthTexture16(int size)
    {
        if (!Available) return 0;
        uint id = 0;
        GenTextures(1, &id);
        if (id == 0) return 0;
        Rlgl.EnableTexture(id);
        TexImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        return id;
    }

    /// <summary>Whether a depth map can be read back to memory and written from it here.</summary>
    public static bool DepthReadWriteAvailable => Available && ReadPixels != null && TexSubImage2D != null && PixelStorei != null && GetIntegerv != null;

    /// <summary>Reads the whole depth of a square framebuffer of <paramref name="size"/> texels, bottom row first, 16 bits a texel.</summary>
    public static void ReadDepth(uint framebuffer, int size, ushort* into)
    {
        int alignment;
        GetIntegerv(PackAlignment, &alignment);
        PixelStorei(PackAlignment, 2);
        Rlgl.BindFramebuffer(ReadFramebufferTarget, framebuffer);
        ReadPixels(0, 0, size, size, DepthComponent, UnsignedShort, into);
        Rlgl.BindFramebuffer(ReadFramebufferTarget, 0);
        PixelStorei(PackAlignment, alignment);
    }

    /// <summary>Writes a rectangle of a depth texture from a square image of <paramref name="size"/> texels a row.</summary>
    public static void WriteDepth(uint texture, int size, int x, int y, int width, int height, ushort* image)
    {
        int alignment;
        GetIntegerv(UnpackAlignment, &alignment);
        PixelStorei(UnpackAlignment, 2);
        PixelStorei(UnpackRowLength, size);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        TexSubImage2D(Texture2D, 0, x, y, width, height, DepthComponent, UnsignedShort, image + (long)y * size + x);
        Rlgl.DisableTexture();
        PixelStorei(UnpackRowLength, 0);
        PixelStorei(UnpackAlignment, alignment);
    }

    private const int Less = 0x0201;

    /// <summary>
    /// Whether a fragment at the depth already stored passes: raylib's own test lets it (and the later draw wins a tie);
    /// off, only a nearer one passes (the earlier draw wins). No effect where the call is missing.
    /// </summary>
    public static void DepthTiesPass(bool pass)
    {
        if (DepthFuncGl != null) DepthFuncGl(pass ? LessOrEqual : Less);
    }

    /// <summary>Whether <see cref="DepthTiesPass"/> can change the test here.</summary>
    public static bool DepthFuncAvailable => DepthFuncGl != null;

    /// <summary>Whether multisampled render buffers can be made here.</summary>
    public static bool MultisampleAvailable =>
        GenRenderbuffers != null && DeleteRenderbuffers != null && BindRenderbuffer != null && RenderbufferStorageMultisample != null;

    /// <summary>A render buffer of <paramref name="samples"/> samples a pixel in the GL format <paramref name="format"/>.</summary>
    public static uint MultisampleRenderbuffer(int samples, int format, int width, int height)
    {
        uint id = 0;
        GenRenderbuffers(1, &id);
        BindRenderbuffer(Renderbuffer, id);
        RenderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        BindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    public static void DeleteRenderbuffer(uint id)
    {
        if (id != 0) DeleteRenderbuffers(1, &id);
    }

    /// <summary>
    /// Makes the bound depth texture answer a <c>sampler2DShadow</c> lookup with the comparison (1 where the reference
    /// depth is not behind the stored one), filtered between texels by the hardware.
    /// </summary>
    public static void UseDepthCompareOnBoundTexture()
    {
        TexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        TexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
    }

    /// <summary>rlgl's framebuffer blit (the binding in use declares it without its arguments).</summary>
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    public static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private static nint LoadLibrary()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) ? handle : 0;
    }

    /// <summary>
    /// A GL entry point: exported by the library on Linux and macOS; on Windows only GL 1.1 is exported and the rest
    /// comes from the driver (which answers for the context current on this thread, raylib's).
    /// </summary>
    private static nint Find(string name)
    {
        if (Library == 0) return 0;
        if (NativeLibrary.TryGetExport(Library, name, out var fn)) return fn;
        if (WglGetProcAddress == null) return 0;
        var text = Marshal.StringToHGlobalAnsi(name);
        try
        {
            nint p = WglGetProcAddress(text);
            return p is 0 or 1 or 2 or 3 or -1 ? 0 : p; // values some drivers return instead of null
        }
        finally { Marshal.FreeHGlobal(text); }
    }
}
