using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>
/// How a label of <see cref="UiKit"/> fits and draws its text. The game's windows use a few fixed looks (below);
/// a window keeps to one so its labels read alike.
/// </summary>
/// <param name="BestFit">Shrinks the text (down to <see cref="MinFontSize"/>, never below the asked size) to fit its box.</param>
/// <param name="Wrap">Breaks long text into lines; without it a line runs on.</param>
/// <param name="RichText">Reads markup in the text; off where the text may be a player's own words.</param>
/// <param name="OutlineAlpha">Opacity of a black outline round the glyphs; 0 draws none.</param>
public readonly record struct TextLook(bool BestFit, float MinFontSize, bool Wrap, bool RichText, float OutlineAlpha = 0f, float OutlineWidth = 1.5f)
{
    /// <summary>Shrinks to fit, wraps, reads markup: the reward windows.</summary>
    public static readonly TextLook Fitted = new(true, 12, true, true);

    /// <summary>As <see cref="Fitted"/> but shows markup as it stands: the shop, offers and ads.</summary>
    public static readonly TextLook FittedPlain = Fitted with { RichText = false };

    /// <summary>One line that shrinks to fit, no markup: the settings window.</summary>
    public static readonly TextLook SingleLine = new(true, 11, false, false);

    /// <summary>One line at its size with a dark outline, readable over the 3D view: the cub care screens.</summary>
    public static readonly TextLook Outlined = new(false, 10, false, true, 0.75f, 1.2f);

    /// <summary>As <see cref="Outlined"/> but shrinking to fit: the cub care screens' buttons.</summary>
    public static readonly TextLook OutlinedFitted = Outlined with { BestFit = true, MinFontSize = 12 };

    /// <summary>Sets these settings on <paramref name="t"/>.</summary>
    public void ApplyTo(Text t)
    {
        t.BestFit = BestFit;
        t.MinFontSize = Math.Min(MinFontSize, t.FontSize);
        t.WrapText = Wrap;
        t.RichText = RichText;
        if (OutlineAlpha > 0f)
        {
            t.OutlineColor = new Color(0, 0, 0, OutlineAlpha);
            t.OutlineWidth = OutlineWidth;
        }
    }
}
