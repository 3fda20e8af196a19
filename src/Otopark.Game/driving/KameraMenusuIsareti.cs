using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Driving;

/// <summary>Marks the camera menu's entry of the view that is shown, so the unfolded row says where the player is.</summary>
public sealed class KameraMenusuIsareti : Behaviour
{
    public Kameralar kameralar = null!;
    public List<Image> girdiler = new();
    public Color normal;
    public Color secili;

    private int _isaretli = -2;

    public override void Update()
    {
        int g = kameralar.GosterilenGorunum;
        if (g == _isaretli) return;
        for (int i = 0; i < girdiler.Count; i++) girdiler[i].color = i == g ? secili : normal;
        _isaretli = g;
    }
}
