using System.Runtime.CompilerServices;

namespace FlagKick.Platform.UI;

/// <summary>
/// A button: a click (the pointer goes down on it and comes up over it) calls <see cref="OnClick"/>
/// with <see cref="Argument"/>, once, if the button is interactable. Releasing elsewhere cancels.
/// The look comes from the graphics on the same object (a panel or image), tinted by its state.
/// <para>
/// A button bound to a named handler answers to the address <c>handler:argument</c>
/// (<c>button_paused:2</c>) besides its object's name: scripts and tests click it by what it does.
/// </para>
/// </summary>
public sealed class UiButton : UiSelectable, IPointerClickHandler
{
    /// <summary>The handler a click calls with <see cref="Argument"/>.</summary>
    public Action<int>? OnClick { get; set; }

    /// <summary>The small integer that tells the handler which button was pressed.</summary>
    public int Argument { get; set; }

    /// <summary>
    /// The handler's name (<c>button_paused</c>), taken from the method group given to
    /// <see cref="Bind"/>; null when the handler is a lambda or nothing is bound.
    /// </summary>
    public string? HandlerName { get; set; }

    /// <summary>
    /// Marks a back, close or later route: Escape and the gamepad's right face button press the
    /// top-most shown, enabled cancel button.
    /// </summary>
    public bool Cancel { get; set; }

    /// <summary>
    /// Sets the handler and its argument. The handler's name comes from the expression written for
    /// <paramref name="handler"/> (<c>controller.button_pred_menu</c> gives <c>button_pred_menu</c>),
    /// or from <paramref name="handlerName"/> when given; a lambda has none.
    /// </summary>
    public UiButton Bind(Action<int> handler, int argument, [CallerArgumentExpression(nameof(handler))] string? handlerName = null)
    {
        OnClick = handler;
        Argument = argument;
        HandlerName = UiAddress.HandlerNameOf(handlerName);
        return this;
    }

    /// <summary>True when <paramref name="address"/> names this button by its handler and argument.</summary>
    public bool AnswersTo(in UiAddress address) =>
        address.HasId && HandlerName is not null && address.Id == Argument && string.Equals(HandlerName, address.Handler, StringComparison.Ordinal);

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
