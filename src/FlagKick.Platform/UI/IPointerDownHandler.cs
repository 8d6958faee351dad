namespace FlagKick.Platform.UI;

/// <summary>Implemented by a component that wants to know when the pointer went down on this object (the nearest object up the tree from the hit node that handles down, up or click).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called during the input step of the frame, on the main thread.</summary>
    void OnPointerDown(PointerEventData eventData);
}
