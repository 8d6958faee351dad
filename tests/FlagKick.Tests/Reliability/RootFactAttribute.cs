namespace FlagKick.Tests.Reliability;

/// <summary>A test that needs root on Linux (to mount a small tmpfs as a full disk); skipped with the reason elsewhere. CI runs as root.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (!Native.CanMount)
        {
            Skip = "makes a full disk by mounting a small tmpfs, which needs root with the right to mount on Linux (CI runs as root)";
        }
    }
}
