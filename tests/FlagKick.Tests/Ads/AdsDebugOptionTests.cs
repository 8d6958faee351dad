/*
 * Checks the command line switch that turns on the ad debug keys, and the keys themselves. The key
 * tests build an AdsStage with debugKeys on, feed key states into the host's input, run frames and
 * read the results from the SDK's load count and the controller.
 */
using FlagKick.ads;
using FlagKick.app;
using FlagKick.Platform.Ads;
using FlagKick.Platform.Input;

namespace FlagKick.Tests.Ads;

[Collection("GameStatics")]
public sealed class AdsDebugOptionTests
{
    [Fact]
    public void The_option_parses_and_the_help_lists_every_key()
    {
        Assert.True(CommandLine.TryParse(["--ads-debug"], out var options, out _));
        Assert.True(options.AdsDebug);
        Assert.True(CommandLine.TryParse([], out options, out _));
        Assert.False(options.AdsDebug);

        Assert.Contains("--ads-debug", CommandLine.Usage);
        foreach (var key in new[] { "F1", "Shift+F1", "F2", "Shift+F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9", "F10" })
        {
            // The trailing space ends the key name, so an entry for F10 cannot pass as F1.
            Assert.Contains(key + " ", CommandLine.Usage);
            Assert.Contains(key + " ", AdsDebugKeys.Help);
        }
    }

    [Theory]
    [InlineData(Key.F2, AdFormat.Interstitial)]
    [InlineData(Key.F4, AdFormat.Rewarded)]
    [InlineData(Key.F6, AdFormat.RewardedInterstitial)]
    [InlineData(Key.F8, AdFormat.AppOpen)]
    [InlineData(Key.F1, AdFormat.Banner)]
    public void A_key_loads_its_format_once_per_press(Key key, AdFormat format)
    {
        var stage = new AdsStage(debugKeys: true);
        var feed = stage.Host.Engine.Input.Feed;
        feed.SetKey(key, true);
        // Held down for three frames, the key must still cause one load: the press counts, not the
        // held state.
        stage.Host.Step(3);
        feed.SetKey(key, false);
        stage.Host.Step();

        Assert.Equal(1, stage.Sdk.LoadCount);
        Assert.NotNull(stage.Sdk.LatestOf(format));
    }

    /// <summary>
    /// Two sets of keys would turn one press of F1 into two loads, which the count of 1 rules out.
    /// </summary>
    [Fact]
    public void Shift_and_the_banner_key_destroy_the_banner_and_a_reloaded_scene_adds_no_second_set_of_keys()
    {
        var stage = new AdsStage(debugKeys: true);
        stage.Host.Load(AdsStage.OtherScene).Step();
        stage.Host.Load(AdsStage.AdsScene).Step(2);
        var feed = stage.Host.Engine.Input.Feed;

        feed.SetKey(Key.F1, true);
        stage.Host.Step();
        feed.SetKey(Key.F1, false);
        stage.Settle();
        Assert.Equal(1, stage.Sdk.LoadCount);
        Assert.NotNull(stage.Controller.bannerView);

        feed.SetKey(Key.LeftShift, true);
        feed.SetKey(Key.F1, true);
        stage.Host.Step();
        Assert.Null(stage.Controller.bannerView);
        // Still 1, so with Shift held the key destroys the banner without also requesting a new
        // one.
        Assert.Equal(1, stage.Sdk.LoadCount);
    }
}
