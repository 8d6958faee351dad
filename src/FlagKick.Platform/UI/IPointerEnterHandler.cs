namespace FlagKick.Platform.UI;

/// <summary>Implemented by a component that wants to know when the pointer came onto this object or one of its descendants while held (a touch went down on it or slid onto it).</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called during the input step of the frame, on the main thread.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
