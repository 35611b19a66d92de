/*
 * Presses, holds and releases an on-screen action button over simulated time, counting in _done
 * how often its trigger's action runs. The constructor wires the button and its progress bar by
 * hand, makes the two-second trigger current and shows the button, so a test can begin with
 * PointerDown.
 */
using Tarnwick.Engine.UI;
using Tarnwick.Game.Player.Actions;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Player.Actions;

/// <summary>The walk-up prompt's hold-to-act button on a trigger that takes two seconds.</summary>
[Collection("Statics")]
public sealed class ActionButtonHoldTests : GameScenario
{
    private readonly ActionButton _button;
    private readonly ActionTrigger _trigger;
    private int _done;

    public ActionButtonHoldTests()
    {
        ActionButton? button = null;
        ActionTrigger? trigger = null;
        H.BuildScene("Prompt", scene =>
        {
            var b = new SceneObject("Button", scene);
            b.AddComponent<RectTransform>();
            var bar = new SceneObject("Bar", scene);
            bar.Transform.SetParent(b.Transform, false);
            var fill = new SceneObject("Fill", scene);
            fill.Transform.SetParent(bar.Transform, false);
            var holder = new SceneObject("Prompt", scene);
            button = holder.AddComponent<ActionButton>();
            button.button = b.AddComponent<Button>();
            button.progressBar = bar;
            button.bar = fill.AddComponent<Image>();
            trigger = new SceneObject("Gate", scene).AddComponent<ActionTrigger>();
            trigger.takesTime = true;
            trigger.timeRequired = 2f;
        });
        _button = button!;
        _trigger = trigger!;
        _trigger.triggerAction.AddListener(() => _done++);
        H.RunFrame();
        _button.CurrentTrigger = _trigger;
        _button.ShowButton();
    }

    [Fact]
    public void Holding_for_the_required_time_runs_the_action_once_and_hides_the_button()
    {
        _button.PointerDown();
        H.RunSeconds(1f);
        // One second of the required two gives a fill of 0.5; the tolerance leaves room for the
        // frame step.
        Assert.Equal(0.5f, _button.Fill, 0.05);
        // The hold now totals 2.2 s, so the action runs while the pointer is still down, and the
        // later release must not run it again.
        H.RunSeconds(1.2f);
        Assert.Equal(1, _done);
        Assert.False(_button.button!.SceneObject.ActiveSelf);
        _button.PointerUp();
        Assert.Equal(1, _done);
    }

    [Fact]
    public void Letting_go_halfway_cancels_and_leaving_the_trigger_while_filling_runs_nothing_on_release()
    {
        _button.PointerDown();
        H.RunSeconds(1f);
        _button.PointerUp();
        // These two seconds would complete the action if the released hold still counted.
        H.RunSeconds(2f);
        Assert.Equal(0, _done);
        Assert.False(_button.progressBar!.ActiveSelf);

        _button.PointerDown();
        H.RunSeconds(1f);
        // What walking out of the trigger does.
        _button.CurrentTrigger = null;
        _button.HideButton();
        // The press has lasted 3 s by now, so only the cleared trigger keeps the action from
        // running.
        H.RunSeconds(2f);
        _button.PointerUp();
        Assert.Equal(0, _done);
    }

    [Fact]
    public void A_trigger_that_takes_no_time_acts_on_release()
    {
        // The two-second requirement is still set but no longer applies, and the action waits for
        // the release, not the press.
        _trigger.takesTime = false;
        _button.PointerDown();
        Assert.Equal(0, _done);
        _button.PointerUp();
        Assert.Equal(1, _done);
    }
}
