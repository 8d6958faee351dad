/*
 * Tests which links the device services hand to the operating system's opener and in what form.
 * The launcher is replaced by a list that collects the start requests, so nothing is launched and
 * the exact command can be inspected. Refusals are told apart by the return value, the log's
 * warnings and the record of opened links.
 */
using System.ComponentModel;
using System.Diagnostics;
using FlagKick.Platform.Device;
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Device;

public sealed class OpenLinkTests
{
    private readonly RecordingLog log = new();
    private readonly List<ProcessStartInfo> started = new();
    private readonly DeviceServices device;

    public OpenLinkTests()
    {
        device = new DeviceServices(log) { Launcher = started.Add };
    }

    /// <summary>
    /// Store links become their web page addresses. The query value is decoded and encoded again:
    /// "A+B" turns into "A%20B", and a given c=apps is not doubled. An encoded "&amp;" or "=" stays
    /// encoded, or it would split the id into further parameters.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/games?x=1", "https://example.com/games?x=1")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("market://details?id=com.flagkick.game", "https://play.google.com/store/apps/details?id=com.flagkick.game")]
    [InlineData("market://search?q=pub:Flag Kick Studio", "https://play.google.com/store/search?q=pub%3AFlag%20Kick%20Studio&c=apps")]
    [InlineData("market://search?q=pub%3AFlag%20Kick", "https://play.google.com/store/search?q=pub%3AFlag%20Kick&c=apps")]
    [InlineData("market://search?q=pub:A+B&c=apps", "https://play.google.com/store/search?q=pub%3AA%20B&c=apps")]
    [InlineData("market://details?id=x%26y%3Dz", "https://play.google.com/store/apps/details?id=x%26y%3Dz")]
    public void Web_and_store_links_open_in_the_platform_opener_without_a_shell(string url, string expected)
    {
        Assert.True(device.OpenLink(url));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(ExpectedOpener(), info.FileName);
        // The link must arrive as a single argument in the list, with the plain argument string
        // left empty.
        Assert.Equal(new[] { expected }, info.ArgumentList);
        Assert.Equal(string.Empty, info.Arguments);
        Assert.Equal(expected, device.LastOpenedLink);
        Assert.Equal(expected, DeviceServices.ResolveLink(url));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com")]
    [InlineData("/usr/bin/xcalc")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("intent://details?id=x#Intent;end")]
    [InlineData("-hhttps://example.com")]
    [InlineData("market://details")]
    [InlineData("market://details?id=")]
    [InlineData("market://details?other=1")]
    [InlineData("market://details/more?id=x")]
    [InlineData("market://dev?id=123")]
    public void Anything_else_is_refused_and_logged_and_never_started(string? url)
    {
        Assert.False(device.OpenLink(url!));

        Assert.Empty(started);
        Assert.Single(log.Warnings);
        // A refused link leaves no trace in the record: it is turned away before anything is
        // counted.
        Assert.Null(device.LastOpenedLink);
        Assert.Equal(0, device.OpenedLinkCount);
        Assert.Null(DeviceServices.ResolveLink(url));
    }

    [Fact]
    public void An_overlong_link_is_refused()
    {
        Assert.False(device.OpenLink("https://example.com/" + new string('a', 3000)));
        Assert.Empty(started);
    }

    /// <summary>
    /// The link itself is acceptable, so it is counted as opened although the launcher throws; only
    /// the false result and the warning tell of the failure.
    /// </summary>
    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        device.Launcher = _ => throw new Win32Exception(2, "No such file or directory");

        Assert.False(device.OpenLink("https://example.com/"));
        Assert.Single(log.Warnings);
        Assert.Equal(1, device.OpenedLinkCount);
    }

    /// <summary>
    /// Without a launcher the result is false although the link was accepted. The resolved address
    /// is still recorded and nothing is logged, which sets this case apart from a refusal.
    /// </summary>
    [Fact]
    public void The_headless_host_records_links_but_starts_no_process()
    {
        var host = new HeadlessHost(log: log);

        Assert.Null(host.Engine.Device.Launcher);
        Assert.False(host.Engine.Device.OpenLink("market://details?id=com.flagkick.game"));
        Assert.Equal("https://play.google.com/store/apps/details?id=com.flagkick.game", host.Engine.Device.LastOpenedLink);
        Assert.Empty(log.Warnings);
    }

    private static string ExpectedOpener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
