namespace FlagKick.art;

/// <summary>The looks of one button: up, held down and unavailable.</summary>
public sealed record ButtonFaces(NineSlice Normal, NineSlice Pressed, NineSlice Disabled);
