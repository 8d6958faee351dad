using System.Numerics;
using FlagKick.match;

namespace FlagKick.Reliability;

/// <summary>Checks every soak makes on a running match.</summary>
public static class SoakChecks
{
    /// <summary>Fails when the ball or a character is at a position that is not a finite number.</summary>
    public static bool Finite(SoakReport report, UI_element director, string where)
    {
        ArgumentNullException.ThrowIfNull(report);
        ArgumentNullException.ThrowIfNull(director);
        var ok = Finite(report, director.ball.Transform.Position, "ball", where);
        foreach (var character in director.PlayerControls)
        {
            if (character is not null)
            {
                ok &= Finite(report, character.Transform.Position, character.PlayerCommand.ToString(), where);
            }
        }

        return ok;
    }

    private static bool Finite(SoakReport report, Vector2 p, string what, string where)
    {
        if (float.IsFinite(p.X) && float.IsFinite(p.Y))
        {
            return true;
        }

        report.Fail($"{where}: the {what} is at {p}");
        return false;
    }
}
