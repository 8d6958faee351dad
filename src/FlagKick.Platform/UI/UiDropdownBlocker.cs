using FlagKick.Platform.Core;

namespace FlagKick.Platform.UI;

/// <summary>Covers the canvas behind an open drop-down list: a click outside the list closes it and reaches nothing else.</summary>
internal sealed class UiDropdownBlocker : Component, IPointerClickHandler
{
    public UiDropdown? Owner { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Owner?.Close();
}
