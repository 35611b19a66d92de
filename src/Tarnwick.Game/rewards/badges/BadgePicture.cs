using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.Rewards.Badges;

/// <summary>A badge's picture: its icon in white on a disc of its colour inside a gold ring.</summary>
public static class BadgePicture
{
    /// <summary>Builds the picture under <paramref name="parent"/>; returns the images to fade (disc, ring, icon).</summary>
    public static Image[] Build(Transform parent, BadgeData badge, float size)
    {
        var ring = UiKit.Rect("Ring", parent, new(0.5f, 0.5f), Vector2.Zero, new(size, size));
        var ringImg = UiKit.Paint(ring, UiPalette.Gold, raycast: false);
        ringImg.Sprite = HudIcons.Get("disc");
        var disc = UiKit.Rect("Disc", ring.Transform, new(0.5f, 0.5f), Vector2.Zero, new(size * 0.86f, size * 0.86f));
        var discImg = UiKit.Paint(disc, badge.color, raycast: false);
        discImg.Sprite = HudIcons.Get("disc");
        var icon = UiKit.Rect("Icon", ring.Transform, new(0.5f, 0.5f), Vector2.Zero, new(size * 0.56f, size * 0.56f));
        var iconImg = UiKit.Paint(icon, UiPalette.Ink, raycast: false);
        iconImg.Sprite = Icon(badge.image);
        return [ringImg, discImg, iconImg];
    }

    /// <summary>A reward icon, or a heads-up icon when the name is one of those.</summary>
    public static Texture2D Icon(string name) => HudIcons.Names.Contains(name) ? HudIcons.Get(name) : RewardIcons.Get(name);

    /// <summary>Full colour when earned, else at 30 % opacity (colour kept).</summary>
    public static void SetOpened(Image[] images, bool opened)
    {
        foreach (var i in images) i.Alpha = opened ? 1f : 0.3f;
    }
}
