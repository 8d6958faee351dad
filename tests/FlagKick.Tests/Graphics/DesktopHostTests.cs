/*
 * Checks the desktop host and its helpers without opening a window: the refusal to start when no
 * display is found, the option checks in the constructor, the choice of a font atlas by on-screen
 * size, and the codepoints a font source holds. The display answers do not depend on the machine,
 * because the tests pass in the probe or the environment lookup as a delegate.
 */
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Graphics;

public sealed class DesktopHostTests
{
    [Fact]
    public void Without_a_display_Run_prints_one_line_and_returns_1_without_opening_a_window()
    {
        // Opening a window here would crash the test process; getting an answer proves it was not tried.
        var host = new DesktopHost(new GameEngine(), new DesktopHostOptions { FrameLimit = 1 }, () => DesktopDisplay.MissingMessage);
        var error = new StringWriter();
        // Must be set before Run, so that the message lands in this writer and can be compared
        // whole, line end included.
        host.ErrorOutput = error;

        Assert.Equal(1, host.Run());
        Assert.Equal("flagkick: no display found; run from a desktop session, or with --headless" + Environment.NewLine, error.ToString());
    }

    [Theory]
    [InlineData(false, null, null, false)]
    [InlineData(false, "", "", false)]
    [InlineData(false, ":99", null, true)]
    [InlineData(false, null, "wayland-0", false)] // the window library speaks X11 only
    [InlineData(true, null, null, true)] // Windows and macOS always have one
    public void A_display_needs_DISPLAY_on_linux(bool alwaysHasDisplay, string? display, string? wayland, bool expected)
    {
        // A null entry and a name that is not in the dictionary both come back as null, which
        // reads as an unset variable.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, DesktopDisplay.IsAvailable(alwaysHasDisplay, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_screenshot_needs_a_frame_limit()
    {
        // Both exceptions come from the constructor, since Run is never called: a screenshot path
        // with the frame limit left at its default is refused, and so is a negative limit.
        Assert.Throws<ArgumentException>(() => new DesktopHost(new GameEngine(), new DesktopHostOptions { ScreenshotPath = "x.png" }));
        Assert.Throws<ArgumentOutOfRangeException>(() => new DesktopHost(new GameEngine(), new DesktopHostOptions { FrameLimit = -1 }));
    }

    /// <summary>
    /// The bounds are inclusive: 20 stays in the 20 atlas while 20.5 moves up to 40. Past the
    /// largest atlas there is nothing to move up to, so 400 still gets 160.
    /// </summary>
    [Theory]
    [InlineData(8f, 20)]
    [InlineData(16f, 20)]
    [InlineData(20f, 20)]
    [InlineData(20.5f, 40)]
    [InlineData(48f, 80)]
    [InlineData(80f, 80)]
    [InlineData(120f, 160)]
    [InlineData(400f, 160)]
    public void Texts_draw_from_the_smallest_atlas_at_least_as_large_as_they_appear(float screenPixels, int atlasSize) =>
        Assert.Equal(atlasSize, DesktopFontSet.BandSizes[DesktopFontSet.BandIndexFor(screenPixels)]);

    [Fact]
    public void A_font_source_always_holds_blank_and_question_mark_in_order()
    {
        // The input repeats 'a', is out of order and has neither blank nor question mark, so the
        // expected list shows all three effects: the two are added, duplicates go, and the rest is
        // sorted by code value.
        var custom = FontSource.FromFile("font.otf", FontSource.CodepointsOf(["골", "ab", "a"]));
        Assert.Equal([' ', '?', 'a', 'b', '골'], custom.Codepoints);

        var defaults = FontSource.FromFile("font.otf");
        Assert.Contains('Ж', defaults.Codepoints);
        Assert.Contains('é', defaults.Codepoints);
        Assert.Null(FontSource.BuiltIn.Path);
    }
}
