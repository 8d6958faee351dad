namespace FlagKick.app;

/// <summary>An output the command line asked for (a trace, a screenshot) cannot be written: the run ends with exit status 1 and this one line.</summary>
public sealed class OutputUnavailableException : Exception
{
    /// <summary>Creates the exception with its one-line message.</summary>
    public OutputUnavailableException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with its one-line message and the failure behind it.</summary>
    public OutputUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>Creates the exception with a default message.</summary>
    public OutputUnavailableException()
    {
    }
}
