/*
 * Draws two strips onto a canvas the caller supplies: the grass with its markings, and a row of
 * eight advertising boards. Grass positions are given as seen on the ground row and pass through
 * Project, which widens them about the centre for nearer rows, so stripes, goal lines and box
 * sides lean consistently. The boards are flat and skip that step; their content comes from the
 * Boards table, with StrokeFont writing the name and Logo adding a small emblem. Both painters
 * layer back to front, so the order of the draw calls matters.
 */
using SkiaSharp;
using static FlagKick.art.Palette;

namespace FlagKick.art;

/// <summary>
/// The turf seen from the side and a little above: mowing stripes converging to the far side,
/// the touchlines, halfway line, centre circle and penalty boxes, plus the advertising boards.
/// </summary>
internal static class PitchPainter
{
    public const int GrassWidth = 2048;
    public const int GrassHeight = 270;
    public const int BoardsWidth = 2048;
    public const int BoardsHeight = 80;

    private const float Far = 10f;
    private const float Near = 250f;
    private const float Center = GrassWidth / 2f;

    /// <summary>The row where the players' feet touch the ground: there the pitch is drawn at true scale.</summary>
    public const float GroundRow = 60f;

    /// <summary>Widening per pixel of depth toward the viewer.</summary>
    private const float Spread = 0.0006f;

    /// <summary>Screen x of a pitch point at <paramref name="x"/> (as seen on the ground row) at depth row <paramref name="y"/>.</summary>
    private static float Project(float x, float y) => Center + (x - Center) * (1f + (y - GroundRow) * Spread);

    /// <summary>
    /// Layers go down as turf, stripes, blade texture, markings and edge shade. The texture comes
    /// before the markings so that its overlay doesn't mottle the white lines. Fills and lines
    /// overshoot the borders by 4 px to leave no soft edge.
    /// </summary>
    public static void PaintGrass(SKCanvas c)
    {
        using (var turf = Vertical(0, GrassHeight, [Hex(0x2F8A3A), Hex(0x3FA247), Hex(0x46AE4C)], [0f, 0.5f, 1f]))
        {
            c.DrawRect(-4, -4, GrassWidth + 8, GrassHeight + 8, turf);
        }

        // Mowing stripes, wide near, narrow far.
        using (var stripe = Fill(new SKColor(255, 255, 255, 22)))
        {
            const float band = 128f;
            // Steps of two leave a bare band between stripes. The range runs past the 16 bands of
            // the width because the far rows shrink toward the centre: at row -4 pitch x 2048
            // lands near 2009, so the stripe at i = 16 is needed to fill the corner.
            for (var i = -2; i < GrassWidth / band + 2; i += 2)
            {
                var x0 = i * band;
                var x1 = x0 + band;
                using var quad = Shapes.Polygon(new(Project(x0, -4), -4), new(Project(x1, -4), -4), new(Project(x1, GrassHeight + 4), GrassHeight + 4), new(Project(x0, GrassHeight + 4), GrassHeight + 4));
                c.DrawPath(quad, stripe);
            }
        }

        using (var texture = GrassTexture())
        using (var overlay = new SKPaint { Shader = texture, BlendMode = SKBlendMode.Overlay })
        {
            c.DrawRect(0, 0, GrassWidth, GrassHeight, overlay);
        }

        using var line = Palette.Stroke(new SKColor(255, 255, 255, 215), 4f, SKStrokeCap.Butt);
        c.DrawLine(-4, Far, GrassWidth + 4, Far, line);
        using var nearLine = Palette.Stroke(new SKColor(255, 255, 255, 215), 6f, SKStrokeCap.Butt);
        c.DrawLine(-4, Near, GrassWidth + 4, Near, nearLine);
        // Project leaves the centre column where it is, so this line is vertical and its near end
        // needs no projection.
        c.DrawLine(Project(Center, Far), Far, Center, Near, line);
        var mid = (Far + Near) / 2f + 6f;
        // 380 px wide but 124 high: the circle is flattened to match the low viewpoint.
        c.DrawOval(new SKRect(Center - 190, mid - 62, Center + 190, mid + 62), line);
        using (var spot = Fill(new SKColor(255, 255, 255, 215)))
        {
            c.DrawOval(new SKRect(Center - 7, mid - 3, Center + 7, mid + 3), spot);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // Goal line through the goal mouth, and the penalty box in front of it.
            var goal = Center + side * 830f;
            var box = Center + side * 600f;
            c.DrawLine(Project(goal, Far), Far, Project(goal, Near), Near, line);
            var boxFar = Far + 40f;
            var boxNear = Near - 30f;
            // The path stays open on the goal side, where the goal line already closes the box.
            using var path = Shapes.Path(b =>
            {
                b.MoveTo(Project(goal, boxFar), boxFar);
                b.LineTo(Project(box, boxFar), boxFar);
                b.LineTo(Project(box, boxNear), boxNear);
                b.LineTo(Project(goal, boxNear), boxNear);
            });
            c.DrawPath(path, line);
            var arcX = Project(box, mid);
            // Skia measures angles clockwise from the right. The left arc runs from -62 to 62 and
            // bulges right, the right one from 118 to 242 and bulges left, so both face the centre
            // circle.
            c.DrawArc(new SKRect(arcX - 70, mid - 44, arcX + 70, mid + 44), side < 0 ? -62 : 118, 124, false, line);
        }

        // The near edge darkens a little so controls drawn over it stand out.
        using var edge = Vertical(Near - 10, GrassHeight, new SKColor(0, 20, 0, 0), new SKColor(0, 20, 0, 70));
        // Starts at row 240, where the gradient is still fully transparent, so no step shows; the
        // height of 34 reaches 4 px past the bottom.
        c.DrawRect(0, Near - 10, GrassWidth, GrassHeight - Near + 14, edge);
    }

