/*
 * Holds the fixed look of each footballer in three parallel arrays: team name, kit and head. One
 * character index selects the matching entry in all of them, so index 4 gives Japan, its kit and
 * the spiky-haired head. Nothing is computed beyond turning hex numbers into opaque colours when
 * the class is initialised. Adding, removing or moving a footballer means making the same change
 * at the same position in every array.
 */
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>The twelve footballers: kit and face of each, by character index.</summary>
internal static class Roster
{
    /// <summary>
    /// Written by hand rather than taken from the arrays, so it has to be changed along with them;
    /// a larger value would send an index loop past their ends.
    /// </summary>
    public const int Count = 12;

    /// <summary>
    /// The order here sets the character index. Each name appears again as the first argument of
    /// the kit at the same position, so a renamed team needs both edits.
    /// </summary>
    public static readonly string[] Teams =
    [
        "Brazil", "England", "Germany", "Italy", "Japan", "Netherlands",
        "Portugal", "Spain", "USA", "Ukraine", "Canada", "Argentina",
    ];

    /// <summary>
    /// These shared colours must stay above Kits. Static fields are initialised in the order they
    /// are written, so a kit built earlier would receive the default colour, transparent black, in
    /// place of white, navy or black, and the compiler would accept it.
    /// </summary>
    private static readonly SKColor White = Hex(0xF7F7F4);
    private static readonly SKColor Navy = Hex(0x1B2A5C);
    private static readonly SKColor Black = Hex(0x24242A);

    /// <summary>
    /// Arguments go by position, and a run of nine colours follows the pattern. Swapping two of
    /// them still compiles, so compare a changed row with its neighbours column by column. Colours
    /// are 0xRRGGBB with full alpha: 0xFFD21F is red 255, green 210, blue 31.
    /// </summary>
    public static readonly TeamKit[] Kits =
    [
        new("Brazil", Hex(0xFFD21F), Hex(0x1E9E4A), Hex(0xFFD21F), ShirtPattern.ShoulderBars, Hex(0x1E9E4A),
            Hex(0x1F4FB5), White, White, Hex(0x1E9E4A), Hex(0x2BD46A), Hex(0xFFE94D), Hex(0x1E9E4A), White),
        new("England", White, Navy, White, ShirtPattern.Plain, Hex(0xD3202F),
            Navy, White, White, Navy, Hex(0xE8E8EE), Hex(0xD3202F), Navy, White),
        new("Germany", White, Black, White, ShirtPattern.ChestBand, Black,
            Black, White, White, Black, Hex(0x202028), Hex(0xFFCC00), Black, White),
        new("Italy", Hex(0x1F63C9), Hex(0xE9B949), Hex(0x1F63C9), ShirtPattern.Plain, White,
            White, Hex(0x1F63C9), Hex(0x1F63C9), White, Hex(0x1F1F26), Hex(0x3BC4FF), White, Hex(0x123D80)),
        new("Japan", Hex(0x1C2F8F), Hex(0xE0303A), Hex(0x1C2F8F), ShirtPattern.ShoulderBars, Hex(0x7FB6FF),
            Hex(0x1C2F8F), White, Hex(0x1C2F8F), Hex(0xE0303A), Hex(0xF4F4F8), Hex(0x1C2F8F), White, Hex(0xE0303A)),
        new("Netherlands", Hex(0xFF7A12), Navy, Hex(0xFF7A12), ShirtPattern.Plain, Navy,
            Black, Hex(0xFF7A12), Hex(0xFF7A12), Black, Hex(0xFF9A3D), Black, Black, Hex(0xFFD9B0)),
        new("Portugal", Hex(0xC8102E), Hex(0x0A7A3E), Hex(0xC8102E), ShirtPattern.Sash, Hex(0x0A7A3E),
            Hex(0x0A7A3E), Hex(0xE8B923), Hex(0xC8102E), Hex(0x0A7A3E), Hex(0xF4F4F8), Hex(0xE8B923), Hex(0xF2C94C), Hex(0x6E0A1A)),
        new("Spain", Hex(0xD01826), Hex(0xFFC400), Hex(0xD01826), ShirtPattern.Plain, Hex(0xFFC400),
            Navy, Hex(0xFFC400), Navy, Hex(0xD01826), Hex(0xFFC400), Hex(0xD01826), Hex(0xFFC400), Hex(0x7A0A12)),
        new("USA", White, Hex(0xB31942), Hex(0x1E3A8A), ShirtPattern.Hoop, Hex(0xB31942),
            Hex(0x1E3A8A), White, White, Hex(0xB31942), Hex(0x1E3A8A), White, Hex(0x1E3A8A), White),
        new("Ukraine", Hex(0xFFD60A), Hex(0x0057B7), Hex(0xFFD60A), ShirtPattern.Plain, Hex(0x0057B7),
            Hex(0xFFD60A), Hex(0x0057B7), Hex(0xFFD60A), Hex(0x0057B7), Hex(0x0057B7), Hex(0xFFD60A), Hex(0x0057B7), Hex(0xFFF4B0)),
        new("Canada", Hex(0xD6212E), White, Hex(0xD6212E), ShirtPattern.Plain, White,
            White, Hex(0xD6212E), Hex(0xD6212E), White, Black, Hex(0xD6212E), White, Hex(0x7A0A12)),
        new("Argentina", Hex(0x79BDEA), Hex(0x1F2A44), Hex(0x79BDEA), ShirtPattern.VerticalStripes, White,
            Black, Hex(0x79BDEA), White, Hex(0x79BDEA), Hex(0x7CF05A), Black, Black, White),
    ];

