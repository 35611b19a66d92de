namespace Tarnwick.Game.UI.Bindings;

/// <summary>A colour shared by several widgets (a palette entry); <see cref="GraphicColorSwitcher"/> prefers it to its own fixed colour.</summary>
public sealed class ColorDataProvider
{
    public Color Color = Color.White;
}
