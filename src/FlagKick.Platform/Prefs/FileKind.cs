namespace FlagKick.Platform.Prefs;

/// <summary>What a path names, as the file system says before anything opens it.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file: the only kind the game reads or writes its own files as.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A symbolic link (only when links are not followed).</summary>
    SymbolicLink,

    /// <summary>A named pipe: opening one waits for the other end, possibly forever.</summary>
    Fifo,

    /// <summary>A character device (/dev/null, /dev/full, /dev/zero, a terminal).</summary>
    CharacterDevice,

    /// <summary>A block device.</summary>
    BlockDevice,

    /// <summary>A Unix socket.</summary>
    Socket,

    /// <summary>Something is there, but what could not be told (a folder on the way may not be searched).</summary>
    Unknown,
}
