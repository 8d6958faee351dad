/*
 * Builds and tears down the UI objects for the ads, all under one root node that fills the canvas,
 * and remembers them in a list of banner strips, one card field and one inspector field. A
 * full-window ad comes in through ShowCard; the card component then runs itself, and its close
 * button returns through CloseCard, which removes the objects before it tells the ad. The
 * inspector makes the same round trip, but its result goes to the opener's callback through the
 * scheduler. No lock guards these fields, so the ads reach them through OnMainThread or after
 * RequireMainThread.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.Platform.Ads;

/// <summary>
/// The objects that show the stand-in's ads, in the persistent scene so they stay over whatever
/// scene runs: a banner strip per shown banner, one full-window card, the inspector panel. Built on
/// first use and on the main thread only.
/// </summary>
internal sealed class OfflineAdOverlay
{
    /// <summary>Canvas pixels per density-independent pixel: the 1080-pixel canvas as a 360 dp tall phone held sideways.</summary>
    public const float CanvasPerDp = 3f;

    /// <summary>Name of the full-window card's object.</summary>
    public const string CardName = "ads_card";

    /// <summary>Name of the card's close button.</summary>
    public const string CardCloseName = "ads_card_close";

    /// <summary>Name of the inspector's object.</summary>
    public const string InspectorName = "ads_inspector";

    /// <summary>Name of the inspector's close button.</summary>
    public const string InspectorCloseName = "ads_inspector_close";

    /// <summary>Name of a banner strip's object.</summary>
    public const string BannerName = "ads_banner";

    internal static readonly Color Ink = new(14, 22, 38);
    internal static readonly Color Gold = new(245, 184, 46);
    internal static readonly Color Cream = new(255, 248, 232);
    /// <summary>
    /// 16 : 9, the shape of the card pictures: 1440 / 16 = 90 and 810 / 9 = 90.
    /// </summary>
    private static readonly Vector2 CardSize = new(1440f, 810f);

    private readonly OfflineMobileAds sdk;
    private readonly GameObject root;
    private readonly List<(OfflineBannerView Ad, GameObject Strip)> banners = new();
    private OfflineAdArt? art;
    private bool artAsked;
    private OfflineAdCard? card;
    private OfflineAdStatePanel? inspector;

    public OfflineAdOverlay(OfflineMobileAds sdk)
    {
        this.sdk = sdk;
        var node = sdk.Engine.Scenes.Persistent.CreateObject("ads_overlay").AddComponent<UiNode>();
        node.Fill();
        root = node.GameObject;
    }

    /// <summary>
    /// Tests the object as well as the field, so a card whose object was destroyed elsewhere, or is
    /// waiting to be, does not block the next ad. A null field fails the pattern, which is what
    /// lets CardAd and CloseCardOf use the card without a null check of their own.
    /// </summary>
    public bool CardShown => card is { GameObject.IsDestroyed: false, IsRemoved: false } && !card.GameObject.IsDestroyPending;

    public bool InspectorShown => inspector is { GameObject.IsDestroyed: false } && !inspector.GameObject.IsDestroyPending;

    /// <summary>The ad whose card is up, or null.</summary>
    public OfflineFullScreenAd? CardAd => CardShown ? card!.Ad : null;

    /// <summary>Number of banner strips on the screen.</summary>
    public int BannerCount => banners.Count;

    /// <summary>
    /// Adds at most one strip per ad. A banner that is loaded again while on the screen arrives
    /// here a second time and keeps the strip it has.
    /// </summary>
    public void ShowBanner(OfflineBannerView ad)
    {
        foreach (var (shown, _) in banners)
        {
            if (ReferenceEquals(shown, ad))
            {
                return;
            }
        }

        // Ad sizes are in density-independent pixels: a 320 x 50 banner becomes a strip of 960 x
        // 150 canvas pixels.
        var size = new Vector2(ad.Size.Width * CanvasPerDp, ad.Size.Height * CanvasPerDp);
        var anchor = ad.Position == AdPosition.Top ? UiAnchor.Top : UiAnchor.Bottom;
        var strip = UiNode.Create(root, BannerName, anchor, Vector2.Zero, size);
        Picture(strip.GameObject, AdFormat.Banner, "Offline banner");
        Badge(strip.GameObject, new Vector2(8f, 8f), 0.7f);
        banners.Add((ad, strip.GameObject));
    }

    /// <summary>
    /// Does nothing for a banner that was destroyed before its strip was made. The list is walked
    /// from the end so that RemoveAt does not shift entries still to be visited.
    /// </summary>
    public void HideBanner(OfflineBannerView ad)
    {
        for (var i = banners.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(banners[i].Ad, ad))
            {
                sdk.Engine.Scenes.Persistent.Destroy(banners[i].Strip);
                banners.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Expects that no card is up and that the ad has already moved to Showing; Present checks both
    /// first. A second card would overwrite the field, and CloseCard would then ignore the first
    /// one's button.
    /// </summary>
    public void ShowCard(OfflineFullScreenAd ad)
    {
        var backdrop = UiNode.Create(root, CardName, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        // The backdrop covers the whole canvas and takes the pointer hits, so they do not fall
        // through to the interface beneath the ad.
        backdrop.RaycastTarget = true;
        backdrop.GameObject.AddComponent<UiPanel>().Color = new Color(4, 8, 16, 215);

        var frame = UiNode.Create(backdrop.GameObject, "ads_card_frame", UiAnchor.Center, new Vector2(0f, -20f), CardSize);
        Picture(frame.GameObject, ad.Format, TitleOf(ad.Format));
        Badge(frame.GameObject, new Vector2(24f, 24f), 1f);

        // Stays null for the formats without a reward; the card's Begin returns before it needs a
        // caption.
        UiText? caption = null;
        if (ad.Rewarding)
        {
            var strip = UiNode.Create(frame.GameObject, "ads_card_countdown", UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(620f, 76f));
            var face = strip.GameObject.AddComponent<UiPanel>();
            face.Color = Ink.WithAlpha(0.86f);
            face.CornerRadius = 38f;
            caption = Label(strip.GameObject, "ads_card_countdown_text", string.Empty, 40f, Cream);
        }

        card = backdrop.GameObject.AddComponent<OfflineAdCard>();
        // Begin comes before the close button is bound because CloseAd works through the Ad it
        // sets. It also writes the first caption, so the label can start empty. With a countdown
        // of zero or less, the reward is granted inside this call.
        card.Begin(ad, caption, sdk.Options.RewardCountdown);

        var close = UiNode.Create(frame.GameObject, CardCloseName, UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(96f, 96f));
        var closeFace = close.GameObject.AddComponent<UiPanel>();
        closeFace.Color = Ink.WithAlpha(0.9f);
        closeFace.CornerRadius = 48f;
        closeFace.BorderColor = Cream;
        closeFace.BorderWidth = 4f;
        var button = close.GameObject.AddComponent<UiButton>().Bind(card.CloseAd, 0);
        button.Cancel = true;
        Label(close.GameObject, "ads_card_close_label", "×", 72f, Cream);
    }

    /// <summary>The card was closed by its button: it goes, and the ad hears of it.</summary>
    public void CloseCard(OfflineAdCard closing)
    {
        // A second press, or a press from a card that is no longer the current one, ends here, so
        // the ad is told of its closing once.
        if (!ReferenceEquals(card, closing) || !CardShown)
        {
            return;
        }

        // The field is cleared before the ad is told, so CardShown is already false when the ad
        // moves to Used and schedules its dismissal; a listener that goes on to show another ad is
        // not refused because of this card.
        sdk.Engine.Scenes.Persistent.Destroy(closing.GameObject);
        card = null;
        closing.Ad.CardClosed();
    }

    /// <summary>Takes down the card of an ad that was destroyed while shown, without a dismissal.</summary>
    public void CloseCardOf(OfflineFullScreenAd ad)
    {
        // The ad is compared because Destroy also leads here for an ad that was loaded but not
        // shown, while the card on the screen may belong to another. CardClosed is left out on
        // purpose: it would schedule the dismissal.
        if (CardShown && ReferenceEquals(card!.Ad, ad))
        {
            sdk.Engine.Scenes.Persistent.Destroy(card.GameObject);
            card = null;
        }
    }

    /// <summary>Opens the inspector; false when it is open already.</summary>
    public bool OpenInspector(Action<AdError?> onClosed)
    {
        // On false, onClosed is neither kept nor called, so the caller has to report the refusal
        // itself.
        if (InspectorShown)
        {
            return false;
        }

        var dim = UiNode.Create(root, InspectorName, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        dim.RaycastTarget = true;
        dim.GameObject.AddComponent<UiPanel>().Color = new Color(4, 8, 16, 150);

        var panelNode = UiNode.Create(dim.GameObject, "ads_inspector_panel", UiAnchor.Center, Vector2.Zero, new Vector2(1280f, 820f));
        var panel = panelNode.GameObject.AddComponent<UiPanel>();
        panel.Color = new Color(22, 38, 64, 245);
        panel.CornerRadius = 36f;
        panel.BorderColor = Gold;
        panel.BorderWidth = 6f;

        var title = Label(UiNode.Create(panelNode.GameObject, "ads_inspector_title", UiAnchor.Top, new Vector2(0f, 36f), new Vector2(1160f, 80f)).GameObject, null, "Ad inspector", 60f, Gold);
        title.OutlineColor = Ink;
        title.OutlineWidth = 3f;

        var bodyNode = UiNode.Create(panelNode.GameObject, "ads_inspector_text", UiAnchor.Top, new Vector2(0f, 140f), new Vector2(1160f, 520f));
        var body = bodyNode.GameObject.AddComponent<UiText>();
        body.FontSize = 36f;
        body.Color = Cream;
        body.HorizontalAlignment = HorizontalAlignment.Left;
        body.VerticalAlignment = VerticalAlignment.Top;

        inspector = dim.GameObject.AddComponent<OfflineAdStatePanel>();
        inspector.Begin(sdk, body, onClosed);

        var close = UiNode.Create(panelNode.GameObject, InspectorCloseName, UiAnchor.Bottom, new Vector2(0f, -36f), new Vector2(300f, 96f));
        var face = close.GameObject.AddComponent<UiPanel>();
        face.Color = new Color(52, 120, 208);
        face.CornerRadius = 34f;
        face.BorderColor = new Color(255, 255, 255, 90);
        face.BorderWidth = 4f;
        var button = close.GameObject.AddComponent<UiButton>().Bind(inspector.CloseInspector, 0);
        button.Cancel = true;
        Label(close.GameObject, "ads_inspector_close_label", "Close", 44f, Cream);
        return true;
    }

    /// <summary>The inspector was closed by its button.</summary>
    public void CloseInspector(OfflineAdStatePanel closing)
    {
        if (!ReferenceEquals(inspector, closing) || !InspectorShown)
        {
            return;
        }

        sdk.Engine.Scenes.Persistent.Destroy(closing.GameObject);
        inspector = null;
        // The callback is handed to the scheduler with a null error, meaning a normal close, so it
        // does not run inside the button's click. The field is already null by then, and the
        // inspector can be opened again.
        var onClosed = closing.OnClosed;
        sdk.Schedule(TimeSpan.Zero, () => onClosed(null));
    }

    internal static string TitleOf(AdFormat format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        _ => "App open",
    };

    /// <summary>
    /// Draws on the target object itself: the format's picture if there is one, otherwise a panel
    /// with a title. Callers add the badge afterwards as a child, which puts it on top in both
    /// cases.
    /// </summary>
    private void Picture(GameObject target, AdFormat format, string fallbackTitle)
    {
        if (!artAsked)
        {
            // Set before the call, so a provider that returns null or throws is not asked again.
            artAsked = true;
            art = sdk.Options.Art?.Invoke();
        }

        if (art?.For(format) is { } sprite)
        {
            var image = target.AddComponent<UiImage>();
            image.Sprite = sprite;
            return;
        }

        // No picture: a plain card that still says what it is.
        var panel = target.AddComponent<UiPanel>();
        panel.Color = new Color(30, 104, 62);
        panel.CornerRadius = 24f;
        panel.BorderColor = Gold;
        panel.BorderWidth = 5f;
        Label(target, "ads_plain_title", "FlagKick · " + fallbackTitle, format == AdFormat.Banner ? 56f : 110f, Cream);
    }

    /// <summary>
    /// Scales box, corners and text together: at 0.7, as on a banner, the 170 x 56 badge becomes
    /// 119 x 39.2 with 23.8 text.
    /// </summary>
    private static void Badge(GameObject parent, Vector2 offset, float scale)
    {
        var badge = UiNode.Create(parent, "ads_badge", UiAnchor.TopLeft, offset, new Vector2(170f * scale, 56f * scale));
        var face = badge.GameObject.AddComponent<UiPanel>();
        face.Color = Gold;
        face.CornerRadius = 12f * scale;
        Label(badge.GameObject, null, "Test ad", 34f * scale, Ink);
    }

    /// <summary>A text on a child that fills <paramref name="parent"/>, drawn over what the parent draws.</summary>
    private static UiText Label(GameObject parent, string? childName, string text, float size, Color color)
    {
        var node = UiNode.Create(parent, childName ?? "label", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var label = node.GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
