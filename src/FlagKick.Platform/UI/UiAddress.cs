using System.Globalization;

namespace FlagKick.Platform.UI;

/// <summary>
/// How a script or a test names a control: by its object's name (<c>button_resume</c>) or by what
/// it does, <c>handler:id</c> (<c>button_paused:2</c>, a drop-down entry <c>select_language_game:7</c>).
/// Parsed once, so looking a control up each frame compares without building strings.
/// </summary>
public readonly struct UiAddress
{
    private UiAddress(string text, string? handler, int id, bool hasId)
    {
        Text = text;
        Handler = handler;
        Id = id;
        HasId = hasId;
    }

    /// <summary>The address as written; also the object name it may stand for.</summary>
    public string Text { get; }

    /// <summary>The handler part of <c>handler:id</c>, or null.</summary>
    public string? Handler { get; }

    /// <summary>The id part of <c>handler:id</c>.</summary>
    public int Id { get; }

    /// <summary>Whether the address has the <c>handler:id</c> form.</summary>
    public bool HasId { get; }

    /// <summary>Reads an address; every text is at least an object name.</summary>
    public static UiAddress Parse(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        var colon = text.LastIndexOf(':');
        if (colon > 0 && colon < text.Length - 1
            && int.TryParse(text.AsSpan(colon + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
        {
            return new UiAddress(text, text[..colon], id, true);
        }

        return new UiAddress(text, null, 0, false);
    }

    /// <summary>
    /// The name a handler answers to: the name of the method it is, when it is a method group
    /// (<c>controller.button_pred_menu</c> gives <c>button_pred_menu</c>); null for a lambda, a
    /// local function or nothing.
    /// </summary>
    public static string? MethodNameOf(Delegate? handler)
    {
        if (handler is null)
        {
            return null;
        }

        var name = handler.Method.Name;
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (!(char.IsLetterOrDigit(c) || c == '_'))
            {
                return null;
            }
        }

        return name.Length == 0 ? null : name;
    }

    /// <summary>
    /// The name in an expression that passed a handler: the part after the last '.' of a method
    /// group (<c>controller.button_pred_menu</c>); null for a lambda or a call.
    /// </summary>
    public static string? HandlerNameOf(string? expression)
    {
        if (string.IsNullOrWhiteSpace(expression))
        {
            return null;
        }

        var e = expression.Trim();
        for (var i = 0; i < e.Length; i++)
        {
            var c = e[i];
            if (!(char.IsLetterOrDigit(c) || c == '_' || c == '.' || c == '@'))
            {
                return null;
            }
        }

        var name = e[(e.LastIndexOf('.') + 1)..].TrimStart('@');
        return name.Length == 0 ? null : name;
    }

    /// <inheritdoc />
    public override string ToString() => Text;
}
