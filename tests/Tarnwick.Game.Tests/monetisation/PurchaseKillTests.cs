using System.Diagnostics;
using Quorbel.Config;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Monetisation;

/// <summary>
/// A game process is killed in the middle of a purchase (after the store answered, or after the grant but
/// before the store heard it was granted); the next start grants the purchase exactly once.
/// </summary>
[Collection("Statics")]
public sealed class PurchaseKillTests
{
    [Theory]
    [InlineData("answered")]
    [InlineData("granted")]
    public void A_purchase_cut_short_by_a_kill_is_granted_exactly_once_over_the_next_starts(string stopAt)
    {
        using var runs = new EconomyRuns(onDisk: true);
        // The purchasing process runs from its own build folder, with its own dependencies.
        var testBuild = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var child = Path.Combine(testBuild.Parent!.Parent!.Parent!.Parent!.FullName, "Tarnwick.PurchaseChild", "bin", testBuild.Parent.Name, testBuild.Name,
            "Tarnwick.PurchaseChild.dll");
        Assert.True(File.Exists(child), $"the purchasing process is built ({child})");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { child, runs.DataFolder, ResourceStore.LocateContentRoot(), stopAt }) psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!)
        {
            var line = p.StandardOutput.ReadLine();
            p.Kill();
            p.WaitForExit();
            Assert.Equal(stopAt, line);
        }

        int? first = null;
        for (var start = 0; start < 2; start++)
        {
            var h = runs.Start();
            var reward = GameConfig.GetIAPItem(IAPKeys.thirty_thousand_velkor_sku)!.Reward;

            // The daily reward of the first start may add a few coins of its own; the pack comes exactly once.
            Assert.InRange(RpgData.CoinsAmount, reward, (2 * reward) - 1);
            first ??= RpgData.CoinsAmount;
            Assert.Equal(first, RpgData.CoinsAmount);
            Assert.True(RpgData.IsBuyForRealMoney);
            Assert.Empty(h.Service<Tarnwick.Game.Monetisation.Store.LocalPurchaseStore>().Receipts.Pending());
        }
    }
}
