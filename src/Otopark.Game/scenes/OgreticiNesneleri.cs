using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Game.Course;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>What the tutorial's builder hands back: the vehicle, its tutor and the info panels in marker order.</summary>
public sealed record OgreticiNesneleri(GameObject Arac, CarController Araba, CarUserControl Surucu, ogretici Ogretici, vites Vites, IReadOnlyList<GameObject> BilgiPanelleri) : IAracliSahne;
