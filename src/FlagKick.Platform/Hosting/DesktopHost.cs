using FlagKick.Platform.Audio;
using FlagKick.Platform.Device;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Prefs;
using FlagKick.Platform.UI;
using Raylib_cs;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// Runs the engine in a raylib window: a resizable 1280 × 720 window (or borderless fullscreen),
/// 60 frames a second with vsync. Each frame it reads keyboard, mouse and gamepad 0 into the input
/// feed, calls <see cref="DesktopHostOptions.BeforeFrame"/>, runs <see cref="GameEngine.Frame"/>
/// with the measured frame time (capped), then draws: black bars, the camera's background over the
/// letterboxed 1920 × 1080 canvas, the world's drawables by sorting order through the running
/// scene's first live <see cref="Camera2D"/>, then the UI tree. F11 and Alt+Enter toggle borderless
/// fullscreen. Losing focus or minimising reports an application pause to the game, and coming back
/// reports the resume. <see cref="GameEngine.RequestQuit"/> closes the window after the frame. While the window is open, sound plays through raylib's audio device (silently
/// timed when there is none), links open in the system's opener, and raylib's own warnings go to
/// the engine's log instead of standard output.
/// </summary>
public sealed class DesktopHost
{
    private readonly GameEngine engine;
    private readonly DesktopHostOptions options;
    private readonly Func<string?> probeDisplay;
    private bool sceneLoaded;

    /// <summary>Creates a host for <paramref name="engine"/>; nothing opens until <see cref="Run"/>.</summary>
    /// <exception cref="ArgumentException">A screenshot is asked for without a frame limit, or a limit is negative.</exception>
    public DesktopHost(GameEngine engine, DesktopHostOptions options)
        : this(engine, options, static () => DesktopDisplay.Probe(Environment.GetEnvironmentVariable))
    {
    }

    internal DesktopHost(GameEngine engine, DesktopHostOptions options, Func<string?> probeDisplay)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfNegative(options.FrameLimit);
        if (options.ScreenshotPath is not null && options.FrameLimit == 0)
        {
            throw new ArgumentException("A screenshot is taken after the last frame, so it needs a frame limit.", nameof(options));
        }

