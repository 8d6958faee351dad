using FlagKick.Platform.Core;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.UI;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// Draws one frame of the running scene (and of the persistent one) through a back end: the
/// camera's background over the letterboxed canvas, the live world drawables by sorting order
/// (ties in scene-tree order) through the first live camera, then the UI tree in tree order, then
/// the keyboard focus ring around the focused control (<see cref="UiNavigator"/>). It only
/// reads the scene, but for straightening the live <see cref="KeepUpright"/> objects while it
/// gathers the drawables (before drawing any), and after the first frames it allocates nothing.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly RenderContext context;
    private Drawable[] drawables = new Drawable[64];
    private long[] keys = new long[64];
    private int count;
    private Camera2D? camera;

    public SceneRenderer(IRenderBackend backend) => context = new RenderContext(backend);

    /// <summary>The camera used by the last frame (null: the default view).</summary>
    public Camera2D? Camera => camera;

    public void Render(GameEngine engine, Letterbox letterbox)
    {
        var scene = engine.ActiveScene;
        var persistent = engine.Scenes.Persistent;
        count = 0;
        camera = null;
        if (scene is not null)
        {
            Collect(scene);
        }

        Collect(persistent);
        context.Set(letterbox, camera?.View ?? CameraView.Default);
        context.Backend.FillRect(letterbox.Viewport, 0f, camera?.BackgroundColor ?? Color.Black);

        Array.Sort(keys, drawables, 0, count);
        for (var i = 0; i < count; i++)
        {
            drawables[i].Draw(context);
            drawables[i] = null!;
        }

        if (scene is not null)
        {
            DrawUiRoots(scene);
        }

        DrawUiRoots(persistent);
        DrawFocusRing(engine);
    }

    // A gold ring with a soft, slowly breathing glow just outside the control, so the focus reads
    // on every button colour and over the pitch alike.
    private void DrawFocusRing(GameEngine engine)
    {
        var navigator = engine.Ui.Navigator;
        if (!navigator.ShowsFocus || navigator.Focused is not { } focused || UiSystem.NodeOf(focused) is not { } node)
        {
            return;
        }

        var radius = 0f;
        if (focused.GetComponent<UiPanel>() is { } panel)
        {
            radius = panel.CornerRadius;
        }

        var scale = context.CanvasScale;
        var rect = node.CanvasRect;
        var pulse = 0.5f + (0.5f * MathF.Sin((float)(engine.Time.UnscaledTimeSinceStart * 5.0)));
        var glow = Grow(rect, 16f);
        context.Backend.StrokeRect(context.CanvasToWindow(glow), (radius + 16f) * scale, 12f * scale, FocusGlow.WithAlpha(0.3f + (0.3f * pulse)));
        var ring = Grow(rect, 7f);
        context.Backend.StrokeRect(context.CanvasToWindow(ring), (radius + 7f) * scale, 6f * scale, FocusRing);
        context.Backend.StrokeRect(context.CanvasToWindow(Grow(rect, 2f)), (radius + 2f) * scale, 2f * scale, FocusEdge);
    }

    private static readonly Color FocusRing = new(255, 212, 58);
    private static readonly Color FocusGlow = new(255, 236, 150);
    private static readonly Color FocusEdge = new(40, 28, 6, 200);

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    private void Collect(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }
    }

    private void Collect(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsRemoved)
            {
                continue;
            }

            if (c is Drawable d)
            {
                if (count == drawables.Length)
                {
                    Array.Resize(ref drawables, count * 2);
                    Array.Resize(ref keys, count * 2);
                }

                // Order first, then the position in the walk: a unique key makes the unstable sort stable.
                keys[count] = ((long)d.SortingOrder << 32) | (uint)count;
                drawables[count++] = d;
            }
            else if (c is KeepUpright upright)
            {
                upright.Straighten();
            }
            else if (camera is null && c is Camera2D cam)
            {
                camera = cam;
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private void DrawUiRoots(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            DrawUi(roots[i], UiCanvas.Bounds);
        }
    }

    private void DrawUi(GameObject go, Rect parent)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        var rect = parent;
        var node = UiSystem.NodeOf(go);
        if (node is not null)
        {
            rect = node.ComputeRect(parent);
            if (node.Enabled)
            {
                DrawGraphics(go, node, rect);
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawUi(children[i], rect);
        }
    }

    private void DrawGraphics(GameObject go, UiNode node, Rect canvasRect)
    {
        var components = go.Components;
        var tint = Color.White;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiSelectable s && s.Enabled && !s.IsRemoved)
            {
                tint = s.CurrentTint;
                break;
            }
        }

        var windowRect = context.CanvasToWindow(canvasRect);
        var scale = node.Scale;
        if (scale != 1f)
        {
            var center = windowRect.Center;
            windowRect = new Rect(center.X - (windowRect.Width * scale * 0.5f), center.Y - (windowRect.Height * scale * 0.5f), windowRect.Width * scale, windowRect.Height * scale);
        }

        context.NodeScale = scale;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic g && g.Enabled && !g.IsRemoved)
            {
                g.Draw(context, windowRect, tint);
            }
        }

        context.NodeScale = 1f;
    }
}
