using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.match;

/// <summary>
/// One on-screen control: a plain hold button that reads 1 while the pointer rests on it and 0
/// otherwise. At creation it registers itself in the director's slot for its kind.
/// </summary>
public class VirtualJoystick : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Which control this is.</summary>
    public enum TypeControl
    {
        Left,
        Right,
        Jump,
        Kick,
    }

    public TypeControl PlayerControl;
    public float button_Input;
    private UI_element? UI_element_scr;

    /// <summary>The control's look at rest and while held (optional).</summary>
    public Sprite? normal_face;

    /// <summary>The control's look while held (optional).</summary>
    public Sprite? pressed_face;

    private UiImage? face;

    /// <summary>Registers in the director's slot for <see cref="PlayerControl"/>.</summary>
    protected override void Awake()
    {
        face = GetComponent<UiImage>();
        UI_element_scr = MatchDirectory.Director(GameObject.Scene);
        if (UI_element_scr is null)
        {
            return;
        }

        switch (PlayerControl)
        {
            case TypeControl.Left:
                UI_element_scr.Joystick_Left = this;
                break;
            case TypeControl.Right:
                UI_element_scr.Joystick_Right = this;
                break;
            case TypeControl.Jump:
                UI_element_scr.Joystick_Jump = this;
                break;
            case TypeControl.Kick:
                UI_element_scr.Joystick_Kick = this;
                break;
        }
    }

    /// <summary>
    /// A control hidden under a held pointer (the final whistle hides them all) never hears the
    /// pointer leave: it lets go as it hides, or it would stay pressed.
    /// </summary>
    protected override void OnDisable() => Release();

    /// <summary>The pointer came down on the control or slid onto it.</summary>
    public void OnPointerEnter(PointerEventData eventData)
    {
        button_Input = 1f;
        if (face is not null && pressed_face is not null)
        {
            face.Sprite = pressed_face;
        }
    }

    /// <summary>The pointer slid off the control or was lifted.</summary>
    public void OnPointerExit(PointerEventData eventData) => Release();

    private void Release()
    {
        button_Input = 0f;
        if (face is not null && normal_face is not null)
        {
            face.Sprite = normal_face;
        }
    }
}
