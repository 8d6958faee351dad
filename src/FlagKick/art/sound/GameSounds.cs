using FlagKick.Platform.Audio;

namespace FlagKick.art;

/// <summary>
/// Every sound and the music of the game, synthesized once at start-up from fixed seeds, so each
/// start plays exactly the same samples. Effects are mono and peak a few decibels below full
/// scale; the match and menu music are stereo loops mixed quietly enough for the effects to sit
/// on top, and the crowd murmur loops under the match lower still. Every clip keeps 16-bit samples (the
/// device is handed 16-bit samples anyway; the float music alone was 10 MB).
/// </summary>
public sealed class GameSounds
{
    /// <summary>Frames per second of every clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>Tempo of <see cref="MatchMusic"/>.</summary>
    public const int MusicBeatsPerMinute = MusicScore.BeatsPerMinute;

    /// <summary>Beats in a bar of <see cref="MatchMusic"/>.</summary>
    public const int MusicBeatsPerBar = MusicScore.BeatsPerBar;

    /// <summary>Bars in one pass of <see cref="MatchMusic"/>.</summary>
    public const int MusicBars = MusicScore.Bars;

    /// <summary>Tempo of <see cref="MenuMusic"/>.</summary>
    public const int MenuMusicBeatsPerMinute = MenuScore.BeatsPerMinute;

    /// <summary>Bars in one pass of <see cref="MenuMusic"/> (four beats each).</summary>
    public const int MenuMusicBars = MenuScore.Bars;

    /// <summary>Peak of the match music and of the menu music in dBFS.</summary>
    public const float MusicPeakDecibels = -12f;

    /// <summary>Peak of the crowd murmur in dBFS.</summary>
    public const float AmbiencePeakDecibels = -16f;

    /// <summary>Length of one pass of the crowd murmur in seconds.</summary>
    public const float AmbienceSeconds = 10f;

    private static readonly Lazy<GameSounds> SharedSounds = new(() => new GameSounds());

    /// <summary>Synthesizes every clip (a fresh set; the game uses <see cref="Shared"/>).</summary>
    public GameSounds()
    {
        const int Rate = SampleRate;

        // The menu's first frame waits for this set. The two tunes share nothing with the other
        // clips or each other, so each is made on a core of its own meanwhile instead of adding
        // its time to the wait; every clip still comes from its own fixed seeds alone.
        var menuTune = Task.Run(static () => MenuTune.Render(Rate, ClipFinish.FromDecibels(MusicPeakDecibels)));
        var matchTune = Task.Run(static () => MatchTune.Render(Rate, ClipFinish.FromDecibels(MusicPeakDecibels)));
        FinalWhistle = ClipFinish.Effect("FinalWhistle", PeaWhistle.Final(Rate), -3f, 0.002f, 0.08f);
        Whistle = ClipFinish.Effect("Whistle", PeaWhistle.Start(Rate), -3f, 0.002f, 0.06f);
        GoalCheer = ClipFinish.Effect("GoalCheer", CrowdSounds.Cheer(Rate), -3f, 0.004f, 0.1f);
        GoalGroan = ClipFinish.Effect("GoalGroan", CrowdSounds.Groan(Rate), -4f, 0.004f, 0.1f);
        Click = ClipFinish.Effect("Click", MenuSounds.Click(Rate), -6f, 0.0004f, 0.008f);
        Bounce = ClipFinish.Effect("Bounce", BallSounds.Bounce(Rate), -4f, 0.0005f, 0.015f);
        Shot = ClipFinish.Effect("Shot", BallSounds.Shot(Rate), -3f, 0.0005f, 0.02f);
        Purchase = ClipFinish.Effect("Purchase", MenuSounds.Purchase(Rate), -4f, 0.001f, 0.05f);
        Refuse = ClipFinish.Effect("Refuse", MenuSounds.Refuse(Rate), -5f, 0.002f, 0.02f);
        var murmur = CrowdSounds.Ambience(Rate, AmbienceSeconds);
        BufferOps.Normalize(murmur, ClipFinish.FromDecibels(AmbiencePeakDecibels));
        CrowdAmbience = new AudioClip("CrowdAmbience", murmur, Rate, 1).ToPcm16();
        MatchMusic = new AudioClip("MatchMusic", matchTune.GetAwaiter().GetResult(), Rate, 2).ToPcm16();
        MenuMusic = new AudioClip("MenuMusic", menuTune.GetAwaiter().GetResult(), Rate, 2).ToPcm16();
        All = [FinalWhistle, Whistle, GoalCheer, GoalGroan, Click, Bounce, Shot, Purchase, Refuse, MatchMusic, CrowdAmbience, MenuMusic];
    }

    /// <summary>The one set the game plays, made on first use.</summary>
    public static GameSounds Shared => SharedSounds.Value;

    /// <summary>The referee ends the match: two short blasts and a long one (≈ 2.5 s). The match's <c>FinalWhistleSnd</c>.</summary>
    public AudioClip FinalWhistle { get; }

    /// <summary>The kick-off whistle, one blast (≈ 0.5 s). The match's <c>WhistleSnd</c>.</summary>
    public AudioClip Whistle { get; }

    /// <summary>The stands roar for the player's goal (≈ 3 s). The match's <c>Goal1Snd</c>.</summary>
    public AudioClip GoalCheer { get; }

    /// <summary>The stands groan at the opponent's goal (≈ 2 s). The match's <c>Goal2Snd</c>.</summary>
    public AudioClip GoalGroan { get; }

    /// <summary>A button click (≈ 40 ms): the match's <c>ClickSnd</c> and the menu's click.</summary>
    public AudioClip Click { get; }

    /// <summary>The ball touches something (≈ 120 ms): the ball's <c>clip_Bounce</c>.</summary>
    public AudioClip Bounce { get; }

    /// <summary>The ball is struck (≈ 200 ms): the ball's <c>clip_Shot</c>.</summary>
    public AudioClip Shot { get; }

    /// <summary>Coins spent on an upgrade or a ball (≈ 0.75 s).</summary>
    public AudioClip Purchase { get; }

    /// <summary>Not enough coins (≈ 0.4 s).</summary>
    public AudioClip Refuse { get; }

    /// <summary>The background music of the match: a stereo loop of <see cref="MusicBars"/> bars that repeats without a seam.</summary>
    public AudioClip MatchMusic { get; }

    /// <summary>A murmuring crowd that loops without a seam, for under the match.</summary>
    public AudioClip CrowdAmbience { get; }

    /// <summary>
    /// The background music of the menu screens: a stereo loop of <see cref="MenuMusicBars"/>
    /// bars, its own tune (D major, shuffled, mallets and piano), as loud as the match music.
    /// </summary>
    public AudioClip MenuMusic { get; }

    /// <summary>Every clip above, effects first, then the three loops.</summary>
    public IReadOnlyList<AudioClip> All { get; }
}
