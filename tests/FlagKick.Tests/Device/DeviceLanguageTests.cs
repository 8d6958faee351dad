/*
 * Covers how the device services name the language and the platform. Cultures go through the
 * static mapping directly, then through a new instance that picks up the current UI culture, and
 * the platform id is compared with the running operating system.
 */
using System.Globalization;
using FlagKick.Platform.Device;

namespace FlagKick.Tests.Device;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// The language decides the name and the region usually does not, so en-US and en-GB agree.
    /// Chinese is the exception: TW, HK and the Hant script give the traditional name, the other
    /// rows the plain one. A language without a name of its own, such as sw, gives "Unknown".
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("it-IT", "Italian")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("pt-PT", "Portuguese")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("de-AT", "German")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("id-ID", "Indonesian")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("zh", "Chinese")]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("zh-SG", "Chinese")]
    [InlineData("zh-Hans", "Chinese")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-Hant-TW", "ChineseTraditional")]
    [InlineData("fr-CA", "French")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("sr-Latn-RS", "SerboCroatian")]
    [InlineData("uk-UA", "Ukrainian")]
    [InlineData("sw-KE", "Unknown")]
    [InlineData("", "Unknown")]
    public void The_culture_maps_to_the_engine_language_name(string culture, string expected)
    {
        Assert.Equal(expected, DeviceServices.LanguageNameFor(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_device_language_is_read_from_the_UI_culture_at_start_and_can_be_posed()
    {
        var before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("ja-JP");
            // Built only after the culture is set, since the name is expected to come from the
            // culture in force at this point.
            var device = new DeviceServices();
            Assert.Equal("Japanese", device.DeviceLanguageName);

            device.DeviceLanguageName = "Korean";
            Assert.Equal("Korean", device.DeviceLanguageName);
        }
        finally
        {
            // The current UI culture outlives the test on its thread, so it is put back even when
            // an assertion fails.
            CultureInfo.CurrentUICulture = before;
        }
    }

    [Fact]
    public void The_platform_is_the_player_of_this_operating_system_never_the_editor()
    {
        var expected = OperatingSystem.IsWindows() ? DeviceServices.WindowsPlayer
            : OperatingSystem.IsMacOS() ? DeviceServices.MacPlayer
            : DeviceServices.LinuxPlayer;

        var id = new DeviceServices().PlatformId;

        Assert.Equal(expected, id);
        Assert.NotEqual(DeviceServices.WindowsEditor, id);
    }
}
