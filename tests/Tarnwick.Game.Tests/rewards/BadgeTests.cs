/*
 * Boots the forest scene with badge payments switched on and reaches milestones by changing
 * RpgData directly, without playing them out. Payment is measured as the change in
 * RpgData.CoinsAmount around such a call and compared with the amount held in the badge's own
 * data. The banner and the badge list are then found in the scene and checked after a few frames.
 */
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Rewards.Badges;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Rewards;

/// <summary>Badges in the open world: each milestone pays its coins and experience once and shows its banner for three seconds.</summary>
[Collection("Statics")]
public sealed class BadgeTests : GameScenario
{
    private BadgesController Badges => BadgesController.Instance!;

    private BadgeUIController Banner => SceneObject.FindObjectOfType<BadgeUIController>()!;

    /// <summary>
    /// Waits for both the badge controller and the player, because the tests read their static
    /// instances right after booting.
    /// </summary>
    private void Boot() => BootInto(CoreConfig.GAME_SCENE_FOREST, () => BadgesController.Instance is not null && RpgPlayerController.Instance is not null, badgesPay: true);

    /// <summary>
    /// Reads the expected payment from the badge data, so a change to the amounts does not break
    /// these tests.
    /// </summary>
    private int Coins(MissionType t) => Badges.GetBadgetData(t)!.coins;

    [Fact]
    public void Kills_pay_the_first_blood_and_twenty_kill_badges_once_each()
    {
        Boot();
        var zebra = new ItemName("Zebra");
        var xp = RpgPlayerController.Instance!.RPGSYS!.TotalXp;
        var paid = new List<int>();
        for (var kill = 1; kill <= 21; kill++)
        {
            // Taking the balance before every kill ties a payment to the kill that caused it. The
            // list counts from zero, so paid[9] belongs to the tenth kill, and the twenty-first
            // shows that nothing follows the last milestone.
            var before = RpgData.CoinsAmount;
            RpgData.AddKilled(zebra, 1);
            paid.Add(RpgData.CoinsAmount - before);
        }

        Assert.Equal(Coins(MissionType.KILLED_FIRST), paid[0]);
        Assert.Equal(Coins(MissionType.KILLED_ZEBRAS_10), paid[9]);
        Assert.Equal(Coins(MissionType.KILLED_20), paid[19]);
        Assert.Equal(0, paid[20]);
        // Only kills 1, 10 and 20 may pay. The tenth pays the zebra badge, since all the kills are
        // zebras.
        Assert.Equal(3, paid.Count(p => p > 0));
        Assert.True(RpgPlayerController.Instance.RPGSYS.TotalXp > xp, "the badges' experience went to the player");

        // A counter written back to a milestone value does not pay again.
        var coins = RpgData.CoinsAmount;
        RpgData.TotalKilled = 1;
        RpgData.TotalKilled = 20;
        Assert.Equal(coins, RpgData.CoinsAmount);
        Assert.True(BadgesController.IsRewarded(MissionType.KILLED_20));
    }

    [Fact]
    public void A_decoration_pays_its_badge_once_and_the_banner_shows_it_for_three_seconds()
    {
        Boot();
        var before = RpgData.CoinsAmount;
        RpgData.OpenHomeElement(HomeItemType.DecorationTemple);
        // Opening the same decoration again must add nothing, so the difference below equals a
        // single payment.
        RpgData.OpenHomeElement(HomeItemType.DecorationTemple);
        Assert.Equal(Coins(MissionType.OPEN_TEMPLE), RpgData.CoinsAmount - before);

        H.RunFrames(2);
        Assert.True(Banner.IsShowing);
        Assert.Equal("Keeper of the temple", Banner.Title);
        var shown = 0;
        // The callback is attached while the banner is already up and must still run once, when
        // the banner goes away.
        Banner.OnBadgeShown = () => shown++;
        // The two checks stand on either side of three seconds: 2.8 s is just short of it, and 0.4
        // s more makes 3.2 s.
        H.RunSeconds(2.8f);
        Assert.True(Banner.IsShowing);
        H.RunSeconds(0.4f);
        Assert.False(Banner.IsShowing);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void The_list_shows_earned_badges_in_full_and_the_others_greyed_with_their_description()
    {
        Boot();
        // Two kills earn the first-kill badge but leave the twenty-kill badge locked, which gives
        // the list one entry of both kinds.
        RpgData.AddKilled(new ItemName("Zebra"), 2);
        var list = SceneObject.FindObjectOfType<AchivmentController>()!;
        list.OpenFromHud();
        H.RunFrames(2);

        var first = list.Buttons.Single(b => b.missionType == MissionType.KILLED_FIRST);
        var twenty = list.Buttons.Single(b => b.missionType == MissionType.KILLED_20);
        Assert.True(first.IsOpened);
        Assert.False(twenty.IsOpened);
        Assert.True(list.Buttons.Count >= 12);

        twenty.OnClick();
        Assert.Equal("Skilled hunter", list.DescriptionTitle);
        Assert.False(list.DescriptionShowsUnlocked);
        first.OnClick();
        Assert.True(list.DescriptionShowsUnlocked);
        H.AssertLogged(LogType.Info, "[AchivmentsButtonController] : True");
    }
}
