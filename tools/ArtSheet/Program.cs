/*
 * Lists sprites as rows of labelled items, then runs in two passes. The layout pass moves a
 * cursor, y, down the sheet and records a rectangle for each item in a list; the composed examples
 * go on the end of it. Only then is the final y known, which sets the height of the surface and
 * its gradient. The drawing pass walks the list in order, so later entries cover earlier ones, and
 * the result is saved as a PNG.
 */
using FlagKick.art;
using FlagKick.Platform.Graphics;
using SkiaSharp;

// Renders every menu and cup picture onto one sheet, on the dark blue of the menu's panels, each
// labelled with the property that holds it, and a few composed as the screens use them (bars cut
// by a fill amount, a box tinted, a flag in its frame), so a change to a painter can be looked at
// in one picture: dotnet run --project tools/ArtSheet [-- FILE.png]
var output = args.Length > 0 ? args[0] : "docs/art-preview/menu-cup-sprites.png";
var art = GameArt.Create();
foreach (var t in art.Textures)
{
    // Four bytes a pixel, in units of 1048576 bytes: a 1024x1024 texture prints 4.0 MB.
    Console.WriteLine($"{t.Name} {t.Width}x{t.Height} {t.Width * t.Height * 4 / 1048576.0:F1} MB");
}

var menu = art.Menu;
var cup = art.Cup;
var green = new SKColor(0, 255, 0);

// A width or height of 0 means the sprite's own, so one side can be stretched alone: the
// horizontal connector is drawn 160 wide at its own height.
static Item Show(string label, Sprite s, SKColor? tint = null, float w = 0, float h = 0) =>
    new(label, s, 1f, tint ?? SKColors.White, w > 0 ? w : s.Width, h > 0 ? h : s.Height);

static IEnumerable<Item> Each(string label, IReadOnlyList<Sprite> sprites) => sprites.Select((s, i) => Show($"{label}[{i}]", s));

List<Item>[] rows =
[
    [.. Each("Cup.Trophies", cup.Trophies), Show("Cup.LockedPlate", cup.LockedPlate)],
    [.. Each("Cup.Pedestals", cup.Pedestals), .. Each("Cup.Medals", cup.Medals), Show("Cup.Padlock", cup.Padlock), Show("Cup.Laurel", cup.Laurel)],
    [Show("Cup.Confetti", cup.Confetti), Show("Cup.BracketBox", cup.BracketBox.Sprite), Show("BracketBox, green", cup.BracketBox.Sprite, green), Show("ConnectorHorizontal", cup.ConnectorHorizontal.Sprite, null, 160), Show("Vertical", cup.ConnectorVertical.Sprite, null, 0, 96), Show("Joint", cup.ConnectorJoint)],
    [Show("Menu.StatTrack", menu.StatTrack.Sprite), Show("Menu.StatCap", menu.StatCap.Sprite), Show("Menu.StatFill", menu.StatFill.Sprite)],
    [Show("Menu.LevelTrack", menu.LevelTrack.Sprite), Show("Menu.LevelFill", menu.LevelFill.Sprite), Show("Menu.LevelBadge", menu.LevelBadge), Show("Menu.LockBadge", menu.LockBadge), Show("Menu.PriceTag", menu.PriceTag)],
    [Show("Menu.UpgradeStrike", menu.UpgradeStrike), Show("UpgradeSpeed", menu.UpgradeSpeed), Show("UpgradeJump", menu.UpgradeJump), Show("Menu.ModeFriendly", menu.ModeFriendly), Show("ModeCup", menu.ModeCup), Show("ModeElimination", menu.ModeElimination), Show("Menu.CoinPill", menu.CoinPill), Show("Menu.Versus", menu.Versus)],
    [.. Each("DifficultyLit", menu.DifficultyLit), .. Each("DifficultyUnlit", menu.DifficultyUnlit), Show("Menu.StarsEmpty", menu.StarsEmpty), Show("Menu.StarsFilled", menu.StarsFilled)],
    [Show("Menu.FlagHighlight", menu.FlagHighlight.Sprite), Show("Menu.BallSlot", menu.BallSlot.Sprite), Show("BallSlotSelected", menu.BallSlotSelected.Sprite), Show("Menu.Spotlight", menu.Spotlight)],
    [Show("IconSettings", menu.IconSettings), Show("IconLanguage", menu.IconLanguage), Show("IconMoreGames", menu.IconMoreGames), Show("IconQuit", menu.IconQuit), Show("IconFullscreen", menu.IconFullscreen), Show("IconWindowed", menu.IconWindowed), Show("IconKeyboard", menu.IconKeyboard), Show("IconGamepad", menu.IconGamepad)],
];

const int SheetWidth = 1920;
const int Gap = 24;
const int LabelHeight = 30;

// Each picture takes at least the width of its label; long rows wrap.
using var typeface = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "assets/fonts/NotoSansCJKjp-Bold-subset.otf"));
// Falls back to the default typeface when the font file can't be loaded. The same font measures
// the labels and draws them, so the cell widths match the text.
using var font = new SKFont(typeface ?? SKTypeface.Default, 17f);
var placed = new List<(Item Item, SKRect Rect)>();
float y = Gap;
foreach (var row in rows)
{
    float x = Gap;
    float tallest = 0;
    foreach (var item in row)
    {
        var cell = Math.Max(item.Width, font.MeasureText(item.Label));
        // Wrapping closes the current line as the end of a row does: y moves past its tallest
        // picture, the label band and a gap, and the height count starts again.
        if (x + cell > SheetWidth - Gap)
        {
            x = Gap;
            y += tallest + LabelHeight + Gap;
            tallest = 0;
        }

        // Centres the picture in its cell: 40 wide in a cell of 100 at x = 24, it spans 54 to 94.
        placed.Add((item, new SKRect(x + (cell - item.Width) / 2f, y, x + (cell + item.Width) / 2f, y + item.Height)));
        x += cell + Gap;
        tallest = Math.Max(tallest, item.Height);
    }

    y += tallest + LabelHeight + Gap;
}

