using System.Globalization;
using System.Text;
using FlagKick.Platform.Prefs;

namespace FlagKick.Platform.Hosting;

/// <summary>
/// A log that writes to standard error and, when given a file, appends to it too. Neither can stop
/// the game: standard error may be closed or full (<c>2&gt;&amp;-</c>, <c>2&gt;/dev/full</c>, a
/// closed terminal), and then the file alone gets the lines; a file write that fails (a full disk)
/// drops the line, and the next line that can be written is preceded by one saying how many were
/// lost. The file is written unbuffered, so nothing is left to fail at exit.
/// </summary>
public sealed class StderrLog : ILog, IDisposable
{
    /// <summary>The log's file name in the data folder.</summary>
    public const string FileName = "flagkick.log";

    private readonly TextWriter stderr;
    private readonly Stream? file;

    // The audio thread logs too; lines must not interleave in the file.
    private readonly object gate = new();
    private bool stderrFailed;
    private bool disposed;
    private long dropped;

    /// <summary>Logs to standard error only.</summary>
    public StderrLog()
        : this(null, Console.Error)
    {
    }

    /// <summary>Logs to standard error and appends to <paramref name="path"/>; a file that cannot be opened is skipped.</summary>
    public StderrLog(string path)
        : this(OpenAppend(path, Console.Error), Console.Error)
    {
    }

    /// <summary>Logs to <paramref name="stderr"/> and, when not null, to <paramref name="file"/> (taken over and closed with the log; best unbuffered).</summary>
    public StderrLog(Stream? file, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(stderr);
        this.file = file;
        this.stderr = stderr;
    }

    /// <summary>True once standard error failed and the log stopped writing to it.</summary>
    public bool StandardErrorFailed
    {
        get
        {
            lock (gate)
            {
                return stderrFailed;
            }
        }
    }

    /// <summary>Lines that could not be written to the file and have not been reported there yet.</summary>
    public long DroppedLines
    {
        get
        {
            lock (gate)
            {
                return dropped;
            }
        }
    }

    /// <summary>
    /// Opens <see cref="FileName"/> in <paramref name="folder"/> (which must exist). The log never
    /// writes through a link: a link there is removed and a regular file begun in its place, and any
    /// other kind of entry that is not a regular file (a named pipe, a folder, a device) is moved
    /// aside as <c>flagkick.log.bad-&lt;UTC time&gt;</c>, so opening never blocks. A log past
    /// <paramref name="maxBytes"/> is kept as <c>flagkick.log.1</c> and a new one begun.
    /// </summary>
    public static StderrLog OpenInFolder(string folder, long maxBytes, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        string? note = null;
        try
        {
            var kind = FileProbe.KindOf(path, followLinks: false);
            if (kind == FileKind.SymbolicLink)
            {
                File.Delete(path);
                note = $"log: {path} was a symbolic link; it is replaced by a regular file (what it pointed to is left alone)";
            }
            else if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                var aside = path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
                if (kind == FileKind.Directory)
                {
                    Directory.Move(path, aside);
                }
                else
                {
                    File.Move(path, aside);
                }

                note = $"log: {path} was {FileProbe.Describe(kind)}, not a file; moved aside as {Path.GetFileName(aside)}, a new log begins";
            }
            else if (kind == FileKind.Regular && new FileInfo(path).Length > maxBytes)
            {
                // Rename replaces whatever is at the old name (a link included) without following it.
                File.Move(path, path + ".1", overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be moved or rotated is appended to, if it is a file at all.
            if (!FileProbe.IsRegularFile(path) && FileProbe.KindOf(path, followLinks: false) != FileKind.Missing)
            {
                var log = new StderrLog(null, stderr);
                log.Warn($"log: {path} is not a file and cannot be moved aside ({e.Message}); logging to standard error only");
                return log;
            }
        }

        var opened = new StderrLog(OpenAppend(path, stderr), stderr);
        if (note is not null)
        {
            opened.Warn(note);
        }

        return opened;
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
            if (disposed)
            {
                return;
            }

            disposed = true;
            try
            {
                file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing is buffered; a close that fails loses nothing.
            }
        }
    }

    private static FileStream? OpenAppend(string path, TextWriter stderr)
    {
        try
        {
            // Unbuffered: a line is on its way to the disk when Write returns, and a full disk
            // fails that line, never a flush at exit.
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            TryWrite(stderr, $"flagkick: cannot write the log file {path}: {e.Message}");
            return null;
        }
    }

    private static bool TryWrite(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            writer.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }

    private void Write(string level, string message)
    {
        var line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {message}";
        lock (gate)
        {
            if (!stderrFailed && !TryWrite(stderr, line))
            {
                // Closed or full: it stays so, and every further try would cost an exception.
                stderrFailed = true;
            }

            if (file is null || disposed)
            {
                return;
            }

            // The count of lost lines goes out with the first line that can be written, in one write.
            var text = dropped == 0
                ? line
                : $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} warn log: {dropped} line(s) could not be written to this file (the disk was full or failing)\n{line}";
            if (TryAppend(text))
            {
                dropped = 0;
            }
            else
            {
                dropped++;
            }
        }
    }

    private bool TryAppend(string text)
    {
        var at = 0L;
        try
        {
            at = file!.Position;
            file.Write(Encoding.UTF8.GetBytes(text + "\n"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A write cut short leaves part of the line behind: cut it off, so the next line starts clean.
            try
            {
                file!.SetLength(at);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or NotSupportedException)
            {
            }

            return false;
        }
    }
}
