using FlagKick.localization;

namespace FlagKick.Tests.Localization;

/// <summary>A package whose every text names the language and the key it was asked for.</summary>
internal sealed class RecordingPackage : ILocalizationPackage
{
    public List<string> Switches { get; } = new();

    public List<string> Asked { get; } = new();

    public string Language { get; private set; } = "none";

    public void SetLanguage(string code)
    {
        Language = code;
        Switches.Add(code);
    }

    public string GetText(string key)
    {
        Asked.Add(key);
        return Language + "|" + key;
    }
}
