using FlagKick.Platform.Core;

namespace FlagKick.Platform.Ads;

/// <summary>The stand-in's hold on the frame: runs the work queued for the main thread, once per frame.</summary>
internal sealed class OfflineAdsPump : Component, IUpdate
{
    public OfflineMobileAds? Sdk { get; set; }

    void IUpdate.Update()
    {
        if (Sdk is { HasQueuedWork: true } sdk)
        {
            sdk.RunQueuedWork();
        }
    }
}
