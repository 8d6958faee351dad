using FlagKick.art;
using FlagKick.Platform.Graphics;
using SkiaSharp;

// Renders every menu and cup picture onto one sheet, on the dark blue of the menu's panels, with a
// few of them composed as the screens use them (bars cut by a fill amount, boxes tinted), so a
// change to a painter can be looked at in one picture: dotnet run --project tools/ArtSheet -- FILE.png
var output = args.Length > 0 ? args[0] : "docs/art-preview/menu-cup-sprites.png";
var art = GameArt.Create();
foreach (var t in art.Textures)
{
    Console.WriteLine($"{t.Name} {t.Width}x{t.Height} {t.Width * t.Height * 4 / 1048576.0:F1} MB");
}

var menu = art.Menu;
var cup = art.Cup;
var screenSprites = new List<Sprite>
{
    menu.StatTrack.Sprite, menu.StatFill.Sprite, menu.StatCap.Sprite, menu.LevelTrack.Sprite, menu.LevelFill.Sprite, menu.LevelBadge,
    menu.StarsEmpty, menu.StarsFilled, menu.FlagHighlight.Sprite, menu.BallSlot.Sprite, menu.BallSlotSelected.Sprite, menu.LockBadge,
    menu.PriceTag, menu.CoinPill, menu.Versus, menu.Spotlight, cup.LockedPlate, cup.Padlock, cup.BracketBox.Sprite,
    cup.ConnectorHorizontal.Sprite, cup.ConnectorVertical.Sprite, cup.ConnectorJoint, cup.Confetti, cup.Laurel,
};
screenSprites.AddRange(menu.Upgrades);
screenSprites.AddRange(menu.Modes);
screenSprites.AddRange(menu.DifficultyLit);
screenSprites.AddRange(menu.DifficultyUnlit);
screenSprites.AddRange(menu.Glyphs.Skip(1));
screenSprites.AddRange(cup.Trophies);
screenSprites.AddRange(cup.Pedestals);
screenSprites.AddRange(cup.Medals);
foreach (var shelf in screenSprites.GroupBy(s => s.Y).OrderBy(g => g.Key))
{
    Console.WriteLine($"  shelf at {shelf.Key}: {shelf.Count()} pictures, {shelf.Sum(s => s.Width + 2)} px wide, {shelf.Max(s => s.Height)} tall: {string.Join(" ", shelf.Select(s => $"{s.Name}({s.Width}x{s.Height})"))}");
}

Console.WriteLine($"menu and cup pictures: {screenSprites.Sum(s => s.Width * s.Height) * 4 / 1048576.0:F2} MB of pixels");
const int SheetWidth = 1920;
const int Gap = 24;
static (Sprite Sprite, float Fill, SKColor Tint, float Width, float Height) Item(Sprite s, SKColor? tint = null, float w = 0, float h = 0) =>
    (s, 1f, tint ?? SKColors.White, w > 0 ? w : s.Width, h > 0 ? h : s.Height);

var green = new SKColor(0, 255, 0);
List<(Sprite Sprite, float Fill, SKColor Tint, float Width, float Height)>[] rows =
[
    [.. cup.Trophies.Select(s => Item(s)), Item(cup.LockedPlate)],
    [.. cup.Pedestals.Select(s => Item(s)), .. cup.Medals.Select(s => Item(s)), Item(cup.Padlock)],
    [Item(cup.Laurel), Item(cup.Confetti), Item(cup.BracketBox.Sprite), Item(cup.BracketBox.Sprite, green), Item(cup.ConnectorHorizontal.Sprite, null, 128), Item(cup.ConnectorVertical.Sprite, null, 0, 96), Item(cup.ConnectorJoint)],
    [Item(menu.StatTrack.Sprite), Item(menu.StatCap.Sprite), Item(menu.StatFill.Sprite), Item(menu.LevelTrack.Sprite)],
    [Item(menu.LevelFill.Sprite), Item(menu.LevelBadge), Item(menu.CoinPill), Item(menu.PriceTag), Item(menu.LockBadge), Item(menu.Versus)],
    [.. menu.Upgrades.Concat(menu.Modes).Concat(menu.DifficultyLit).Concat(menu.DifficultyUnlit).Select(s => Item(s))],
    [Item(menu.StarsEmpty), Item(menu.StarsFilled), Item(menu.FlagHighlight.Sprite), Item(menu.BallSlot.Sprite), Item(menu.BallSlotSelected.Sprite)],
    [.. menu.Glyphs.Select(s => Item(s)), Item(menu.Spotlight)],
];

