using FlagKick.localization;
using FlagKick.Platform.UI;

namespace FlagKick.menu;

/// <summary>
/// The menu's texts beyond the fixed tables' widgets (stat names, headings, button captions): each
/// text with where its words come from, placed together with the others whenever the language
/// changes.
/// </summary>
public sealed class MenuTexts
{
    private readonly List<(UiText Text, Func<string>? Words, string? Key)> entries = new();

    /// <summary>The scene's language component, whose package gives the words of the keys.</summary>
    public Localization? Source { get; set; }

    /// <summary>Registers <paramref name="text"/> to show what <paramref name="words"/> gives in the current language.</summary>
    public void Add(UiText text, Func<string> words) => entries.Add((text, words, null));

    /// <summary>Registers <paramref name="text"/> to show the text of <paramref name="key"/>.</summary>
    public void AddKey(UiText text, string key) => entries.Add((text, null, key));

    /// <summary>Puts every registered text in the current language.</summary>
    public void Place()
    {
        foreach (var (text, words, key) in entries)
        {
            if (words is not null)
            {
                text.Text = words();
            }
            else if (key is not null && Source is not null)
            {
                text.Text = Source.package.GetText(key);
            }
        }
    }
}
