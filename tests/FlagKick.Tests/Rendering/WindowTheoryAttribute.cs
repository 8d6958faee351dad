using FlagKick.Tests.Graphics;

namespace FlagKick.Tests.Rendering;

/// <summary>A table of window cases: skipped with the reason where no window can be opened (see <see cref="WindowFactAttribute"/>).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowRunner.CanOpenWindow)
        {
            Skip = "needs a display: set DISPLAY (or WAYLAND_DISPLAY), or install xvfb-run (apt-get install -y xvfb xauth libgl1-mesa-dri)";
        }
    }
}
