using System.Numerics;
using FlagKick.match;
using FlagKick.Platform.Audio;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;
using FlagKick.scenes;

namespace FlagKick.Tests.Match;

/// <summary>
/// A match scene in the headless host with a given stored set-up. The five match sounds are
/// replaced by tiny named clips before the first frame, so a test can tell which one played.
/// </summary>
internal sealed class MatchFixture
{
    public const float Dt = 1f / 60f;

    private MatchFixture(HeadlessHost host, MemoryPreferenceStore prefs)
    {
        Host = host;
        Prefs = prefs;
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Prefs { get; }

    public UI_element Director => Host.Scene.FindComponent<UI_element>()!;

    public static readonly AudioClip FinalWhistle = Clip("final whistle");
    public static readonly AudioClip Goal1 = Clip("goal left");
    public static readonly AudioClip Goal2 = Clip("goal right");
    public static readonly AudioClip Click = Clip("click");
    public static readonly AudioClip Whistle = Clip("whistle");

    /// <summary>Loads the match scene with the given stored values (ints, and floats where the value is a float).</summary>
    public static MatchFixture Start(float dt = Dt, params (string Key, object Value)[] stored)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in stored)
        {
            if (value is float f)
            {
                prefs.SetFloat(key, f);
            }
            else
            {
                prefs.SetInt(key, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        var host = new HeadlessHost(prefs, new SeededRandom(7), new Device.RecordingLog(), dt);

        // The match as a window shows it: shadows, trails, poses and bursts are worked out too.
        host.Presenting = true;
        GameScenes.Register(host.Engine.Scenes);
        host.Engine.Time.TimeScale = 1f;
        host.Load(GameScenes.Match);
        var fixture = new MatchFixture(host, prefs);
        fixture.UseTestClips();
        return fixture;
    }

    public void UseTestClips()
    {
        var d = Director;
        d.FinalWhistleSnd = FinalWhistle;
        d.Goal1Snd = Goal1;
        d.Goal2Snd = Goal2;
        d.ClickSnd = Click;
        d.WhistleSnd = Whistle;
    }

    /// <summary>Keeps the ball out of everyone's reach, so no goal happens unless a test counts one.</summary>
    public bool PinBall { get; set; } = true;

    public AudioClip? LastSound => Director.my_audio.LastPlayedClip;

    public string Countdown => Director.text_time_to_start.Text;

    public bool CountdownShown => Director.text_time_to_start.GameObject.ActiveInHierarchy;

    public MatchFixture Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (PinBall && Host.Engine.ActiveScene?.FindComponent<UI_element>() is { } d && d.ball is { IsDestroyed: false } b)
            {
                b.Transform.Position = new Vector2(0f, 4.6f);
                b.GetComponent<Platform.Physics.Rigidbody2D>()!.Sleep();
            }

            Host.Step();
        }

        return this;
    }

    public MatchFixture Seconds(float seconds) => Step((int)MathF.Round(seconds / Host.FrameTime));

    /// <summary>Runs until <paramref name="done"/> holds, failing after <paramref name="limitSeconds"/>.</summary>
    public MatchFixture Until(Func<MatchFixture, bool> done, float limitSeconds = 200f)
    {
        var frames = (int)(limitSeconds / Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (done(this))
            {
                return this;
            }

            Step();
        }

        throw new TimeoutException($"The match did not get there within {limitSeconds} s of frames.");
    }

    /// <summary>Runs the opening countdown until play starts.</summary>
    public MatchFixture ToKickOff() => Step().Until(f => f.Director.CountdownSeconds <= 0f, 10f);

    /// <summary>Counts goals as the ball does.</summary>
    public MatchFixture Score(int left, int right)
    {
        UI_element.goal_command[1] += left;
        UI_element.goal_command[0] += right;
        return this;
    }

    private static AudioClip Clip(string name) => new(name, new float[441]);
}
