/*
 * Turns a link string into an address to open, or into a refusal with a reason, without opening
 * anything itself. TryResolve rejects blank, overlong and non-absolute input, then chooses by
 * scheme: web links pass through in normalised form, while market links go to TryResolveStore,
 * which reads one query value through QueryValue and builds a web address from it. On success the
 * reason is empty; on refusal the target is empty.
 */
namespace FlagKick.Platform.Device;

/// <summary>
/// Decides which links may leave the game. Store links name the store app's scheme, which has no
/// handler on a desktop, so they become the same pages on the store's web site.
/// </summary>
internal static class LinkResolver
{
    /// <summary>
    /// Counted in characters of the link as given; the resolved target may be longer, since
    /// escaping expands characters.
    /// </summary>
    private const int MaxLength = 2048;
    private const string StoreDetails = "https://play.google.com/store/apps/details?id=";
    private const string StoreSearch = "https://play.google.com/store/search?q=";

    public static bool TryResolve(string? url, out string target, out string reason)
    {
        target = string.Empty;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "the link is empty";
            return false;
        }

        if (url.Length > MaxLength)
        {
            reason = "the link is too long";
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "not an absolute link";
            return false;
        }

        switch (uri.Scheme)
        {
            case "http":
            case "https":
                if (uri.Host.Length == 0)
                {
                    reason = "the web link names no host";
                    return false;
                }

                target = uri.AbsoluteUri;
                reason = string.Empty;
                return true;
            case "market":
                return TryResolveStore(uri, out target, out reason);
            default:
                reason = $"the scheme '{uri.Scheme}' is not allowed";
                return false;
        }
    }

    private static bool TryResolveStore(Uri uri, out string target, out string reason)
    {
        target = string.Empty;
        var path = uri.AbsolutePath;
        if (path.Length > 0 && path != "/")
        {
            reason = "unknown store link";
            return false;
        }

        // An empty key marks an unknown host and is refused just below.
        var (key, prefix, suffix) = uri.Host switch
        {
            "details" => ("id", StoreDetails, string.Empty),
            "search" => ("q", StoreSearch, "&c=apps"),
            _ => (string.Empty, string.Empty, string.Empty),
        };

        if (key.Length == 0)
        {
            reason = "unknown store link";
            return false;
        }

        var value = QueryValue(uri.Query, key);
        if (string.IsNullOrWhiteSpace(value))
        {
            reason = $"the store link has no '{key}'";
            return false;
        }

        // The value was decoded, so it is escaped again to keep characters such as & from starting
        // another parameter.
        target = prefix + Uri.EscapeDataString(value) + suffix;
        reason = string.Empty;
        return true;
    }

    /// <summary>
    /// Returns the first exact, case-sensitive match, null when the key is absent, and an empty
    /// string for a key without a value.
    /// </summary>
    private static string? QueryValue(string query, string key)
    {
        var rest = query.StartsWith('?') ? query[1..] : query;
        foreach (var pair in rest.Split('&'))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? pair : pair[..eq];
            if (name == key)
            {
                var raw = eq < 0 ? string.Empty : pair[(eq + 1)..];
                // Plus signs become spaces before unescaping, so a+b%2Bc yields "a b+c"; the
                // reverse order would lose the encoded plus.
                return Uri.UnescapeDataString(raw.Replace('+', ' '));
            }
        }

        return null;
    }
}
