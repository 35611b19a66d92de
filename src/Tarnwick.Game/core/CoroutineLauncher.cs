/*
 * Lets static callers run coroutines through one shared component: Start goes straight to the
 * instance, while the stop methods first check HasInstance and leave it alone when there is none.
 */
using System.Collections;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Core;

/// <summary>Runs routines on one persistent component so they outlive the scene that started them.</summary>
public sealed class CoroutineLauncher : MonoSingleton<CoroutineLauncher>
{
    private static readonly ILog Log = LogManager.GetLogger("CoroutineLauncher");

    public static Coroutine Start(IEnumerator routine) => I.StartCoroutine(routine);

    public static void Stop(IEnumerator routine)
    {
        // Only this overload logs a missing launcher; the others return silently.
        if (HasInstance) I.StopCoroutine(routine);
        else Log.WarnF("Stop called with no launcher");
    }

    public static void Stop(Coroutine routine)
    {
        if (HasInstance) I.StopCoroutine(routine);
    }

    public static void StopAll()
    {
        if (HasInstance) I.StopAllCoroutines();
    }
}
