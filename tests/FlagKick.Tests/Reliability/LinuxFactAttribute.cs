namespace FlagKick.Tests.Reliability;

/// <summary>A test of Unix files or processes (named pipes, signals, links): skipped on Windows and macOS.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "makes Unix special files or sends signals, which this test does on Linux only";
        }
    }
}
