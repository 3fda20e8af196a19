using Otopark.Engine;
using Otopark.Engine.Ads;
using Otopark.Engine.Platform;

namespace Otopark.Game.Menu;

/// <summary>A banner advert at the bottom of the screen for as long as the scene that holds it runs.</summary>
public sealed class Banner : Behaviour
{
    /// <summary>The banner's size: a strip across the bottom of the screen.</summary>
    public static readonly AdSize Boyut = AdSize.SmartBanner;

    private readonly string BannerID = DeploymentSettings.Current.BannerUnitId;
    private BannerView? bannerView;

    public override void Start()
    {
        MobileAds.Initialize(reklamver => { });
        BannerEkle();
    }

    public void BannerEkle()
    {
        bannerView = new BannerView(BannerID, Boyut, AdPosition.Bottom);
        bannerView.LoadAd(AdRequest.Builder().Build());
    }

    // The engine keeps a banner across scene loads; this one belongs to its scene and goes with it.
    public override void OnDestroy() => bannerView?.Destroy();
}
