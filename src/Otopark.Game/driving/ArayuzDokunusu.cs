using System.Numerics;
using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>
/// Whether a finger went down on an on-screen control: the touch cameras leave such fingers alone, so steering
/// or pressing a pedal never drags the view as well.
/// </summary>
internal static class ArayuzDokunusu
{
    public static bool ArayuzUstunde(Vector2 ekranNoktasi) =>
        EngineRuntime.Current?.Ui.RaycastTopmost(ekranNoktasi) != null;
}
