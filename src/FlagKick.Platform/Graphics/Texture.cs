using System.Runtime.InteropServices;

namespace FlagKick.Platform.Graphics;

/// <summary>
/// A picture in CPU memory: RGBA, 8 bits a channel, straight (not premultiplied) alpha, rows top
/// to bottom. The game paints textures at start-up, or hands over a painter that paints them when
/// first needed; the desktop host uploads each to the GPU on first use. Changing
/// <see cref="Pixels"/> after that needs <see cref="MarkChanged"/>. Once a texture is on the GPU
/// the desktop host lets go of its pixels (they would only double the memory it takes), unless
/// told to keep them; see <see cref="HasPixels"/>.
/// </summary>
public sealed unsafe class Texture
{
    private readonly object gate = new();
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile byte[]? pixels;
    private PixelPainter? painter;
    private byte* outside;
    private bool gone;

    /// <summary>Wraps a pixel buffer of <paramref name="width"/> × <paramref name="height"/> RGBA pixels.</summary>
    public Texture(string name, int width, int height, byte[] pixels)
        : this(name, width, height)
    {
        if (pixels.Length != ByteCount)
        {
            throw new ArgumentException($"Texture '{name}' needs {ByteCount} bytes, got {pixels.Length}.", nameof(pixels));
        }

        this.pixels = pixels;
    }

    /// <summary>
    /// A texture painted when its pixels are first needed: <paramref name="paint"/> gets
    /// <see cref="Width"/> × <see cref="Height"/> × 4 bytes (rows packed, contents undefined) and
    /// must write every one of them; it runs once, on whichever thread asks first.
    /// </summary>
    public Texture(string name, int width, int height, PixelPainter paint)
        : this(name, width, height)
    {
        ArgumentNullException.ThrowIfNull(paint);
        painter = paint;
    }

    private Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The RGBA bytes, row by row from the top (painted now if they were not yet); gone once the desktop host has let go of them.</summary>
    public byte[] Pixels => pixels ?? Materialize();

    /// <summary>False once the pixels have been let go after the upload to the GPU.</summary>
    public bool HasPixels => !Volatile.Read(ref gone);

    /// <summary>Whether the pixels are painted and in memory (a texture with a painter is not, until asked).</summary>
    public bool IsPainted
    {
        get
        {
            lock (gate)
            {
                return pixels is not null || outside is not null;
            }
        }
    }

    /// <summary>Completes once the host has let go of the pixels (never, while they are kept).</summary>
    public Task Released => released.Task;

    /// <summary>Bumped by <see cref="MarkChanged"/>; the host re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the GPU copy samples with bilinear filtering (true) or nearest pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The host's GPU handle (opaque to the game).</summary>
    internal object? DeviceHandle { get; set; }

    private int ByteCount => Width * Height * 4;

    /// <summary>Says that <see cref="Pixels"/> changed and the GPU copy must be refreshed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// Runs the painter now, if there is one and it has not run, into memory outside the managed
    /// heap: a host that uploads the picture and lets go of it gives that memory straight back.
    /// </summary>
    public void Paint()
    {
        lock (gate)
        {
            if (painter is null || pixels is not null || outside is not null || gone)
            {
                return;
            }

            var memory = PixelMemory.Allocate(ByteCount);
            try
            {
                painter((nint)memory, new Span<byte>(memory, ByteCount));
            }
            catch
            {
                PixelMemory.Free(memory, ByteCount);
                throw;
            }

            outside = memory;
            painter = null;
        }
    }

    /// <summary>Whether the pixels are in a managed array (given, or painted on a request for <see cref="Pixels"/>).</summary>
    internal bool HoldsArray => pixels is not null;

    /// <summary>
    /// Calls <paramref name="use"/> with the address of the painted pixels (painting them first if
    /// needed), under the texture's lock, so they cannot be let go meanwhile. A method of its own:
    /// an array pinned here stays reachable through the pinning frame until it returns, so a
    /// collection in the caller afterwards can free it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    internal T WithPixels<T>(Func<nint, T> use)
    {
        lock (gate)
        {
            if (pixels is null)
            {
                Paint();
            }

            if (outside is not null)
            {
                return use((nint)outside);
            }

            fixed (byte* p = Pixels)
            {
                return use((nint)p);
            }
        }
    }

    /// <summary>Lets go of the pixels: the GPU holds the picture now.</summary>
    internal void ReleasePixels()
    {
        lock (gate)
        {
            pixels = null;
            painter = null;
            if (outside is not null)
            {
                PixelMemory.Free(outside, ByteCount);
                outside = null;
            }

            Volatile.Write(ref gone, true);
        }

        released.TrySetResult();
    }

    private byte[] Materialize()
    {
        lock (gate)
        {
            if (pixels is { } ready)
            {
                return ready;
            }

            if (gone)
            {
                throw new InvalidOperationException(
                    $"Texture '{Name}' is on the GPU and its pixels were let go (DesktopHostOptions.KeepTexturePixels keeps them).");
            }

            // Pinned, so a painter may write through the array's address like through its own memory.
            var array = GC.AllocateArray<byte>(ByteCount, pinned: true);
            if (outside is not null)
            {
                new ReadOnlySpan<byte>(outside, ByteCount).CopyTo(array);
                PixelMemory.Free(outside, ByteCount);
                outside = null;
            }
            else
            {
                painter!(Marshal.UnsafeAddrOfPinnedArrayElement(array, 0), array);
                painter = null;
            }

            pixels = array;
            return array;
        }
    }
}
