namespace FlagKick.Platform.UI;

/// <summary>
/// A button: a click (the pointer goes down on it and comes up over it) calls <see cref="OnClick"/>
/// with <see cref="Argument"/>, once, if the button is interactable. Releasing elsewhere cancels.
/// The look comes from the graphics on the same object (a panel or image), tinted by its state.
/// </summary>
public sealed class UiButton : UiSelectable, IPointerClickHandler
{
    /// <summary>The handler a click calls with <see cref="Argument"/>.</summary>
    public Action<int>? OnClick { get; set; }

    /// <summary>The small integer that tells the handler which button was pressed.</summary>
    public int Argument { get; set; }

    /// <summary>Sets the handler and its argument.</summary>
    public UiButton Bind(Action<int> handler, int argument)
    {
        OnClick = handler;
        Argument = argument;
        return this;
    }

    /// <summary>Calls the handler as a click would (if interactable).</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick?.Invoke(Argument);
        }
    }

    /// <inheritdoc />
    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Press();
}
