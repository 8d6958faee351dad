namespace FlagKick.Platform.Ads;

/// <summary>Whether ad requests are to be treated as directed at children.</summary>
public enum ChildDirectedTreatment
{
    /// <summary>Not said either way.</summary>
    Unspecified,

    /// <summary>Not directed at children.</summary>
    False,

    /// <summary>Directed at children.</summary>
    True,
}
