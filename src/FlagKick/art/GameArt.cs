using System.Numerics;
using FlagKick.Platform.Graphics;
using SkiaSharp;

namespace FlagKick.art;

/// <summary>
/// All of the game's pictures, painted once into a few atlases: the twelve footballers, their
/// flags, the balls, the stadium and the interface. The atlases are laid out at once and painted
/// when their pixels are first needed (or ahead, by <see cref="PaintAhead"/>). Painting is
/// deterministic (the same bytes on every run) and takes a fraction of a second.
/// </summary>
public sealed class GameArt
{
    private static readonly Lazy<GameArt> SharedArt = new(Create);

    private GameArt(CharacterArt characters, Sprite[] flags, BallArt balls, StadiumArt stadium, UiArt ui, MenuArt menu, CupArt cup, IReadOnlyList<Texture> textures)
    {
        Ui = ui;
        Menu = menu;
        Cup = cup;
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

    /// <summary>The menu screens' own pictures: bars, upgrade and mode icons, the shop's cards, the rating stars.</summary>
    public MenuArt Menu { get; }

    /// <summary>The cup screens' pictures: the eight trophies, the bracket, the podium.</summary>
    public CupArt Cup { get; }

    /// <summary>Every atlas texture the sprites lie in.</summary>
    public IReadOnlyList<Texture> Textures { get; }

    /// <summary>Lays everything out afresh; each atlas paints on first need.</summary>
    public static GameArt Create() => Create(null);

    /// <summary>Lays everything out; given <paramref name="timings"/>, paints it all at once and adds the milliseconds of each step.</summary>
    internal static GameArt Create(List<(string Name, double Milliseconds)>? timings)
    {
        var people = new AtlasBuilder("atlas_characters", 2048);
        var ids = CharacterPainter.Queue(people);
        var peopleAtlas = people.Build();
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
        var itemAtlas = items.Build(() =>
        {
            foreach (var bitmap in ballBitmaps)
            {
                bitmap.Dispose();
            }
        });
        var sceneryAtlas = scenery.Build();
        var interfaceAtlas = new AtlasBuilder("atlas_ui", 2048);
        var finishUi = UiBuilder.Queue(interfaceAtlas);
        var uiAtlas = interfaceAtlas.Build();
        var ui = finishUi(uiAtlas);

        // The menu and cup screens share one atlas of their own: the others are full to their last shelf.
        var screens = new AtlasBuilder("atlas_screens", 2048);
        var finishMenu = MenuBuilder.Queue(screens);
        var finishCup = CupBuilder.Queue(screens);
        var screensAtlas = screens.Build();
        var menu = finishMenu(screensAtlas, ui);
        var cup = finishCup(screensAtlas);
        var stadium = finishStadium(sceneryAtlas, itemAtlas);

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

        var art = new GameArt(characters, flags, balls, stadium, ui, menu, cup, [peopleAtlas.Texture, itemAtlas.Texture, sceneryAtlas.Texture, uiAtlas.Texture, screensAtlas.Texture]);
        if (timings is not null)
        {
            art.PaintAll();
            timings.AddRange(people.Timings);
            timings.AddRange(items.Timings);
            timings.AddRange(interfaceAtlas.Timings);
            timings.AddRange(scenery.Timings);
            timings.AddRange(screens.Timings);
        }

        return art;
    }

    /// <summary>Paints every atlas into its texture's own array now (the benchmark's and the tests' whole painting).</summary>
    internal void PaintAll()
    {
        foreach (var texture in Textures)
        {
            _ = texture.Pixels;
        }
    }

    /// <summary>
    /// Paints the atlases one after another, largest first, each once the one before has been let
    /// go by the host that uploaded it: a worker keeps the next picture ready while no more than
    /// one waits in memory. Without such a host (headless runs) it stops after the first; whatever
    /// asks for pixels later paints them then.
    /// </summary>
    public void PaintAhead()
    {
        var order = new List<Texture>(Textures);
        order.Sort(static (a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        PaintAhead(order, 0);
    }

    private static void PaintAhead(List<Texture> order, int from)
    {
        for (var i = from; i < order.Count; i++)
        {
            var texture = order[i];
            texture.Paint();
            if (!texture.Released.IsCompleted)
            {
                var next = i + 1;
                texture.Released.ContinueWith(_ => PaintAhead(order, next), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
                return;
            }
        }
    }
}
