namespace FlagKick.Tests.Graphics;

/// <summary>
/// A test that opens a real window: it runs where a display exists or xvfb-run can make one, and is
/// skipped with the reason everywhere else. Run these alone with <c>--filter Category=Window</c>.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowRunner.CanOpenWindow)
        {
            Skip = "needs a display: set DISPLAY (or WAYLAND_DISPLAY), or install xvfb-run (apt-get install -y xvfb xauth libgl1-mesa-dri)";
        }
    }
}
