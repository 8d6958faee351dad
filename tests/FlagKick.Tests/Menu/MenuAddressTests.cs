/*
 * Guards the names and addresses by which scripts and MenuFixture find controls in the menu scene.
 * One test walks the object tree through Count to find repeated names; the others filter the
 * fixture's button list through OwnScreen and compare handler addresses and cancel flags with
 * fixed lists. A new shared address or cancel button therefore has to be entered in the list here.
 */
namespace FlagKick.Tests.Menu;

[Collection("GameStatics")]
public sealed class MenuAddressTests
{
    [Fact]
    public void Every_object_of_the_menus_own_screens_has_its_own_name_so_scripts_and_tests_can_find_each()
    {
        var f = MenuFixture.Start();
        var names = new Dictionary<string, int>();
        foreach (var root in f.Host.Scene.RootObjects)
        {
            Count(root, names);
        }

        // The names themselves are asserted on, so a failure lists the duplicates.
        Assert.Empty(names.Where(n => n.Value > 1).Select(n => n.Key));
    }

    // The cup's screens and the desktop settings are built by their own builders and checked there.
    private static bool OwnScreen(Platform.UI.UiButton button)
    {
        // The walk starts at the button and climbs to the root, so a button is left out when any
        // object above it is one of the listed screens.
        for (var go = button.GameObject; go is not null; go = go.Parent)
        {
            if (go.Name is "match_cup" or "cup_final" or "Match_cup_final" or "panel_cup_confirmation" or "options_desktop")
            {
                return false;
            }
        }

        return true;
    }

    [Fact]
    public void Every_button_answers_to_a_handler_and_only_the_on_and_off_faces_of_a_toggle_share_one()
    {
        var f = MenuFixture.Start();
        var addresses = new Dictionary<string, List<string>>();
        foreach (var button in f.Buttons().Where(OwnScreen))
        {
            Assert.False(string.IsNullOrEmpty(button.HandlerName), button.GameObject.Name + " has no handler name");
            var address = button.HandlerName + ":" + button.Argument;
            if (!addresses.TryGetValue(address, out var names))
            {
                addresses[address] = names = new List<string>();
            }

            names.Add(button.GameObject.Name);
        }

        // Names are sorted before joining, so the order of the two faces in the scene does not
        // matter.
        var shared = addresses.Where(a => a.Value.Count > 1).ToDictionary(a => a.Key, a => string.Join(" ", a.Value.Order()));
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["button_pred_menu:4"] = "Button_sound_off Button_sound_on",
                ["button_pred_menu:5"] = "Button_music_off Button_music_on",
                ["button_options:2"] = "options_sound_off options_sound_on",
                ["button_options:3"] = "options_music_off options_music_on",
            },
            shared);

        // The two faces of a toggle are never shown together.
        Assert.NotEqual(f.Shown("Button_sound_on"), f.Shown("Button_sound_off"));
        // NotEqual on two booleans demands exactly one visible face: both hidden fails just as
        // both shown does.
        Assert.NotEqual(f.Shown("Button_music_on"), f.Shown("Button_music_off"));

        Assert.Contains("button_pred_menu:0", addresses.Keys);
        Assert.Contains("upgrade_buy:99", addresses.Keys);
        Assert.Contains("buy_select_ball:3", addresses.Keys);
        Assert.Contains("select_flag:11", addresses.Keys);
    }

    [Fact]
    public void Every_back_close_and_later_button_of_the_menu_is_a_cancel_route()
    {
        var f = MenuFixture.Start();
        // The quit prompt's "no" belongs to the keyboard layer.
        var cancels = f.Buttons().Where(b => b.Cancel && OwnScreen(b) && !b.GameObject.Name.StartsWith("quit_", StringComparison.Ordinal)).Select(b => b.GameObject.Name).Order().ToList();

        // The whole list is compared, so a back button that loses its cancel flag fails here, and
        // so does an extra button that gains one.
        Assert.Equal(
            ["button_ball_shop_close", "button_options_close", "button_rate_later", "button_select_back", "button_start_match_back", "button_upgrade_close"],
            cancels);
    }

    private static void Count(Platform.Core.GameObject go, Dictionary<string, int> names)
    {
        // Returning before the count skips the listed object and everything below it. The list is
        // OwnScreen's with quit_prompt added, so a screen left out there usually has to be added
        // here as well.
        if (go.Name is "match_cup" or "cup_final" or "Match_cup_final" or "panel_cup_confirmation" or "options_desktop" or "quit_prompt")
        {
            return;
        }

        names[go.Name] = names.GetValueOrDefault(go.Name) + 1;

        for (var i = 0; i < go.ChildCount; i++)
        {
            Count(go.GetChild(i), names);
        }
    }
}
