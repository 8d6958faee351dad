namespace FlagKick.Platform.Ads;

/// <summary>What an ad is estimated to have earned.</summary>
/// <param name="CurrencyCode">ISO 4217 code of the currency.</param>
/// <param name="Value">The amount in millionths of the currency unit.</param>
public sealed record AdValue(string CurrencyCode, long Value);
