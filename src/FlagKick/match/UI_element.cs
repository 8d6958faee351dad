using FlagKick.localization;
using FlagKick.Platform.Audio;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Physics;
using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.match;

/// <summary>
/// The match director: reads the set-up the menu left in the store, creates both characters,
/// runs the countdowns, the clock and the idle rule, keeps and shows the score, resets the field
/// after goals, decides at the end of regular time between a result and golden-goal extra time,
/// and handles pause, restart and menu. Lives on the main camera object of the match scene.
/// </summary>
public partial class UI_element : Component, IUpdate
{
    /// <summary>The teams by character index (index 11 has no name).</summary>
    public enum CommandFlag
    {
        Brazil,
        England,
        Germany,
        Italy,
        Japan,
        Netherlands,
        Portugal,
        Sapin,
        USA,
        Ukraine,
        Canada,
    }

    /// <summary>The score: entry 0 the right side (computer), entry 1 the left side (human).</summary>
    public static int[] goal_command = new int[2];

    public PlayerSprite player_sprite = new();
    public CommandFlag CommandLeft;
    public CommandFlag CommandRight;
    public Sprite[] sprite_flag = Array.Empty<Sprite>();
    public float Input_Left;
    public float Input_Right;
    public float Input_Jump;
    public float Input_Kick;
    private float timer_resp;
    private float time_to_start;
    private float time_match;
    private int mode_game;
    private readonly int[] goal_command_temp = new int[2];
    private bool finish;
    private bool paused;
    private bool start_match;
    private bool Extra_time;
    private bool end_match;
    public Prefab pref_player = null!;
    public GameObject panel_paused = null!;
    public GameObject panel_finish = null!;
    public GameObject ball = null!;
    public GameObject spawn_ball_start = null!;
    public GameObject spawn_ball_left = null!;
    public GameObject spawn_ball_right = null!;
    public GameObject spawn_player_right = null!;
    public GameObject spawn_player_left = null!;
    public GameObject Panel_control = null!;
    public GameObject top_panel = null!;
    public GameObject button_restart_match = null!;
    public GameObject music_game = null!;
    private Player_control[] player_control_scr = Array.Empty<Player_control>();
    public UiImage flag_command_left = null!;
    public UiImage flag_command_right = null!;
    public UiImage finish_flag_left = null!;
    public UiImage finish_flag_right = null!;
    public UiText text_score_command_left = null!;
    public UiText text_score_command_right = null!;
    public UiText text_time_match = null!;
    public UiText text_time_to_start = null!;
    public UiText text_finish_score = null!;
    public UiText text_info_finish = null!;
    public UiText text_paused = null!;
    public UiText[] text_finish_info = Array.Empty<UiText>();
    public UiText[] text_finish_add = Array.Empty<UiText>();
    public VirtualJoystick? Joystick_Left;
    public VirtualJoystick? Joystick_Right;
    public VirtualJoystick? Joystick_Jump;
    public VirtualJoystick? Joystick_Kick;
    public AudioClip? FinalWhistleSnd;
    public AudioClip? Goal1Snd;
    public AudioClip? Goal2Snd;
    public AudioClip? ClickSnd;
    public AudioClip? WhistleSnd;
    private Rigidbody2D rigid_ball = null!;
    public AudioPlayer my_audio = null!;

    /// <summary>The result panel's restart button; shown, like the pause panel's, in friendly matches only.</summary>
    public GameObject? button_restart_finish;

    /// <summary>The pause button of the top panel; unavailable from the final whistle on.</summary>
    public UiButton? button_pause;

    /// <summary>The bot that plays the human's side when autoplay is on; null otherwise.</summary>
    public Autoplay? autoplay;

    private readonly MatchInputs desktop_inputs = new();
    private int shown_clock = int.MinValue;
    private int shown_countdown = int.MinValue;

    /// <summary>The two characters: slot 0 the left (human), slot 1 the right (computer).</summary>
    public Player_control[] PlayerControls => player_control_scr;

    /// <summary>True once the match has been decided and its rewards paid.</summary>
    public bool MatchEnded => end_match;

    /// <summary>True while the pause panel is up.</summary>
    public bool IsPaused => paused;

    /// <summary>True during golden-goal extra time (and its announcement and countdown).</summary>
    public bool InExtraTime => Extra_time;

    /// <summary>The match clock in seconds (at or below 0 after regular time).</summary>
    public float ClockSeconds => time_match;

    /// <summary>Seconds left of the pending countdown (above 0 while one is pending).</summary>
    public float CountdownSeconds => time_to_start;

