namespace FlagKick.Platform.UI;

/// <summary>Implemented by a component that wants to know when the pointer went down on this object and was released over it.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called during the input step of the frame, on the main thread.</summary>
    void OnPointerClick(PointerEventData eventData);
}
