using FlagKick.Reliability;
using FlagKick.scenes;
using Xunit.Abstractions;

namespace FlagKick.Tests.Reliability;

/// <summary>
/// Every key the menu and the cup read, at every hostile value, loaded into both scenes (and into the menu at a cup's end), then a
/// seeded monkey of clicks and keys on whatever is shown (the long form: bench soak). The monkey's
/// checks: nothing throws, coins never fall below 0 nor grow but by a reward, upgrade levels, cup
/// level, stage and the tables' indexes stay in range, and a new draw holds together.
/// </summary>
[Collection("GameStatics")]
public sealed class HostileMenuAndCupTests(ITestOutputHelper output)
{
    private const double SecondsPerCase = 12;

    public static TheoryData<string> Keys()
    {
        var data = new TheoryData<string>();
        foreach (var key in HostileMenuValues.All().Select(v => v.Key).Distinct())
        {
            data.Add(key);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_hostile_value_under_a_key_the_menu_or_cup_reads_survives_a_monkey_in_both_scenes(string key)
    {
        var report = new SoakReport();
        var monkey = new SoakMonkey(report, seed: key.Length);
        var cases = 0;
        foreach (var value in HostileMenuValues.All().Where(v => v.Key == key))
        {
            foreach (var scene in new[] { GameScenes.Menu, GameScenes.Match })
            {
                monkey.Run(value, scene, SecondsPerCase);
                cases++;
            }

            monkey.Run(value, GameScenes.Menu, SecondsPerCase, [.. HostileMenuValues.CupAtItsEnd]);
            cases++;
        }

        foreach (var line in report.Lines())
        {
            output.WriteLine(line);
        }

        Assert.True(report.Passed, string.Join("\n", report.Failures));
        Assert.Equal(cases, report.MonkeyCases);
        Assert.True(report.MonkeyClicks > cases * 5, $"{report.MonkeyClicks} clicks in {cases} cases");
    }

    [Fact]
    public void A_long_monkey_in_a_fresh_game_reaches_the_cup_and_the_matches_and_breaks_nothing()
    {
        var report = new SoakReport();

        new SoakMonkey(report, seed: 11).Run(new HostileValue("unused_key", 0), GameScenes.Menu, 240);

        Assert.True(report.Passed, string.Join("\n", report.Failures));
        Assert.True(report.Loads.GetValueOrDefault(GameScenes.Match) >= 1, string.Join(", ", report.Loads));
    }
}
