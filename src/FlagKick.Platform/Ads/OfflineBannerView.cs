namespace FlagKick.Platform.Ads;

/// <summary>The stand-in's banner: its strip appears at its edge once it has loaded and goes when destroyed.</summary>
internal sealed class OfflineBannerView : OfflineAd, IBannerView
{
    public OfflineBannerView(OfflineMobileAds sdk, string adUnitId, AdSize size, AdPosition position)
        : base(sdk, AdFormat.Banner, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public void LoadAd(AdRequest request) =>
        StartLoad(request, error =>
        {
            if (error is null)
            {
                Sdk.OnMainThread(() =>
                {
                    // Destroyed between the load and this frame: nothing to show.
                    if (State == OfflineAdState.Loaded)
                    {
                        Sdk.Overlay.ShowBanner(this);
                    }
                });
            }
        });

    public void Destroy()
    {
        if (MarkDestroyed())
        {
            Sdk.OnMainThread(() => Sdk.Overlay.HideBanner(this));
        }
    }
}
