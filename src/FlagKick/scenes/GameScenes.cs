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
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);

        // Stand-ins until the menu and match scenes are built: each holds one empty root object, so
        // a run can load and switch scenes end to end.
        scenes.Register(Menu, MenuScene.Build);
        scenes.Register(Match, static scene => scene.CreateObject("match_placeholder"));
    }
}
