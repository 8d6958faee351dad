using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>One packed texture and its sprites, in the order they were queued.</summary>
internal sealed record Atlas(Texture Texture, Sprite[] Sprites);
