namespace FlagKick.Platform.Hosting;

/// <summary>One size of the window's icon: <see cref="Size"/> × <see cref="Size"/> straight-alpha RGBA pixels, rows top first.</summary>
public sealed record WindowIcon(int Size, byte[] Rgba);
