using Tarnwick.Engine.UI;

namespace Quorbel.MoreAppsPage;

/// <summary>One entry of the more-apps page: icon, name and the button that opens the app's page.</summary>
public sealed class ItemView : Component
{
    public Image? icon;
    public Text? appName;
    public Button? btn;
}
