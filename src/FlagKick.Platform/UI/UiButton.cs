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
    private Action<int>? onClick;
    private string? explicitName;
    private string? methodName;
    private bool methodNameRead;

    /// <summary>The handler a click calls with <see cref="Argument"/>.</summary>
    public Action<int>? OnClick
    {
        get => onClick;
        set
        {
            onClick = value;
            methodNameRead = false;
        }
    }

    /// <summary>The small integer that tells the handler which button was pressed.</summary>
    public int Argument { get; set; }

    /// <summary>
    /// The name the button answers to with its argument: the one set here, else the name of the
    /// method the handler is
    /// (<c>controller.button_pred_menu</c> gives <c>button_pred_menu</c>, through any helper that
    /// passes it on); null for a lambda.
    /// </summary>
    public string? HandlerName
    {
        get
        {
            if (explicitName is not null)
            {
                return explicitName;
            }

            if (!methodNameRead)
            {
                methodName = UiAddress.MethodNameOf(onClick);
                methodNameRead = true;
            }

            return methodName;
        }

        set => explicitName = value;
    }

    /// <summary>
    /// Marks a back, close or later route: Escape and the gamepad's right face button press the
    /// top-most shown, enabled cancel button.
    /// </summary>
    public bool Cancel { get; set; }

    /// <summary>Sets the handler (a method group of the controller) and its argument.</summary>
    public UiButton Bind(Action<int> handler, int argument)
    {
        OnClick = handler;
        Argument = argument;
        return this;
    }

    /// <summary>
    /// Sets the handler and its argument. <paramref name="handlerExpression"/> is how a helper that
    /// passes a handler on names it (a caller-argument expression such as
    /// <c>menu.button_pred_menu</c>): it counts only when the handler itself has no method name
    /// (a lambda), as the part after its last '.'. To give a button another name, set
    /// <see cref="HandlerName"/>.
    /// </summary>
    public UiButton Bind(Action<int> handler, int argument, string? handlerExpression)
    {
        Bind(handler, argument);
        if (UiAddress.MethodNameOf(handler) is null)
        {
            explicitName = UiAddress.HandlerNameOf(handlerExpression);
        }

        return this;
    }

    /// <summary>True when <paramref name="address"/> names this button by its handler and argument.</summary>
    public bool AnswersTo(in UiAddress address) =>
        address.HasId && address.Id == Argument && HandlerName is { } name && string.Equals(name, address.Handler, StringComparison.Ordinal);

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
