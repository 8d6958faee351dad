using FlagKick.Tests.Reliability;
using FlagKick.Tests.Graphics;

namespace FlagKick.Tests.Desktop;

/// <summary>
/// A test that types into a real window with real X input events: it needs Linux, xdotool, and a
/// display (Xvfb to make one of its own, or DISPLAY); skipped with the reason otherwise.
/// </summary>
public sealed class XKeyboardFactAttribute : FactAttribute
{
    public XKeyboardFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "real X key events need Linux";
        }
        else if (XvfbServer.Find("xdotool") is null)
        {
            Skip = "needs xdotool (apt-get install -y xdotool)";
        }
        else if (!WindowRunner.HasDisplay && XvfbServer.Program is null)
        {
            Skip = "needs a display: set DISPLAY, or install Xvfb (apt-get install -y xvfb)";
        }
    }
}
