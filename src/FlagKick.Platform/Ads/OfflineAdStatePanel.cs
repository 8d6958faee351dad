using System.Text;
using FlagKick.Platform.Core;
using FlagKick.Platform.UI;

namespace FlagKick.Platform.Ads;

/// <summary>
/// The stand-in's state panel: whether it is set up and, per format, the ad made last and where
/// it stands. The text is written again only in frames after something changed.
/// </summary>
internal sealed class OfflineAdStatePanel : Component, IUpdate
{
    /// <summary>
    /// Fetched once, since Enum.GetValues builds a new array per call. A format added to the enum
    /// gets a row by itself, but TitleOf would label it "App open" until it has its own case.
    /// </summary>
    private static readonly AdFormat[] Formats = Enum.GetValues<AdFormat>();

    private readonly StringBuilder lines = new();
    private OfflineMobileAds sdk = null!;
    private UiText body = null!;
    private int seen;

    public Action<AdError?> OnClosed { get; private set; } = null!;

    public void Begin(OfflineMobileAds owner, UiText text, Action<AdError?> onClosed)
    {
        sdk = owner;
        body = text;
        OnClosed = onClosed;
        Refresh();
    }

    /// <summary>The close button's handler.</summary>
    public void CloseInspector(int id) => sdk.Overlay.CloseInspector(this);

    void IUpdate.Update()
    {
        if (sdk.ChangeCount != seen)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        // Read before the states below. Loads finish on another thread, so a change that lands
        // while the text is being built leaves the counter ahead of this value, and the next frame
        // refreshes again; read afterwards, that change could be missed.
        seen = sdk.ChangeCount;
        lines.Clear();
        lines.Append("Offline stand-in: no network, nothing collected or sent\n");
        lines.Append("SDK: ").Append(sdk.IsInitialized ? "initialized" : "starting").Append('\n');
        if (sdk.Configuration is { } config)
        {
            lines.Append("Test devices: ").AppendJoin(", ", config.TestDeviceIds).Append('\n');
            lines.Append("Child-directed treatment: ").Append(config.TagForChildDirectedTreatment.ToString().ToLowerInvariant()).Append('\n');
        }

        lines.Append('\n');
        foreach (var format in Formats)
        {
            lines.Append(OfflineAdOverlay.TitleOf(format)).Append(": ");
            if (sdk.LatestOf(format) is not { } ad)
            {
                lines.Append("none\n");
                continue;
            }

            // A loaded banner is on the screen: it shows itself.
            lines.Append(ad.Format == AdFormat.Banner && ad.State == OfflineAdState.Loaded ? "on the screen" : StateText(ad.State));
            // The message is tied to the Failed state because a refused show also records an error
            // but leaves the state alone: an ad already used still reads "shown", without a
            // reason.
            if (ad.State == OfflineAdState.Failed && ad.LastError is { } error)
            {
                lines.Append(" (").Append(error).Append(')');
            }

            lines.Append(" · ").Append(ad.AdUnitId.Length == 0 ? "no unit" : ad.AdUnitId).Append('\n');
        }

        body.Text = lines.ToString();
    }

    private static string StateText(OfflineAdState state) => state switch
    {
        OfflineAdState.Idle => "not loaded",
        OfflineAdState.Loading => "loading",
        OfflineAdState.Loaded => "ready",
        OfflineAdState.Failed => "failed",
        OfflineAdState.Showing => "on the screen",
        OfflineAdState.Used => "shown",
        _ => "destroyed",
    };
}