    /// <summary>
    /// Builds a 128 × 64 tile of short upright strokes, alternately light and dark, on mid grey.
    /// The shader repeats it both ways, and the caller disposes the shader.
    /// </summary>
    private static SKShader GrassTexture()
    {
        const int w = 128;
        const int h = 64;
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var rng = new ArtRandom(99);
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(new SKColor(128, 128, 128));
            using var light = Palette.Stroke(new SKColor(170, 170, 170), 1f);
            using var dark = Palette.Stroke(new SKColor(95, 95, 95), 1f);
            for (var i = 0; i < 420; i++)
            {
                var x = rng.Range(0f, w);
                var y = rng.Range(0f, h);
                var len = rng.Range(2f, 4.5f);
                c.DrawLine(x, y, x + rng.Range(-1f, 1f), y - len, i % 2 == 0 ? light : dark);
            }
        }

        var image = SKImage.FromBitmap(bitmap);
        bitmap.Dispose();
        return image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
    }

    /// <summary>
    /// One row per board, left to right. Back2 colours the top, Back the middle, and Ink both
    /// lettering and emblem; Logo picks a case in the Logo method, 0 meaning none. PaintBoards
    /// gives each board an eighth of the width (256 px), so a ninth row would fall off the right
    /// end and a missing one would leave a gap.
    /// </summary>
    private static readonly (string Name, uint Back, uint Back2, uint Ink, int Logo)[] Boards =
    [
        ("VOLTA", 0x101820, 0x22303E, 0xF2E600, 1),
        ("KICKR COLA", 0xC8102E, 0xE8323F, 0xFFFFFF, 2),
        ("NOVA AIR", 0x0B3D91, 0x2A66C8, 0xFFFFFF, 3),
        ("PIXEL BANK", 0x12A150, 0x32C46E, 0xFFFFFF, 4),
        ("GOLAZO", 0xFF7A00, 0xFFA040, 0x1A1A1A, 0),
        ("ZUMO JUICE", 0xFFD400, 0xFFE766, 0x1E4A20, 5),
        ("ORBIT MOBILE", 0x4B1D7A, 0x7437B0, 0xFFFFFF, 3),
        ("FLAGKICK", 0x1B2E5A, 0x2E4A8A, 0xF2B31B, 1),
    ];

    public static void PaintBoards(SKCanvas c)
    {
        const float w = BoardsWidth / 8f;
        for (var i = 0; i < Boards.Length; i++)
        {
            var (name, back, back2, ink, logo) = Boards[i];
            var x = i * w;
            using (var fill = Vertical(0, BoardsHeight, [Hex(back2), Hex(back), Darken(Hex(back), 0.25f)], [0f, 0.55f, 1f]))
            {
                c.DrawRect(x, 0, w, BoardsHeight, fill);
            }

            var height = name.Length > 9 ? 22f : 26f;
            var textWidth = StrokeFont.Measure(name, height);
            var logoWidth = logo == 0 ? 0f : 34f;
            // Centres emblem and name as one group. With a 150 px name and an emblem on the first
            // board, left is (256 - 184) / 2 + 34 = 70 and the emblem's centre sits at 48.
            var left = x + (w - textWidth - logoWidth) / 2f + logoWidth;
            var top = (BoardsHeight - height) / 2f - 2f;
            using (var letters = Palette.Stroke(Hex(ink), height * 0.2f))
            {
                StrokeFont.Draw(c, name, left, top, height, letters, 0.12f);
            }

            Logo(c, logo, left - 22f, BoardsHeight / 2f - 2f, Hex(ink));

            // LED sheen and the frame between boards.
            using (var sheen = Vertical(0, BoardsHeight, [new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 0)], [0f, 0.45f, 1f]))
            {
                c.DrawRect(x, 0, w, BoardsHeight, sheen);
            }

            using var frame = Fill(Hex(0x111318));
            // Straddles the joint with the previous board. It must follow this board's fill, which
            // would otherwise cover its right half.
            c.DrawRect(x - 2, 0, 4, BoardsHeight, frame);
        }

        using var rim = Fill(Hex(0x111318));
        c.DrawRect(-4, 0, BoardsWidth + 8, 4, rim);
        c.DrawRect(-4, BoardsHeight - 6, BoardsWidth + 8, 6, rim);
    }

    /// <summary>
    /// Draws the emblem centred on (x, y), staying within about 14 px of it so that it fits the
    /// space reserved beside the name. A number without a case draws nothing.
    /// </summary>
    private static void Logo(SKCanvas c, int logo, float x, float y, SKColor ink)
    {
        using var fill = Fill(ink);
        switch (logo)
        {
            case 1:
                using (var bolt = Shapes.Polygon(new(x + 3, y - 14), new(x - 7, y + 2), new(x - 1, y + 2), new(x - 4, y + 14), new(x + 7, y - 3), new(x + 1, y - 3)))
                {
                    c.DrawPath(bolt, fill);
                }

                break;
            case 2:
                using (var ring = Palette.Stroke(ink, 3f))
                {
                    c.DrawCircle(x, y, 11, ring);
                    c.DrawArc(new SKRect(x - 11, y - 5, x + 11, y + 5), 0, 180, false, ring);
                }

                break;
            case 3:
                using (var star = Shapes.Star(x, y, 13, 5.5f))
                {
                    c.DrawPath(star, fill);
                }

                break;
            case 4:
                c.DrawRect(x - 10, y - 10, 8, 8, fill);
                c.DrawRect(x + 1, y - 10, 8, 8, fill);
                c.DrawRect(x - 10, y + 1, 8, 8, fill);
                break;
            case 5:
                c.DrawCircle(x, y + 2, 10, fill);
                // The leaf keeps its own green whatever the board's ink.
                using (var leaf = Palette.Stroke(Hex(0x2F8A3A), 3f))
                {
                    c.DrawLine(x, y - 8, x + 6, y - 14, leaf);
                }

                break;
        }
    }
}
