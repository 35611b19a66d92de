/*
 * Plays the tutorial from boot to the forest scene in one long test, in which each stage starts
 * from the state the one before it left. Input goes through Keys: taps, clicks and typing for
 * single actions, Holding for a key kept down, and Goal for a place to walk to. Ui and Step read
 * the tutorial's current element, and the test waits on them instead of on fixed times.
 * AdvanceUntil is used where talks have to be moved on, Hunt fights the practice creature, and
 * AssertHighlighted checks what the dimmed screen points at.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Story.Cutscenes;
using Tarnwick.Game.Story.Tutorial;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Story;

/// <summary>
/// A fresh install plays the whole tutorial with the keyboard and mouse only — name, sex, the master's talks,
/// move, run, the practice hunt, the quest list, the claim, the character window — and arrives in the open world
/// with the tutorial done.
/// </summary>
[Collection("Statics")]
public sealed class TutorialStoryTests : KeyboardStory
{
    private static GameTutorialUIController Ui => GameTutorialUIController.Instance!;

    /// <summary>
    /// Null while no element is shown, which the test also uses as a sign that a hint has gone.
    /// </summary>
    private static string? Step => Ui.Current?.name;

    [Fact]
    public void A_new_player_is_led_through_the_tutorial_into_the_open_world()
    {
        GameBoot.Start(H.Runtime, new GameLaunchOptions { Clock = H.Clock });
        TakeKeys();
        var talks = new List<string>();
        // Subscribed before any frame is awaited, so the first talk is caught too. The name is
        // read as the event fires, because CurrentDialog will have changed by the end of the test.
        CutSceneController.OnDialogStarted += () => talks.Add(CutSceneController.I?.CurrentDialog?.dialogName ?? "?");
        // The scene name is tested first, so Step, which needs the tutorial UI to exist, is not
        // read before the tutorial scene is active.
        H.RunUntil(() => SceneManager.GetActiveScene().Name == CoreConfig.TUTORIAL_SCENE && Step == "Name", 20, "a first start opens the tutorial at the name picker");
        var name = EngineObject.FindObjectOfType<NameTutorialController>()!;
        Assert.True(name.IsOpened);

        // An empty name is refused with the warning; a typed one is kept.
        Keys.Tap(KeyCode.Return);
        H.RunFrames(3);
        Assert.True(name.IsWarningShown && name.IsOpened, "an empty name shows the warning");
        Keys.Type("Rasha");
        H.RunFrames(2);
        Keys.Tap(KeyCode.Return);
        H.RunUntil(() => Step == "Sex", 5, "the sex picker follows the name");
        Assert.Equal("Rasha", RpgData.PlayerName);

        // Right moves the choice to the lioness and Enter confirms it; the two frames between let
        // the first key be handled before the second.
        Keys.Tap(KeyCode.RightArrow);
        H.RunFrames(2);
        Keys.Tap(KeyCode.Return);
        AdvanceUntil(() => Step == "Move", 30, "after the master's first talk the move step shows");
        Assert.False(RpgData.IsPlayerBoy, "Right and Enter chose the lioness");
        // Inactive bodies are searched as well, and exactly one of them may follow the player's
        // sex.
        var stageCat = Assert.Single(EngineObject.FindObjectsOfType<BigCatBody>(true), b => b.FollowSex);
        Assert.False(stageCat.IsMale, "the talks show a lioness too");
        // Passes as well when the controller or its title does not exist, since either null counts
        // as not shown.
        Assert.False(QuestNotificatorUIController.I?.title?.SceneObject.ActiveInHierarchy ?? false, "no story quest corner in the clearing");
        Assert.False(RpgData.IsGameTutorialEnded);
        AssertHighlighted("HUD/Controls/Joystick/Base");

        // Walk, then run to the glowing circle.
        Keys.Holding.Add(KeyCode.W);
        H.RunUntil(() => Step == "Run", 10, "walking a few steps passes the move step");
        Keys.Holding.Remove(KeyCode.W);
        AssertHighlighted("HUD/Controls/ActionButtons/RunButton", "Shift");
        Keys.Tap(KeyCode.LeftShift);
        // Here the hint goes and nothing takes its place: the attack step waits for the player to
        // reach the circle.
        H.RunUntil(() => Step is null, 3, "Shift runs and the run hint goes");
        Assert.True(RpgPlayerController.Instance!.RPGSYS!.IsRunning);
        var trigger = SceneObject.Find("Tutorial/AttackTrigger")!;
        // Goal is a function, so the target is read anew while walking. It has to be set back to
        // null, or the player would go on steering for the circle.
        Keys.Goal = () => trigger.Transform.Position;
        AdvanceUntil(() => Step == "Attack", 40, "running into the circle leads to the attack step");
        Keys.Goal = null;

        // The practice zebra appears at the first swipe and is hunted down.
        var zebra = Ui.enemy!;
        // Taken from the UI's own reference, since the creature is inactive until the first click.
        Assert.False(zebra.SceneObject.ActiveSelf, "the practice creature hides until the attack step");
        Keys.Click(0);
        H.RunFrames(3);
        Assert.True(zebra.SceneObject.ActiveSelf);
        Hunt(zebra);
        H.RunUntil(() => Step == "QuestShow", 10, "the quest list step follows the kill");
        Assert.Equal(1, RpgData.GetKilled(new ItemName("Zebra")));

        Keys.Tap(KeyCode.J);
        H.RunUntil(() => Step == "Claim", 10, "J opens the quest list and the claim step shows");
        Assert.True(QuestWindowUIController.Instance is { IsOpened: true }, "the quest list is open");
        // The claim step's target is only checked for being there, not matched to a fixed path as
        // the other highlights are.
        var claim = Ui.highlight!.Target;
        Assert.NotNull(claim);
        Assert.Contains("Enter", Ui.highlight.KeyText, StringComparison.Ordinal);
        // Noted before Enter is pressed, so that the reward is measured as a gain and not as a
        // fixed sum.
        var coins = RpgData.CoinsAmount;
        Keys.Tap(KeyCode.Return);
        H.RunUntil(() => Step == "Stats", 10, "after the claim the character step shows");
        Assert.True(RpgData.CoinsAmount > coins, "the claimed task paid its coins");
        Assert.False(QuestWindowUIController.Instance!.IsOpened, "and the quest list closed");
        var rpg = RpgPlayerController.Instance!.RPGSYS!;
        Assert.True(rpg.FreePts > 0 && rpg.CurrentLevel >= 2, "the lesson brings a level with a point to spend");
        AssertHighlighted("HUD/Controls/PlayerPanel/LevelBadge", "Tab");

        Keys.Tap(KeyCode.Tab);
        H.RunUntil(() => Step == "StatsAdd", 10, "Tab opens the character window");
        // The check after the journey compares with this count, so it is taken before Enter spends
        // a point.
        var points = rpg.FreePts;
        Keys.Tap(KeyCode.Return);
        AdvanceUntil(() => SceneManager.GetActiveScene().Name == CoreConfig.GAME_SCENE_FOREST, 40, "the last talk ends and the player travels on");
        // The scene change may have destroyed rpg, and then the saved count is read under its id.
        // A missing entry gives -1, which cannot match: at least one point was free, so the
        // expected count is 0 or more.
        Assert.Equal(points - 1, rpg is { IsDestroyed: false } ? rpg.FreePts : LocalStorage.GetInt(ProgressionKeys.FreePts(rpg.Id), -1));
        Assert.True(RpgData.IsGameTutorialEnded);
        Assert.Equal("Rasha", RpgData.PlayerName);
        // Only the first three talks are compared, so a talk in the open world does not fail the
        // test.
        Assert.Equal(["TutorialIntro", "TutorialHunt", "TutorialEnd"], talks.Take(3));
    }

    // Runs until the condition holds, moving every cut-scene talk on with Space as a player reads it.
    private void AdvanceUntil(Func<bool> condition, float seconds, string because)
    {
        var frames = 0;
        H.RunUntil(() =>
        {
            // Space is tapped on every 45th check, at 45, 90 and so on, and only while a talk is
            // open, so it does not reach the game as an ordinary key press.
            if (++frames % 45 == 0 && CutSceneController.I is { IsOpened: true }) Keys.Tap(KeyCode.Space);
            return condition();
        }, seconds, because);
    }

    /// <summary>
    /// Walks after the creature and clicks whenever it is near enough, until its health is gone or
    /// the frames run out.
    /// </summary>
    private void Hunt(MobAi zebra)
    {
        var player = RpgPlayerController.Instance!;
        Keys.Goal = () => zebra.Transform.Position;
        Keys.StopWithin = 1.6f;
        var next = 0;
        // 60 * 60 is 3600 frames, a minute at 60 frames a second, so a creature that cannot be hit
        // ends in a failed assertion and not in an endless loop.
        for (var frame = 0; frame < 60 * 60 && zebra.LS!.currentHealth > 0; frame++)
        {
            // The walk stops within 1.6, well inside the 2.6 allowed for a swipe, so a creature
            // that moves a little stays in reach. Clicks are at least 40 frames apart: after one
            // at frame 100 the next comes at 140 or later.
            if (frame >= next && Vector3.Distance(player.Transform.Position, zebra.Transform.Position) < 2.6f)
            {
                Keys.Click(0);
                next = frame + 40;
            }

            H.RunFrame();
        }

        // Both are put back so that the steps after the hunt do not keep walking to the creature.
        Keys.Goal = null;
        Keys.StopWithin = 0;
        Assert.True(zebra.LS!.currentHealth == 0, "the practice zebra falls within a minute");
    }

    private static void AssertHighlighted(string path, string? key = null)
    {
        var highlight = Ui.highlight!;
        Assert.True(highlight.SceneObject.ActiveSelf, $"the screen is dimmed around {path}");
        // Same compares the object itself, so another control with an equal rectangle would not
        // pass.
        Assert.Same(SceneObject.Find(path)!.GetComponent<Tarnwick.Engine.UI.RectTransform>(), highlight.Target);
        if (key is not null) Assert.Contains(key, highlight.KeyText, StringComparison.Ordinal);
    }
}
