using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>
/// Base of the pressable widgets (buttons, drop-downs): an <see cref="Interactable"/> switch and
/// the state colours that tint the graphics on the same object. A selectable blocks the pointer even
/// while not interactable, so a greyed-out button does not let clicks through.
/// </summary>
public abstract class UiSelectable : Component
{
    private protected UiSelectable()
    {
    }

    /// <summary>Whether the widget reacts to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether the keyboard and gamepad focus can rest on the widget. Off for a control whose keys
    /// belong to play (the match's pause button: while play runs, arrows and Space are the game's).
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the mouse rests over the widget.</summary>
    public Color HoverColor { get; set; } = new(235, 235, 235);

    /// <summary>Tint while pressed and the pointer is still over it.</summary>
    public Color PressedColor { get; set; } = new(190, 190, 190);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    /// <summary>The node the widget is pressed through.</summary>
    public UiNode Node { get; private set; } = null!;

    /// <summary>The state colour the graphics on this object are tinted with now.</summary>
    public Color CurrentTint
    {
        get
        {
            if (!Interactable)
            {
                return DisabledColor;
            }

            var ui = GameObject.Scene.Engine.Ui;
            if (ReferenceEquals(ui.PressTarget, GameObject) && ui.IsUnderPointer(GameObject))
            {
                return PressedColor;
            }

            var focused = ui.Navigator.ShowsFocus && ReferenceEquals(ui.Navigator.Focused, GameObject);
            return focused || ui.IsUnderPointer(GameObject) ? HoverColor : NormalColor;
        }
    }

    internal override void OnAttached()
    {
        Node = UiNode.Of(GameObject);
        Node.RaycastTarget = true;
    }
}
