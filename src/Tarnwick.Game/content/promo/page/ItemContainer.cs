namespace Quorbel.MoreAppsPage;

/// <summary>What one page entry shows and does.</summary>
public sealed record ItemContainer(Texture2D? sprite, string appName, Action btnAction);
