namespace FlagKick.Platform.Ads;

/// <summary>Request settings that hold for every later request.</summary>
/// <param name="TestDeviceIds">Devices that receive test ads only ("SIMULATOR" for emulators).</param>
/// <param name="TagForChildDirectedTreatment">Whether requests are to be treated as directed at children.</param>
public sealed record RequestConfiguration(IReadOnlyList<string> TestDeviceIds, ChildDirectedTreatment TagForChildDirectedTreatment);
