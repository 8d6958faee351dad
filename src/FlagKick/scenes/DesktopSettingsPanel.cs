using System.Globalization;
using System.Numerics;
using FlagKick.localization;
using FlagKick.match;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Input;
using FlagKick.Platform.UI;
using FlagKick.progress;

namespace FlagKick.scenes;

/// <summary>
/// The desktop's own settings, in the options panel: window or fullscreen (applied at once and
/// kept for the next start), and the keys of move left, move right, jump, kick and pause. A key
/// button waits for the next key ("press a key"; Escape, a click or the gamepad's right face
/// button cancels); a key that another
/// action has is refused, saying which; reset puts every key back. Its controls answer to
/// <c>button_window_mode:0|1</c>, <c>button_key_binding:0..4</c> (left right jump kick pause) and
/// <c>button_key_reset:0</c>.
/// </summary>
public sealed class DesktopSettingsPanel : Component, IUpdate
{
    private static readonly string[] ActionKeys = ["desktop_key_left", "desktop_key_right", "desktop_key_jump", "desktop_key_kick", "desktop_key_pause"];
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly Color Chosen = UiKit.ButtonGreen;
    private static readonly Color NotChosen = new(70, 84, 108);
    private static readonly Color Waiting = UiKit.ButtonOrange;
    private static readonly Color KeyFace = UiKit.ButtonBlue;

    private readonly UiText[] actionLabels = new UiText[KeyBindings.Count];
    private readonly UiText[] keyLabels = new UiText[KeyBindings.Count];
    private readonly UiPanel[] keyFaces = new UiPanel[KeyBindings.Count];
    private KeyBindings bindings = null!;
    private UiText displayLabel = null!;
    private UiPanel windowedFace = null!;
    private UiPanel fullscreenFace = null!;
    private UiText windowedLabel = null!;
    private UiText fullscreenLabel = null!;
    private UiText resetLabel = null!;
    private UiText message = null!;
    private string? shownLanguage;
    private bool shownFullscreen;
    private int capturing = -1;
    private bool waitForRelease;

    /// <summary>The action whose key is being captured, or −1.</summary>
    public int Capturing => capturing;

    /// <summary>The line under the keys: the capture prompt or the reason a key was refused (empty otherwise).</summary>
    public string Message => message.Text;

    /// <summary>Builds the settings into <paramref name="container"/> (about 1100 × 420 canvas pixels).</summary>
    public static DesktopSettingsPanel Build(GameObject container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var panel = container.AddComponent<DesktopSettingsPanel>();
        panel.displayLabel = RowLabel(container, "desktop_display", new Vector2(0f, 0f), 300f);
        var windowed = UiKit.Button(container, "window_windowed", UiAnchor.TopLeft, new Vector2(320f, 0f), new Vector2(370f, 76f), NotChosen, " ", null, panel.button_window_mode, 0);
        var fullscreen = UiKit.Button(container, "window_fullscreen", UiAnchor.TopLeft, new Vector2(720f, 0f), new Vector2(370f, 76f), NotChosen, " ", null, panel.button_window_mode, 1);
        panel.windowedFace = windowed.GetComponent<UiPanel>()!;
        panel.fullscreenFace = fullscreen.GetComponent<UiPanel>()!;
        panel.windowedLabel = LabelOf(windowed, 36f);
        panel.fullscreenLabel = LabelOf(fullscreen, 36f);

        for (var i = 0; i < KeyBindings.Count; i++)
        {
            var x = i < 3 ? 0f : 560f;
            var y = 104f + ((i % 3) * 82f);
            panel.actionLabels[i] = RowLabel(container, "desktop_key_label_" + i, new Vector2(x, y), 280f);
            var key = UiKit.Button(container, "key_binding_" + i, UiAnchor.TopLeft, new Vector2(x + 290f, y), new Vector2(240f, 68f), KeyFace, " ", null, panel.button_key_binding, i);
            panel.keyFaces[i] = key.GetComponent<UiPanel>()!;
            panel.keyLabels[i] = LabelOf(key, 38f);
        }

        var reset = UiKit.Button(container, "key_reset", UiAnchor.TopLeft, new Vector2(560f, 268f), new Vector2(530f, 68f), UiKit.ButtonOrange, " ", null, panel.button_key_reset, 0);
        panel.resetLabel = LabelOf(reset, 36f);
        panel.message = UiKit.Caption(container, "desktop_message", UiAnchor.TopLeft, new Vector2(0f, 352f), new Vector2(1100f, 64f), 36f);
        panel.message.Color = new Color(255, 214, 120);
        return panel;
    }

    /// <summary>Windowed (0) or fullscreen (1): applied at once and kept for the next start.</summary>
    public void button_window_mode(int id)
    {
        var fullscreen = id == 1;
        Engine.Window.Fullscreen = fullscreen;
        Prefs.SetInt(DesktopPrefKeys.window_fullscreen, fullscreen ? 1 : 0);
        ShowWindowMode();
    }

