namespace FlagKick.Platform.Ads;

/// <summary>One ad request: the keywords that describe the app's content to the ad network.</summary>
public sealed class AdRequest
{
    private readonly string[] keywords;

    /// <summary>A request with the given keywords.</summary>
    public AdRequest(params string[] keywords)
    {
        ArgumentNullException.ThrowIfNull(keywords);
        this.keywords = (string[])keywords.Clone();
    }

    /// <summary>The request's keywords.</summary>
    public IReadOnlyList<string> Keywords => keywords;
}
