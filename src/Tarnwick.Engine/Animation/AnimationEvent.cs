namespace Tarnwick.Engine;

/// <summary>
/// A call made when a state's normalized time passes <see cref="Time"/> (0..1, once per loop): the method
/// <see cref="FunctionName"/> on every component of the animator's object, with <see cref="Argument"/> when the method
/// takes one parameter.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
