using FlagKick.Platform.Graphics;

namespace FlagKick.Platform.Hosting;

/// <summary>How <see cref="DesktopHost"/> opens its window and how long it runs.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>Start in borderless fullscreen instead of a 1280 × 720 window (F11 or Alt+Enter toggles either way).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Run this many frames, then close and return; 0 runs until the window is closed.</summary>
    public int FrameLimit { get; init; }

    /// <summary>
    /// After the last frame of <see cref="FrameLimit"/>, save the window's picture here as PNG
    /// (folders are created). Needs a frame limit.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Called each frame after the devices were read into <c>engine.Input.Feed</c> and before
    /// <c>engine.Frame(dt)</c>, with the frame time about to be used: where a replay script feeds its
    /// events. A device only writes the feed when its state changes, so a script's input stands until
    /// the player touches that device.
    /// </summary>
    public Action<GameEngine, float>? BeforeFrame { get; init; }

    /// <summary>
    /// Called once the window and the sound device are open, before the first frame: where a run
    /// builds its first scene, so that the window opens while the scene's pictures and sounds are
    /// still being made on other threads instead of after them.
    /// </summary>
    public Action<GameEngine>? WindowOpened { get; init; }

    /// <summary>
    /// Called each frame right after <c>engine.Frame(dt)</c> and before drawing: where a run counts
    /// its frames and writes per-frame records.
    /// </summary>
    public Action<GameEngine>? AfterFrame { get; init; }

    /// <summary>
    /// Asked before each frame; false closes the window and ends <see cref="DesktopHost.Run"/> as
    /// closing it would (a stop asked for by a signal, a run that has done its work). Null keeps going.
    /// </summary>
    public Func<bool>? KeepRunning { get; init; }

    /// <summary>The font texts are drawn with when <see cref="Fonts"/> is null; null is the built-in font.</summary>
    public FontSource? Font { get; init; }

    /// <summary>
    /// The fonts texts are drawn with, one per script family, picked by
    /// <see cref="UI.UiSystem.FontFace"/>; null draws every text with <see cref="Font"/>.
    /// </summary>
    public IReadOnlyList<FontSource>? Fonts { get; init; }

    /// <summary>Longest frame time handed to the engine, in seconds, so a stall (a dragged window) does not jump the game.</summary>
    public float MaxFrameTime { get; init; } = 0.1f;

    /// <summary>Use this frame time instead of the measured one (reproducible screenshots and replays); null measures.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>
    /// Run frames back to back, with no frame-rate cap and no vertical sync, so the time between
    /// two <see cref="BeforeFrame"/> calls is the frame's own work (input, logic, drawing, the
    /// buffer swap) with no waiting in it. For benchmarks; the game leaves it off.
    /// </summary>
    public bool Unthrottled { get; init; }

    /// <summary>
    /// Keep each texture's pixels in memory after uploading it (for a program that changes or
    /// reads them later, or runs a second window on the same textures). Off, the host lets go of
    /// them once the GPU has its copy, which halves what the pictures take.
    /// </summary>
    public bool KeepTexturePixels { get; init; }

    /// <summary>
    /// Textures to move to the GPU ahead of their first draw: from the second frame on, each frame
    /// uploads (and lets go of) the first of them whose pixels are painted, until all are there. A
    /// painter working ahead on another thread then never has more than one picture waiting in
    /// memory, and the first frame of a scene that draws them has nothing left to upload. Asked
    /// each frame until done; null uploads on first draw only.
    /// </summary>
    public Func<IReadOnlyList<Texture>>? Preload { get; init; }

    /// <summary>Initial window width in pixels.</summary>
    public int WindowWidth { get; init; } = 1280;

    /// <summary>Initial window height in pixels.</summary>
    public int WindowHeight { get; init; } = 720;

    /// <summary>The window title.</summary>
    public string Title { get; init; } = "FlagKick";

    /// <summary>
    /// The window's icon in a few sizes (the desktop picks the one that fits its task bar or
    /// switcher); empty keeps the toolkit's default.
    /// </summary>
    public IReadOnlyList<WindowIcon> Icons { get; init; } = [];

    /// <summary>
    /// The smallest window the player can drag to, in pixels: below about a third of the canvas
    /// the interface's texts stop being readable.
    /// </summary>
    public int MinimumWidth { get; init; } = 640;

    /// <summary>The smallest window height; see <see cref="MinimumWidth"/>.</summary>
    public int MinimumHeight { get; init; } = 360;
}
