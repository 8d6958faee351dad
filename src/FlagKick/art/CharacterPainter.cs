/*
 * Queues the six part pictures of each roster character on an atlas and returns their atlas
 * indices, by part kind and then by character. Queue pairs a part with its box and painter; Add
 * converts the box from meters to pixels and wraps the painter so that it draws in meters around
 * the joint.
 */
using SkiaSharp;

namespace FlagKick.art;

/// <summary>Queues the six part sprites of every character on an atlas.</summary>
internal static class CharacterPainter
{
    public const float PixelsPerMeter = 128f;

    // Boxes in meters around each part's joint (y down): left, top, right, bottom.
    private static readonly SKRect HeadBox = new(-0.68f, -0.88f, 0.68f, 0.7f);
    private static readonly SKRect BodyBox = new(-0.36f, -0.62f, 0.36f, 0.16f);
    private static readonly SKRect ArmBox = new(-0.12f, -0.1f, 0.14f, 0.44f);
    private static readonly SKRect LegBox = new(-0.14f, -0.08f, 0.31f, 0.47f);

    /// <summary>Queues all parts; returns the atlas indices per part kind, each by character.</summary>
    public static int[][] Queue(AtlasBuilder atlas)
    {
        // The rows follow the part order of CharacterPose: head, body, left hand, right hand, left
        // shoes, right shoes.
        var ids = new int[6][];
        for (var p = 0; p < 6; p++)
        {
            ids[p] = new int[Roster.Count];
        }

        for (var i = 0; i < Roster.Count; i++)
        {
            // Declared inside the loop so that each lambda captures its own character; shared
            // variables would leave a paint run later with the last one.
            var kit = Roster.Kits[i];
            var head = Roster.Heads[i];
            var team = Roster.Teams[i];
            ids[0][i] = Add(atlas, $"head_{team}", HeadBox, c => HeadPainter.Paint(c, head), false);
            ids[1][i] = Add(atlas, $"body_{team}", BodyBox, c => KitPainter.Body(c, kit), false);
            ids[2][i] = Add(atlas, $"hand_left_{team}", ArmBox, c => KitPainter.Arm(c, kit, head.Skin), true);
            ids[3][i] = Add(atlas, $"hand_right_{team}", ArmBox, c => KitPainter.Arm(c, kit, head.Skin), false);
            ids[4][i] = Add(atlas, $"shoe_left_{team}", LegBox, c => KitPainter.Leg(c, kit, head.Skin), true);
            ids[5][i] = Add(atlas, $"shoe_right_{team}", LegBox, c => KitPainter.Leg(c, kit, head.Skin), false);
        }

        return ids;
    }

    private static int Add(AtlasBuilder atlas, string name, SKRect box, Action<SKCanvas> paint, bool back)
    {
        // Rounded up so the box fits: an arm is 0.26 m wide, 33.28 px, and gets 34. The pivot
        // stays fractional, at x = 15.36.
        var w = (int)MathF.Ceiling(box.Width * PixelsPerMeter);
        var h = (int)MathF.Ceiling(box.Height * PixelsPerMeter);
        var pivotX = -box.Left * PixelsPerMeter;
        var pivotY = -box.Top * PixelsPerMeter;
        return atlas.AddAtPixel(name, w, h, PixelsPerMeter, pivotX, pivotY, c =>
        {
            c.Translate(pivotX, pivotY);
            c.Scale(PixelsPerMeter);
            if (!back)
            {
                paint(c);
                return;
            }

            // The far limb sits in the body's shade.
            c.SaveLayer();
            paint(c);
            // SrcATop tints just what the layer already holds, so the shade follows the limb's
            // outline; without the layer it could also tint pixels beneath.
            using var shade = new SKPaint { Color = new SKColor(20, 16, 40, 60), BlendMode = SKBlendMode.SrcATop };
            c.DrawRect(box, shade);
            c.Restore();
        });
    }
}
