namespace FlagKick.Reliability;

/// <summary>One stored key at one hostile value: an integer, or a float when <see cref="Float"/> is set.</summary>
public readonly record struct HostileValue(string Key, int Int, float? Float = null)
{
    /// <inheritdoc />
    public override string ToString() => Float is { } f ? $"{Key}={f}" : $"{Key}={Int}";
}
