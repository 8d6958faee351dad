using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>
/// The twelve footballers' part sprites, each array indexed by character index (0 Brazil …
/// 11 Argentina), in the order a figure's part renderers take them.
/// </summary>
public sealed class CharacterArt
{
    internal CharacterArt(Sprite[] head, Sprite[] body, Sprite[] leftHand, Sprite[] rightHand, Sprite[] leftShoes, Sprite[] rightShoes, string[] teams)
    {
        Head = head;
        Body = body;
        LeftHand = leftHand;
        RightHand = rightHand;
        LeftShoes = leftShoes;
        RightShoes = rightShoes;
        Teams = teams;
    }

    /// <summary>Heads, pivot at the head's centre.</summary>
    public IReadOnlyList<Sprite> Head { get; }

    /// <summary>Torso with shorts, pivot at the hip.</summary>
    public IReadOnlyList<Sprite> Body { get; }

    /// <summary>Back arm (sleeve, arm, hand), pivot at the shoulder.</summary>
    public IReadOnlyList<Sprite> LeftHand { get; }

    /// <summary>Front arm, pivot at the shoulder.</summary>
    public IReadOnlyList<Sprite> RightHand { get; }

    /// <summary>Back leg (thigh, sock, boot), pivot at the hip, toe to the right.</summary>
    public IReadOnlyList<Sprite> LeftShoes { get; }

    /// <summary>Front leg, pivot at the hip.</summary>
    public IReadOnlyList<Sprite> RightShoes { get; }

    /// <summary>The team each character plays for, by character index.</summary>
    public IReadOnlyList<string> Teams { get; }

    /// <summary>The number of characters (12).</summary>
    public int Count => Head.Count;

    /// <summary>Where the six part renderers go on a figure.</summary>
    public CharacterRig Rig => CharacterRig.Standard;
}
