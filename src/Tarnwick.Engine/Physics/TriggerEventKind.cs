/*
 * Tells apart the three kinds of trigger event: enter, stay, exit.
 */
namespace Tarnwick.Engine;

internal enum TriggerEventKind
{
    Enter,
    Stay,
    Exit,
}
