using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Level;

public class KilitNotuTests
{
    private const string Liste = "Canvas/Listeler/Liste_Araba";

    [Theory]
    [InlineData(false, "Kilitli: önce 2. bölümü bitir")]
    [InlineData(true, "Locked: finish level 2 first")]
    public void A_locked_level_says_which_level_to_finish_and_the_notice_goes_again(bool ingilizce, string beklenen)
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Prefs.SetInt("ogreticiTamam", 10);
        host.Prefs.SetInt("level", 2);
        if (ingilizce) host.Prefs.SetString("dil", "");
        host.Load("AnaMenu").Step();
        host.Click(ingilizce ? "Canvas/AnaEkran/Butonlar_EN/Play" : "Canvas/AnaEkran/Butonlar_TR/Oyna").Click(host.AnaMenu().NormalOyun);
        host.Click("Canvas/AracSecimi/Sec_0/Sec");
        Assert.False(host.Find(Liste + "/KilitNotu").activeSelf);

        host.Click(Liste + "/Butonlar/Level5");
        Assert.Equal("AnaMenu", host.Scene.name);
        Assert.True(host.Find(Liste + "/KilitNotu").activeSelf);
        Assert.Equal(beklenen, host.Get<Text>(Liste + "/KilitNotu/Yazi").text);

        host.StepSeconds(3);
        Assert.False(host.Find(Liste + "/KilitNotu").activeSelf);
        host.Click(Liste + "/Butonlar/Level2");
        Assert.Equal("Araba_2", host.Scene.name);
    }
}
