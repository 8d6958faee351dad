using System.Text;

namespace FlagKick.match;

/// <summary>The trace file of a run: the header once, then the rows of every match frame, over restarts.</summary>
public sealed class MatchTraceWriter : IDisposable
{
    /// <summary>The header row.</summary>
    public const string Header = "frame,time,ball_x,ball_y,ball_vx,ball_vy,left_x,left_y,left_vx,left_vy,right_x,right_y,right_vx,right_vy,goals_left,goals_right,time_match";

    private readonly Stream output;
    private readonly byte[] bytes = new byte[2048];

    /// <summary>Writes to <paramref name="output"/>, which the writer owns and closes.</summary>
    public MatchTraceWriter(Stream output)
    {
        this.output = output;
        var header = Encoding.UTF8.GetBytes(Header + "\n");
        output.Write(header, 0, header.Length);
    }

    /// <summary>Number of rows written.</summary>
    public long Rows { get; private set; }

    /// <summary>Appends one row (already ending in a line break).</summary>
    public void Write(ReadOnlySpan<char> row)
    {
        var n = Encoding.UTF8.GetBytes(row, bytes);
        output.Write(bytes, 0, n);
        Rows++;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        output.Flush();
        output.Dispose();
    }
}
