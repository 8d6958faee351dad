namespace FlagKick.app;

/// <summary>What the command line asked for; every field has the value a plain start uses.</summary>
public sealed record LaunchOptions
{
    /// <summary>The frame time of a headless run unless <c>--dt</c> says otherwise.</summary>
    public const double DefaultFrameTime = 1.0 / 60.0;

    /// <summary>The shortest frame time <c>--dt</c> takes: a tenth of a millisecond, ten thousand frames a second.</summary>
    public const double MinFrameTime = 1e-4;

    /// <summary><c>--data-dir DIR</c>: where prefs.json and flagkick.log live; null to resolve from the environment.</summary>
    public string? DataDir { get; init; }

    /// <summary><c>--seed N</c>: the random source's seed; null to take one from the clock.</summary>
    public ulong? Seed { get; init; }

    /// <summary><c>--scene</c>: the first scene, "menu" or "test".</summary>
    public string Scene { get; init; } = "menu";

    /// <summary><c>--windowed</c>: a window even where the desktop host would go fullscreen.</summary>
    public bool Windowed { get; init; }

    /// <summary><c>--fullscreen</c>: start fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary><c>--headless</c>: no window and no audio, a fixed frame time.</summary>
    public bool Headless { get; init; }

    /// <summary><c>--frames N</c>: stop after this many frames; null to run until the process is ended.</summary>
    public long? Frames { get; init; }

    /// <summary><c>--dt SECONDS</c>: the fixed frame time of a headless run, in [<see cref="MinFrameTime"/>, 1].</summary>
    public double FrameTime { get; init; } = DefaultFrameTime;

    /// <summary><c>--autoplay</c>: a built-in bot drives the human's inputs.</summary>
    public bool Autoplay { get; init; }

    /// <summary><c>--screenshot FILE.png</c>: save the window's picture after the frames and exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary><c>--script FILE</c>: timed input events to replay.</summary>
    public string? Script { get; init; }

    /// <summary><c>--trace FILE.csv</c>: one row per match frame.</summary>
    public string? Trace { get; init; }

    /// <summary><c>--dump-prefs</c>: print the store as one JSON line at exit.</summary>
    public bool DumpPrefs { get; init; }

    /// <summary><c>--dump-texts</c>: print the localized texts for the stored language as one JSON line.</summary>
    public bool DumpTexts { get; init; }

    /// <summary><c>--ads-debug</c>: the ad controller's debug messages and the developer keys for its operations.</summary>
    public bool AdsDebug { get; init; }

    /// <summary><c>--help</c>: print the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary><c>--version</c>: print the version and exit.</summary>
    public bool Version { get; init; }

    /// <summary><c>--export-icons DIR</c>: write the icon files into DIR and exit.</summary>
    public string? ExportIcons { get; init; }
}
