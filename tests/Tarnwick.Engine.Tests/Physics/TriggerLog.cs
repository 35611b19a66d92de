/*
 * Collects trigger callbacks from its instances into one static list, in call order, so a test can
 * compare both sides of a pair; the reader clears it first.
 */
namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Writes "Object:Enter(Other)" style lines for every trigger callback it hears.</summary>
public sealed class TriggerLog : Component
{
    public static readonly List<string> Lines = [];

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"{Name}:Enter({other.Name})");

    protected internal override void OnTriggerStay(Collider other) => Lines.Add($"{Name}:Stay({other.Name})");

    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"{Name}:Exit({other.Name})");
}
