namespace FlagKick.Platform.Device;

/// <summary>Platform and device services: platform id, device language, links, screen sleep.</summary>
public sealed class DeviceServices
{
    /// <summary>Whether the game asked the screen never to dim or sleep.</summary>
    public bool KeepScreenOn { get; set; }
}
