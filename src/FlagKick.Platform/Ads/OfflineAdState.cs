namespace FlagKick.Platform.Ads;

/// <summary>Where one of the stand-in's ads stands, as the ad inspector lists it.</summary>
internal enum OfflineAdState
{
    /// <summary>Created, nothing asked for yet.</summary>
    Idle,

    /// <summary>A load is under way.</summary>
    Loading,

    /// <summary>Loaded and ready to show.</summary>
    Loaded,

    /// <summary>The last load failed.</summary>
    Failed,

    /// <summary>On the screen.</summary>
    Showing,

    /// <summary>Shown and closed; a full-window ad is shown once.</summary>
    Used,

    /// <summary>Released.</summary>
    Destroyed,
}
