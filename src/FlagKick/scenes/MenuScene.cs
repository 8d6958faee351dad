using FlagKick.art;
using FlagKick.localization;
using FlagKick.menu;
using FlagKick.Platform.Audio;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;
using Controller = FlagKick.menu.menu;

namespace FlagKick.scenes;

/// <summary>
/// Builds the menu scene "menu": the stadium behind everything, the two walking figures, the
/// controller with the language component on one object, the music, and every screen of the menu
/// wired into the controller's fields.
/// </summary>
public static class MenuScene
{
    /// <summary>Name of the controller object, which also holds the localization component.</summary>
    public const string ControllerName = "menu";

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var art = GameArt.Shared;
        var sounds = GameSounds.Shared;

        // First object, so the tables are filled before anything else in the scene wakes.
        var root = scene.CreateObject(ControllerName);
        var localization = root.AddComponent<Localization>();
        var menu = root.AddComponent<Controller>();
        var panels = root.AddComponent<MenuPanels>();
        panels.controller = menu;
        menu.own_texts.Source = localization;
        menu.my_audio = root.AddComponent<AudioPlayer>();
        menu.clip_snd = new[] { sounds.Click, sounds.Purchase, sounds.Refuse };

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = new Color(96, 150, 214);
        var stadium = scene.CreateObject("stadium");
        foreach (var piece in art.Stadium.Pieces)
        {
            var go = stadium.CreateChild(piece.Name);
            go.Transform.LocalPosition = piece.Position;
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = piece.Sprite;
            renderer.SortingOrder = piece.SortingOrder;
        }

        menu.player_sprite = SpriteTables.Characters(art.Characters);
        menu.Character_anim_1 = MenuFigures.Build(scene, "Character_anim_1", MenuFigures.PlayerHome, art.Stadium.CharacterShadow, 40, out menu.Character_1);
        menu.Character_anim_2 = MenuFigures.Build(scene, "Character_anim_2", MenuFigures.OpponentHome, art.Stadium.CharacterShadow, 60, out menu.Character_2);
        menu.points_Character_anim = MenuFigures.Anchors(scene);

        var music = scene.CreateObject("music_game");
        var player = music.AddComponent<AudioPlayer>();
        player.Clip = sounds.MenuMusic;
        player.Loop = true;
        player.Volume = 0.5f;
        player.PlayOnEnable = true;
        menu.music_game = music;

        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<UiNode>().Fill();
        MenuFirstScreen.Build(canvas, menu, panels, art.Ui, art.Menu);
        MenuCharacterSelect.Build(canvas, menu, panels, art);
        MenuPreMatch.Build(canvas, menu, art.Ui, art.Menu);
        CupScreens.Build(canvas, menu);
        MenuTopPanel.Build(canvas, menu, art.Ui, art.Menu);
        MenuBallShop.Build(canvas, menu, panels, art);
        MenuUpgradeDialog.Build(canvas, menu, panels, art.Ui, art.Menu);
        MenuOptions.Build(canvas, menu, panels, art.Ui);
        MenuRatePrompt.Build(canvas, menu, art.Ui, art.Menu);
        AdsSetup.Build(scene);
    }
}