// Pack the rows (wrapping long ones), then the composed examples at the bottom.
var placed = new List<(Sprite Sprite, float Fill, SKColor Tint, SKRect Rect)>();
float y = Gap;
foreach (var row in rows)
{
    float x = Gap;
    float tallest = 0;
    foreach (var (sprite, fill, tint, w, h) in row)
    {
        if (x + w > SheetWidth - Gap)
        {
            x = Gap;
            y += tallest + Gap;
            tallest = 0;
        }

        placed.Add((sprite, fill, tint, new SKRect(x, y, x + w, y + h)));
        x += w + Gap;
        tallest = Math.Max(tallest, h);
    }

    y += tallest + Gap;
}

// Composed: a stat bar at 55 % with its cap at 80 %, three stars of five, a flag in its highlight.
var composed = y;
placed.Add((menu.StatTrack.Sprite, 1f, SKColors.White, new SKRect(Gap, composed, Gap + 480, composed + 48)));
placed.Add((menu.StatCap.Sprite, 0.8f, SKColors.White, new SKRect(Gap, composed, Gap + 480, composed + 48)));
placed.Add((menu.StatFill.Sprite, 0.55f, SKColors.White, new SKRect(Gap, composed, Gap + 480, composed + 48)));
placed.Add((menu.LevelTrack.Sprite, 1f, SKColors.White, new SKRect(Gap, composed + 72, Gap + 480, composed + 112)));
placed.Add((menu.LevelFill.Sprite, 0.3f, SKColors.White, new SKRect(Gap, composed + 72, Gap + 480, composed + 112)));
placed.Add((menu.LevelBadge, 1f, SKColors.White, new SKRect(Gap + 440, composed + 28, Gap + 540, composed + 128)));
placed.Add((menu.StarsEmpty, 1f, SKColors.White, new SKRect(600, composed, 1240, composed + 128)));
placed.Add((menu.StarsFilled, 0.6f, SKColors.White, new SKRect(600, composed, 1240, composed + 128)));
placed.Add((art.Flags[0], 1f, SKColors.White, new SKRect(1300 + 20, composed + 20, 1300 + 268, composed + 188)));
placed.Add((menu.FlagHighlight.Sprite, 1f, SKColors.White, new SKRect(1300, composed, 1588, composed + 208)));
placed.Add((menu.BallSlotSelected.Sprite, 1f, SKColors.White, new SKRect(1620, composed, 1820, composed + 240)));
placed.Add((art.Balls.Icons[2], 1f, SKColors.White, new SKRect(1660, composed + 22, 1780, composed + 142)));
placed.Add((menu.PriceTag, 1f, SKColors.White, new SKRect(1640, composed + 172, 1800, composed + 223)));
placed.Add((menu.LockBadge, 1f, SKColors.White, new SKRect(1740, composed + 110, 1800, composed + 170)));
y = composed + 240 + Gap;

using var surface = SKSurface.Create(new SKImageInfo(SheetWidth, (int)y, SKColorType.Rgba8888, SKAlphaType.Premul));
var canvas = surface.Canvas;
using (var back = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, y), [new SKColor(0x2C, 0x3C, 0x6E), new SKColor(0x17, 0x21, 0x4A)], SKShaderTileMode.Clamp) })
{
    canvas.DrawRect(0, 0, SheetWidth, y, back);
}

var images = new Dictionary<Texture, SKImage>();
foreach (var (sprite, fill, tint, rect) in placed)
{
    if (!images.TryGetValue(sprite.Texture, out var image))
    {
        // The atlases hold straight alpha; tell Skia so, and it premultiplies as it draws.
        var info = new SKImageInfo(sprite.Texture.Width, sprite.Texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(sprite.Texture.Pixels);
        image = SKImage.FromPixels(info, data, info.RowBytes)!;
        images[sprite.Texture] = image;
    }

    var source = new SKRect(sprite.X, sprite.Y, sprite.X + sprite.Width * fill, sprite.Y + sprite.Height);
    var target = new SKRect(rect.Left, rect.Top, rect.Left + rect.Width * fill, rect.Bottom);
    using var paint = new SKPaint { ColorFilter = tint == SKColors.White ? null : SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
    canvas.DrawImage(image, source, target, new SKSamplingOptions(SKFilterMode.Linear), paint);
}

using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
File.WriteAllBytes(output, png.ToArray());
Console.WriteLine($"wrote {output} ({SheetWidth} x {(int)y})");
