using Otopark.Engine;

namespace Otopark.Game.Menu;

/// <summary>Puts a show car on the stand whenever the menu shows none of the vehicle displays, so it never stands empty.</summary>
public sealed class BosStandSusu : Behaviour
{
    public List<GameObject> gosterimler = new();
    public GameObject sus = null!;

    public override void LateUpdate()
    {
        bool bos = true;
        for (int i = 0; i < gosterimler.Count; i++) bos &= !gosterimler[i].activeInHierarchy;
        if (sus.activeSelf != bos) sus.SetActive(bos);
    }
}
