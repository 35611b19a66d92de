/*
 * Runs the message queue of PlayerNotices inside a fully booted game. The constructor starts the
 * game and takes the service from the container the boot returns, so the tests talk to the
 * instance that is on screen. Show queues a message, frames bring it to Current, and a timeout, a
 * click or Enter moves on to the next; Pending counts those still waiting.
 */
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI.Notices;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.UI.Notices;

/// <summary>Messages for the player over the running game: shown once, legibly, across scene changes.</summary>
[Collection("Statics")]
public sealed class PlayerNoticesTests : GameScenario
{
    private readonly PlayerNotices _notices;

    public PlayerNoticesTests()
    {
        // Set before the boot, so start-up already sees the tutorial as finished.
        RpgData.IsGameTutorialEnded = true;
        _notices = GameBoot.Start(H.Runtime).Resolve<PlayerNotices>();
    }

    private string Active => H.Runtime.Scenes.ActiveScene.Name;

    [Fact]
    public void A_message_given_at_start_stays_over_the_scene_change_then_goes_and_the_next_follows_once()
    {
        _notices.Show("Your save was restored from the backup.");
        _notices.Show("Second message");
        _notices.Show("Second message");
        H.RunFrame();
        Assert.Equal("Your save was restored from the backup.", _notices.Current);

        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "the title opens with the message still up");
        Assert.Equal("Your save was restored from the backup.", _notices.Current);
        var text = SceneObject.Find("PlayerNotices/Panel/Text")!.GetComponent<Text>()!;
        Assert.True(text.IsActiveAndEnabled, "the message is drawn on the title");

        // The time limit is the first message's own display time plus half a second of slack.
        H.RunUntil(() => _notices.Current == "Second message", PlayerNotices.SecondsFor("Your save was restored from the backup.") + 0.5f,
            "the first message times out and the queued one follows");
        H.RunUntil(() => _notices.Current is null, 11, "the second message times out too");
        // "Second message" was given twice in a row. This extra second would bring up the repeat
        // if it had been queued.
        H.RunSeconds(1f);
        Assert.Null(_notices.Current);
        Assert.Equal(0, _notices.Pending);
    }

    [Fact]
    public void A_click_on_the_panel_or_Enter_dismisses_even_while_the_game_is_paused()
    {
        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "title");
        // Stops game time, so dismissing has to work without it.
        Time.TimeScale = 0f;
        _notices.Show("first");
        _notices.Show("second");
        H.RunFrames(2);
        var panel = SceneObject.Find("PlayerNotices/Panel")!.GetComponent<RectTransform>()!;
        var panelRect = panel.ScreenRect;
        Assert.True(panelRect.Width > 300 && panelRect.Y < H.Runtime.Input.ScreenHeight / 3f, $"panel at {panelRect}: wide, near the top");

        H.UseInput(new InputScript().Click(panelRect.Center, 1));
        H.RunUntil(() => _notices.Current == "second", 1, "a click on the panel takes the first message away");
        H.UseInput(new InputScript().Tap(KeyCode.Return, 1));
        H.RunUntil(() => _notices.Current is null, 1, "Enter takes the second away");
    }

    [Fact]
    public void Blank_text_is_ignored_and_a_very_long_one_is_cut()
    {
        _notices.Show("   ");
        // The blank text before this takes no place in the queue, so the long one is Current after
        // one frame and nothing is pending.
        _notices.Show(new string('x', 2000));
        H.RunFrame();
        // The ellipsis counts towards MaxLength: the cut text, including that mark, has exactly
        // that length.
        Assert.Equal(PlayerNotices.MaxLength, _notices.Current!.Length);
        Assert.EndsWith("…", _notices.Current);
        Assert.Equal(0, _notices.Pending);
    }
}
