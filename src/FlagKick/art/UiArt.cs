using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>
/// The interface style: panels, buttons, icons, touch controls, the scoreboard, the title logo
/// (1024 × 300 px) and a ribbon banner for headings (stretch its middle only).
/// </summary>
public sealed record UiArt(
    NineSlice Panel,
    NineSlice PanelDark,
    ButtonColorSet<ButtonFaces> Buttons,
    ButtonColorSet<RoundButtonFaces> RoundButtons,
    UiIcons Icons,
    TouchControlArt Controls,
    Scoreboard Scoreboard,
    Sprite Logo,
    NineSlice Ribbon);
