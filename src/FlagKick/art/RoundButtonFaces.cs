using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>The looks of a round button (128 px) that carries an icon: up, held down and unavailable.</summary>
public sealed record RoundButtonFaces(Sprite Normal, Sprite Pressed, Sprite Disabled);
