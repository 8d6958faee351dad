/*
 * Checks how a control gets an address of the form "handler:id", by which it can be found without
 * its object name. The first tests take the parts alone: a name from the text of an expression, a
 * name from a delegate, and the parsing of an address. The later ones build buttons and a dropdown
 * in a headless scene and ask them whether they answer to a parsed address, which takes both the
 * handler name and the argument.
 */
using System.Numerics;
using FlagKick.Platform.UI;
using FlagKick.scenes;

namespace FlagKick.Tests.UI;

public sealed class UiAddressTests
{
    /// <summary>
    /// Only a plain dotted name counts: the part after the last dot is kept and a leading @
    /// dropped. A lambda, a call, empty text and null all give null.
    /// </summary>
    [Theory]
    [InlineData("controller.button_pred_menu", "button_pred_menu")]
    [InlineData("this.director.button_paused", "button_paused")]
    [InlineData("@select_flag", "select_flag")]
    [InlineData("_ => scenes.LoadScene(\"match\")", null)]
    [InlineData("Make(handler)", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_passed_on_expression_names_the_method_group_after_its_last_dot(string? expression, string? expected) =>
        Assert.Equal(expected, UiAddress.HandlerNameOf(expression));

    [Fact]
    public void The_handler_name_is_the_method_groups_own_and_nothing_for_a_lambda_or_a_local_function()
    {
        var clicks = new Clicks();
        void Local(int id) => clicks.Add(id);

        Assert.Equal("button_pred_menu", UiAddress.MethodNameOf((Action<int>)clicks.button_pred_menu));
        Assert.Equal("Forward", UiAddress.MethodNameOf((Action<int>)Forward));
        Assert.Null(UiAddress.MethodNameOf((Action<int>)(id => clicks.Add(id))));
        Assert.Null(UiAddress.MethodNameOf((Action<int>)Local));
        Assert.Null(UiAddress.MethodNameOf(null));
    }

    /// <summary>
    /// Without a handler before a single colon and a number after it, the text stays whole in Text,
    /// with Handler null and Id 0. HasId is what tells that 0 from a real id of 0.
    /// </summary>
    [Theory]
    [InlineData("button_pred_menu:1", "button_pred_menu", 1, true)]
    [InlineData("upgrade_buy:99", "upgrade_buy", 99, true)]
    [InlineData("button_resume", null, 0, false)]
    [InlineData("odd:name:x", null, 0, false)]
    [InlineData(":3", null, 0, false)]
    public void An_address_is_handler_and_id_or_else_an_object_name(string text, string? handler, int id, bool hasId)
    {
        var address = UiAddress.Parse(text);
        Assert.Equal(text, address.Text);
        Assert.Equal(handler, address.Handler);
        Assert.Equal(id, address.Id);
        Assert.Equal(hasId, address.HasId);
    }

    [Fact]
    public void Buttons_answer_to_their_handler_and_argument_whether_bound_directly_through_helpers_or_by_name()
    {
        var clicks = new Clicks();
        UiButton direct = null!, kit = null!, named = null!, lambda = null!;
        UiScene.Run(scene =>
        {
            var screen = UiScene.Screen(scene);
            direct = UiScene.Button(screen, "direct", new Vector2(0, 0), new Vector2(100, 100), clicks.button_pred_menu, 1);
            kit = UiKit.Button(screen, "kit", UiAnchor.Center, Vector2.Zero, new Vector2(200, 100), UiKit.ButtonBlue, "x", null, clicks.button_paused, 2);
            named = UiScene.Button(screen, "named", new Vector2(300, 0), new Vector2(100, 100), clicks.Add, 4);
            // Set by hand, the name replaces the one from the method group, which would be "Add"
            // here.
            named.HandlerName = "select_flag";
            lambda = UiScene.Button(screen, "lambda", new Vector2(600, 0), new Vector2(100, 100), _ => clicks.Add(0), 0);
            var set = UiScene.Button(screen, "set", new Vector2(900, 0), new Vector2(100, 100), _ => { }, 0);
            // The button was made with a lambda; its name has to follow the newly assigned
            // callback, and its address the Argument changed below from 0 to 5.
            set.OnClick = clicks.button_paused;
            // A method group's own name wins over the expression text "handler" passed along with
            // it.
            Assert.Equal("button_pred_menu", UiScene.Button(screen, "forwarded", new Vector2(1200, 0), new Vector2(100, 100), _ => { }, 0)
                .Bind(clicks.button_pred_menu, 1, "handler").HandlerName);
            // A lambda has no name to give, so the last part of the passed text is used.
            Assert.Equal("upgrade_buy", UiScene.Button(screen, "lambda named", new Vector2(1500, 0), new Vector2(100, 100), _ => { }, 0)
                .Bind(_ => { }, 1, "menu.upgrade_buy").HandlerName);
            set.Argument = 5;
            Assert.True(set.AnswersTo(UiAddress.Parse("button_paused:5")));
        });

        Assert.True(direct.AnswersTo(UiAddress.Parse("button_pred_menu:1")));
        Assert.False(direct.AnswersTo(UiAddress.Parse("button_pred_menu:2")));
        Assert.True(kit.AnswersTo(UiAddress.Parse("button_paused:2")));
        Assert.True(named.AnswersTo(UiAddress.Parse("select_flag:4")));
        Assert.Null(lambda.HandlerName);
        Assert.False(lambda.AnswersTo(UiAddress.Parse("0:0")));
    }

    [Fact]
    public void The_entries_of_a_bound_dropdown_answer_to_its_handler_and_their_index()
    {
        var clicks = new Clicks();
        UiDropdown dropdown = null!;
        var host = UiScene.Run(scene =>
        {
            var node = UiNode.Create(scene, "Dropdown_language_game", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(400, 80));
            node.GameObject.AddComponent<UiPanel>();
            dropdown = node.GameObject.AddComponent<UiDropdown>().Bind(clicks.select_language_game);
            dropdown.Options.AddRange(["a", "b", "c"]);
        });
        Assert.Equal("select_language_game", dropdown.HandlerName);

        dropdown.Open();
        // Looked up once the list is open, by the dropdown's object name and a zero-based index:
        // item 2 is "c".
        var entry = host.Scene.Find("Dropdown_language_game item 2")!.GetComponent<UiButton>()!;
        Assert.True(entry.AnswersTo(UiAddress.Parse("select_language_game:2")));

        // Set as a plain callback, as much as bound.
        dropdown.Close();
        dropdown.OnValueChanged = clicks.button_paused;
        Assert.Equal("button_paused", dropdown.HandlerName);
    }

    private static void Forward(int id) => _ = id;

    /// <summary>
    /// Being a list of int, it offers Add itself as a click handler. The method names are test
    /// data: they must match the strings in the addresses, so renaming one breaks the tests that
    /// spell it out.
    /// </summary>
    private sealed class Clicks : List<int>
    {
        public void button_pred_menu(int id) => Add(id);

        public void button_paused(int id) => Add(id);

        public void select_language_game(int id) => Add(id);
    }
}
