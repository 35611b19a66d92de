using System.Globalization;
using System.Runtime.CompilerServices;
using Tarnwick.Engine;

namespace Tarnwick.StoreWriter;

/// <summary>
/// Child process of the crash test: opens the preference store of a folder and writes to it without end
/// (until killed). Each round sets "counter" = n, "stamp" = the UTC time in milliseconds, "blob" = a text
/// derived from n and "copy" = n, in that order.
/// <para>
/// It tells the test how far it got, so the test can time its kill by the writer's progress rather than by
/// the wall clock: "ready &lt;counter&gt;" once the store is open, "wrote &lt;n&gt;" after each round, and
/// "durable &lt;n&gt;" once round n is certainly on disk (two flushes completed after the round was set: the
/// first may have taken its snapshot before, the second cannot have).
/// </para>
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
        var lastRound = new StrongBox<int>(n);
        Say("ready", n);
        new Thread(() => ReportDurable(store, lastRound)) { IsBackground = true, Name = "Durable reports" }.Start();
        while (true)
        {
            n++;
            store.SetInt("counter", n);
            store.SetString("stamp", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
            store.SetString("blob", Blob(n));
            store.SetInt("copy", n);
            Volatile.Write(ref lastRound.Value, n);
            Say("wrote", n);
            Thread.Sleep(1);
        }
    }

    /// <summary>The text stored beside counter n (long enough that a torn write would show).</summary>
    public static string Blob(int n) => string.Concat(Enumerable.Repeat(n.ToString(CultureInfo.InvariantCulture) + ":", 200));

    // lastRound: the last round whose four values are all set.
    private static void ReportDurable(FilePreferenceStore store, StrongBox<int> lastRound)
    {
        while (true)
        {
            var round = Volatile.Read(ref lastRound.Value);
            var flushes = store.FlushCount;
            while (store.FlushCount < flushes + 2) Thread.Sleep(5);
            Say("durable", round);
        }
    }

    // Console.Out is synchronised, so the two threads' lines never mix.
    private static void Say(string what, int n)
    {
        Console.Out.WriteLine(what + " " + n.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
