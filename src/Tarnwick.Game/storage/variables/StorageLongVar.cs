using System.Globalization;

namespace Tarnwick.Game.Storage.Variables;

/// <summary>
/// A 64-bit integer stored as invariant decimal text; text of an older build in the current culture's form is
/// still read. A stored text that parses in neither throws <see cref="FormatException"/>.
/// </summary>
public sealed class StorageLongVar(string key, long defaultValue) : BaseVar<long>(key, defaultValue)
{
    protected override long Get()
    {
        var text = PlayerPrefs.GetString(_key, _defaultValue.ToString(CultureInfo.InvariantCulture));
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : long.Parse(text, CultureInfo.CurrentCulture);
    }

    protected override void Set(long value) => PlayerPrefs.SetString(_key, value.ToString(CultureInfo.InvariantCulture));
}
