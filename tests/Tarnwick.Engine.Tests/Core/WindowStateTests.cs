/*
 * Checks that a request set through the static Application.Display lands in the current runtime's
 * window, and that a harness made after the first is disposed reads the default again.
 */
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Core;

[Collection("Statics")]
public sealed class WindowStateTests
{
    [Fact]
    public void The_window_request_belongs_to_its_runtime_and_a_new_runtime_starts_unchanged()
    {
        var asked = new DisplayRequest(DisplayMode.Borderless, 1600, 900, false);
        using (var first = new SceneHarness())
        {
            Application.Display = asked;
            Assert.Same(asked, first.Runtime.Window.Display);
        }

        using var second = new SceneHarness();
        Assert.Same(DisplayRequest.Default, Application.Display);
    }
}
