/*
 * Runs the Launcher with the options a release build relies on and reads back what they leave: the
 * version line on stdout and the icon files in a temporary folder. The icon tests take the ICO and
 * ICNS containers apart by hand and pass each embedded picture to PngSide, so both the container
 * tables and the pictures in them are checked. The window icon is tested directly on its pixel
 * bytes. Dispose removes the temporary folder's hold after each test.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using FlagKick.app;
using FlagKick.art;
using FlagKick.Tests.Prefs;

namespace FlagKick.Tests.App;

/// <summary>What the release archives take from the game itself: its version and its icon files.</summary>
public sealed class ReleaseFilesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_version_option_prints_the_one_version_of_the_build_props_and_wins_over_other_options()
    {
        var props = XDocument.Load(Path.Combine(RepoRoot(), "Directory.Build.props"));
        // Single throws when the props hold no Version element or more than one, which keeps the
        // version defined in one place.
        var version = props.Descendants("Version").Single().Value;
        var stdout = new StringWriter();

        // The value x is no frame count, so status 0 also shows that the version is printed
        // without the other options being judged.
        var status = new Launcher(stdout, new StringWriter()).Run(["--headless", "--version", "--frames", "x"]);

        Assert.Equal(0, status);
        Assert.Equal($"flagkick {version}", stdout.ToString().Trim());
        Assert.Equal(version, GameVersion.Current);
    }

    [Fact]
    public void The_exported_icons_are_pngs_of_their_sizes_inside_well_formed_ico_and_icns_files()
    {
        var stderr = new StringWriter();
        var status = new Launcher(new StringWriter(), stderr).Run(["--export-icons", folder.Path]);

        // Written as a condition with a message, so a failed export shows what the launcher wrote
        // to stderr.
        Assert.True(status == 0, stderr.ToString());
        foreach (var size in AppIcon.Sizes)
        {
            Assert.Equal(size, PngSide(File.ReadAllBytes(folder.File($"flagkick-{size}.png"))));
        }

        var ico = File.ReadAllBytes(folder.File("flagkick.ico"));
        // An ICO file starts with six bytes: a reserved word, the type, which is 1 for icons, and
        // the number of entries. The 16-byte entries follow directly, so entry 2 starts at 6 + 32
        // = 38.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var icoSides = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The side is held in one byte, which cannot express 256; the format writes 0 for it.
            var side = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // Slicing by the entry's own offset and length makes a wrong table fail here, either
            // as a range error or as a missing PNG signature.
            Assert.Equal(side, PngSide(ico.AsSpan(offset, length).ToArray()));
            icoSides.Add(side);
        }

        Assert.Equal([16, 24, 32, 48, 64, 128, 256], icoSides);

        var icns = File.ReadAllBytes(folder.File("flagkick.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // Unlike ICO, ICNS numbers are big-endian, and the length in the header counts the whole
        // file including the 8 header bytes.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var icnsSides = new Dictionary<string, int>();
        // Blocks follow the 8-byte header back to back. Each length includes the block's own 8
        // bytes of type and length, so the picture is length - 8 bytes long and the next block
        // starts at at + length.
        for (var at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            icnsSides[type] = PngSide(icns.AsSpan(at + 8, length - 8).ToArray());
            at += length;
        }

        Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 }, icnsSides);
    }

    [Fact]
    public void Icons_that_cannot_be_written_end_the_run_with_status_1_and_one_line_naming_the_folder()
    {
        File.WriteAllText(folder.File("taken"), "a file, not a folder");
        // A folder cannot be created below a plain file, which makes the export fail without
        // depending on access rights.
        var target = Path.Combine(folder.File("taken"), "icons");
        var stderr = new StringWriter();

        var status = new Launcher(new StringWriter(), stderr).Run(["--export-icons", target]);

        Assert.Equal(1, status);
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(target, line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_window_icon_is_straight_alpha_with_clear_corners_and_an_opaque_middle()
    {
        var rgba = AppIcon.Rgba(64);

        Assert.Equal(64 * 64 * 4, rgba.Length);
        // Four bytes make a pixel with alpha last, so index 3 is the alpha of the first corner
        // pixel.
        Assert.Equal(0, rgba[3]);
        // Row 32, column 32 of 64: pixel 2080, which starts at byte 8320, with its alpha at 8323.
        var middle = ((32 * 64) + 32) * 4;
        Assert.Equal(255, rgba[middle + 3]);
    }

    // Width from the IHDR chunk, after checking the signature; the icons are square.
    private static int PngSide(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // The width follows the 8-byte signature and the chunk's 4-byte length and 4-byte type,
        // hence offset 16; the height comes next at 20.
        var width = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16));
        Assert.Equal(width, (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20)));
        return width;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file, so the result
    /// does not depend on the working directory. Above the drive's root the parent is null, which
    /// ends the loop and leads to the exception.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FlagKick.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository root was not found above the test binaries");
    }
}
