namespace FlagKick.Platform.UI;

/// <summary>Implemented by a component that wants to know when the pointer that went down on this object was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called during the input step of the frame, on the main thread.</summary>
    void OnPointerUp(PointerEventData eventData);
}
