/*
 * Runs small scenes headlessly, renders them with SceneRenderer into a recording backend and
 * checks the resulting calls in window pixels. Each test builds its scene in a callback to
 * UiScene.Run, then calls the Render helper with a window size, which becomes a letterbox fit.
 * Expected positions follow from a canvas of 1920 × 1080, so a window of that size maps canvas
 * pixels one to one. The allocation test uses a backend that does nothing, because recording would
 * itself allocate.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.UI;
using FlagKick.Tests.UI;

namespace FlagKick.Tests.Graphics;

public sealed class SceneRendererTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no calls leak from one case
    /// to another.
    /// </summary>
    private readonly RecordingBackend backend = new();

    private static readonly Texture Square = TestTextures.Solid("square", 100, 50, Color.White);

    [Fact]
    public void World_drawables_go_by_sorting_order_with_ties_in_tree_order_and_hidden_ones_left_out()
    {
        var host = UiScene.Run(scene =>
        {
            // Added first but given the highest order, so it can only come last through sorting.
            // The tie at order 0 between "a" and its child "b" is settled by the tree.
            Sprite(scene, "c", 5);
            var parent = Sprite(scene, "a", 0);
            Sprite(parent.GameObject.CreateChild("a-child"), "b", 0);
            Sprite(scene, "under", -3);
            Sprite(scene, "hidden", 1).GameObject.SetActive(false);
            Sprite(scene, "disabled", 1).Enabled = false;
            Sprite(scene, "no sprite", 2).Sprite = null;
        });
        // An object kept across scene loads is sorted together with the scene's own: order 4 puts
        // it between "b" at 0 and "c" at 5.
        var kept = host.Scene.CreateObject("kept");
        kept.DontDestroyOnLoad();
        Sprite(kept, "persistent", 4);

        Render(host.Engine, 1920, 1080);

        Assert.Equal(["under", "a", "b", "persistent", "c"], backend.Quads.Select(q => q.Name!).ToArray());
    }

    /// <summary>
    /// With no camera the view shows the world origin at the window centre, 100 pixels per meter
    /// and y pointing up. The pivot at (2, 1) lands on (960 + 200, 540 - 100) = (1160, 440), so the
    /// plain sprite spans x 1110 to 1210 and y 390 to 440. After a quarter turn the top left
    /// corner, half a meter left of and above the pivot, ends up half a meter left of and below it:
    /// (1110, 490).
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, 1110f, 390f, 1210f, 440f)]
    [InlineData(true, 1f, 0f, 1210f, 390f, 1110f, 440f)] // FlipX mirrors about the pivot
    [InlineData(false, -1f, 0f, 1210f, 390f, 1110f, 440f)] // so does a negative x scale
    [InlineData(false, 2f, 0f, 1060f, 390f, 1260f, 440f)]
    [InlineData(false, 1f, 90f, 1110f, 490f, 1160f, 390f)] // a quarter turn counter-clockwise about the pivot
    public void A_sprite_quad_follows_pivot_flip_scale_and_rotation(bool flipX, float scaleX, float rotation, float tlx, float tly, float brx, float bry)
    {
        // 100 × 50 pixels at 100 per meter: 1 × 0.5 m, pivot at the bottom centre, standing at (2, 1).
        var host = UiScene.Run(scene =>
        {
            var go = scene.CreateObject("s");
            go.Transform.Position = new Vector2(2f, 1f);
            go.Transform.LocalScale = new Vector2(scaleX, 1f);
            go.Transform.LocalRotation = rotation;
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite("s", Square, 100f, new Vector2(0.5f, 0f));
            r.FlipX = flipX;
        });

        Render(host.Engine, 1920, 1080);

        var q = Assert.Single(backend.Quads);
        AssertNear(new Vector2(tlx, tly), q.TopLeft);
        AssertNear(new Vector2(brx, bry), q.BottomRight);
        // Mirroring swaps the corners and leaves the texture coordinates whole; doing both would
        // cancel out.
        Assert.Equal(new Rect(0, 0, 1, 1), q.Uv);
    }

    /// <summary>
    /// An orthographic size of 2.7 is half the view height, so 1080 / 5.4 gives 200 pixels per
    /// meter. The 1280 × 720 window scales that by 2/3 to 133.33, and 1920 × 1200 keeps the scale
    /// but moves the centre down by the 60-pixel bar.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960f, 540f, 200f)]
    [InlineData(1280, 720, 640f, 360f, 133.33333f)]
    [InlineData(1920, 1200, 960f, 600f, 200f)]
    public void The_first_live_camera_centres_the_view_and_sets_its_scale(int w, int h, float cx, float cy, float pixelsPerMeter)
    {
        var host = UiScene.Run(scene =>
        {
            // Created before the live camera, so picking the first camera without checking Enabled
            // would fail the test.
            var off = scene.CreateObject("off camera").AddComponent<Camera2D>();
            off.Enabled = false;
            var cam = scene.CreateObject("Main Camera").AddComponent<Camera2D>();
            cam.Transform.Position = new Vector2(3f, 2f);
            cam.OrthographicSize = 2.7f; // 200 canvas pixels per meter
            cam.BackgroundColor = Color.Blue;
            var go = scene.CreateObject("s");
            go.Transform.Position = new Vector2(3f, 2f);
            go.AddComponent<SpriteRenderer>().Sprite = new Sprite("s", Square, 100f);
        });

        Render(host.Engine, w, h);

        // The background is the first call and covers the letterbox viewport, not the whole
        // window.
        var background = backend.Calls[0];
        Assert.Equal("fill", background.Kind);
        Assert.Equal(Color.Blue, background.Color);
        Assert.Equal(Letterbox.Fit(w, h).Viewport, background.Rect);
        // The sprite is 100 pixels at 100 per meter, so its drawn width equals the pixels per
        // meter.
        var q = Assert.Single(backend.Quads);
        AssertNear(new Vector2(cx, cy), q.Rect.Center);
        Assert.Equal(pixelsPerMeter, q.Rect.Width, 2);
    }

    [Fact]
    public void The_ui_draws_after_the_world_in_tree_order_through_the_letterbox()
    {
        var host = UiScene.Run(scene =>
        {
            var panel = UiNode.Create(scene, "panel", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(400, 200));
            panel.GameObject.AddComponent<UiPanel>().Color = Color.Red;
            var label = UiNode.Create(panel.GameObject, "label", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<UiText>();
            label.Text = "GO!";
            var hidden = UiNode.Create(scene, "hidden", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
            hidden.GameObject.AddComponent<UiPanel>();
            hidden.GameObject.SetActive(false);
            UiNode.Create(scene, "empty text", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<UiText>();
            Sprite(scene, "world", 100);
        });

        Render(host.Engine, 1920, 1200); // 60-pixel bars above and below

        // In order: background, world sprite, panel, label. The sprite's sorting order of 100 does
        // not lift it above the interface, and the text node without text makes no call.
        Assert.Equal(["fill", "quad", "fill", "text"], backend.Calls.Select(c => c.Kind).ToArray());
        // Canvas y 100 plus the 60-pixel bar gives 160. The stretched label has zero offsets, so
        // it takes its parent's rectangle.
        Assert.Equal(new Rect(100, 160, 400, 200), backend.Calls[2].Rect);
        Assert.Equal(new Rect(100, 160, 400, 200), backend.Calls[3].Rect);
        Assert.Equal("GO!", backend.Calls[3].Name);
    }

    [Fact]
    public void A_half_filled_image_draws_its_left_half_with_the_left_half_of_its_sprite()
    {
        var host = UiScene.Run(scene =>
        {
            var image = UiNode.Create(scene, "bar", UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(600, 60)).GameObject.AddComponent<UiImage>();
            image.Sprite = new Sprite("bar", Square, 100f);
            image.FillAmount = 0.5f;
            var empty = UiNode.Create(scene, "empty", UiAnchor.TopLeft, Vector2.Zero, new Vector2(600, 60)).GameObject.AddComponent<UiImage>();
            empty.FillAmount = 0f;
        });

        Render(host.Engine, 1280, 720);

        // The window scale is 2/3: the left edge is 100 × 2/3 = 66.667, and half of 600 is 300,
        // drawn 200 wide, which ends at 266.667. The image with a fill of 0 adds no quad.
        var q = Assert.Single(backend.Quads);
        AssertNear(new Vector2(66.667f, 66.667f), q.TopLeft);
        AssertNear(new Vector2(266.667f, 106.667f), q.BottomRight);
        Assert.Equal(0.5f, q.Uv.Width, 4);
        Assert.Equal(0f, q.Uv.X);
    }

    [Fact]
    public void A_preserved_aspect_image_is_fitted_and_centred()
    {
        var host = UiScene.Run(scene =>
        {
            var image = UiNode.Create(scene, "flag", UiAnchor.TopLeft, Vector2.Zero, new Vector2(400, 100)).GameObject.AddComponent<UiImage>();
            image.Sprite = new Sprite("flag", Square, 100f); // 2:1
            image.PreserveAspect = true;
        });

        Render(host.Engine, 1920, 1080);

        // At 2:1 the height of 100 allows a width of 200, and the 200 pixels left over are split
        // evenly, so x starts at 100.
        Assert.Equal(new Rect(100, 0, 200, 100), Assert.Single(backend.Quads).Rect);
    }

    [Fact]
    public void A_buttons_state_colour_tints_its_graphic()
    {
        UiButton button = null!;
        var host = UiScene.Run(scene =>
        {
            var node = UiNode.Create(scene, "b", UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 100));
            node.GameObject.AddComponent<UiPanel>().Color = new Color(200, 100, 50);
            button = node.GameObject.AddComponent<UiButton>();
            button.PressedColor = new Color(128, 128, 128);
        });

        // The press has to come before rendering, since the tint depends on the button's state at
        // that time.
        host.PressOn("b");
        Render(host.Engine, 1920, 1080);

        // Each channel is multiplied by 128/255, so 200, 100, 50 become 100, 50, 25. Index 0 is
        // the background.
        Assert.Equal(new Color(100, 50, 25), backend.Calls[1].Color);
    }

    [Fact]
    public void A_disabled_node_hides_its_own_graphics_but_not_its_children()
    {
        var host = UiScene.Run(scene =>
        {
            var parent = UiNode.Create(scene, "parent", UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 100));
            parent.GameObject.AddComponent<UiPanel>().Color = Color.Red;
            // Disables only the node component; the game object stays active, so the child is
            // still laid out and drawn.
            parent.Enabled = false;
            UiNode.Create(parent.GameObject, "child", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<UiPanel>().Color = Color.Green;
        });

        Render(host.Engine, 1920, 1080);

        // Black is the background fill used when the scene has no camera.
        Assert.Equal([Color.Black, Color.Green], backend.Calls.Select(c => c.Color).ToArray());
    }

    [Fact]
    public void Rendering_a_steady_scene_allocates_nothing()
    {
        var host = UiScene.Run(DemoScene.Build);
        var renderer = new SceneRenderer(new NullBackend());
        var box = Letterbox.Fit(1280, 720);
        // One render and one step run before measuring, so that one-time allocations are not
        // counted.
        renderer.Render(host.Engine, box);
        host.Step();

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            renderer.Render(host.Engine, box);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-1234.5f)]
    public void A_highlight_that_keeps_upright_is_drawn_unturned_however_its_ball_has_spun(float spin)
    {
        var host = UiScene.Run(scene =>
        {
            var ball = Sprite(scene, "ball", 0);
            var shine = Sprite(ball.GameObject.CreateChild("shine"), "shine", 1);
            shine.GameObject.AddComponent<KeepUpright>();
        });
        var ball = host.Scene.Find("ball")!.Transform;
        for (var turn = 1; turn <= 3; turn++)
        {
            ball.Rotation = spin * turn;
            host.Step();
            // The ball turns again after the step, so an upright angle worked out during the step
            // would be stale by now. With a spin of 90 the first round steps at 90 degrees and
            // draws at 135; the highlight must be level in that drawing.
            ball.Rotation = spin * turn * 1.5f;
            Render(host.Engine, 1920, 1080);
            var quads = backend.Quads.ToList();
            var shine = quads.Single(q => q.Name == "shine");
            Assert.Equal(shine.TopLeft.Y, shine.TopRight.Y, 0.01f);
            Assert.Equal(shine.TopLeft.X, shine.BottomLeft.X, 0.01f);
            // A half turn would also give level edges, so the left-to-right direction is checked
            // as well.
            Assert.True(shine.TopRight.X > shine.TopLeft.X);
            // Confirms that the ball itself is drawn turned; otherwise a level highlight would
            // prove nothing.
            var turned = quads.Single(q => q.Name == "ball");
            Assert.NotEqual(turned.TopLeft.Y, turned.TopRight.Y, 1);
        }
    }

    private void Render(GameEngine engine, int w, int h)
    {
        // Drops the previous frame, so a test that renders in a loop sees only the latest one.
        backend.Calls.Clear();
        new SceneRenderer(backend).Render(engine, Letterbox.Fit(w, h));
    }

    /// <summary>
    /// Object, sprite and texture share one name, so a test can find the object by it and recognise
    /// its quad.
    /// </summary>
    private static SpriteRenderer Sprite(Scene scene, string name, int order) => Sprite(scene.CreateObject(name), name, order);

    private static SpriteRenderer Sprite(GameObject go, string name, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = TestTextures.SpriteOf(TestTextures.Solid(name, 4, 4, Color.White));
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The tolerance of 0.01 pixel covers float error and expected values rounded to three
    /// decimals.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    private sealed class NullBackend : IRenderBackend
    {
        public void FillRect(Rect rect, float cornerRadius, Color color)
        {
        }

        public void StrokeRect(Rect rect, float cornerRadius, float thickness, Color color)
        {
        }

        public void DrawQuad(Texture texture, Rect uv, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint)
        {
        }

        public void DrawStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
        {
        }

        public void DrawText(UiText text, Rect rect, float scale, Color color)
        {
        }
    }
}
