/*
 * Tags each registered variable so VarsManager.UpdateVar can choose how to parse its text.
 */
namespace Tarnwick.Game.Storage.Variables;

public enum VarType
{
    Bool = 0,
    Double = 1,
    Int = 2,
    Long = 3,
    String = 4,
}
