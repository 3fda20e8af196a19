using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.UI;
using Otopark.Game.Course;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>What the tutorial's builder hands back: the vehicle, its tutor, the info panels in marker order and the pause controls.</summary>
public sealed record OgreticiNesneleri(GameObject Arac, CarController Araba, CarUserControl Surucu, ogretici Ogretici, vites Vites, IReadOnlyList<GameObject> BilgiPanelleri) : IAracliSahne
{
    public required SurusKontrolNesneleri Kontroller { get; init; }
    public required KameraNesneleri Kameralar { get; init; }
    /// <summary>The finish gate's trigger, which ends the tutorial.</summary>
    public required GameObject BitisTetigi { get; init; }
    /// <summary>Each info panel's close button, in marker order.</summary>
    public required IReadOnlyList<Button> BilgiTamamlari { get; init; }
    public required Button Duraklat { get; init; }
    public required GameObject DuraklatmaPaneli { get; init; }
    /// <summary>The pause panel's title.</summary>
    public required Text DuraklatmaBasligi { get; init; }
    /// <summary>Each info panel's picture, title and explanation, in marker order.</summary>
    public required IReadOnlyList<BilgiPaneliIcerigi> BilgiIcerikleri { get; init; }
    public required Button Devam { get; init; }
    public required Button YenidenBasla { get; init; }
    public required Button AnaMenu { get; init; }
    /// <summary>The panel that says the tutorial is done, and its button on to the menu.</summary>
    public required GameObject BitisPaneli { get; init; }
    public required Button BitisDugmesi { get; init; }
}

/// <summary>An info panel's picture (drawn from primitives under it), title and explanation.</summary>
public sealed record BilgiPaneliIcerigi(GameObject Resim, Text Baslik, Text Metin);
