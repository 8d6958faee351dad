using System.Globalization;
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Physics;

namespace FlagKick.match;

/// <summary>
/// Writes one CSV row per frame of the match: the ball and both characters (positions in meters,
/// velocities in m/s), the score and the clock. Rows are formatted into a reused buffer, so tracing
/// a long soak costs no garbage.
/// </summary>
public sealed class MatchTrace : Component, IUpdate
{
    private readonly char[] row = new char[512];
    private UI_element? director;
    private Rigidbody2D? ballBody;
    private int length;

    /// <summary>Where the rows go (one file for the whole run, over restarts).</summary>
    public MatchTraceWriter? Output { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        director = MatchDirectory.Director(GameObject.Scene);
        ballBody = director?.ball.GetComponent<Rigidbody2D>();
    }

    /// <summary>Appends this frame's row.</summary>
    void IUpdate.Update()
    {
        if (Output is null || director is null || ballBody is null || director.PlayerControls.Length < 2)
        {
            return;
        }

        length = 0;
        Append(Time.FrameCount);
        Append(Engine.Time.UnscaledTimeSinceStart);
        Append(ballBody.GameObject.Transform.Position, ballBody.Velocity);
        Append(director.PlayerControls[0]);
        Append(director.PlayerControls[1]);
        Append((long)UI_element.goal_command[1]);
        Append((long)UI_element.goal_command[0]);
        Append((double)director.ClockSeconds, last: true);

        Output.Write(row.AsSpan(0, length));
    }

    private void Append(Player_control player) => Append(player.Transform.Position, player.Body2D.Velocity);

    private void Append(Vector2 position, Vector2 velocity)
    {
        Append((double)position.X);
        Append((double)position.Y);
        Append((double)velocity.X);
        Append((double)velocity.Y);
    }

    private void Append(long value)
    {
        value.TryFormat(row.AsSpan(length), out var written, default, CultureInfo.InvariantCulture);
        length += written;
        row[length++] = ',';
    }

    private void Append(double value, bool last = false)
    {
        value.TryFormat(row.AsSpan(length), out var written, "0.####", CultureInfo.InvariantCulture);
        length += written;
        row[length++] = last ? '\n' : ',';
    }
}
