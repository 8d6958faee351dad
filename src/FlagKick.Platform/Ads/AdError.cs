namespace FlagKick.Platform.Ads;

/// <summary>Why a load, a show or the inspector failed.</summary>
/// <param name="Code">A small number for the kind of failure.</param>
/// <param name="Message">What went wrong, for the log.</param>
public sealed record AdError(int Code, string Message);