    /// <summary>
    /// Same order as Teams, though the rows carry no name to check against. The two colours after
    /// the facial hair stay at default except in three rows: FrostedSpikes sets the first, Beanie
    /// and LongCurls set both. The Beanie and LongCurls rows repeat colours of the Canada and
    /// Argentina kits as separate literals, so recolouring those kits doesn't carry over to the
    /// heads.
    /// </summary>
    public static readonly HeadStyle[] Heads =
    [
        new(Hex(0x8A5A3C), Hex(0x1D1512), HairStyle.Curly, Hex(0x4A2C17), Brow.Thick, Mouth.Grin, FacialHair.None, default, default, false, 1.05f),
        new(Hex(0xF6D2B8), Hex(0xF2C75C), HairStyle.SidePart, Hex(0x3C8FE0), Brow.Determined, Mouth.Smile, FacialHair.None, default, default, false, 1f),
        new(Hex(0xF1C7A8), Hex(0x6B4226), HairStyle.Quiff, Hex(0x4E9A5A), Brow.Flat, Mouth.Flat, FacialHair.None, default, default, false, 0.95f),
        new(Hex(0xD9A27A), Hex(0x16110F), HairStyle.SlickBack, Hex(0x4B3020), Brow.Arched, Mouth.Smirk, FacialHair.Stubble, default, default, false, 0.95f),
        new(Hex(0xF3CFA6), Hex(0x121217), HairStyle.Spiky, Hex(0x2C1E18), Brow.Determined, Mouth.Shout, FacialHair.None, default, default, false, 1.1f),
        new(Hex(0xF7D0B6), Hex(0xE0742A), HairStyle.FlatTop, Hex(0x5DA8D8), Brow.Raised, Mouth.ToothySmile, FacialHair.None, default, default, true, 1f),
        new(Hex(0xE2B08A), Hex(0x2A1C14), HairStyle.FrostedSpikes, Hex(0x5A3A22), Brow.Determined, Mouth.Smirk, FacialHair.None, Hex(0xE8C77A), default, false, 0.95f),
        new(Hex(0xD8A47C), Hex(0x1A1412), HairStyle.ManBun, Hex(0x4A2E1C), Brow.Thick, Mouth.Grin, FacialHair.Beard, default, default, false, 0.95f),
        new(Hex(0x5E3B28), Hex(0x140F0D), HairStyle.HighTop, Hex(0x2E1C12), Brow.Raised, Mouth.Grin, FacialHair.Goatee, default, default, false, 1.05f),
        new(Hex(0xF5D3BC), Hex(0xE9D08A), HairStyle.Mohawk, Hex(0x6FB4F0), Brow.Determined, Mouth.Flat, FacialHair.None, default, default, false, 1f),
        new(Hex(0xF4C9AE), Hex(0x9A4A22), HairStyle.Beanie, Hex(0x6B8E3A), Brow.Arched, Mouth.ToothySmile, FacialHair.Moustache, Hex(0xD6212E), Hex(0xF7F7F4), true, 1f),
        new(Hex(0xDDAA82), Hex(0x2E1E16), HairStyle.LongCurls, Hex(0x5C3A1E), Brow.Flat, Mouth.Smile, FacialHair.Goatee, Hex(0xF7F7F4), Hex(0x79BDEA), false, 1f),
    ];
}
