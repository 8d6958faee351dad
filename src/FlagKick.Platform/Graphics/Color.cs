namespace FlagKick.Platform.Graphics;

/// <summary>Placeholder until the drawing layer lands.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255);
