using FlagKick.Platform.Core;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// While the cup screen is up, the bar along the top keeps its coins and level but not the
/// character selection's "choose your team" heading, which would cover the cup's own heading
/// and mean nothing on the bracket or the podium. Sits on the cup screen's root, so it acts only
/// when that screen is shown or hidden.
/// </summary>
internal sealed class CupScreensHeading : Component
{
    /// <summary>Name of the heading in the menu's top bar.</summary>
    public const string HeadingName = "panel_choose_team";

    public Controller menu = null!;

    private GameObject? heading;

    protected override void OnEnable() => Heading()?.SetActive(false);

    protected override void OnDisable() => Heading()?.SetActive(true);

    private GameObject? Heading() => heading ??= menu.top_panel?.FindDescendant(HeadingName);
}
