using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>One on-screen touch control (220 px, icon included): at rest and while held.</summary>
public sealed record ControlFaces(Sprite Normal, Sprite Pressed);
