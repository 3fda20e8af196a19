using System.Runtime.InteropServices;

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

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = Find("glTexParameteri");

    /// <summary>Whether the calls below can be made here.</summary>
    public static bool Available => TexParameteri != null;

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

    private static delegate* unmanaged<int, int, int, void> Find(string name)
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return null;
        return NativeLibrary.TryGetExport(handle, name, out var fn) ? (delegate* unmanaged<int, int, int, void>)fn : null;
    }
}
