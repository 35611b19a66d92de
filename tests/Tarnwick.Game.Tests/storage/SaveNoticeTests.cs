/*
 * Starts the game over a save folder put into a chosen state and reads what PlayerNotices shows
 * after one frame. The files are prepared with one FilePreferenceStore, closed before they are
 * damaged, and a second store then opens them for the game. A failed write is tested on the store
 * that the running game uses. Pending is checked as well as Current, so a repeated message would
 * be noticed even while the first is showing.
 */
using Tarnwick.Game.Core;
using Tarnwick.Game.UI.Notices;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Storage;

/// <summary>A damaged save is told to the player in the window, once, with the place the damaged copies were kept.</summary>
[Collection("Statics")]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly TempFolder _data = new("tarnwick-save");

    public SaveNoticeTests() => GameStatics.ResetAll();

    public void Dispose()
    {
        GameStatics.ResetAll();
        _data.Dispose();
    }

    [Theory]
    [InlineData("main", "continued from its backup")]
    [InlineData("main and backup", "save and its backup were both damaged, so a new game was started")]
    [InlineData("main, no backup yet", "had no intact backup, so a new game was started")]
    public void The_window_says_when_the_save_was_restored_or_lost(string damaged, string told)
    {
        // Two saves are needed: the second leaves the first behind as the .bak copy, which the
        // cases below keep, damage or delete. The store is closed before that, so it cannot write
        // over the damage.
        using (var s = new FilePreferenceStore(_data.Path, TimeSpan.FromHours(1)))
        {
            s.SetInt("v", 1);
            s.Save();
            s.SetInt("v", 2);
            s.Save();
        }

        var main = Path.Combine(_data.Path, FilePreferenceStore.FileName);
        File.WriteAllText(main, "damaged");
        if (damaged == "main and backup") File.WriteAllText(main + ".bak", "damaged too");
        if (damaged == "main, no backup yet") File.Delete(main + ".bak");

        using var store = new FilePreferenceStore(_data.Path);
        using var h = new SceneHarness(preferences: store);
        var notices = GameBoot.Start(h.Runtime).Resolve<PlayerNotices>();
        // Booting only queues the notice; a frame has to run before it becomes the current one.
        h.RunFrame();

        var message = notices.Current;
        Assert.NotNull(message);
        Assert.Contains(told, message, StringComparison.Ordinal);
        // Each damaged copy found in the folder must be named by its full path, so the player can
        // locate it.
        foreach (var kept in Directory.GetFiles(_data.Path, "*.damaged-*")) Assert.Contains(kept, message, StringComparison.Ordinal);
        Assert.Equal(0, notices.Pending);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once()
    {
        // A folder where the temporary file goes stops every write, also for a test running as root.
        Directory.CreateDirectory(Path.Combine(_data.Path, FilePreferenceStore.FileName + ".tmp"));
        using var store = new FilePreferenceStore(_data.Path, TimeSpan.FromHours(1));
        using var h = new SceneHarness(preferences: store);
        var notices = GameBoot.Start(h.Runtime).Resolve<PlayerNotices>();
        store.SetInt("v", 1);
        store.Save();
        // A changed value makes the second save a real attempt, which fails like the first but
        // must not queue a second notice.
        store.SetInt("v", 2);
        store.Save();
        h.RunFrame();

        Assert.Contains("cannot be saved", notices.Current, StringComparison.Ordinal);
        Assert.Equal(0, notices.Pending);
    }

    [Fact]
    public void An_intact_save_says_nothing()
    {
        using (var s = new FilePreferenceStore(_data.Path, TimeSpan.FromHours(1)))
        {
            s.SetInt("v", 1);
            s.Save();
        }

        using var store = new FilePreferenceStore(_data.Path);
        using var h = new SceneHarness(preferences: store);
        var notices = GameBoot.Start(h.Runtime).Resolve<PlayerNotices>();
        h.RunFrame();
        // Same steps as the damaged cases without the damage, so a message here would be a false
        // alarm.
        Assert.Null(notices.Current);
    }
}
