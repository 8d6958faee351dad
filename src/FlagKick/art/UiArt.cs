namespace FlagKick.Art;

/// <summary>The interface style: panels, buttons, icons, touch controls and the scoreboard.</summary>
public sealed record UiArt(
    NineSlice Panel,
    NineSlice PanelDark,
    ButtonColorSet<ButtonFaces> Buttons,
    ButtonColorSet<RoundButtonFaces> RoundButtons,
    UiIcons Icons,
    TouchControlArt Controls,
    Scoreboard Scoreboard);
