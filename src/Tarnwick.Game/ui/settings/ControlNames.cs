using System.Globalization;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.UI.Settings;

/// <summary>What a player reads for a binding ("Space", "1", "Left mouse"), shared by the settings window and the heads-up key labels.</summary>
public static class ControlNames
{
    public static string KeyName(ControlInput input, Localization terms)
    {
        if (input.IsMouse) return terms.Get("Interface.Key.Mouse" + input.MouseButton);
        var k = input.Key;
        if (k is >= KeyCode.Alpha0 and <= KeyCode.Alpha9) return ((int)(k - KeyCode.Alpha0)).ToString(CultureInfo.InvariantCulture);
        var term = "Interface.Key." + k;
        return terms.Has(term) ? terms.Get(term) : k.ToString();
    }
}
