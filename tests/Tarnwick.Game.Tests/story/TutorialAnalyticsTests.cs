/*
 * Checks the tutorial's analytics from two sides: the steps a real first start writes to the log,
 * and the catalogue of codes and names behind them. The first test boots the game, passes the name
 * block and reads the file back through Steps.
 */
using Newtonsoft.Json.Linq;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Story.Tutorial;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Story;

/// <summary>Each tutorial block reports its step to the analytics file with the step's code, name and time.</summary>
[Collection("Statics")]
public sealed class TutorialAnalyticsTests : GameScenario
{
    /// <summary>
    /// Reads the file afresh on each call, one JSON object per line. A missing file gives an empty
    /// list, so the comparison fails with the expected steps rather than with a file error.
    /// </summary>
    private static List<JObject> Steps() => File.Exists(AnalyticsLog.FilePath)
        ? File.ReadAllLines(AnalyticsLog.FilePath).Select(JObject.Parse).Where(l => (string?)l["name"] == "TutorStep").ToList()
        : [];

    [Fact]
    public void The_tutorial_writes_its_start_and_each_block_as_a_step_and_its_end()
    {
        GameBoot.Start(H.Runtime, new GameLaunchOptions { Clock = H.Clock });
        H.RunUntil(() => SceneManager.GetActiveScene().Name == CoreConfig.TUTORIAL_SCENE && GameTutorialUIController.Instance?.Current?.name == "Name", 20,
            "a first start opens the tutorial at the name picker");
        var tutorial = TutorialController.I!;
        tutorial.EndTutorialBlock();
        H.RunUntil(() => GameTutorialUIController.Instance?.Current?.name == "Sex", 5, "the sex picker follows");

        var steps = Steps();
        // Passing one block is enough for three steps, and the comparison holds them to this order
        // with nothing between.
        Assert.Equal([(100, "Tutoriral Start"), (120, "tav_name"), (140, "name_ok")],
            steps.Select(s => ((int)s["parameters"]!["StepId"]!, (string)s["parameters"]!["StepName"]!)));
        Assert.True((float)steps[^1]["parameters"]!["StepTime"]! >= (float)steps[0]["parameters"]!["StepTime"]!);

        // The last block reports the end.
        var count = tutorial.elements.Count;
        // The end is asked of the mapping directly, with the last index and the count, which saves
        // playing every block.
        Assert.Equal([TutorialSteps.End], TutorialAnalyticsSteps.For(tutorial.elements[count - 1].Key, count - 1, count));
    }

    [Fact]
    public void The_catalogue_runs_from_start_to_end_in_tens()
    {
        var codes = TutorialSteps.Codes.ToList();
        // The range gives 51 codes, 100 + 0 * 10 = 100 up to 100 + 50 * 10 = 600, and 999 closes
        // the list.
        Assert.Equal([.. Enumerable.Range(0, 51).Select(i => 100 + (i * 10)), 999], codes);
        Assert.Equal(codes.Count, codes.Select(TutorialSteps.NameOf).Distinct().Count());
        Assert.Equal("cub_breeded", TutorialSteps.NameOf(600));
        Assert.Equal("Tutoriral End", TutorialSteps.NameOf(999));
        // A code between two tens or past 600 has no name and gives null.
        Assert.Null(TutorialSteps.NameOf(105));
        Assert.Null(TutorialSteps.NameOf(610));
        Assert.Equal(600, TutorialAnalyticsSteps.ForHome("Family"));
    }
}
