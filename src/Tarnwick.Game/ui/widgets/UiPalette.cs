namespace Tarnwick.Game.UI.Widgets;

/// <summary>
/// The colours of the windows built in code: dark green panels, warm light text and green, gold or red buttons.
/// Where two windows were tuned to a slightly different shade, both shades are kept under their own name.
/// </summary>
public static class UiPalette
{
    /// <summary>Warm white of most window text.</summary>
    public static readonly Color Ink = new(1f, 0.973f, 0.91f);

    /// <summary>A greyer cream: the settings window and the notice panel.</summary>
    public static readonly Color PaleInk = new(0.97f, 0.95f, 0.88f);

    /// <summary>Pale gold of titles, prices and highlighted values.</summary>
    public static readonly Color Gold = new(1f, 0.914f, 0.659f);

    /// <summary>The shop's stronger gold.</summary>
    public static readonly Color Amber = new(1f, 0.85f, 0.42f);

    /// <summary>Muted text: footnotes and secondary lines.</summary>
    public static readonly Color Dim = new(0.78f, 0.82f, 0.74f);

    /// <summary>Red of warnings and errors.</summary>
    public static readonly Color Warning = new(1f, 0.45f, 0.38f);

    /// <summary>Full-screen shade behind a modal window.</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.6f);

    /// <summary>The darker shade behind the shop and offers.</summary>
    public static readonly Color DeepShade = new(0f, 0f, 0f, 0.72f);

    /// <summary>A window's panel: slightly see-through dark green.</summary>
    public static readonly Color Window = Color.FromBytes(0x1f, 0x2b, 0x1f, 0xf0);

    /// <summary>The shop's opaque window panel.</summary>
    public static readonly Color SolidWindow = new(0.12f, 0.17f, 0.12f, 1f);

    /// <summary>The cub care screens' darker panel.</summary>
    public static readonly Color DarkWindow = new(0.106f, 0.149f, 0.106f, 0.94f);

    /// <summary>A tile inside a window (a day, a badge).</summary>
    public static readonly Color Tile = Color.FromBytes(0x2c, 0x3d, 0x2a, 0xff);

    /// <summary>A card inside the shop.</summary>
    public static readonly Color Card = new(0.2f, 0.27f, 0.19f, 1f);

    /// <summary>The ordinary button.</summary>
    public static readonly Color ButtonGreen = Color.FromBytes(0x3f, 0x6b, 0x3f, 0xee);

    /// <summary>A button that refuses or closes.</summary>
    public static readonly Color ButtonRed = Color.FromBytes(0x6b, 0x3f, 0x3f, 0xee);

    /// <summary>A button that claims or buys.</summary>
    public static readonly Color ButtonGold = Color.FromBytes(0xc9, 0x8e, 0x2a, 0xf2);

    /// <summary>The shop's buy button.</summary>
    public static readonly Color ButtonOrange = new(0.78f, 0.45f, 0.16f, 0.97f);

    /// <summary>The shop's red button.</summary>
    public static readonly Color ShopRed = new(0.45f, 0.23f, 0.22f, 0.95f);

    /// <summary>The chosen one of a row of choices (settings).</summary>
    public static readonly Color Chosen = new(0.78f, 0.58f, 0.2f, 0.96f);

    public static readonly Color BoyColor = new(0.36f, 0.62f, 0.95f);
    public static readonly Color GirlColor = new(0.96f, 0.5f, 0.7f);
    public static readonly Color HungerColor = new(0.88f, 0.48f, 0.37f);
    public static readonly Color JoyColor = new(0.95f, 0.79f, 0.3f);
    public static readonly Color HealthColor = new(0.85f, 0.27f, 0.23f);
    public static readonly Color GrowthColor = new(0.45f, 0.78f, 0.4f);
}
