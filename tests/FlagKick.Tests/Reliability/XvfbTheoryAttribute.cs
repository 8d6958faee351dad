namespace FlagKick.Tests.Reliability;

/// <summary>
/// A test that starts an X server of its own: it runs on Linux where Xvfb is installed (and, with
/// <see cref="NeedsRoot"/>, as root, to mount a small file system), and is skipped with the reason elsewhere.
/// </summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || XvfbServer.Program is null)
        {
            Skip = "needs Linux with Xvfb (apt-get install -y xvfb libgl1-mesa-dri)";
        }
    }

    /// <summary>The test also mounts a file system (a full disk), which only root may do.</summary>
    public bool NeedsRoot
    {
        get => false;
        init
        {
            if (value && Skip is null && !Native.CanMount)
            {
                Skip = "makes a full disk by mounting a small tmpfs, which needs root (CI runs as root)";
            }
        }
    }
}
