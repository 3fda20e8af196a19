using Otopark.Engine;

namespace Otopark.Game.Scenes;

/// <summary>
/// The views a driving scene's camera builder made: the chase camera, the view from above, the driver's seat, the
/// map view's rig and the camera it moves, and the free orbit.
/// </summary>
public sealed record KameraNesneleri(GameObject Takip, GameObject Ust, GameObject Ic, GameObject Harita, GameObject HaritaKamerasi, GameObject Serbest);
