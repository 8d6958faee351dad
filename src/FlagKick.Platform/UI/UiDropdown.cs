using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.UI;

/// <summary>
/// A drop-down list: a click opens a list of <see cref="Options"/> under the widget (above it when
/// there is no room below), on top of everything; clicking an entry closes the list and sets
/// <see cref="Value"/>, clicking anywhere else just closes it. The list is built from ordinary UI
/// objects as a new top-level object named "<c>name</c> list", its entries "<c>name</c> item <c>i</c>",
/// so tests press an entry like any button. The list does not scroll: keep it within the canvas.
/// Bound to a named handler with <see cref="Bind"/>, the open list's entries answer to the address
/// <c>handler:index</c> (<c>select_language_game:7</c>).
/// </summary>
public sealed class UiDropdown : UiSelectable, IPointerClickHandler
{
    private int value;
    private GameObject? list;
    private Action<int>? choose;
    private string? handlerName;
    private string? methodName;
    private Action<int>? onValueChanged;

    /// <summary>The entries, in order.</summary>
    public List<string> Options { get; } = new();

    /// <summary>
    /// The chosen entry's index. Setting a different value shows it and calls
    /// <see cref="OnValueChanged"/>; <see cref="SetValueWithoutNotify"/> only shows it.
    /// </summary>
    public int Value
    {
        get => value;
        set
        {
            var v = Clamp(value);
            if (v == this.value)
            {
                return;
            }

            this.value = v;
            RefreshShownValue();
            OnValueChanged?.Invoke(v);
        }
    }

    /// <summary>Called with the new index when the value changes through <see cref="Value"/> or the list.</summary>
    public Action<int>? OnValueChanged
    {
        get => onValueChanged;
        set
        {
            onValueChanged = value;
            methodName = UiAddress.MethodNameOf(value);
        }
    }

    /// <summary>
    /// The name the entries of the open list answer to with their index: the one set here, else
    /// the name of the method <see cref="OnValueChanged"/> is (<c>select_language_game</c>); null
    /// for a lambda.
    /// </summary>
    public string? HandlerName
    {
        get => handlerName ?? methodName;
        set => handlerName = value;
    }

    /// <summary>Sets <see cref="OnValueChanged"/> (a method group of the controller).</summary>
    public UiDropdown Bind(Action<int> handler)
    {
        OnValueChanged = handler;
        return this;
    }

    /// <summary>The text that shows the chosen entry (optional).</summary>
    public UiText? Caption { get; set; }

    /// <summary>Height of one entry of the open list, in canvas pixels.</summary>
    public float ItemHeight { get; set; } = 64f;

    /// <summary>Font size of the entries, in canvas pixels.</summary>
    public float ItemFontSize { get; set; } = 34f;

    /// <summary>Background of the open list.</summary>
    public Color ListColor { get; set; } = new(40, 44, 52);

    /// <summary>Background of an entry.</summary>
    public Color ItemColor { get; set; } = new(60, 66, 78);

    /// <summary>Background of the chosen entry.</summary>
    public Color SelectedItemColor { get; set; } = new(90, 130, 200);

    /// <summary>Colour of the entries' texts.</summary>
    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>Whether the list is open.</summary>
    public bool IsOpen => list is not null;

    /// <summary>Sets the value and shows it without calling <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int newValue)
    {
        value = Clamp(newValue);
        RefreshShownValue();
    }

    /// <summary>Shows the chosen entry in <see cref="Caption"/>.</summary>
    public void RefreshShownValue()
    {
        if (Caption is not null && value >= 0 && value < Options.Count)
        {
            Caption.Text = Options[value];
        }
    }

    /// <summary>Opens the list (if interactable and not open).</summary>
    public void Open()
    {
        if (IsOpen || !Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        var rect = Node.CanvasRect;
        var root = GameObject.Scene.CreateObject(GameObject.Name + " list");
        var blocker = root.AddComponent<UiNode>().Fill();
        blocker.RaycastTarget = true;
        root.AddComponent<UiDropdownBlocker>().Owner = this;

        var height = ItemHeight * Options.Count;
        var y = rect.Bottom;
        if (y + height > UiCanvas.Height)
        {
            y = rect.Top - height >= 0f ? rect.Top - height : MathF.Max(0f, UiCanvas.Height - height);
        }

        var items = UiNode.Create(root, "items", UiAnchor.TopLeft, new Vector2(rect.X, y), new Vector2(rect.Width, height));
        items.GameObject.AddComponent<UiPanel>().Color = ListColor;
        choose ??= Choose;
        for (var i = 0; i < Options.Count; i++)
        {
            var row = UiNode.Create(items.GameObject, GameObject.Name + " item " + i, UiAnchor.TopLeft, new Vector2(0f, i * ItemHeight), new Vector2(rect.Width, ItemHeight));
            row.GameObject.AddComponent<UiPanel>().Color = i == value ? SelectedItemColor : ItemColor;
            var entry = row.GameObject.AddComponent<UiButton>().Bind(choose, i);
            entry.HandlerName = HandlerName ?? string.Empty;
            var label = UiNode.Create(row.GameObject, "label", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).Fill(24f, 0f, 24f, 0f);
            var text = label.GameObject.AddComponent<UiText>();
            text.Text = Options[i];
            text.FontSize = ItemFontSize;
            text.Color = ItemTextColor;
            text.HorizontalAlignment = HorizontalAlignment.Left;
        }

        list = root;
    }

    /// <summary>Closes the list if it is open.</summary>
    public void Close()
    {
        if (list is null)
        {
            return;
        }

        var root = list;
        list = null;
        if (!root.IsDestroyed)
        {
            root.SetActive(false);
            root.Scene.Destroy(root);
        }
    }

    /// <inheritdoc />
    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Open();

    /// <inheritdoc />
    protected internal override void Start() => RefreshShownValue();

    /// <inheritdoc />
    protected internal override void OnDisable() => Close();

    private void Choose(int index)
    {
        Close();
        Value = index;
    }

    private int Clamp(int v) => Options.Count == 0 ? Math.Max(0, v) : Math.Clamp(v, 0, Options.Count - 1);
}
