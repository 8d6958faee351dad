using System.Globalization;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Prefs;

namespace FlagKick.Tests.Reliability;

/// <summary>
/// "prefs-writer DIR": opens the store in DIR and saves it over and over, each save with a higher
/// counter and values derived from it, printing "flushed N" after each save returned. A test kills
/// it at a random moment and checks that the file holds one whole save.
/// </summary>
public static class PrefsWriterProgram
{
    public const string Command = "prefs-writer";

    /// <summary>Keys written with every save besides the counter, so a save is a sizeable file.</summary>
    public const int Pads = 60;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: FlagKick.Tests prefs-writer DIR");
            return 2;
        }

        var store = new FilePreferenceStore(args[1], new StderrLog());
        var counter = store.GetInt("counter");
        while (true)
        {
            counter++;
            Write(store, counter);
            store.Flush();
            Console.Out.WriteLine("flushed " + counter.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    /// <summary>Everything one save holds for <paramref name="counter"/>.</summary>
    public static void Write(IPreferenceStore store, int counter)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt("counter", counter);
        store.SetInt("check", Check(counter));
        store.SetFloat("half", counter / 2f);
        for (var i = 0; i < Pads; i++)
        {
            store.SetInt("pad_" + i.ToString(CultureInfo.InvariantCulture), unchecked((counter * 31) + i));
        }
    }

    /// <summary>A value that only the same counter gives.</summary>
    public static int Check(int counter) => unchecked((counter * 7919) ^ 0x5A5A5A5);
}