    /// <summary>Waits for the key of action <paramref name="action"/> (0 left, 1 right, 2 jump, 3 kick, 4 pause).</summary>
    public void button_key_binding(int action)
    {
        if ((uint)action >= KeyBindings.Count)
        {
            return;
        }

        EndCapture();
        capturing = action;
        keyLabels[action].Text = "…";
        keyFaces[action].Color = Waiting;
        message.Text = ResxLocalizationPackage.Shared.GetText("desktop_press_key");

        // The arrows and Enter are the key the player may want; the focus keeps still meanwhile.
        Engine.Ui.Navigator.Suspended = true;
    }

    /// <summary>Every key back to its default.</summary>
    public void button_key_reset(int id)
    {
        EndCapture();
        bindings.Reset(Prefs);
        message.Text = string.Empty;
        ShowKeys();
    }

    /// <inheritdoc />
    protected override void Awake() => bindings = KeyBindings.Load(Prefs);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        ShowTexts();
        ShowWindowMode();
        ShowKeys();
        message.Text = string.Empty;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        EndCapture();
        waitForRelease = false;
        Engine.Ui.Navigator.Suspended = false;
    }

    /// <inheritdoc />
    void IUpdate.Update()
    {
        if (!ReferenceEquals(shownLanguage, ResxLocalizationPackage.Shared.Language))
        {
            ShowTexts();
        }

        if (shownFullscreen != Engine.Window.Fullscreen)
        {
            ShowWindowMode();
        }

        if (capturing >= 0)
        {
            Capture();
        }
        else if (waitForRelease && Input.IsIdle)
        {
            // The captured key is let go before the focus may act on keys again.
            waitForRelease = false;
            Engine.Ui.Navigator.Suspended = false;
        }
    }

    private void Capture()
    {
        var input = Input;
        if (input.PointerPressed || input.GetGamepadButtonDown(GamepadButton.FaceRight))
        {
            CancelCapture();
            return;
        }

        if (input.IsIdle)
        {
            return;
        }

        for (var i = 0; i < AllKeys.Length; i++)
        {
            var key = AllKeys[i];
            if (key == Key.None || !input.GetKeyDown(key))
            {
                continue;
            }

            if (key == Key.Escape)
            {
                CancelCapture();
                return;
            }

            var action = capturing;
            if (bindings.TryBind(Prefs, action, key, out var takenBy))
            {
                message.Text = string.Empty;
            }
            else if (takenBy >= 0)
            {
                var taken = ResxLocalizationPackage.Shared.GetText("desktop_key_taken");
                message.Text = string.Format(CultureInfo.InvariantCulture, taken, actionLabels[takenBy].Text);
            }

            FinishCapture();
            return;
        }
    }

    private void CancelCapture()
    {
        message.Text = string.Empty;
        FinishCapture();
    }

    private void FinishCapture()
    {
        capturing = -1;
        waitForRelease = true;
        ShowKeys();
    }

    private void EndCapture()
    {
        if (capturing >= 0)
        {
            capturing = -1;
            ShowKeys();
        }
    }

    private void ShowTexts()
    {
        var texts = ResxLocalizationPackage.Shared;
        shownLanguage = texts.Language;
        displayLabel.Text = texts.GetText("desktop_display");
        windowedLabel.Text = texts.GetText("desktop_windowed");
        fullscreenLabel.Text = texts.GetText("desktop_fullscreen");
        resetLabel.Text = texts.GetText("desktop_reset");
        for (var i = 0; i < KeyBindings.Count; i++)
        {
            actionLabels[i].Text = texts.GetText(ActionKeys[i]);
        }
    }

    private void ShowWindowMode()
    {
        shownFullscreen = Engine.Window.Fullscreen;
        windowedFace.Color = shownFullscreen ? NotChosen : Chosen;
        fullscreenFace.Color = shownFullscreen ? Chosen : NotChosen;
    }

    private void ShowKeys()
    {
        for (var i = 0; i < KeyBindings.Count; i++)
        {
            keyLabels[i].Text = KeyLabels.Of(bindings[i]);
            keyFaces[i].Color = KeyFace;
        }
    }

    private static UiText RowLabel(GameObject container, string name, Vector2 position, float width)
    {
        var label = UiKit.Caption(container, name, UiAnchor.TopLeft, position, new Vector2(width, 76f), 40f);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        return label;
    }

    private static UiText LabelOf(UiButton button, float fontSize)
    {
        var label = button.GameObject.FindDescendant(button.GameObject.Name + " label")!.GetComponent<UiText>()!;
        label.FontSize = fontSize;
        return label;
    }
}
