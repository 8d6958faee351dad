using System.Numerics;
using FlagKick.art;
using FlagKick.localization;
using FlagKick.match;
using FlagKick.Platform.Audio;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.scenes;

/// <summary>
/// Builds the match scene "test": the stadium and pitch, spawn points, the ball, the character
/// template, the main camera with the match director, the HUD and the music, all wired together.
/// </summary>
public static class MatchScene
{
    /// <summary>Where the ball starts a match and extra time.</summary>
    public static readonly Vector2 BallStart = new(0f, 1.2f);

    /// <summary>Where the ball restarts after the right side scored (the left side conceded).</summary>
    public static readonly Vector2 BallLeft = new(-3.2f, 1.2f);

    /// <summary>Where the ball restarts after the left side scored.</summary>
    public static readonly Vector2 BallRight = new(3.2f, 1.2f);

    /// <summary>Spawn point of the human's character.</summary>
    public static readonly Vector2 PlayerLeft = new(-5f, StadiumArt.GroundY + CharacterTemplate.HipHeight + 0.02f);

    /// <summary>Spawn point of the computer's character.</summary>
    public static readonly Vector2 PlayerRight = new(5f, StadiumArt.GroundY + CharacterTemplate.HipHeight + 0.02f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene, MatchSceneOptions options)
    {
        var art = GameArt.Shared;
        var sounds = GameSounds.Shared;

        // Started straight from the command line, the match has no menu before it to fill the
        // texts: the stored language fills them here, first, before anything reads them.
        if (Localization.text_match[0].Length == 0)
        {
            scene.CreateObject("localization").AddComponent<Localization>();
        }

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = MatchDirectory.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.BackgroundColor = new Color(96, 150, 214);
        var director = cameraObject.AddComponent<UI_element>();
        director.my_audio = cameraObject.AddComponent<AudioPlayer>();

        MatchPitch.Build(scene, art.Stadium);

        director.spawn_ball_start = Point(scene, "spawn_ball_start", BallStart);
        director.spawn_ball_left = Point(scene, "spawn_ball_left", BallLeft);
        director.spawn_ball_right = Point(scene, "spawn_ball_right", BallRight);
        director.spawn_player_left = Point(scene, "spawn_player_left", PlayerLeft);
        director.spawn_player_right = Point(scene, "spawn_player_right", PlayerRight);

        director.ball = MatchBall.Build(scene, BallStart, art.Balls, art.Stadium, sounds.Bounce, sounds.Shot);
        director.pref_player = CharacterTemplate.Create(art.Stadium);

        director.player_sprite = SpriteTables.Characters(art.Characters);
        director.sprite_flag = SpriteTables.Copy(art.Flags);

        director.FinalWhistleSnd = sounds.FinalWhistle;
        director.Goal1Snd = sounds.GoalCheer;
        director.Goal2Snd = sounds.GoalGroan;
        director.ClickSnd = sounds.Click;
        director.WhistleSnd = sounds.Whistle;

        var music = scene.CreateObject("music_game");
        var musicPlayer = music.AddComponent<AudioPlayer>();
        musicPlayer.Clip = sounds.MatchMusic;
        musicPlayer.Loop = true;
        musicPlayer.Volume = 0.55f;
        musicPlayer.PlayOnEnable = true;
        director.music_game = music;

        // The crowd murmurs under everything; goal roars and groans rise out of it.
        var crowd = scene.CreateObject("crowd_ambience");
        var crowdPlayer = crowd.AddComponent<AudioPlayer>();
        crowdPlayer.Clip = sounds.CrowdAmbience;
        crowdPlayer.Loop = true;
        crowdPlayer.Volume = 0.45f;
        crowdPlayer.PlayOnEnable = true;

        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<UiNode>().Fill();
        MatchHud.Build(canvas, director, art.Ui);

        if (options.Autoplay)
        {
            cameraObject.AddComponent<Autoplay>();
        }

        if (options.Trace is not null)
        {
            cameraObject.AddComponent<MatchTrace>().Output = options.Trace;
        }
    }

    private static GameObject Point(Scene scene, string name, Vector2 position)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        return go;
    }
}
