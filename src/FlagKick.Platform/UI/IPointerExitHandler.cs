namespace FlagKick.Platform.UI;

/// <summary>Implemented by a component that wants to know when the held pointer left this object and its descendants (slid off, or was lifted).</summary>
public interface IPointerExitHandler
{
    /// <summary>Called during the input step of the frame, on the main thread.</summary>
    void OnPointerExit(PointerEventData eventData);
}
