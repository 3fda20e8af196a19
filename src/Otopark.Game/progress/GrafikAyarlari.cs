using Otopark.Engine;
using Otopark.Engine.Rendering;

namespace Otopark.Game.Progress;

/// <summary>The player's graphics settings, shadows and smooth edges: kept in the saved data, handed to the renderer.</summary>
public static class GrafikAyarlari
{
    /// <summary>Hands the saved settings to the renderer (at start, and whenever a switch changes one).</summary>
    public static void Uygula()
    {
        QualitySettings.shadows = SavedData.GetInt(Anahtarlar.GolgelerKapali) != 1;
        QualitySettings.multisampling = SavedData.GetInt(Anahtarlar.KenarYumusatmaKapali) != 1;
    }
}
