using FlagKick.Platform.Core;

namespace FlagKick.scenes;

/// <summary>Registers the game's two scenes by name: "menu", where the game starts, and "test", which plays one match.</summary>
public static class GameScenes
{
    /// <summary>The start scene.</summary>
    public const string Menu = "menu";

    /// <summary>The match scene.</summary>
    public const string Match = "test";

    /// <summary>Registers the builders of both scenes.</summary>
    public static void Register(SceneManager scenes, MatchSceneOptions? match = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var matchOptions = match ?? new MatchSceneOptions();

        scenes.Register(Menu, scene =>
        {
            MenuScene.Build(scene);
            if (scene.Find(MenuOptions.DesktopName) is { } desktop)
            {
                DesktopSettingsPanel.Build(desktop);
            }

            QuitPrompt.Build(scene);
        });
        scenes.Register(Match, scene => MatchScene.Build(scene, matchOptions));
    }
}
