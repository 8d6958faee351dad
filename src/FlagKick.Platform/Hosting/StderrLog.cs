namespace FlagKick.Platform.Hosting;

/// <summary>A log that writes to standard error and, when given a path, appends to a file too.</summary>
public sealed class StderrLog : ILog, IDisposable
{
    private readonly StreamWriter? file;

    // The audio thread logs too; lines must not interleave in the file.
    private readonly object gate = new();

    /// <summary>Logs to standard error only.</summary>
    public StderrLog()
    {
    }

    /// <summary>Logs to standard error and appends to <paramref name="path"/>; a file that cannot be opened is skipped.</summary>
    public StderrLog(string path)
    {
        try
        {
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"flagkick: cannot write the log file {path}: {e.Message}");
        }
    }

    /// <inheritdoc />
    public void Info(string message) => Write("info", message);

    /// <inheritdoc />
    public void Warn(string message) => Write("warn", message);

    /// <inheritdoc />
    public void Error(string message) => Write("error", message);

    /// <inheritdoc />
    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
        }
    }

    private void Write(string level, string message)
    {
        var line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {message}";
        Console.Error.WriteLine(line);
        lock (gate)
        {
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; standard error still has the line.
            }
            catch (ObjectDisposedException)
            {
                // A line from the audio thread after the log was closed.
            }
        }
    }
}
