namespace FlagKick.Platform.Hosting;

/// <summary>The diagnostic log (standard error and <c>flagkick.log</c> in the data folder).</summary>
public interface ILog
{
    /// <summary>Writes one line.</summary>
    void Info(string message);

    /// <summary>Writes one warning line.</summary>
    void Warn(string message);

    /// <summary>Writes one error line.</summary>
    void Error(string message);
}
