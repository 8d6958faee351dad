/*
 * Checks the text PlaceText.Compose builds for a finishing place, reading its wording from a
 * ResxLocalizationPackage whose language must be selected first. One test pins exact strings for
 * chosen languages and places; the other sweeps Languages.Codes over the places of a cup and
 * checks only properties that hold whatever the language.
 */
using FlagKick.localization;

namespace FlagKick.Tests.Cup;

public sealed class PlaceTextTests
{
    /// <summary>
    /// The English rows cover the teens: 11, 12, 13 and 112 take "th" although they end in 1, 2 or
    /// 3, while 21 goes back to "st". Spanish has its own split, with ".er" for 1 and 3 but ".º"
    /// for 2 and 16.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "1st Place!")]
    [InlineData("en", 2, "2nd Place!")]
    [InlineData("en", 3, "3rd Place!")]
    [InlineData("en", 4, "4th Place!")]
    [InlineData("en", 8, "8th Place!")]
    [InlineData("en", 16, "16th Place!")]
    [InlineData("en", 11, "11th Place!")]
    [InlineData("en", 12, "12th Place!")]
    [InlineData("en", 13, "13th Place!")]
    [InlineData("en", 21, "21st Place!")]
    [InlineData("en", 112, "112th Place!")]
    [InlineData("ru", 16, "16-е место!")]
    [InlineData("it", 1, "1º posto!")]
    [InlineData("pt", 2, "2º lugar!")]
    [InlineData("es", 1, "¡1.er puesto!")]
    [InlineData("es", 2, "¡2.º puesto!")]
    [InlineData("es", 3, "¡3.er puesto!")]
    [InlineData("es", 16, "¡16.º puesto!")]
    [InlineData("de", 3, "3. Platz!")]
    [InlineData("zh-CN", 1, "第1名！")]
    [InlineData("ja", 8, "8位！")]
    [InlineData("id", 4, "Peringkat ke-4!")]
    [InlineData("ko", 16, "16위!")]
    public void Every_place_reads_as_the_ordinal_of_its_language(string code, int place, string expected)
    {
        var package = new ResxLocalizationPackage();
        package.SetLanguage(code);

        Assert.Equal(expected, PlaceText.Compose(package, place));
    }

    [Fact]
    public void No_language_shows_the_old_suffix_for_any_place_of_a_cup()
    {
        // One package serves the whole sweep, so each SetLanguage call has to replace the language
        // chosen before it.
        var package = new ResxLocalizationPackage();
        foreach (var code in Languages.Codes)
        {
            package.SetLanguage(code);
            foreach (var place in new[] { 1, 2, 3, 4, 8, 16 })
            {
                var text = PlaceText.Compose(package, place);
                Assert.DoesNotContain("-st", text, StringComparison.Ordinal);
                Assert.Contains(place.ToString(System.Globalization.CultureInfo.InvariantCulture), text, StringComparison.Ordinal);
            }
        }
    }
}
