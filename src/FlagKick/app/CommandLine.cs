/*
 * Turns the argument list into one immutable options record, or into a single line of error text,
 * without touching files or the console. TryParse first scans the whole list for help and then for
 * version, and either one ends parsing at once. Otherwise it walks the arguments left to right,
 * splits off a value written after '=', and sends each name through IsKnown to SetFlag or
 * TrySetValue, which return or store a changed copy of the record. Rules that involve two options
 * are checked after the walk, so the order of arguments does not matter to them. The first problem
 * found stops the parse, and the options then hold just what was read before it.
 */
using System.Globalization;

namespace FlagKick.app;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad argument gives one line saying what is wrong with it.</summary>
public static class CommandLine
{
    /// <summary>The usage text printed by <c>--help</c> and after every argument error.</summary>
    public const string Usage =
        """
        usage: flagkick [--data-dir DIR] [--seed N] [--scene menu|test] [--windowed|--fullscreen]
                        [--headless] [--frames N] [--dt SECONDS] [--autoplay]
                        [--screenshot FILE.png] [--script FILE] [--trace FILE.csv]
                        [--dump-prefs] [--dump-texts] [--export-icons DIR] [--version]
                        [--ads-debug] [--help]

          --data-dir DIR          where progress (prefs.json) and flagkick.log are kept
                                  (default: $FLAGKICK_DATA, else the platform's data folder)
          --seed N                seed of the random source (default: taken from the clock, and logged)
          --scene menu|test       the first scene (default: menu)
          --windowed              play in a 1280x720 window (default: the mode kept in the options)
          --fullscreen            play borderless fullscreen (F11 or Alt+Enter toggles)
          --headless              no window and no audio; frames run at a fixed time step
          --frames N              stop after N frames (default: run until ended)
          --dt SECONDS            frame time of a headless or --screenshot run, from 0.0001 to 1
                                  (default: 1/60)
          --autoplay              a built-in bot plays the human's side
          --screenshot FILE.png   save the window's picture after --frames frames (needed), then exit
          --script FILE           replay the timed input events in FILE
          --trace FILE.csv        write one row per frame of the match to FILE.csv
          --dump-prefs            at exit, print the saved progress as one JSON line
          --dump-texts            at exit, print the texts of the stored language as one JSON line
          --export-icons DIR      write the game's icon into DIR (PNGs of 16 to 1024 px,
                                  flagkick.ico, flagkick.icns) and exit, for packaging
          --version               print the version and exit
          --ads-debug             developer option: the ad controller logs its debug messages, and keys
                                  call its operations on offline test ads (nothing is sent anywhere):
                                  F1 request banner, Shift+F1 destroy banner, F2 load interstitial,
                                  Shift+F2 destroy it, F3 show interstitial, F4 load rewarded,
                                  F5 show rewarded, F6 load rewarded interstitial, F7 show it,
                                  F8 load app-open, F9 show app-open, F10 ad inspector
          --help                  print this help

        exit status: 0 done; 1 no window could be opened, the data folder is in use, or progress,
        an output or a dump could not be written (one line says which); 2 bad arguments;
        3 a script's click found no control to click; 70 the game failed (see the log)
        """;

