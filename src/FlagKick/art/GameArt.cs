using System.Numerics;
using FlagKick.Platform.Graphics;
using SkiaSharp;

namespace FlagKick.art;

/// <summary>
/// All of the game's pictures, painted once at start-up into a few atlases: the twelve
/// footballers, their flags, the balls, the stadium and the interface. Painting is deterministic
/// (the same bytes on every run) and takes a fraction of a second.
/// </summary>
public sealed class GameArt
{
    private static readonly Lazy<GameArt> SharedArt = new(Create);

    private GameArt(CharacterArt characters, Sprite[] flags, BallArt balls, StadiumArt stadium, UiArt ui, IReadOnlyList<Texture> textures)
    {
        Ui = ui;
        Stadium = stadium;
        Characters = characters;
        Flags = flags;
        Balls = balls;
        Textures = textures;
    }

    /// <summary>One painting shared by every scene of the process, made on first use.</summary>
    public static GameArt Shared => SharedArt.Value;

    /// <summary>The footballers' part sprites and the rig that places them.</summary>
    public CharacterArt Characters { get; }

    /// <summary>
    /// The team flags by character index, 240 × 160 pixels of flag inside a 4-pixel margin
    /// (248 × 168 sprites, pivot at the centre, 100 pixels per unit).
    /// </summary>
    public IReadOnlyList<Sprite> Flags { get; }

    /// <summary>The balls of the shop and the match.</summary>
    public BallArt Balls { get; }

    /// <summary>The match scenery, shadows and effects.</summary>
    public StadiumArt Stadium { get; }

    /// <summary>The interface style.</summary>
    public UiArt Ui { get; }

    /// <summary>Every atlas texture the sprites lie in.</summary>
    public IReadOnlyList<Texture> Textures { get; }

    /// <summary>Paints everything afresh.</summary>
    public static GameArt Create() => Create(null);

    /// <summary>Paints everything, adding the milliseconds of each step to <paramref name="timings"/> when given.</summary>
    internal static GameArt Create(List<(string Name, double Milliseconds)>? timings)
    {
        var people = new AtlasBuilder("atlas_characters", 2048);
        var ids = CharacterPainter.Queue(people);
        var peopleAtlas = people.Build();
        timings?.AddRange(people.Timings);
        Sprite[] Pick(int part)
        {
            var result = new Sprite[Roster.Count];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = peopleAtlas.Sprites[ids[part][i]];
            }

            return result;
        }

        var characters = new CharacterArt(Pick(0), Pick(1), Pick(2), Pick(3), Pick(4), Pick(5), Roster.Teams);

        var items = new AtlasBuilder("atlas_items", 2048);
        var flagIds = new int[Roster.Count];
        for (var i = 0; i < Roster.Count; i++)
        {
            var team = i;
            flagIds[i] = items.Add($"flag_{Roster.Teams[i]}", FlagPainter.Width + 2 * FlagPainter.Margin, FlagPainter.Height + 2 * FlagPainter.Margin, 100f, new Vector2(0.5f, 0.5f), c => FlagPainter.Paint(c, team));
        }

        var ballCount = BallPainter.Count;
        var ballBitmaps = new List<SKBitmap>();
        var ballIds = new int[ballCount];
        var iconIds = new int[ballCount];
        for (var i = 0; i < ballCount; i++)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            var (game, icon) = BallPainter.Render(i);
            timings?.Add(($"render ball {i}", System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds));
            ballBitmaps.Add(game);
            ballBitmaps.Add(icon);
            var ppu = BallPainter.GameSize / BallPainter.Diameter;
            ballIds[i] = items.Add($"ball_{BallPatterns.Names[i]}", BallPainter.GameSize, BallPainter.GameSize, ppu, new Vector2(0.5f, 0.5f), c => BallPainter.Paint(c, game, BallPainter.GameSize));
            iconIds[i] = items.Add($"ball_icon_{BallPatterns.Names[i]}", BallPainter.IconSize, BallPainter.IconSize, 100f, new Vector2(0.5f, 0.5f), c => BallPainter.Paint(c, icon, BallPainter.IconSize));
        }

        var shineId = items.Add("ball_shine", BallPainter.GameSize, BallPainter.GameSize, BallPainter.GameSize / BallPainter.Diameter, new Vector2(0.5f, 0.5f), BallPainter.PaintShine);

        var scenery = new AtlasBuilder("atlas_stadium", 2056);
        var finishStadium = StadiumPainter.Queue(scenery, items);
        var itemAtlas = items.Build();
        var sceneryAtlas = scenery.Build();
        timings?.AddRange(items.Timings);
        var interfaceAtlas = new AtlasBuilder("atlas_ui", 2048);
        var finishUi = UiBuilder.Queue(interfaceAtlas);
        var uiAtlas = interfaceAtlas.Build();
        timings?.AddRange(interfaceAtlas.Timings);
        var ui = finishUi(uiAtlas);
        timings?.AddRange(scenery.Timings);
        var stadium = finishStadium(sceneryAtlas, itemAtlas);
        foreach (var bitmap in ballBitmaps)
        {
            bitmap.Dispose();
        }

        var balls = new BallArt(
            Array.ConvertAll(ballIds, id => itemAtlas.Sprites[id]),
            Array.ConvertAll(iconIds, id => itemAtlas.Sprites[id]),
            itemAtlas.Sprites[shineId],
            BallPatterns.Names);
        var flags = new Sprite[Roster.Count];
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = itemAtlas.Sprites[flagIds[i]];
        }

        return new GameArt(characters, flags, balls, stadium, ui, [peopleAtlas.Texture, itemAtlas.Texture, sceneryAtlas.Texture, uiAtlas.Texture]);
    }
}
