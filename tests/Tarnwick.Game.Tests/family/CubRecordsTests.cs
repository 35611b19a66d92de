/*
 * Checks how cub records travel between memory and the local store. Each test adds cubs through
 * CubSystem, changes their fields or the stored text directly, then reads back either the raw
 * store keys or the reloaded cubs. CloseAndReopen clears the static state in between, so what is
 * asserted after it has come from the store. The clock stays frozen, which lets a timer be
 * compared with Now exactly.
 */
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Tests.Family;

[Collection("Statics")]
public sealed class CubRecordsTests : CubFixture
{
    [Fact]
    public void Ids_come_from_the_counter_and_are_never_reused()
    {
        Assert.Empty(CubSystem.GetCubIds());
        CubSystem.AddCub("A", true);
        // The list is text with a semicolon after each id, the last one too. The "?" default would
        // show up if the key had not been written.
        Assert.Equal("0;", LocalStorage.GetString(CubDatabase.CubIdsKey, "?"));
        Assert.Equal(1, CubDatabase.CubCounter);

        CubSystem.AddCub("B", true);
        CubSystem.AddCub("C", false);
        Assert.True(CubSystem.ReleaseCub(1));
        Assert.Equal("0;2;", LocalStorage.GetString(CubDatabase.CubIdsKey, "?"));
        // Releasing cub 1 takes its piece out of the list but leaves the counter at 3, so the next
        // cub gets id 3 and not the freed 1.
        Assert.Equal(3, CubDatabase.CubCounter);
        Assert.Equal(3, CubSystem.AddCub("D", true).id);
        Assert.Equal(1, RpgData.TotalCubsReleased);

        CloseAndReopen(TimeSpan.Zero);
        Assert.Equal([0, 2, 3], CubSystem.GetCubIds());
        Assert.Equal(["A", "C", "D"], CubSystem.GetCubIds().Select(i => CubSystem.GetCubeById(i)!.cubName));
        Assert.False(CubSystem.ReleaseCub(1), "a released cub cannot be released twice");
        Assert.Equal(1, RpgData.TotalCubsReleased);
    }

    [Fact]
    public void A_record_round_trips_through_the_store_with_sex_as_the_negated_flag_and_stats_clamped()
    {
        var girl = CubSystem.AddCub("Ayla", false);
        var boy = CubSystem.AddCub("Bo", true);
        // The values lie outside 0 to 1 on purpose: joy 1.4 is stored as 1 and hunger -0.5 as 0,
        // while progress keeps its 1.4.
        girl.joyLevel = 1.4f;
        girl.progress = 1.4f;
        girl.hungerLevel = -0.5f;
        CubDatabase.Save();

        // The flag is stored negated, so the girl has 1 and the boy 0 under a key that says isBoy.
        Assert.Equal(1, LocalStorage.GetInt("quorbel_isBoy0", -1));
        Assert.Equal(0, LocalStorage.GetInt("quorbel_isBoy1", -1));
        Assert.Equal(1.0f, LocalStorage.GetFloat("quorbel_joy0", -1));
        Assert.Equal(0f, LocalStorage.GetFloat("quorbel_hunger0", -1));
        Assert.Equal(1.4f, LocalStorage.GetFloat("quorbel_progress0", -1));
        Assert.Equal(Now.ToString(System.Globalization.CultureInfo.InvariantCulture), LocalStorage.GetString("quorbel_hunger_timer1", ""));

        CloseAndReopen(TimeSpan.Zero);
        var back = CubSystem.GetCubeById(0)!;
        Assert.False(back.isBoy);
        Assert.True(CubSystem.GetCubeById(boy.id)!.isBoy);
        Assert.Equal("Ayla", back.cubName);
        Assert.Equal("id: 0, cubName: Ayla, isBoy: False, hungerLevel: 0, joyLevel: 1, healthLevel: 1, progress 1.4", back.ToString());
    }

    [Fact]
    public void A_listed_id_without_keys_loads_at_the_defaults_and_a_damaged_list_piece_is_skipped()
    {
        // No per-cub keys exist here. The piece "x" is not a number and is dropped, while 4 and 7
        // keep their order.
        LocalStorage.SetString(CubDatabase.CubIdsKey, "4;x;7;");
        var ids = CubSystem.GetCubIds();
        Assert.Equal([4, 7], ids);
        var cub = CubSystem.GetCubeById(7)!;
        Assert.Equal(("", true, 0.5f, 0.5f, 1f, 0f), (cub.cubName, cub.isBoy, cub.hungerLevel, cub.joyLevel, cub.healthLevel, cub.progress));
        Assert.Equal([Now, Now, Now, Now], new[] { cub.hungerTime, cub.joyTime, cub.healTime, cub.lastTime });
    }

    /// <summary>
    /// The rows lie on a straight line from 0.6 to 0.9; halfway, 0.6 + 0.5 × 0.3 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 0.9f)]
    public void The_model_scale_follows_growth(float progress, float scale) =>
        Assert.Equal(scale, CubUtils.GetCubScaleByProgress(progress), 5);

    [Fact]
    public void Records_are_written_on_pause_focus_loss_scene_change_and_the_two_second_tick_but_not_on_resume()
    {
        var cub = CubSystem.AddCub("Ayla", false);
        Host.RunFrame();
        float Stored() => LocalStorage.GetFloat("quorbel_joy0", -1);

        cub.joyLevel = 0.9f;
        // Resuming and gaining focus must not write, so the store still holds the 0.5 the cub was
        // added with.
        Host.Runtime.SendApplicationPause(false);
        Host.Runtime.SendApplicationFocus(true);
        Assert.Equal(0.5f, Stored());
        Host.Runtime.SendApplicationPause(true);
        Assert.Equal(0.9f, Stored());

        cub.joyLevel = 0.8f;
        Host.Runtime.SendApplicationFocus(false);
        Assert.Equal(0.8f, Stored());

        cub.joyLevel = 0.7f;
        Host.Runtime.Scenes.AddSource(new CodeSceneSource().Add("Other", _ => { }));
        Host.Runtime.Scenes.LoadScene("Other");
        Host.RunFrame();
        Assert.Equal(0.7f, Stored());

        // Within 2 s of frames the in-memory change reaches the store (a killed process loses at most that).
        cub.joyLevel = 0.6f;
        Host.RunSeconds(2.1f);
        Assert.Equal(0.6f, Stored(), 2);
    }
}
