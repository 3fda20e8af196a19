using Otopark.Engine;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>The on-screen driving controls the builder made: the wheel, the gear lever (with its two pedals), the handbrake and the speed read-out.</summary>
public sealed record SurusKontrolNesneleri(Kontrol Direksiyon, vites Vites, GameObject ElFreni, HizGostergesi Hiz);
