using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>
/// The pictures of the menu screens beyond the common interface style (<see cref="UiArt"/>).
/// Sizes are in pixels at 100 pixels per unit, pivots at the centre; each is painted at the size
/// it is meant to be shown at, so drawing it 1:1 on the 1920 × 1080 canvas is sharp.
/// </summary>
/// <param name="StatTrack">The empty groove of a stat bar (480 × 48), dark, rounded ends.</param>
/// <param name="StatFill">The green stat itself, same size as the track; cut it with a fill amount.</param>
/// <param name="StatCap">The stat a character reaches at upgrade level 10: a pale, hatched bar drawn over the track and under <paramref name="StatFill"/>; cut it with a fill amount.</param>
/// <param name="LevelTrack">The groove of the level bar (480 × 40).</param>
/// <param name="LevelFill">The level bar's gold fill, same size; cut it with a fill amount.</param>
/// <param name="LevelBadge">A blue star-shield (128 × 128) for the level number, which the screen writes on it.</param>
/// <param name="UpgradeStrike">Strike upgrade (128 × 128, coloured): a boot striking a ball.</param>
/// <param name="UpgradeSpeed">Speed upgrade: a winged shoe with a lightning bolt.</param>
/// <param name="UpgradeJump">Jump upgrade: a spring under an arrow pointing up.</param>
/// <param name="ModeFriendly">Friendly match (128 × 128, coloured): two balls, the match for fun.</param>
/// <param name="ModeCup">The cup: a gold trophy.</param>
/// <param name="ModeElimination">The elimination run: a ball on fire with a lightning bolt.</param>
/// <param name="DifficultyLit">Three difficulty flames (64 × 80), easy to hard, growing and reddening.</param>
/// <param name="DifficultyUnlit">The same three flames dark, for the levels not chosen.</param>
/// <param name="StarsEmpty">The rating prompt's five empty stars in a row (480 × 96, one fifth of the width each).</param>
/// <param name="StarsFilled">The same five stars filled, aligned to <paramref name="StarsEmpty"/>: a fill amount of k / 5 shows exactly k stars.</param>
/// <param name="FlagHighlight">A glowing gold frame (173 × 125) around a 3:2 flag (the flag fills the inner 149 × 101; stretch the whole frame with the flag).</param>
/// <param name="BallSlot">A ball-shop slot card (160 × 192): a well for the ball above a strip for the price.</param>
/// <param name="BallSlotSelected">The same card lit green, for the chosen ball.</param>
/// <param name="LockBadge">A small gold padlock on a dark disc (80 × 80), for a ball not yet bought.</param>
/// <param name="PriceTag">A price pill (200 × 64) with a coin at its left end; the price goes right of the coin.</param>
/// <param name="CoinPill">The coin counter (400 × 100): a dark pill with a big coin at its left end; the number goes right of it.</param>
/// <param name="IconSettings">Options: a gear (the common white glyph of <see cref="UiIcons"/>, 128 × 128).</param>
/// <param name="IconLanguage">Language: a globe (white glyph, 96 × 96, tint freely).</param>
/// <param name="IconMoreGames">More games: four tiles, one of them a play button (white glyph).</param>
/// <param name="IconQuit">Quit: a door with an arrow leaving it (white glyph).</param>
/// <param name="IconFullscreen">Fullscreen: four corners pointing out (white glyph).</param>
/// <param name="IconWindowed">Windowed: a window with a title bar (white glyph).</param>
/// <param name="IconKeyboard">Key bindings, keyboard (white glyph).</param>
/// <param name="IconGamepad">Key bindings, gamepad (white glyph).</param>
/// <param name="Versus">The "VS" badge of the pre-match screen (238 × 170, coloured).</param>
/// <param name="Spotlight">A lit round stage (312 × 130) for a menu figure to stand on; its pivot is the middle of the stage's top face.</param>
public sealed record MenuArt(
    NineSlice StatTrack,
    NineSlice StatFill,
    NineSlice StatCap,
    NineSlice LevelTrack,
    NineSlice LevelFill,
    Sprite LevelBadge,
    Sprite UpgradeStrike,
    Sprite UpgradeSpeed,
    Sprite UpgradeJump,
    Sprite ModeFriendly,
    Sprite ModeCup,
    Sprite ModeElimination,
    IReadOnlyList<Sprite> DifficultyLit,
    IReadOnlyList<Sprite> DifficultyUnlit,
    Sprite StarsEmpty,
    Sprite StarsFilled,
    NineSlice FlagHighlight,
    NineSlice BallSlot,
    NineSlice BallSlotSelected,
    Sprite LockBadge,
    Sprite PriceTag,
    Sprite CoinPill,
    Sprite IconSettings,
    Sprite IconLanguage,
    Sprite IconMoreGames,
    Sprite IconQuit,
    Sprite IconFullscreen,
    Sprite IconWindowed,
    Sprite IconKeyboard,
    Sprite IconGamepad,
    Sprite Versus,
    Sprite Spotlight)
{
    /// <summary>The three upgrade icons in upgrade order: strike, speed, jump.</summary>
    public IReadOnlyList<Sprite> Upgrades => [UpgradeStrike, UpgradeSpeed, UpgradeJump];

    /// <summary>The three mode icons in mode order: friendly, cup, elimination.</summary>
    public IReadOnlyList<Sprite> Modes => [ModeFriendly, ModeCup, ModeElimination];

    /// <summary>The white menu glyphs (tintable), for tests and previews.</summary>
    public IReadOnlyList<Sprite> Glyphs => [IconSettings, IconLanguage, IconMoreGames, IconQuit, IconFullscreen, IconWindowed, IconKeyboard, IconGamepad];
}
