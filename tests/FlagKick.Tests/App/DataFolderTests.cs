/*
 * Checks which folder DataFolder.Resolve picks for the game's data. The environment goes in as a
 * lookup function and the platform as a value, so the Linux, macOS and Windows rules can be tested
 * on one machine without touching its real variables.
 */
using System.Runtime.InteropServices;
using FlagKick.app;

namespace FlagKick.Tests.App;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty variable counts as unset, and a relative XDG_DATA_HOME is passed over for the
    /// folder under HOME. The macOS row sets XDG_DATA_HOME to show that it is ignored there.
    /// </summary>
    public static TheoryData<string, string?, string, string> Cases() => new()
    {
        // platform, --data-dir, environment (name=value;...), expected
        { "linux", "/games/fk", "FLAGKICK_DATA=/env/fk;HOME=/home/p", "/games/fk" },
        { "linux", null, "FLAGKICK_DATA=/env/fk;XDG_DATA_HOME=/xdg;HOME=/home/p", "/env/fk" },
        { "linux", null, "XDG_DATA_HOME=/xdg;HOME=/home/p", "/xdg/flagkick" },
        { "linux", null, "XDG_DATA_HOME=relative/xdg;HOME=/home/p", "/home/p/.local/share/flagkick" },
        { "linux", null, "XDG_DATA_HOME=;FLAGKICK_DATA=;HOME=/home/p", "/home/p/.local/share/flagkick" },
        { "macos", null, "XDG_DATA_HOME=/xdg;HOME=/Users/p", "/Users/p/Library/Application Support/FlagKick" },
        { "windows", null, "APPDATA=/appdata;HOME=/home/p", "/appdata/FlagKick" },
        { "windows", null, "FLAGKICK_DATA=/env/fk;APPDATA=/appdata", "/env/fk" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_data_folder_follows_the_option_then_the_environment_then_the_platform(string platform, string? dataDir, string environment, string expected)
    {
        // Names must be unique within a row, and values must hold no ';' or '='.
        var env = environment.Split(';').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var os = platform switch
        {
            "windows" => OSPlatform.Windows,
            "macos" => OSPlatform.OSX,
            _ => OSPlatform.Linux,
        };

        var folder = DataFolder.Resolve(dataDir, name => env.GetValueOrDefault(name), os);

        // The rows use forward slashes, so both sides are turned to the host's separator before
        // comparing.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_relative_data_dir_becomes_a_full_path()
    {
        var folder = DataFolder.Resolve("saves", _ => null, OSPlatform.Linux);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), folder);
    }
}