    /// <summary>The idle timer of the human side.</summary>
    public float IdleSeconds => timer_resp;

    /// <summary>The game mode read at set-up.</summary>
    public int GameMode => mode_game;

    /// <summary>Set-up, once when the scene is created.</summary>
    protected override void Start()
    {
        // The goal sequences run from a pool made now, so a goal costs no garbage.
        GoalRuns.Fill(2);
        GameObject.Scene.ReserveSequences(2);
        desktop_inputs.Use(KeyBindings.Load(Prefs));
        Device.KeepScreenOn = true;
        music_game.SetActive(Prefs.GetInt(PrefKeys.music_game) == 0);

        CommandLeft = (CommandFlag)Prefs.GetInt(PrefKeys.id_player);
        CommandRight = (CommandFlag)Prefs.GetInt(PrefKeys.CommandRight);
        mode_game = Prefs.GetInt(PrefKeys.mode_game);
        button_restart_match.SetActive(mode_game < 1);
        button_restart_finish?.SetActive(mode_game < 1);

        flag_command_left.Sprite = StoredValue.Entry(sprite_flag, (int)CommandLeft);
        flag_command_right.Sprite = StoredValue.Entry(sprite_flag, (int)CommandRight);

        player_control_scr = new Player_control[2];
        rigid_ball = ball.GetComponent<Rigidbody2D>()!;
        text_paused.Text = Localization.text_match[0];
        ball.Transform.Position = spawn_ball_start.Transform.Position;

        player_control_scr[0] = CreateCharacter(spawn_player_left, Player_control.Command.Left, (int)CommandLeft);
        player_control_scr[1] = CreateCharacter(spawn_player_right, Player_control.Command.Right, (int)CommandRight);
        player_control_scr[1].AI_player = true;

        time_match = 60f;
        finish = false;
        paused = false;
        start_match = true;
        Extra_time = false;
        end_match = false;
        timer_resp = 10f;
        time_to_start = 3f;

        goal_command[0] = 0;
        goal_command[1] = 0;
        goal_command_temp[0] = 0;
        goal_command_temp[1] = 0;
    }

    /// <summary>Per-frame step: one of the two branches, then the inputs.</summary>
    void IUpdate.Update()
    {
        if (time_to_start > 0f)
        {
            CountdownBranch();
        }
        else
        {
            PlayBranch();
        }

        ReadInputs();
        HandlePauseKey();
    }

    /// <summary>The window lost focus during play: pause, and let only the player resume.</summary>
    protected override void OnApplicationPause(bool pausedByApp)
    {
        if (pausedByApp && !paused && PauseAvailable)
        {
            TogglePause();
        }
    }

    private bool PauseAvailable => !end_match && top_panel.ActiveInHierarchy && (button_pause is null || button_pause.Interactable);

    private Player_control CreateCharacter(GameObject spawn, Player_control.Command side, int character)
    {
        var copy = Instantiate(pref_player, spawn.Transform.Position, 0f);
        var control = copy.GetComponent<Player_control>()!;
        control.ball = ball;
        control.PlayerCommand = side;
        control.Head.Sprite = StoredValue.Entry(player_sprite.Head, character);
        control.Body.Sprite = StoredValue.Entry(player_sprite.Body, character);
        control.LeftHand.Sprite = StoredValue.Entry(player_sprite.LeftHand, character);
        control.RightHand.Sprite = StoredValue.Entry(player_sprite.RightHand, character);
        control.LeftShoes.Sprite = StoredValue.Entry(player_sprite.LeftShoes, character);
        control.RightShoes.Sprite = StoredValue.Entry(player_sprite.RightShoes, character);
        return control;
    }

    private void CountdownBranch()
    {
        var countdown = text_time_to_start.GameObject;
        if (!countdown.ActiveInHierarchy)
        {
            countdown.SetActive(true);
            SetFieldSimulated(false);
        }

        if (start_match)
        {
            time_to_start -= Time.DeltaTime;
            if (time_to_start > 1f)
            {
                var shown = NumberText.RoundTime(time_to_start);
                if (shown != shown_countdown)
                {
                    shown_countdown = shown;
                    text_time_to_start.Text = NumberText.Of(shown);
                }
            }
            else
            {
                shown_countdown = int.MinValue;
                text_time_to_start.Text = "GO!";
            }
        }

        if (time_to_start <= 0f)
        {
            sound_play(4);
            countdown.SetActive(false);
            SetFieldSimulated(true);
        }
    }

