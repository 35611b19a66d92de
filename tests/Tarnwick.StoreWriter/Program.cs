using System.Globalization;
using Tarnwick.Engine;

namespace Tarnwick.StoreWriter;

/// <summary>
/// Child process of the crash test: opens the preference store of a folder and writes to it without end
/// (until killed). Each round sets "counter" = n, "stamp" = the UTC time in milliseconds, "blob" = a text
/// derived from n and "copy" = n, in that order. Prints "ready &lt;counter&gt;" once the store is open.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Tarnwick.StoreWriter <data folder>");
            return 2;
        }

        Debug.WriteToConsole = false;
        var store = new FilePreferenceStore(args[0]);
        var n = store.GetInt("counter");
        Console.Out.WriteLine("ready " + n.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        while (true)
        {
            n++;
            store.SetInt("counter", n);
            store.SetString("stamp", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
            store.SetString("blob", Blob(n));
            store.SetInt("copy", n);
            Thread.Sleep(1);
        }
    }

    /// <summary>The text stored beside counter n (long enough that a torn write would show).</summary>
    public static string Blob(int n) => string.Concat(Enumerable.Repeat(n.ToString(CultureInfo.InvariantCulture) + ":", 200));
}
