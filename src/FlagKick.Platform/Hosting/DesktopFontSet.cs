using FlagKick.Platform.Graphics;
using Raylib_cs;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// The font at several pixel sizes. A text is drawn from the smallest atlas at least as large as its
/// size on screen, so glyphs are only ever shrunk, by at most half: bilinear filtering stays sharp
/// there, where stretching one big atlas down would shimmer (and mipmaps bleed between packed
/// glyphs) and stretching a small one up would blur. The font file is read on a worker thread as
/// soon as the set is made (while the window opens); each size gets its atlas on first use and
/// rasterizes a glyph only when a text first needs it there (a glyph takes a few hundredths of a
/// millisecond), so the GPU holds just the glyphs the window has shown, one coverage byte a pixel,
/// drawn through <see cref="TextShader"/>. The built-in font has a single 10-pixel bitmap atlas,
/// drawn with nearest filtering so it at least stays crisp.
/// </summary>
internal sealed unsafe class DesktopFontSet : IDisposable
{
    /// <summary>Atlas pixel sizes, each twice the one before.</summary>
    internal static readonly int[] BandSizes = [20, 40, 80, 160];

    // Coverage in the red channel becomes the alpha of the vertex colour; raylib's default shader
    // would read a one-channel atlas as opaque. The same sums as the default shader otherwise.
    private const string CoverageShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float coverage = texture(texture0, fragTexCoord).r;
            vec4 tint = fragColor*colDiffuse;
            finalColor = vec4(tint.rgb, tint.a*coverage);
        }
        """;

    private readonly FontSource source;
    private readonly DesktopFontBand?[] bands = new DesktopFontBand?[BandSizes.Length];
    private readonly int[] codepoints;
    private readonly Action<string> warn;
    private Task<byte[]>? file;
    private DesktopFontBand? builtIn;
    private Shader? shader;

    public DesktopFontSet(FontSource? source, Action<string> warn)
    {
        this.source = source ?? FontSource.BuiltIn;
        this.warn = warn;
        codepoints = new int[this.source.Codepoints.Count];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = this.source.Codepoints[i];
        }

        // Sorted already; a binary search tells drawable codepoints from the rest.
        Array.Sort(codepoints);
        if (this.source.Path is { } path)
        {
            file = Task.Run(() => File.ReadAllBytes(path));
        }
    }

    /// <summary>The shader coverage-only atlases are drawn with (raylib's default when it could not be built).</summary>
    public Shader TextShader => shader ?? default;

    /// <summary>The index of the band a text of <paramref name="screenPixels"/> is drawn from.</summary>
    internal static int BandIndexFor(float screenPixels)
    {
        for (var i = 0; i < BandSizes.Length; i++)
        {
            if (BandSizes[i] >= screenPixels)
            {
                return i;
            }
        }

        return BandSizes.Length - 1;
    }

    /// <summary>The atlas for a text of <paramref name="screenPixels"/> on screen.</summary>
    public DesktopFontBand BandFor(float screenPixels)
    {
        if (source.Path is null)
        {
            return BuiltIn();
        }

        var i = BandIndexFor(screenPixels);
        return bands[i] ??= Load(BandSizes[i]);
    }

    public void Dispose()
    {
        for (var i = 0; i < bands.Length; i++)
        {
            if (bands[i] is { } b && !ReferenceEquals(b, builtIn))
            {
                b.Unload();
            }

            bands[i] = null;
        }

        if (shader is { } s && s.Id != Rlgl.GetShaderIdDefault())
        {
            Raylib.UnloadShader(s);
        }

        shader = null;
        builtIn = null;
        file = null;
    }

    private DesktopFontBand BuiltIn()
    {
        if (builtIn is null)
        {
            var font = Raylib.GetFontDefault();
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
            builtIn = DesktopFontBand.BuiltIn(font);
        }

        return builtIn;
    }

    private bool CoverageShaderReady()
    {
        if (shader is null)
        {
            var fs = System.Text.Encoding.UTF8.GetBytes(CoverageShader + "\0");
            fixed (byte* code = fs)
            {
                shader = Raylib.LoadShaderFromMemory(null, (sbyte*)code);
            }
        }

        return shader is { } s && s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault();
    }

    private DesktopFontBand Load(int size)
    {
        byte[]? bytes = null;
        try
        {
            bytes = file?.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Told below, as a file raylib cannot parse is.
        }

        if (bytes is not null && DesktopFontBand.Rasterized(bytes, size, codepoints, CoverageShaderReady()) is { } band)
        {
            return band;
        }

        warn($"font '{source.Path}' could not be loaded at {size} px; using the built-in font");
        return BuiltIn();
    }
}
