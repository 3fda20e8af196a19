using System.Reflection;
using System.Text;
using Otopark.Engine;
using Raylib_cs;

namespace Otopark.Desktop.Rendering;

/// <summary>Compiles the GLSL 330 programs that ship inside this assembly.</summary>
internal static class ShaderLibrary
{
    /// <summary>Loads a program from embedded sources; a null vertex source keeps raylib's default vertex stage.</summary>
    public static unsafe Shader Load(string? vertexResource, string fragmentResource)
    {
        byte[]? vs = vertexResource == null ? null : NullTerminated(ReadSource(vertexResource));
        byte[] fs = NullTerminated(ReadSource(fragmentResource));
        Shader shader;
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            shader = Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        if (shader.Id == Rlgl.GetShaderIdDefault())
            DevLog.Write($"shader {vertexResource ?? "(default)"} + {fragmentResource} did not compile; drawing with raylib's default shader");
        return shader;
    }

    /// <summary>Frees a program unless it is raylib's own default (what a failed compile leaves).</summary>
    public static void Unload(Shader shader)
    {
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
    }

    private static string ReadSource(string name)
    {
        var asm = typeof(ShaderLibrary).Assembly;
        using var stream = asm.GetManifestResourceStream("Otopark.Desktop.Shaders." + name)
                           ?? throw new InvalidOperationException($"shader source {name} is missing from {asm.GetName().Name}");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static byte[] NullTerminated(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
