using System.Numerics;
using FlagKick.art;
using FlagKick.localization;
using FlagKick.Platform.Core;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// The cup's screens in the menu scene: the cup screen (the cup-level panel and the bracket panel),
/// the results screen with the podium, and the dialog over the first screen that asks whether to
/// continue a running cup or start over. Everything is wired into the controller's fields; the
/// first screen must be built before this.
/// </summary>
public static class CupScreens
{
    /// <summary>World units per canvas pixel: the camera shows 10.8 units over the canvas's 1080 pixels.</summary>
    public const float UnitsPerPixel = 0.01f;

    /// <summary>Builds the cup screens under <paramref name="canvas"/> and the podium in the world.</summary>
    public static void Build(GameObject canvas, Controller menu)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(menu);
        var art = GameArt.Shared;

        var screen = UiKit.Screen(canvas, "match_cup");
        menu.match_cup = screen;
        CupLevelPanel.Build(screen, menu, art);
        CupBracketPanel.Build(screen, menu, art);
        CupResultsScreen.Build(screen, menu, art);
        screen.AddComponent<CupScreensHeading>().menu = menu;
        screen.SetActive(false);

        CupConfirmation.Build(menu, art.Ui);
    }

    /// <summary>The world point drawn at canvas point <paramref name="canvas"/> (the menu's camera sits at the origin).</summary>
    public static Vector2 WorldAt(Vector2 canvas) =>
        new((canvas.X - (UiCanvas.Width * 0.5f)) * UnitsPerPixel, ((UiCanvas.Height * 0.5f) - canvas.Y) * UnitsPerPixel);

    /// <summary>A heading that follows the language: the cup's name from the first screen's table.</summary>
    internal static void CupHeading(Controller menu, UiText heading) =>
        menu.own_texts.Add(heading, static () => Localization.text_pred_menu[1]);
}
