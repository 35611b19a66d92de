/*
 * Holds one timer name's callbacks, which TimerManager's countdown invokes.
 */
namespace Assets.Scripts.Timers;

public static partial class TimerManager
{
    /// <summary>The subscribers of one timer.</summary>
    public sealed class TimerActions
    {
        public Action? OnTimerStarted;
        /// <summary>
        /// Receives whole seconds left after each tick: a count starting at 3 reports 2, 1, 0, then
        /// over follows.
        /// </summary>
        public Action<int>? OnTimerUpdated;
        public Action? OnTimerOver;

        public void Add(Action? start, Action<int>? upd, Action? over)
        {
            OnTimerStarted += start;
            OnTimerUpdated += upd;
            OnTimerOver += over;
        }

        /// <summary>
        /// Takes off one matching subscription per call; null arguments change nothing.
        /// </summary>
        public void Remove(Action? start, Action<int>? upd, Action? over)
        {
            OnTimerStarted -= start;
            OnTimerUpdated -= upd;
            OnTimerOver -= over;
        }
    }
}
