/*
 * Gives the art tests their view of the painted pixels and their lists of sprites. Pixel does the
 * addressing from sprite to atlas, and the point lookups, the opaque count and the white edge
 * check all go through it, while Hash copies whole rows itself. The list builders gather sprites
 * by hand from the art's groups, so a sprite added to the art is checked by the tests using these
 * lists only once it is listed here or belongs to a collection that is. Nothing here keeps state
 * or changes the art.
 */
using System.Security.Cryptography;
using FlagKick.art;
using FlagKick.Platform.Graphics;

namespace FlagKick.Tests.Art;

/// <summary>Reads sprite pixels back out of their atlases.</summary>
internal static class SpriteProbe
{
    /// <summary>
    /// The caller must keep x and y inside the sprite. They are not checked, so a value outside
    /// reads another part of the atlas or runs off the array.
    /// </summary>
    public static (byte R, byte G, byte B, byte A) Pixel(Sprite s, int x, int y)
    {
        var t = s.Texture;
        // Rows are as long as the atlas is wide, with four bytes per pixel in the order R, G, B,
        // A. For a sprite at (10, 20) in a 256 wide atlas, pixel (1, 2) starts at (22 * 256 + 11)
        // * 4 = 22572.
        var i = ((s.Y + y) * t.Width + s.X + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    /// <summary>Pixel under a point given in fractions of the sprite, (0, 0) top-left.</summary>
    public static (byte R, byte G, byte B, byte A) At(Sprite s, float fx, float fy) =>
        Pixel(s, Math.Min((int)(fx * s.Width), s.Width - 1), Math.Min((int)(fy * s.Height), s.Height - 1));

    /// <summary>Pixel under the sprite's pivot.</summary>
    public static (byte R, byte G, byte B, byte A) AtPivot(Sprite s) => At(s, s.Pivot.X, 1f - s.Pivot.Y);

    /// <summary>
    /// The hash covers pixel bytes alone, so two sprites with different names and places in the
    /// atlas still match if they look the same.
    /// </summary>
    public static string Hash(Sprite s)
    {
        var bytes = new byte[s.Width * s.Height * 4];
        for (var y = 0; y < s.Height; y++)
        {
            // A sprite's rows are not adjacent in the atlas, so each is copied separately and
            // packed without gaps.
            Array.Copy(s.Texture.Pixels, ((s.Y + y) * s.Texture.Width + s.X) * 4, bytes, y * s.Width * 4, s.Width * 4);
        }

        return Convert.ToHexString(SHA256.HashData(bytes));
    }

    public static int OpaqueCount(Sprite s)
    {
        var n = 0;
        for (var y = 0; y < s.Height; y++)
        {
            for (var x = 0; x < s.Width; x++)
            {
                // Any alpha above zero counts, so faint edge pixels are included too.
                if (Pixel(s, x, y).A > 0)
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>
    /// Asserts that a white glyph keeps its anti-aliased edge white (premultiplied colour would
    /// darken it) and has such an edge at all.
    /// </summary>
    public static void AssertWhiteEdges(Sprite s)
    {
        var edges = 0;
        for (var y = 0; y < s.Height; y++)
        {
            for (var x = 0; x < s.Width; x++)
            {
                var p = Pixel(s, x, y);
                // Fully clear and fully solid pixels are passed over, since only a partly covered
                // one shows whether its colour was multiplied by its alpha. White at alpha 128
                // would then read about 128 instead of 255.
                if (p.A is > 0 and < 255)
                {
                    edges++;
                    Assert.True(p.R > 235 && p.G > 235 && p.B > 235, $"{s.Name} edge ({x},{y}) is {p}: premultiplied colour leaked out");
                }
            }
        }

        // Without this a glyph with hard edges, or an empty one, would pass because the loop found
        // nothing to check.
        Assert.True(edges > 20, $"{s.Name} has no anti-aliased edge");
    }

    /// <summary>Every picture of the menu screens.</summary>
    public static List<Sprite> MenuPictures(GameArt art)
    {
        var m = art.Menu;
        return
        [
            m.StatTrack.Sprite, m.StatFill.Sprite, m.StatCap.Sprite, m.LevelTrack.Sprite, m.LevelFill.Sprite, m.LevelBadge,
            .. m.Upgrades, .. m.Modes, .. m.DifficultyLit, .. m.DifficultyUnlit, m.StarsEmpty, m.StarsFilled,
            m.FlagHighlight.Sprite, m.BallSlot.Sprite, m.BallSlotSelected.Sprite, m.LockBadge, m.PriceTag, m.CoinPill,
            .. m.Glyphs, m.Versus, m.Spotlight,
        ];
    }

    /// <summary>Every picture of the cup screens.</summary>
    public static List<Sprite> CupPictures(GameArt art)
    {
        var c = art.Cup;
        return
        [
            .. c.Trophies, c.LockedPlate, c.Padlock, c.BracketBox.Sprite, c.ConnectorHorizontal.Sprite, c.ConnectorVertical.Sprite,
            c.ConnectorJoint, .. c.Pedestals, .. c.Medals, c.Confetti, c.Laurel,
        ];
    }

    /// <summary>Every sprite the art exposes, once each.</summary>
    public static List<Sprite> All(GameArt art)
    {
        // The order of these additions is fixed, and the test that paints twice relies on it when
        // it compares two lists in sequence.
        var list = new List<Sprite>();
        var c = art.Characters;
        list.AddRange(c.Head);
        list.AddRange(c.Body);
        list.AddRange(c.LeftHand);
        list.AddRange(c.RightHand);
        list.AddRange(c.LeftShoes);
        list.AddRange(c.RightShoes);
        list.AddRange(art.Flags);
        list.AddRange(art.Balls.Balls);
        list.AddRange(art.Balls.Icons);
        list.Add(art.Balls.Shine);
        var st = art.Stadium;
        list.AddRange(st.Pieces.Select(p => p.Sprite));
        list.AddRange(st.KickBurst);
        list.AddRange([st.CharacterShadow, st.BallShadow, st.Trail]);
        var ui = art.Ui;
        list.AddRange([ui.Panel.Sprite, ui.PanelDark.Sprite, ui.Scoreboard.Plate, ui.Logo, ui.Ribbon.Sprite, ui.Icons.Coin, ui.Icons.Star, ui.Icons.StarEmpty]);
        list.AddRange(ui.Icons.ByName.Values);
        // These buttons wrap each state's picture in an object with a Sprite, whereas the round
        // buttons and controls below hold the sprites directly.
        foreach (var b in new[] { ui.Buttons.Green, ui.Buttons.Blue, ui.Buttons.Orange, ui.Buttons.Red })
        {
            list.AddRange([b.Normal.Sprite, b.Pressed.Sprite, b.Disabled.Sprite]);
        }

        foreach (var b in new[] { ui.RoundButtons.Green, ui.RoundButtons.Blue, ui.RoundButtons.Orange, ui.RoundButtons.Red })
        {
            list.AddRange([b.Normal, b.Pressed, b.Disabled]);
        }

        foreach (var k in new[] { ui.Controls.Left, ui.Controls.Right, ui.Controls.Jump, ui.Controls.Kick })
        {
            list.AddRange([k.Normal, k.Pressed]);
        }

        list.AddRange(MenuPictures(art));
        list.AddRange(CupPictures(art));
        // A picture can be reached by more than one route, as the settings icon is from both the
        // UI and the menu. Left in twice, it would count as overlapping itself in the atlas test.
        return list.Distinct().ToList();
    }
}
