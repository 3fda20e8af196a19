using System.Numerics;
using Otopark.Engine.Rendering;

namespace Otopark.Desktop.Rendering;

/// <summary>
/// What the shadow map was last drawn from: the light's box and each caster with its matrix. When nothing of it
/// changed the map is still right and the shadow pass is skipped (a parked car under a still camera redraws nothing).
/// </summary>
internal sealed class ShadowCasterRecord
{
    private MeshRenderer?[] _renderers = new MeshRenderer?[256];
    private Matrix4x4[] _models = new Matrix4x4[256];
    private int _count = -1;
    private ShadowVolume _volume;

    public bool Matches(in ShadowVolume volume, List<MeshRenderer> renderers, int[] casters, int count, Matrix4x4[] models)
    {
        if (count != _count || volume != _volume) return false;
        for (int k = 0; k < count; k++)
        {
            int i = casters[k];
            if (!ReferenceEquals(renderers[i], _renderers[k]) || models[i] != _models[k]) return false;
        }
        return true;
    }

    /// <summary>Whether the same casters are drawn as last time, wherever they now stand.</summary>
    public bool SameCasters(List<MeshRenderer> renderers, int[] casters, int count)
    {
        if (count != _count) return false;
        for (int k = 0; k < count; k++)
            if (!ReferenceEquals(renderers[casters[k]], _renderers[k])) return false;
        return true;
    }

    /// <summary>Adds to <paramref name="moved"/> each of the same casters whose matrix is not the one it was drawn with.</summary>
    public void AddMoved(List<MeshRenderer> renderers, int[] casters, int count, Matrix4x4[] models, HashSet<MeshRenderer> moved)
    {
        for (int k = 0; k < count && k < _count; k++)
        {
            int i = casters[k];
            if (models[i] != _models[k]) moved.Add(renderers[i]);
        }
    }

    public void Remember(in ShadowVolume volume, List<MeshRenderer> renderers, int[] casters, int count, Matrix4x4[] models)
    {
        if (_renderers.Length < count)
        {
            _renderers = new MeshRenderer?[Math.Max(count, _renderers.Length * 2)];
            _models = new Matrix4x4[_renderers.Length];
        }
        for (int k = 0; k < count; k++)
        {
            int i = casters[k];
            _renderers[k] = renderers[i];
            _models[k] = models[i];
        }
        Array.Clear(_renderers, count, _renderers.Length - count); // hold no ended scene's objects
        _count = count;
        _volume = volume;
    }

    /// <summary>Forgets the map's content, so the next frame draws it again.</summary>
    public void Forget() => _count = -1;
}