    /// <summary>
    /// Parses <paramref name="args"/>. On failure <paramref name="error"/> says, in one line, what is
    /// wrong with which argument; <c>--help</c> anywhere wins over everything else.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new LaunchOptions();
        error = string.Empty;
        // This pass looks at raw arguments before any are paired with values, so "--script --help"
        // and "--data-dir -h" both ask for help, and an error elsewhere on the line cannot hide
        // it.
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h")
            {
                options = new LaunchOptions { Help = true };
                return true;
            }
        }

        // Runs after the help scan, so "--version --help" prints help. It returns before the main
        // loop, which is why IsKnown has no entry for --version.
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--version")
            {
                options = new LaunchOptions { Version = true };
                return true;
            }
        }

        // Holds names with any '=' part removed, so "--seed=1 --seed 2" counts as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            // Splits at the first '=' only: "--data-dir=a=b" gives the value "a=b". The position
            // must be above 2 so that something follows the dashes; "--=x" keeps its whole text as
            // the name and is reported as unknown.
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Values are consumed together with their option further down, so an argument without
            // dashes that gets here belongs to no option.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{arg}' (options start with --; see --help)";
                return false;
            }

            if (!IsKnown(name))
            {
                error = $"unknown option '{name}'";
                return false;
            }

            if (!seen.Add(name))
            {
                error = $"{name} is given more than once";
                return false;
            }

            if (IsFlag(name))
            {
                // A null inline means there was no '=' at all, while "--headless=" gives an empty
                // string and is refused too.
                if (inline is not null)
                {
                    error = $"{name} takes no value (got '{inline}')";
                    return false;
                }

                options = SetFlag(options, name);
                continue;
            }

            string value;
            // An inline value is used even when empty, as in "--script=", and TrySetValue then
            // decides whether the option accepts that.
            if (inline is not null)
            {
                value = inline;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Moves the index past the value so the loop does not read it again as an
                // argument. A following argument that starts with "--" is not taken, so such a
                // value has to be written with '='; a single dash passes, which lets "--seed -5"
                // work.
                value = args[++i];
            }
            else
            {
                error = $"{name} needs a value ({name} {ValueName(name)})";
                return false;
            }

            // On success this sets the error back to empty, so the final return true leaves it
            // empty.
            if (!TrySetValue(ref options, name, value, out error))
            {
                return false;
            }
        }

        // Checked once everything is read, so the two switches clash in either order.
        if (options.Windowed && options.Fullscreen)
        {
            error = "--windowed and --fullscreen cannot be used together";
            return false;
        }

        if (options.Headless && options.Screenshot is not null)
        {
            error = "--screenshot needs the window, so it cannot be used with --headless";
            return false;
        }

        // The pattern "is not > 0" matches null as well as 0, so both a missing frame count and
        // "--frames 0" are refused here, although "--frames 0" is accepted without a screenshot.
        if (options.Screenshot is not null && options.Frames is not > 0)
        {
            // The picture is taken of the last frame, so the run must know which frame that is.
            error = "--screenshot needs --frames N (at least 1): the picture is of the last frame";
            return false;
        }

        return true;
    }

    /// <summary>
    /// An option that takes a value is known by its non-empty placeholder in ValueName, so a new
    /// one must be added there as well as in TrySetValue.
    /// </summary>
    private static bool IsKnown(string name) => IsFlag(name) || ValueName(name).Length > 0;

    /// <summary>
    /// A name added here needs its own arm in SetFlag, because the last arm there would otherwise
    /// turn on DumpTexts for it.
    /// </summary>
    private static bool IsFlag(string name) => name is "--windowed" or "--fullscreen" or "--headless" or "--autoplay" or "--dump-prefs" or "--dump-texts" or "--ads-debug";

    /// <summary>
    /// The placeholder serves two purposes: it completes the "needs a value" message, and its empty
    /// default marks a name as not taking a value.
    /// </summary>
    private static string ValueName(string name) => name switch
    {
        "--data-dir" => "DIR",
        "--seed" => "N",
        "--scene" => "menu|test",
        "--frames" => "N",
        "--dt" => "SECONDS",
        "--screenshot" => "FILE.png",
        "--script" => "FILE",
        "--trace" => "FILE.csv",
        "--export-icons" => "DIR",
        _ => string.Empty,
    };

    /// <summary>
    /// Expects a name that IsFlag accepted; the default arm stands for --dump-texts alone. Each arm
    /// returns a copy, so flags set earlier are kept.
    /// </summary>
    private static LaunchOptions SetFlag(LaunchOptions o, string name) => name switch
    {
        "--windowed" => o with { Windowed = true },
        "--fullscreen" => o with { Fullscreen = true },
        "--headless" => o with { Headless = true },
        "--autoplay" => o with { Autoplay = true },
        "--dump-prefs" => o with { DumpPrefs = true },
        "--ads-debug" => o with { AdsDebug = true },
        _ => o with { DumpTexts = true },
    };

    /// <summary>
    /// Expects a name listed in ValueName, and replaces the record only once the value has passed
    /// its checks, so a refused value leaves it unchanged.
    /// </summary>
    private static bool TrySetValue(ref LaunchOptions o, string name, string value, out string error)
    {
        error = string.Empty;
        switch (name)
        {
            case "--data-dir":
                // Trimming is only for the test: a blank name is refused, but an accepted one is
                // stored with its spaces.
                if (value.Trim().Length == 0)
                {
                    error = "--data-dir needs a folder name, not an empty one";
                    return false;
                }

                o = o with { DataDir = value };
                return true;

            case "--seed":
                // Tried first as unsigned without a sign, which covers 0 up to
                // 18446744073709551615. Only text that fails this goes on to the signed attempt.
                if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                {
                    o = o with { Seed = seed };
                    return true;
                }

                if (long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var signed))
                {
                    // Keeps the bits of a negative number, so -5 becomes the seed
                    // 18446744073709551611 and the same text gives the same seed each time.
                    o = o with { Seed = unchecked((ulong)signed) };
                    return true;
                }

                error = $"--seed '{value}' is not a whole number";
                return false;

            case "--scene":
                if (value is not ("menu" or "test"))
                {
                    error = $"--scene '{value}' is not a scene (menu or test)";
                    return false;
                }

                o = o with { Scene = value };
                return true;

            case "--frames":
                // A leading sign is allowed so that "-3" parses and gets the message about being
                // negative instead of the one about not being a number.
                if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var frames))
                {
                    error = $"--frames '{value}' is not a whole number";
                    return false;
                }

                if (frames < 0)
                {
                    error = $"--frames {value} is negative";
                    return false;
                }

                o = o with { Frames = frames };
                return true;

            case "--dt":
                // Reads a plain decimal or exponent form with a point whatever the system's
                // locale, so "0.02" and "2e-2" work but "1/60" does not. The finite check turns
                // away NaN and infinity before the range is tested.
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !double.IsFinite(dt))
                {
                    error = $"--dt '{value}' is not a number of seconds";
                    return false;
                }

                // A frame far shorter than this would leave the clock standing: 1e-300 is 0 as a float.
                if (!(dt >= LaunchOptions.MinFrameTime && dt <= 1))
                {
                    error = $"--dt {value} is out of range (from {LaunchOptions.MinFrameTime} to 1 second)";
                    return false;
                }

                o = o with { FrameTime = dt };
                return true;

            case "--screenshot":
                // The name must have something before the extension: "shots/.png" has a file name
                // of 4 characters and is refused, "a.png" has 5 and passes. Case is ignored, so
                // "A.PNG" passes too.
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(value).Length <= 4)
                {
                    error = $"--screenshot '{value}' is not a .png file name";
                    return false;
                }

                o = o with { Screenshot = value };
                return true;

            case "--script":
                if (value.Length == 0)
                {
                    error = "--script needs a file name";
                    return false;
                }

                o = o with { Script = value };
                return true;

            case "--export-icons":
                if (value.Trim().Length == 0)
                {
                    error = "--export-icons needs a folder name, not an empty one";
                    return false;
                }

                o = o with { ExportIcons = value };
                return true;

            // Reached for --trace, the one value option without a case of its own. A new option
            // left without a case would land here and overwrite the trace file name.
            default:
                if (value.Length == 0)
                {
                    error = "--trace needs a file name";
                    return false;
                }

                o = o with { Trace = value };
                return true;
        }
    }
}
