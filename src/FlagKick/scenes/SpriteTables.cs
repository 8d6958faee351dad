using FlagKick.art;
using FlagKick.Platform.Graphics;

namespace FlagKick.scenes;

/// <summary>
/// The sprite tables both scenes hand their controllers: arrays copied out of the shared art, so a
/// scene's field can never change the lists every other scene reads.
/// </summary>
internal static class SpriteTables
{
    /// <summary>The six body-part tables of the characters, by character index.</summary>
    public static progress.PlayerSprite Characters(CharacterArt characters) => new()
    {
        Head = Copy(characters.Head),
        Body = Copy(characters.Body),
        LeftHand = Copy(characters.LeftHand),
        RightHand = Copy(characters.RightHand),
        LeftShoes = Copy(characters.LeftShoes),
        RightShoes = Copy(characters.RightShoes),
    };

    /// <summary>A fresh array holding the sprites in order.</summary>
    public static Sprite[] Copy(IReadOnlyList<Sprite> sprites)
    {
        var array = new Sprite[sprites.Count];
        for (var i = 0; i < array.Length; i++)
        {
            array[i] = sprites[i];
        }

        return array;
    }
}
