/*
 * Registers the stadium pictures with two atlas builders, then turns the finished atlases into a
 * StadiumArt. Queue does the first half at once, handing over paint callbacks and keeping the ids
 * it gets back. The function it returns is the second half and must be given the atlases built
 * from those same builders, scenery first. The names used here are the keys the StadiumArt
 * constructor looks up, so one that is missing makes it throw.
 */
using System.Numerics;
using FlagKick.Platform.Graphics;
using SkiaSharp;

namespace FlagKick.art;

/// <summary>Queues the scenery and effects on their atlases and gathers them into a <see cref="StadiumArt"/>.</summary>
internal static class StadiumPainter
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static Func<Atlas, Atlas, StadiumArt> Queue(AtlasBuilder scenery, AtlasBuilder items)
    {
        // An id is an index into the sprites of its own atlas, so the flag records which atlas to
        // read it from.
        var ids = new Dictionary<string, (bool Scenery, int Id)>();
        void Scene(string name, int w, int h, float ppu, Vector2 pivot, Action<SKCanvas> paint, bool opaque = false) =>
            ids[name] = (true, scenery.Add(name, w, h, ppu, pivot, paint, opaque));
        void Item(string name, int w, int h, Vector2 pivot, Action<SKCanvas> paint) =>
            ids[name] = (false, items.Add(name, w, h, 100f, pivot, paint));

        Scene("sky", SkyPainter.Width, SkyPainter.Height, 50f, Middle, SkyPainter.Paint, opaque: true);
        Scene("stands", StandsPainter.Width, StandsPainter.Height, 100f, new Vector2(0.5f, 0f), StandsPainter.Paint);
        Scene("boards", PitchPainter.BoardsWidth, PitchPainter.BoardsHeight, 100f, new Vector2(0.5f, 0f), PitchPainter.PaintBoards, opaque: true);
        Scene("grass", PitchPainter.GrassWidth, PitchPainter.GrassHeight, 100f, new Vector2(0.5f, 1f), PitchPainter.PaintGrass, opaque: true);
        Scene("floodlight", FloodlightPainter.Width, FloodlightPainter.Height, 100f, new Vector2(0.5f, 0f), FloodlightPainter.Paint);

        var box = GoalPainter.Box;
        var gw = (int)MathF.Ceiling(box.Width * GoalPainter.PixelsPerMeter);
        var gh = (int)MathF.Ceiling(box.Height * GoalPainter.PixelsPerMeter);
        // Pivots count up from the bottom while the box counts down from its top, hence the 1
        // minus. Dividing by the rounded-up gh keeps the pivot exactly on the box's origin, the
        // foot of the front post.
        var footY = 1f - (-box.Top * GoalPainter.PixelsPerMeter) / gh;
        var leftPivot = new Vector2(-box.Left * GoalPainter.PixelsPerMeter / gw, footY);
        // The right goal is drawn mirrored, so a left pivot of 0.7 becomes 0.3.
        var rightPivot = new Vector2(1f - leftPivot.X, footY);
        Scene("goal_back_left", gw, gh, 100f, leftPivot, c => GoalPainter.PaintBack(c, false));
        Scene("goal_front_left", gw, gh, 100f, leftPivot, c => GoalPainter.PaintFront(c, false));
        Scene("goal_back_right", gw, gh, 100f, rightPivot, c => GoalPainter.PaintBack(c, true));
        Scene("goal_front_right", gw, gh, 100f, rightPivot, c => GoalPainter.PaintFront(c, true));

        Item("shadow_character", 130, 32, Middle, c => EffectsPainter.Shadow(c, 130, 32));
        Item("shadow_ball", 60, 18, Middle, c => EffectsPainter.Shadow(c, 60, 18));
        Item("trail", EffectsPainter.TrailWidth, EffectsPainter.TrailHeight, new Vector2(1f, 0.5f), EffectsPainter.Trail);
        var burst = new int[EffectsPainter.BurstFrames];
        for (var f = 0; f < burst.Length; f++)
        {
            // A for loop's variable is shared by its lambdas; without this copy, a callback run
            // after the loop would see f equal to BurstFrames.
            var frame = f;
            burst[f] = items.Add($"kick_burst_{f}", EffectsPainter.BurstSize, EffectsPainter.BurstSize, 100f, Middle, c => EffectsPainter.Burst(c, frame));
        }

        return (sceneryAtlas, itemAtlas) =>
        {
            var sprites = new Dictionary<string, Sprite>();
            foreach (var (name, (isScenery, id)) in ids)
            {
                sprites[name] = (isScenery ? sceneryAtlas : itemAtlas).Sprites[id];
            }

            return new StadiumArt(sprites, Array.ConvertAll(burst, id => itemAtlas.Sprites[id]));
        };
    }
}
