using FlagKick.Platform.Graphics;

namespace FlagKick.progress;

/// <summary>
/// The six body-part sprite tables of the characters, each indexed by character index. A figure is
/// dressed by putting the six sprites of one index on its six part renderers in this order.
/// </summary>
public sealed class PlayerSprite
{
    public Sprite[] Head = Array.Empty<Sprite>();
    public Sprite[] Body = Array.Empty<Sprite>();
    public Sprite[] LeftHand = Array.Empty<Sprite>();
    public Sprite[] RightHand = Array.Empty<Sprite>();
    public Sprite[] LeftShoes = Array.Empty<Sprite>();
    public Sprite[] RightShoes = Array.Empty<Sprite>();
}
