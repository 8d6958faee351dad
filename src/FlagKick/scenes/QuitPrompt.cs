using System.Numerics;
using FlagKick.localization;
using FlagKick.Platform.Core;
using FlagKick.Platform.UI;

namespace FlagKick.scenes;

/// <summary>
/// "Quit the game?" with yes and no, over a dimmed screen: what Escape or the gamepad's right face
/// button does on a menu screen that has no back route (the first screen), so a player without a
/// mouse can leave too, and nobody leaves by one stray key. Yes ends the game after the frame, saved,
/// as closing the window does; no (also Escape again) closes the prompt. Its buttons answer to
/// <c>button_quit_prompt:1</c> (yes) and <c>button_quit_prompt:0</c> (no).
/// </summary>
public sealed class QuitPrompt : Component
{
    /// <summary>The prompt's root object.</summary>
    public const string ObjectName = "quit_prompt";

    private Action? open;
    private GameObject root = null!;
    private UiText question = null!;
    private UiText yes = null!;
    private UiText no = null!;

    /// <summary>Builds the (hidden) prompt and wires it to Escape; build it after the scene's screens, so it lies over them.</summary>
    public static QuitPrompt Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var node = UiNode.Create(scene, ObjectName, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var root = node.GameObject;
        UiKit.Dim(root, "dim", 170);
        var card = UiKit.Card(root, "quit_card", UiAnchor.Center, Vector2.Zero, new Vector2(980f, 470f)).GameObject;

        // The component lives on an object that is never hidden, so Escape can open the prompt.
        var prompt = scene.CreateObject("quit_prompt_control").AddComponent<QuitPrompt>();
        prompt.root = root;
        prompt.question = UiKit.Caption(card, "quit_question", UiAnchor.Top, new Vector2(0f, 60f), new Vector2(900f, 150f), 76f);
        var yesButton = UiKit.Button(card, "quit_yes", UiAnchor.Bottom, new Vector2(-220f, -60f), new Vector2(360f, 120f), UiKit.ButtonOrange, " ", null, prompt.button_quit_prompt, 1);
        var noButton = UiKit.Button(card, "quit_no", UiAnchor.Bottom, new Vector2(220f, -60f), new Vector2(360f, 120f), UiKit.ButtonGreen, " ", null, prompt.button_quit_prompt, 0);
        noButton.Cancel = true;
        prompt.yes = yesButton.GameObject.FindDescendant("quit_yes label")!.GetComponent<UiText>()!;
        prompt.no = noButton.GameObject.FindDescendant("quit_no label")!.GetComponent<UiText>()!;
        root.SetActive(false);
        return prompt;
    }

    /// <summary>Whether the prompt is shown.</summary>
    public bool IsOpen => root.ActiveSelf;

    /// <summary>Yes (1) quits the game; no (0) closes the prompt.</summary>
    public void button_quit_prompt(int id)
    {
        if (id == 1)
        {
            Engine.RequestQuit();
        }

        root.SetActive(false);
    }

    /// <summary>Shows the prompt in the current language, the focus on "no" so a second key press does not quit.</summary>
    public void Open()
    {
        var texts = ResxLocalizationPackage.Shared;
        question.Text = texts.GetText("quit_prompt_question");
        yes.Text = texts.GetText("quit_prompt_yes");
        no.Text = texts.GetText("quit_prompt_no");
        root.SetActive(true);
        Engine.Ui.Navigator.Focus(no.GameObject.Parent);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        open ??= Open;
        Engine.Ui.Navigator.CancelFallback = open;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (ReferenceEquals(Engine.Ui.Navigator.CancelFallback, open))
        {
            Engine.Ui.Navigator.CancelFallback = null;
        }
    }
}
