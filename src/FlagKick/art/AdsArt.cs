using System.Numerics;
using FlagKick.Platform.Ads;
using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>
/// The pictures of the offline test ads: the game advertising its own modes. One atlas of its own,
/// laid out on first use and painted only when a shown ad first needs its pixels, so a run that
/// shows no ad pays for none of it.
/// </summary>
public sealed class AdsArt
{
    private static readonly Lazy<AdsArt> SharedArt = new(Create);

    private AdsArt(OfflineAdArt standIn, Texture texture)
    {
        StandIn = standIn;
        Texture = texture;
    }

    /// <summary>One painting per process, made on first use.</summary>
    public static AdsArt Shared => SharedArt.Value;

    /// <summary>The banner strip and the four cards, as the stand-in takes them.</summary>
    public OfflineAdArt StandIn { get; }

    /// <summary>The atlas they lie in.</summary>
    public Texture Texture { get; }

    /// <summary>Lays the atlas out afresh; it paints on first need.</summary>
    public static AdsArt Create()
    {
        var middle = new Vector2(0.5f, 0.5f);
        var atlas = new AtlasBuilder("atlas_ads", 1940);
        var banner = atlas.Add("ad_banner", AdPainter.BannerWidth, AdPainter.BannerHeight, 100f, middle, AdPainter.Banner, opaque: true);
        var cup = atlas.Add("ad_cup", AdPainter.CardWidth, AdPainter.CardHeight, 100f, middle, AdPainter.Cup, opaque: true);
        var elimination = atlas.Add("ad_elimination", AdPainter.CardWidth, AdPainter.CardHeight, 100f, middle, AdPainter.Elimination, opaque: true);
        var friendly = atlas.Add("ad_friendly", AdPainter.CardWidth, AdPainter.CardHeight, 100f, middle, AdPainter.Friendly, opaque: true);
        var welcome = atlas.Add("ad_welcome", AdPainter.CardWidth, AdPainter.CardHeight, 100f, middle, AdPainter.Welcome, opaque: true);
        var built = atlas.Build();
        var s = built.Sprites;
        return new AdsArt(new OfflineAdArt(s[banner], s[cup], s[elimination], s[friendly], s[welcome]), built.Texture);
    }
}