// Composed as the screens use them: a stat bar at 55 % over its cap at 80 %, the level bar at
// 30 % under its badge, three stars of five, a flag in its frame, a shop card with its ball.
var composed = new List<(Item Item, SKRect Rect)>();
// The empty label keeps the drawing pass from writing a caption. Width and height are the size at
// full fill; the cut is made when drawing.
void Compose(Sprite s, float fill, float x0, float y0, float w, float h) =>
    composed.Add((new Item(string.Empty, s, fill, SKColors.White, w, h), new SKRect(x0, y0, x0 + w, y0 + h)));

// The three layers share one rectangle and rely on call order: the fill, drawn last, covers the
// cap up to 55 %, leaving the cap visible from there to 80 %.
Compose(menu.StatTrack.Sprite, 1f, Gap, y, 480, 48);
Compose(menu.StatCap.Sprite, 0.8f, Gap, y, 480, 48);
Compose(menu.StatFill.Sprite, 0.55f, Gap, y, 480, 48);
Compose(menu.LevelTrack.Sprite, 1f, Gap + 60, y + 110, 420, 40);
Compose(menu.LevelFill.Sprite, 0.3f, Gap + 60, y + 110, 420, 40);
Compose(menu.LevelBadge, 1f, Gap, y + 80, 100, 100);
Compose(menu.StarsEmpty, 1f, 560, y, 480, 96);
Compose(menu.StarsFilled, 0.6f, 560, y, 480, 96);
// The flag sits 12 pixels inside its frame on each side (149 + 24 = 173, 101 + 24 = 125), and the
// frame is drawn over it.
Compose(art.Flags[0], 1f, 1100 + 12, y + 12, 149, 101);
Compose(menu.FlagHighlight.Sprite, 1f, 1100, y, 173, 125);
Compose(menu.BallSlotSelected.Sprite, 1f, 1320, y, 160, 192);
Compose(art.Balls.Icons[2], 1f, 1350, y + 16, 100, 100);
Compose(menu.LockBadge, 1f, 1420, y + 86, 48, 48);
Compose(menu.PriceTag, 1f, 1336, y + 138, 128, 41);
Compose(menu.BallSlot.Sprite, 1f, 1500, y, 160, 192);
Compose(art.Balls.Icons[0], 1f, 1530, y + 16, 100, 100);
placed.AddRange(composed);
// 192 is the height of the shop cards, the lowest-reaching pictures in this block; a taller one
// would need a larger step, or the surface would cut it off.
y += 192 + Gap;

using var surface = SKSurface.Create(new SKImageInfo(SheetWidth, (int)y, SKColorType.Rgba8888, SKAlphaType.Premul));
var canvas = surface.Canvas;
using (var back = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, y), [new SKColor(0x2C, 0x3C, 0x6E), new SKColor(0x17, 0x21, 0x4A)], SKShaderTileMode.Clamp) })
{
    canvas.DrawRect(0, 0, SheetWidth, y, back);
}

using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(255, 248, 232, 200) };
// One image per texture, since many sprites can share an atlas and each image copies all its
// pixels.
var images = new Dictionary<Texture, SKImage>();
foreach (var (item, rect) in placed)
{
    var sprite = item.Sprite;
    if (!images.TryGetValue(sprite.Texture, out var image))
    {
        // The atlases hold straight alpha; tell Skia so, and it premultiplies as it draws.
        var info = new SKImageInfo(sprite.Texture.Width, sprite.Texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(sprite.Texture.Pixels);
        image = SKImage.FromPixels(info, data, info.RowBytes)!;
        images[sprite.Texture] = image;
    }

    // Source and target are cut by the same fraction, so a partial fill crops the picture from the
    // right instead of squeezing it: 0.8 of a 480-wide bar draws its left 384 pixels.
    var source = new SKRect(sprite.X, sprite.Y, sprite.X + sprite.Width * item.Fill, sprite.Y + sprite.Height);
    var target = new SKRect(rect.Left, rect.Top, rect.Left + rect.Width * item.Fill, rect.Bottom);
    // Modulate multiplies each channel by the tint, so white would change nothing and needs no
    // filter.
    using var paint = new SKPaint { ColorFilter = item.Tint == SKColors.White ? null : SKColorFilter.CreateBlendMode(item.Tint, SKBlendMode.Modulate) };
    canvas.DrawImage(image, source, target, new SKSamplingOptions(SKFilterMode.Linear), paint);
    if (item.Label.Length > 0)
    {
        // The baseline lies 22 pixels under the picture, inside the 30 the layout keeps free for
        // labels.
        canvas.DrawText(item.Label, rect.MidX, rect.Bottom + 22, SKTextAlign.Center, font, ink);
    }
}

using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
// The path is made absolute first because a bare file name has an empty directory part, which
// CreateDirectory rejects.
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
File.WriteAllBytes(output, png.ToArray());
Console.WriteLine($"wrote {output} ({SheetWidth} x {(int)y})");

internal sealed record Item(string Label, Sprite Sprite, float Fill, SKColor Tint, float Width, float Height);
