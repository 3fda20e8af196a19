/*
 * Plays through the menu in both languages to a car's level list and clicks a locked level,
 * expecting a notice that names the level to finish, then checks that the notice disappears and an
 * unlocked level still opens.
 */
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Level;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Level;

public class KilitNotuTests
{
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
        host.Click(ingilizce ? host.AnaMenu().OynaEN : host.AnaMenu().Oyna).Click(host.AnaMenu().NormalOyun);
        host.Click(host.AnaMenu().AracSecimleri[0]);
        var liste = host.AnaMenu().YolListeleri[0];
        var not = host.Get<KilitNotu>(liste.gameObject);
        Assert.False(not.kutu.activeSelf);

        // Index 4 is level 5. With progress stored at 2 it is locked, and the notice names level
        // 2, the newest one open, not level 4 just before it.
        host.Click(liste.leveller[4]);
        Assert.Equal("AnaMenu", host.Scene.name);
        Assert.True(not.kutu.activeSelf);
        Assert.Equal(beklenen, not.yazi.text);

        host.StepSeconds(3);
        Assert.False(not.kutu.activeSelf);
        host.Click(liste.leveller[1]);
        Assert.Equal("Araba_2", host.Scene.name);
    }
}