        this.engine = engine;
        this.options = options;
        this.probeDisplay = probeDisplay;
    }

    /// <summary>The one line printed when no window can be opened because there is no display.</summary>
    public const string NoDisplayMessage = DesktopDisplay.MissingMessage;

    /// <summary>
    /// Null when a window can be opened, else the one line that says why not: always fine on
    /// Windows and macOS; elsewhere the X display that <paramref name="environment"/>'s DISPLAY
    /// names is opened and closed again (a garbage name, a display that is not there or does not
    /// answer within a few seconds, and a Wayland-only session are refused). Callers that carry
    /// their own view of the environment ask this before building a host.
    /// </summary>
    public static string? ProbeDisplay(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return DesktopDisplay.Probe(environment);
    }

    /// <summary>Where the one-line "no display" message goes (standard error unless a test replaces it).</summary>
    internal TextWriter ErrorOutput { get; set; } = Console.Error;

    /// <summary>
    /// Opens the window and runs frames until it is closed or the frame limit is reached. Returns 0,
    /// or 1 when there is no display (the window is then never opened) or the screenshot could not be
    /// written. Exceptions from the game propagate after the window has been closed.
    /// </summary>
    public int Run()
    {
        if (probeDisplay() is { } refusal)
        {
            ErrorOutput.WriteLine(refusal);
            return 1;
        }

        DesktopHostLog.Install(engine.Log);

        // The font files are read on worker threads while the window opens.
        var fonts = FontSets();
        // No multisampling: the sprites carry their own anti-aliased edges (painted by Skia), so
        // 4x MSAA changed only the trail's edges, while it doubled the software renderer's work and
        // kept two 14 MB multisampled buffers resident.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(options.Unthrottled ? flags : flags | ConfigFlags.VSyncHint);
        // Before the window exists: it can be destroyed from outside while it is being opened.
        DesktopX11Errors.Install(SaveBeforeTheDisplayIsLost);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        DesktopDisplay.ReleaseProbe();
        if (!Raylib.IsWindowReady())
        {
            // The display went away (or refused) between the probe and now: every further call
            // into the window library would crash on the window it does not have.
            DesktopX11Errors.Remove();
            DesktopHostLog.Remove();
            foreach (var set in fonts)
            {
                set.Dispose();
            }

            engine.Log.Error("the window could not be opened (the display refused it); the game ends");
            return 1;
        }

        var backend = new DesktopRenderBackend(fonts, engine.Ui, options.KeepTexturePixels);
        var exitCode = 0;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.Unthrottled ? 0 : 60);
            Raylib.SetWindowMinSize(options.MinimumWidth, options.MinimumHeight);
            SetIcons(options.Icons);
            if (options.Fullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            engine.Window.Fullscreen = options.Fullscreen;

            StartAudio();
            engine.SceneLoaded += OnSceneLoaded;
            options.WindowOpened?.Invoke(engine);
            exitCode = Loop(backend);
        }
        finally
        {
            engine.SceneLoaded -= OnSceneLoaded;
            StopAudio();
            backend.Dispose();
            foreach (var set in fonts)
            {
                set.Dispose();
            }

            Raylib.CloseWindow();
            DesktopX11Errors.Remove();
            DesktopHostLog.Remove();
        }

        return exitCode;
    }

    private DesktopFontSet[] FontSets()
    {
        IReadOnlyList<FontSource> sources = options.Fonts is { Count: > 0 } list ? list : [options.Font ?? FontSource.BuiltIn];
        var sets = new DesktopFontSet[sources.Count];
        for (var i = 0; i < sets.Length; i++)
        {
            sets[i] = new DesktopFontSet(sources[i], message => engine.Log.Warn(message));
        }

        return sets;
    }

    private int Loop(DesktopRenderBackend backend)
    {
        var renderer = new SceneRenderer(backend);
        var input = new DesktopInput();
        var away = false;
        var frames = 0;
        var preloading = options.Preload is not null;
        var fullscreen = options.Fullscreen;
        using var screenSleep = new ScreenSleepGuard(engine.Log, Environment.GetEnvironmentVariable);
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested && !WindowLost() && (options.KeepRunning is not { } keepRunning || keepRunning()))
        {
            var letterbox = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (input.Read(engine.Input.Feed, letterbox))
            {
                engine.Window.ToggleByKey();
            }

            fullscreen = FollowWindowMode(fullscreen);

            var nowAway = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
            if (nowAway != away)
            {
                away = nowAway;
                if (away)
                {
                    // Keys released while the window was away never arrive; start from nothing held.
                    engine.Input.Feed.Clear();
                }

                engine.NotifyApplicationPause(away);
            }

            var dt = options.FixedFrameTime ?? Math.Clamp(Raylib.GetFrameTime(), 0f, options.MaxFrameTime);
            options.BeforeFrame?.Invoke(engine, dt);
            engine.Frame(dt);
            options.AfterFrame?.Invoke(engine);
            fullscreen = FollowWindowMode(fullscreen);
            screenSleep.Update(engine.Device.KeepScreenOn, engine.Time.UnscaledTimeSinceStart);
            frames++;
            var last = options.FrameLimit > 0 && frames >= options.FrameLimit;

            // Not in the first frame: it is drawn as soon as it can be.
            if (preloading && frames > 1)
            {
                preloading = backend.UploadOneReady(options.Preload!());
            }

            // Poses, trails, shadows: what only this drawn frame shows, after the frame's logic.
            engine.Present();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Rlgl.DisableBackfaceCulling();
            letterbox = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var view = letterbox.Viewport;
            Raylib.BeginScissorMode((int)view.X, (int)view.Y, (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));
            renderer.Render(engine, letterbox);
            Raylib.EndScissorMode();
            if (last && options.ScreenshotPath is { } path && !SaveScreenshot(path))
            {
                Raylib.EndDrawing();
                return 1;
            }

            Raylib.EndDrawing();
            if (last)
            {
                break;
            }

            if (sceneLoaded)
            {
                // What the scene before left is garbage now, and frames allocate next to nothing,
                // so without this no collection would come for many scene changes: each left about
                // a megabyte resident. Once the new scene's first frame is drawn, its own set-up
                // garbage goes too.
                sceneLoaded = false;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                DesktopNativeHeap.ReturnFreePages();
            }
        }

        return 0;
    }

    private void OnSceneLoaded(Core.Scene scene) => sceneLoaded = true;

    private bool WindowLost()
    {
        if (!DesktopX11Errors.WindowLost)
        {
            return false;
        }

        engine.Log.Warn($"the window was lost to an error of the window system (X error {DesktopX11Errors.FirstErrorCode}: destroyed from outside?); the game ends as if it had been closed");
        return true;
    }

    // The connection to the display broke: Xlib ends the process when this returns.
    private void SaveBeforeTheDisplayIsLost()
    {
        engine.Log.Error("the connection to the display was lost; saving progress before the window system ends the game");
        engine.Prefs.Flush();
    }

    // The window takes the mode the game (or F11) asked for; returns the mode it now shows.
    private bool FollowWindowMode(bool shown)
    {
        if (engine.Window.Fullscreen == shown)
        {
            return shown;
        }

        Raylib.ToggleBorderlessWindowed();
        return !shown;
    }

    // Read back before EndDrawing: after the buffer swap the back buffer no longer holds this frame.
    // The picture is encoded in memory and written here, so that every way writing can fail (a
    // folder that cannot be made, a full disk, a read-only place) is seen and reported: raylib's
    // own export reports success for a file the disk had no room for.
    private unsafe bool SaveScreenshot(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            engine.Log.Error($"could not write the screenshot '{path}': {e.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[] png;
        try
        {
            var size = 0;
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var data = (byte*)Raylib.ExportImageToMemory(image, type, &size);
            if (data is null || size <= 0)
            {
                engine.Log.Error($"could not write the screenshot '{full}': the picture could not be encoded");
                return false;
            }

            png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(png);
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            engine.Log.Error($"could not write the screenshot '{full}': {e.Message}");
            TryRemovePartial(full);
            return false;
        }
    }

    // A picture cut short by a full disk is worse than none: a viewer shows it as broken.
    private static void TryRemovePartial(string full)
    {
        try
        {
            if (FileProbe.KindOf(full, followLinks: false) == FileKind.Regular)
            {
                File.Delete(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left as it is; the run's exit status says the picture is not there.
        }
    }

    // ---- Audio back end -------------------------------------------------------------------------
    // The one place where the desktop audio back end is started (window open, before the first
    // frame) and stopped (before the window closes). Without a sound device the back end times its
    // voices silently, so the game runs the same either way.
    // The toolkit copies the pixels, so they need to stay put only for the call.
    private static unsafe void SetIcons(IReadOnlyList<WindowIcon> icons)
    {
        if (icons.Count == 0)
        {
            return;
        }

        var images = new Image[icons.Count];
        var pins = new System.Runtime.InteropServices.GCHandle[icons.Count];
        try
        {
            for (var i = 0; i < icons.Count; i++)
            {
                var icon = icons[i];
                if (icon.Rgba.Length != icon.Size * icon.Size * 4)
                {
                    throw new ArgumentException($"window icon {i} holds {icon.Rgba.Length} bytes, not {icon.Size} x {icon.Size} RGBA pixels", nameof(icons));
                }

                pins[i] = System.Runtime.InteropServices.GCHandle.Alloc(icon.Rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = icon.Size,
                    Height = icon.Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            fixed (Image* first = images)
            {
                Raylib.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var pin in pins)
            {
                if (pin.IsAllocated)
                {
                    pin.Free();
                }
            }
        }
    }

    private void StartAudio()
    {
        // The device is driven from its own thread: a frame never waits on the sound device's lock.
        engine.Audio.UseBackend(new ThreadedAudioBackend(new RaylibAudioBackend(engine.Log), engine.Log));

        // A desktop opens store and web links in the system's opener, unless a caller installed its own.
        engine.Device.Launcher ??= DeviceServices.StartProcess;
    }

    private void StopAudio() => engine.Audio.Shutdown();
}
