/*
 * Binds a label and a panel to one observable object and checks that each change shows at once,
 * without running a frame. It covers a changed value, a replaced list element and an object that
 * hides itself.
 */
using System.Collections.ObjectModel;
using CommunityToolkit.Mvvm.ComponentModel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Platform;

/// <summary>A widget bound to a property path follows every change along the path, also while it is hidden.</summary>
[Collection("Statics")]
public sealed class PropertyBindingTests : GameScenario
{
    private sealed class Item : ObservableObject
    {
        private int _amount;

        public int Amount
        {
            get => _amount;
            set => SetProperty(ref _amount, value);
        }
    }

    private sealed class Ctx : ObservableObject
    {
        private bool _shown = true;

        /// <summary>
        /// The two items start at 0 and 5, so a path that picked the wrong index would show "+0".
        /// </summary>
        public ObservableCollection<Item> Items { get; } = [new(), new() { Amount = 5 }];

        public bool Shown
        {
            get => _shown;
            set => SetProperty(ref _shown, value);
        }
    }

    [Fact]
    public void Text_and_visibility_follow_the_path()
    {
        H.BuildScene("Binding", _ => { });
        var ctx = new Ctx();
        var label = new SceneObject("Label");
        var text = label.AddComponent<Text>();
        var amount = label.AddComponent<PropertyBinding>();
        // The path goes through the collection, the element at index 1 and its property; with the
        // format, an amount of 5 reads "+5".
        amount.Path = "Items.1.Amount";
        amount.Format = "+{0}";
        amount.Bind(ctx);
        var panel = new SceneObject("Panel");
        var shown = panel.AddComponent<PropertyBinding>();
        shown.Path = "Shown";
        shown.Target = "Active";
        shown.Bind(ctx);
        Assert.Equal("+5", text.Value);

        ctx.Items[1].Amount = 7;
        Assert.Equal("+7", text.Value);
        var old = ctx.Items[1];
        ctx.Items[1] = new Item { Amount = 9 };
        Assert.Equal("+9", text.Value);
        // After the replacement the binding must have let go of the old item; otherwise this
        // change would overwrite "+9" with "+100".
        old.Amount = 100;
        Assert.Equal("+9", text.Value);

        ctx.Shown = false;
        Assert.False(panel.ActiveSelf);
        // The binding sits on the panel it has just deactivated, so it must keep listening while
        // inactive or the panel could not come back.
        ctx.Shown = true;
        Assert.True(panel.ActiveSelf);
    }
}
