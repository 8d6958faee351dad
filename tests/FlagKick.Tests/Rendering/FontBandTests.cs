using FlagKick.Tests.Graphics;

namespace FlagKick.Tests.Rendering;

/// <summary>
/// A font band rasterizes glyphs as texts first need them, and remakes its atlas when it is full;
/// drawing reads glyph boxes from the atlas, so what they hold is checked against raylib's own
/// rasterization pixel by pixel. Runs in a child process with a hidden window (<see cref="FontBandProbe"/>).
/// </summary>
[Trait("Category", "Window")]
public sealed class FontBandTests
{
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_band_holds_only_the_glyphs_texts_asked_for_and_keeps_them_exact_across_growth(bool grayAlpha)
    {
        var (exitCode, stdout, stderr) = WindowRunner.RunUnderDisplay(
            typeof(FontBandProbe).Assembly.Location,
            grayAlpha ? [FontBandProbe.Command, "--gray-alpha"] : [FontBandProbe.Command],
            TimeSpan.FromSeconds(60));
        var transcript = stdout + stderr;
        Assert.True(exitCode == 0, transcript);
        var facts = new Dictionary<string, string>();
        foreach (var line in stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (line.StartsWith("band.", StringComparison.Ordinal) && line.IndexOf('=') is var eq and > 0)
            {
                facts[line[5..eq]] = line[(eq + 1)..];
            }
        }

        string Fact(string name) => facts.TryGetValue(name, out var v) ? v : throw new Xunit.Sdk.XunitException($"no fact '{name}':\n{transcript}");

        // ' ' and '?' from the start; "ab ab\tЖ" adds a and b once (tab is a blank, Ж is not drawable).
        Assert.Equal("2", Fact("initial_glyphs"));
        Assert.Equal("True", Fact("reserve_small"));
        Assert.Equal("4", Fact("after_small"));
        Assert.Equal("False", Fact("has_cyrillic"));
        Assert.Equal("False", Fact("has_c"));
        Assert.Equal("True", Fact("same_generation"));

        Assert.Equal("True", Fact("reserve_all"));
        Assert.Equal(FontBandProbe.Drawable.Length.ToString(), Fact("after_all"));
        Assert.Equal("True", Fact("grew"));
        Assert.Equal("True", Fact("new_generation"));
        Assert.Equal("0", Fact("mismatched_pixels"));
        Assert.Equal("0", Fact("overlapping_pixels"));
        Assert.NotEqual("0", Fact("inked_pixels"));
    }
}
