using System.Globalization;

namespace Tarnwick.Game.Storage.Variables;

/// <summary>One registered variable: its key, type, the variable object and its last text form.</summary>
public sealed class VarData
{
    public string Key = string.Empty;
    public VarType Type;
    public object Var = null!;
    public string Val = string.Empty;

    /// <summary>Takes the text form of the variable's current value (booleans as True or False, numbers as invariant text).</summary>
    public void UpdateValue() => Val = Var switch
    {
        BaseVar<bool> b => b.Val.ToString(),
        BaseVar<double> d => d.Val.ToString("R", CultureInfo.InvariantCulture),
        BaseVar<int> i => i.Val.ToString(CultureInfo.InvariantCulture),
        BaseVar<long> l => l.Val.ToString(CultureInfo.InvariantCulture),
        BaseVar<string> s => s.Val,
        _ => Val,
    };
}
