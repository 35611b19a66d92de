/*
 * One transition test, naming its parameter by text that AnimatorController.Validate looks up.
 */
namespace Tarnwick.Engine;

public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
