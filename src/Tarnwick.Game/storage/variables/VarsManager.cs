using System.Globalization;

namespace Tarnwick.Game.Storage.Variables;

/// <summary>Registry of variables by key; sets them from text. No game screen uses it.</summary>
public static class VarsManager
{
    public static List<VarData> VarData = new(10);

    /// <summary>Called with the key of a registered variable after every write to it.</summary>
    public static Action<string>? OnVarChanged;

    public static void RegisterVar<T>(BaseVar<T> var)
    {
        var type = typeof(T) == typeof(double) ? VarType.Double
            : typeof(T) == typeof(int) ? VarType.Int
            : typeof(T) == typeof(long) ? VarType.Long
            : typeof(T) == typeof(string) ? VarType.String
            : VarType.Bool;
        VarData.Add(new VarData { Key = var.Key, Type = type, Var = var });
        var key = var.Key;
        var.OnChanged += _ => OnVarChanged?.Invoke(key);
    }

    /// <summary>Parses <paramref name="text"/> by the entry's type and assigns it (which notifies and stores).</summary>
    public static void UpdateVar(string key, string text)
    {
        var entry = VarData.FirstOrDefault(v => v.Key == key);
        if (entry is null)
        {
            Debug.LogError("Variable [ " + key + "] not found");
            return;
        }

        // Text that does not parse is reported and changes nothing. Numbers are invariant text, as they are stored.
        var inv = CultureInfo.InvariantCulture;
        var ok = entry.Var switch
        {
            BaseVar<double> d when entry.Type == VarType.Double && double.TryParse(text, NumberStyles.Float, inv, out var dv) => Assign(d, dv),
            BaseVar<int> i when entry.Type == VarType.Int && int.TryParse(text, NumberStyles.Integer, inv, out var iv) => Assign(i, iv),
            BaseVar<long> l when entry.Type == VarType.Long && long.TryParse(text, NumberStyles.Integer, inv, out var lv) => Assign(l, lv),
            BaseVar<string> s when entry.Type == VarType.String => Assign(s, text),
            BaseVar<bool> b when entry.Type == VarType.Bool && bool.TryParse(text, out var bv) => Assign(b, bv),
            _ => false,
        };
        if (!ok) Debug.LogError("Variable [ " + key + "] cannot take the value \"" + text + "\"");
    }

    private static bool Assign<T>(BaseVar<T> var, T value)
    {
        var.Val = value;
        return true;
    }

    internal static void Reset()
    {
        VarData = new List<VarData>(10);
        OnVarChanged = null;
    }
}
