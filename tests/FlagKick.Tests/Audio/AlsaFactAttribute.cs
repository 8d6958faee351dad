using System.Runtime.InteropServices;

namespace FlagKick.Tests.Audio;

/// <summary>A fact that needs ALSA to build its audio device; skipped, with the reason, where ALSA is missing.</summary>
public sealed class AlsaFactAttribute : FactAttribute
{
    public AlsaFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "The audio device check builds an ALSA device, which exists on Linux only.";
        }
        else if (!NativeLibrary.TryLoad("libasound.so.2", out var handle))
        {
            Skip = "No ALSA library (libasound.so.2): install the Debian package libasound2 to run the audio device check.";
        }
        else
        {
            NativeLibrary.Free(handle);
            if (!File.Exists("/usr/share/alsa/alsa.conf"))
            {
                Skip = "No ALSA configuration (/usr/share/alsa/alsa.conf): install the Debian package libasound2-data.";
            }
        }
    }
}
