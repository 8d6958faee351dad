/*
 * Puts the cup pictures on an atlas in two phases. Queue registers each picture's size, pivot and
 * paint callback while the atlas is still being laid out, and keeps only the integer ids it gets
 * back. The function it returns must be called once that same builder has been built, and turns
 * the ids into sprites. GameArt queues the menu pictures on the same builder first, so the ids
 * need not start at zero and hold for that atlas alone.
 */
using System.Numerics;
using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>Queues the cup screens' pictures on an atlas and gathers them into a <see cref="CupArt"/>.</summary>
internal static class CupBuilder
{
    private const float Ppu = 100f;
    private const float TrophyScale = 0.8f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static Func<Atlas, CupArt> Queue(AtlasBuilder atlas)
    {
        int Add(string name, int w, int h, Action<SkiaSharp.SKCanvas> paint) => atlas.Add(name, w, h, Ppu, Middle, paint);
        // The pivot is given in the painter's own pixels, before scaling, so half the unscaled
        // width and height is the centre at whatever scale.
        int Scaled(string name, int w, int h, float scale, Action<SkiaSharp.SKCanvas> paint) => atlas.AddScaled(name, w, h, scale, Ppu, w / 2f, h / 2f, paint);

        var trophies = new int[TrophyPainter.Count];
        for (var i = 0; i < trophies.Length; i++)
        {
            // A for loop has one variable shared by all its passes, and the paint callback may run
            // after the loop ends. Without this copy every trophy would then be painted with i at
            // its final value.
            var level = i;
            trophies[i] = Scaled($"cup_trophy_{i + 1}", TrophyPainter.Width, TrophyPainter.Height, TrophyScale, c => TrophyPainter.Paint(c, level));
        }

        var locked = Scaled("cup_locked", TrophyPainter.Width, TrophyPainter.Height, TrophyScale, BracketPainter.LockedPlate);
        var padlock = Add("cup_padlock", 96, 96, BracketPainter.Padlock);
        var box = Add("cup_bracket_box", BracketPainter.BoxWidth, BracketPainter.BoxHeight, BracketPainter.Box);
        var lineH = Add("cup_line_h", BracketPainter.LineLength, BracketPainter.LineThickness, c => BracketPainter.Line(c, true));
        var lineV = Add("cup_line_v", BracketPainter.LineThickness, BracketPainter.LineLength, c => BracketPainter.Line(c, false));
        var joint = Add("cup_joint", BracketPainter.JointSize, BracketPainter.JointSize, BracketPainter.Joint);
        var pedestals = new int[3];
        var medals = new int[3];
        for (var i = 0; i < 3; i++)
        {
            var place = i;
            var h = PodiumPainter.PedestalHeights[i];
            // The pivot sits half a top face below the upper edge, not at the centre, so pedestals
            // of different heights still put a figure's feet on the face.
            pedestals[i] = atlas.AddScaled($"cup_pedestal_{i + 1}", PodiumPainter.PedestalWidth, h, 0.75f, Ppu, PodiumPainter.PedestalWidth / 2f, PodiumPainter.TopFace / 2f, c => PodiumPainter.Pedestal(c, place));
            medals[i] = Scaled($"cup_medal_{i + 1}", PodiumPainter.MedalWidth, PodiumPainter.MedalHeight, 0.8f, c => PodiumPainter.Medal(c, place));
        }

        var confetti = atlas.AddScaled("cup_confetti", PodiumPainter.ConfettiWidth, PodiumPainter.ConfettiHeight, 0.75f, Ppu, PodiumPainter.ConfettiWidth / 2f, PodiumPainter.ConfettiHeight / 2f, PodiumPainter.Confetti);
        var laurel = atlas.AddScaled("cup_laurel", PodiumPainter.LaurelWidth, PodiumPainter.LaurelHeight, 0.8f, Ppu, PodiumPainter.LaurelWidth / 2f, PodiumPainter.LaurelHeight / 2f, PodiumPainter.Laurel);

        return built =>
        {
            var s = built.Sprites;
            // Border across a line's thickness: 16 / 2 - 1 = 7 on both sides leaves 2 pixels in
            // the middle to stretch. The two lines swap 2 and end because one lies and the other
            // stands.
            const int end = BracketPainter.LineThickness / 2 - 1;
            return new CupArt(
                Array.ConvertAll(trophies, id => s[id]),
                s[locked],
                s[padlock],
                new NineSlice(s[box], BracketPainter.BoxBorder, BracketPainter.BoxBorder, BracketPainter.BoxBorder, BracketPainter.BoxBorder),
                new NineSlice(s[lineH], 2, end, 2, end),
                new NineSlice(s[lineV], end, 2, end, 2),
                s[joint],
                Array.ConvertAll(pedestals, id => s[id]),
                Array.ConvertAll(medals, id => s[id]),
                s[confetti],
                s[laurel]);
        };
    }
}
