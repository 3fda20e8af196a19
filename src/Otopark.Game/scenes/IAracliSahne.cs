using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>A scene the player drives in (a level, the tutorial): its vehicle, the vehicle's drive and driver input, the gear lever and the on-screen controls.</summary>
public interface IAracliSahne
{
    GameObject Arac { get; }
    CarController Araba { get; }
    CarUserControl Surucu { get; }
    vites Vites { get; }
    /// <summary>The on-screen driving controls.</summary>
    SurusKontrolNesneleri Kontroller { get; }
    /// <summary>The views the camera switcher moves between.</summary>
    KameraNesneleri Kameralar { get; }
}
