using System.Globalization;

namespace Quorbel.CrossPromo;

/// <summary>Colours of the promotion documents: "RRGGBB" or "RRGGBBAA", any "0x" and "#" removed; anything else is black.</summary>
public static class PromoColors
{
    public static Color Parse(string? text)
    {
        var hex = (text ?? string.Empty).Replace("0x", string.Empty, StringComparison.OrdinalIgnoreCase).Replace("#", string.Empty, StringComparison.Ordinal).Trim();
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return new Color(0, 0, 0);
        if (hex.Length == 6) v = (v << 8) | 0xff;
        return new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
    }
}
