namespace FlagKick.Tests.App;

/// <summary>A test of the display rule of Linux and other Unix desktops; Windows and macOS always have a display.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            Skip = "Windows and macOS always have a display, so the game would open a real window here";
        }
    }
}
