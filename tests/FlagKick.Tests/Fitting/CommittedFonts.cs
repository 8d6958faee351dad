using FlagKick.localization;
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Fitting;

/// <summary>The committed interface fonts, measured on the CPU at the window's band sizes: each language with its own face.</summary>
internal static class CommittedFonts
{
    private static readonly Dictionary<int, FontFileBands> Bands = new();
    private static readonly object Gate = new();

    /// <summary>The bands the window draws <paramref name="languageCode"/> with, at one screen pixel per canvas pixel.</summary>
    public static FontFileBands For(string languageCode)
    {
        lock (Gate)
        {
            var face = UiFont.FaceFor(languageCode);
            if (!Bands.TryGetValue(face, out var bands))
            {
                bands = new FontFileBands(File.ReadAllBytes(UiFont.FullPathOf(face)), UiFont.GetCodepoints(face));
                Bands.Add(face, bands);
            }

            return bands;
        }
    }
}
