using Otopark.Engine;
using Otopark.Engine.Ads;
using Otopark.Engine.Platform;
using Otopark.Game.Progress;

namespace Otopark.Game.Menu;

/// <summary>
/// The cone tally and the rewarded video. The tally is recounted from every cone key at each menu start; a watched
/// rewarded video adds <c>odul</c> for the rest of the visit.
/// </summary>
public sealed partial class Menu
{
    /// <summary>The 192 cone keys: per category and level, the 3-, 2-, 1- and 0-star key.</summary>
    private static readonly string[] KoniAnahtarlari = Anahtarlar.TumKoniAnahtarlari().ToArray();

    /// <summary>One field per cone key, at the key's index; before the recount each holds its star count.</summary>
    private readonly int[] koniler = Enumerable.Range(0, KoniAnahtarlari.Length).Select(i => 3 - i % 4).ToArray();

    private RewardBasedVideoAd rAd = null!;
    private readonly string id = DeploymentSettings.Current.RewardedUnitId;
    private readonly int odul = 1;

    public void konilaBu()
    {
        int toplam = 0;
        for (int i = 0; i < KoniAnahtarlari.Length; i++)
        {
            koniler[i] = SavedData.GetInt(KoniAnahtarlari[i]);
            toplam = unchecked(toplam + koniler[i]);
        }
        kilitAcma = unchecked(kilitAcma + toplam);
        koniSayar();
    }

    public void koniSayar()
    {
        SavedData.SetInt(Anahtarlar.OdulKonisi, kilitAcma);
        yıldızText.text = SayiYazilari.Yazi(kilitAcma);
    }

    public void RequestAds() => rAd.LoadAd(AdRequest.Builder().Build(), id);

    public void ShowAds() => rAd.Show();

    public void OdüllüButon()
    {
        rAd.Show();
        kilitAcma = unchecked(kilitAcma + odul);
        koniSayar();
    }

    /// <summary>
    /// The reward of a watched video. The video has just been shown, so this adds the cones without asking for
    /// another showing.
    /// </summary>
    public void Reward()
    {
        kilitAcma = unchecked(kilitAcma + odul);
        koniSayar();
        reklambuton[0].interactable = false;
    }

    public void VideoRewarded(object? sender, Reward args) => Reward();

    public void VideoClosed(object? sender, EventArgs args) => RequestAds();
}
