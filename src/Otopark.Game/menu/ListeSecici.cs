using Otopark.Engine;

namespace Otopark.Game.Menu;

/// <summary>Shows one category's level list at a time; the tabs call <see cref="Goster"/> with the list's index.</summary>
public sealed class ListeSecici : Behaviour
{
    public List<GameObject> listeler = new();
    public GameObject ipucu = null!;

    public void Goster(int index)
    {
        for (int i = 0; i < listeler.Count; i++) listeler[i].SetActive(i == index);
        ipucu.SetActive(false);
    }
}
