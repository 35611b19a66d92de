/*
 * Kinds of animator parameter, chosen in AnimatorControllerJson from exact lowercase text like
 * "trigger".
 */
namespace Tarnwick.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
