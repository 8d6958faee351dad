using FlagKick.localization;
using FlagKick.Platform.Hosting;

namespace FlagKick.Tests.Fitting;

/// <summary>The committed interface font, measured on the CPU at the window's band sizes, one set of bands per language.</summary>
internal static class CommittedFonts
{
    private static readonly Dictionary<string, FontFileBands> Bands = new();
    private static readonly object Gate = new();

    /// <summary>The bands the window draws <paramref name="languageCode"/> with, at one screen pixel per canvas pixel.</summary>
    public static FontFileBands For(string languageCode)
    {
        lock (Gate)
        {
            if (!Bands.TryGetValue(languageCode, out var bands))
            {
                bands = new FontFileBands(File.ReadAllBytes(UiFont.FullPath), UiFont.GetCodepoints());
                Bands.Add(languageCode, bands);
            }

            return bands;
        }
    }
}
