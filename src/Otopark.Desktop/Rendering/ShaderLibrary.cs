using System.Reflection;
using System.Text;
using Otopark.Engine;
using Raylib_cs;

namespace Otopark.Desktop.Rendering;

/// <summary>Compiles the GLSL 330 programs that ship inside this assembly.</summary>
internal static class ShaderLibrary
{
    /// <summary>
    /// Loads a program from embedded sources; a null vertex source keeps raylib's default vertex stage. A source without
    /// its own version line gets GLSL 330 and the given <paramref name="defines"/>, so one source makes several programs.
    /// </summary>
    public static unsafe Shader Load(string? vertexResource, string fragmentResource, params string[] defines)
    {
        byte[]? vs = vertexResource == null ? null : NullTerminated(WithDefines(ReadSource(vertexResource), defines));
        byte[] fs = NullTerminated(WithDefines(ReadSource(fragmentResource), defines));
        Shader shader;
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            shader = Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        if (shader.Id == Rlgl.GetShaderIdDefault())
            DevLog.Write($"shader {vertexResource ?? "(default)"} + {fragmentResource}{(defines.Length > 0 ? " (" + string.Join(", ", defines) + ")" : "")} did not compile; drawing with raylib's default shader");
        return shader;
    }

    /// <summary>Frees a program unless it is raylib's own default (what a failed compile leaves).</summary>
    public static void Unload(Shader shader)
    {
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
    }

    private static string WithDefines(string source, string[] defines)
    {
        if (source.StartsWith("#version", StringComparison.Ordinal)) return source;
        var text = new StringBuilder("#version 330\n");
        foreach (var d in defines) text.Append("#define ").Append(d).Append('\n');
        return text.Append(source).ToString();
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
