using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>
/// Interface icons, 128 px each, pivot at the centre. The glyphs are white so they can be tinted;
/// the coin and the stars are coloured.
/// </summary>
public sealed class UiIcons
{
    private readonly IReadOnlyDictionary<string, Sprite> glyphs;

    internal UiIcons(IReadOnlyDictionary<string, Sprite> glyphs, Sprite coin, Sprite star, Sprite starEmpty)
    {
        this.glyphs = glyphs;
        Coin = coin;
        Star = star;
        StarEmpty = starEmpty;
    }

    /// <summary>Every white glyph by name ("pause", "play", "restart", "home", "lock", "sound_on", …).</summary>
    public IReadOnlyDictionary<string, Sprite> ByName => glyphs;

    /// <summary>Two bars.</summary>
    public Sprite Pause => glyphs["pause"];

    /// <summary>Resume or play: a rounded triangle.</summary>
    public Sprite Play => glyphs["play"];

    /// <summary>A circular arrow.</summary>
    public Sprite Restart => glyphs["restart"];

    /// <summary>A house: back to the menu.</summary>
    public Sprite Home => glyphs["home"];

    /// <summary>A padlock: not yet available.</summary>
    public Sprite Lock => glyphs["lock"];

    /// <summary>Speaker with waves.</summary>
    public Sprite SoundOn => glyphs["sound_on"];

    /// <summary>Speaker crossed out.</summary>
    public Sprite SoundOff => glyphs["sound_off"];

    /// <summary>Two notes.</summary>
    public Sprite MusicOn => glyphs["music_on"];

    /// <summary>Two notes struck through.</summary>
    public Sprite MusicOff => glyphs["music_off"];

    /// <summary>Move left.</summary>
    public Sprite ArrowLeft => glyphs["arrow_left"];

    /// <summary>Move right.</summary>
    public Sprite ArrowRight => glyphs["arrow_right"];

    /// <summary>Jump.</summary>
    public Sprite ArrowUp => glyphs["arrow_up"];

    /// <summary>Kick: a football boot.</summary>
    public Sprite Kick => glyphs["kick"];

    /// <summary>Close a window.</summary>
    public Sprite Close => glyphs["close"];

    /// <summary>Confirm.</summary>
    public Sprite Check => glyphs["check"];

    /// <summary>A gear.</summary>
    public Sprite Settings => glyphs["settings"];

    /// <summary>A cup.</summary>
    public Sprite Trophy => glyphs["trophy"];

    /// <summary>Add or upgrade.</summary>
    public Sprite Plus => glyphs["plus"];

    /// <summary>A gold coin.</summary>
    public Sprite Coin { get; }

    /// <summary>A filled gold star.</summary>
    public Sprite Star { get; }

    /// <summary>An empty star slot, for ratings and progress.</summary>
    public Sprite StarEmpty { get; }
}