    private void PlayBranch()
    {
        if (time_match > 0f || Extra_time)
        {
            time_match -= Time.DeltaTime;
            var shown = NumberText.RoundTime(time_match);
            if (shown != shown_clock)
            {
                shown_clock = shown;
                text_time_match.Text = NumberText.Of(shown);
            }

            if (Input_Left != 0f || Input_Right != 0f)
            {
                timer_resp = 10f;
            }
            else if (timer_resp > 0f)
            {
                timer_resp -= Time.DeltaTime;
            }
            else
            {
                player_control_scr[0].Transform.Position = spawn_player_left.Transform.Position;
            }
        }
        else if (!finish)
        {
            EndOfRegularTime();
        }

        ScoreChanges();
    }

    private void EndOfRegularTime()
    {
        finish = true;
        var localization = Localization.text_match;
        if (goal_command[0] < goal_command[1])
        {
            text_info_finish.Text = localization[4];
            var victories = Prefs.GetInt(PrefKeys.player_victories);
            Prefs.SetInt(PrefKeys.player_victories, StoredValue.Saturate((long)victories + (int)OpponentDifficulty + 1));
        }

        if (goal_command[0] > goal_command[1])
        {
            text_info_finish.Text = localization[5];
        }

        if (goal_command[0] == goal_command[1])
        {
            StartSequence(goal(2));
        }

        if (!Extra_time)
        {
            StartSequence(goal(1));
            player_control_scr[0].SetSimulated(false);
            player_control_scr[1].SetSimulated(false);
            finish_flag_left.Sprite = StoredValue.Entry(sprite_flag, (int)CommandLeft);
            finish_flag_right.Sprite = StoredValue.Entry(sprite_flag, (int)CommandRight);
            text_finish_score.Text = ScoreText.Of(goal_command[1], goal_command[0]);
            add_money();
            end_match = true;
            if (button_pause is not null)
            {
                button_pause.Interactable = false;
            }
        }

        sound_play(0);
    }

    private void ScoreChanges()
    {
        // Once the match is decided its score is final: a goal counted in the deciding frame or
        // later neither changes what was shown and paid nor starts a kick-off.
        if (end_match)
        {
            return;
        }

        if (goal_command[0] != goal_command_temp[0])
        {
            text_score_command_right.Text = NumberText.Of(goal_command[0]);
            goal_command_temp[0] = goal_command[0];
            ResetField(spawn_ball_left);
            sound_play(2);
        }

        if (goal_command[1] != goal_command_temp[1])
        {
            text_score_command_left.Text = NumberText.Of(goal_command[1]);
            goal_command_temp[1] = goal_command[1];
            ResetField(spawn_ball_right);
            sound_play(1);
        }
    }

    private void ResetField(GameObject ballSpawn)
    {
        rigid_ball.Sleep();
        ball.Transform.Position = ballSpawn.Transform.Position;
        player_control_scr[0].Transform.Position = spawn_player_left.Transform.Position;
        player_control_scr[1].Transform.Position = spawn_player_right.Transform.Position;
        if (Extra_time)
        {
            Extra_time = false;
        }
        else
        {
            StartSequence(goal(0));
        }
    }

    private void SetFieldSimulated(bool simulated)
    {
        rigid_ball.Simulated = simulated;
        player_control_scr[0].SetSimulated(simulated);
        player_control_scr[1].SetSimulated(simulated);
    }

    private AI_player.Complexity OpponentDifficulty =>
        player_control_scr[1].AI_player_scr?.ComplexityAI ?? AI_player.Complexity.Easy;

    private void ReadInputs()
    {
        button_player_control();
        desktop_inputs.Read(Input);
        Input_Left = Math.Max(Input_Left, desktop_inputs.Left);
        Input_Right = Math.Max(Input_Right, desktop_inputs.Right);
        Input_Jump = Math.Max(Input_Jump, desktop_inputs.Jump);
        Input_Kick = Math.Max(Input_Kick, desktop_inputs.Kick);
        if (autoplay is not null)
        {
            Input_Left = Math.Max(Input_Left, autoplay.Left);
            Input_Right = Math.Max(Input_Right, autoplay.Right);
            Input_Jump = Math.Max(Input_Jump, autoplay.Jump);
            Input_Kick = Math.Max(Input_Kick, autoplay.Kick);
        }
    }

    private void HandlePauseKey()
    {
        if (desktop_inputs.PausePressed && (paused || PauseAvailable))
        {
            button_paused(0);
        }
    }
}
