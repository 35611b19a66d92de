/*
 * Feeds the loader scenes that are missing, damaged or throw while being built, and checks how the
 * game recovers. The constructor lays broken files over the real content, and single tests add
 * code-made scenes that replace real ones by name. Recovery goes in steps: a failed scene leads to
 * the title, a failed title back to the scene the player came from, and when that fails too the
 * game quits with a fatal message. PlayerNotices carries the message for the first two steps,
 * SceneLoadGuard.FatalMessage the last.
 */
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI.Notices;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Core;

/// <summary>Scenes that cannot be loaded: the player is told and lands on the title, never on an endless loading screen.</summary>
[Collection("Statics")]
public sealed class SceneLoadGuardTests : GameScenario
{
    private readonly TempFolder _extra = new("tarnwick-broken-content");

    public SceneLoadGuardTests()
    {
        RpgData.IsGameTutorialEnded = true;
        // Damaged files beside the real content: half a world scene, and a scene whose template is half a file.
        var world = File.ReadAllText(Path.Combine(H.Runtime.Resources.Root, "Scenes", CoreConfig.GAME_SCENE_FOREST + ".json"));
        // Half the text leaves the JSON unclosed, so the file is found but cannot be parsed.
        _extra.Write("Scenes/HalfWorld.json", world[..(world.Length / 2)]);
        // This scene file is valid JSON; only the template it names is cut off, so the failure
        // comes later, while the object is being built.
        _extra.Write("Scenes/BrokenTemplateScene.json", """{ "name": "BrokenTemplateScene", "objects": [ { "name": "Rock", "template": "Templates/GuardTestHalfRock" } ] }""");
        _extra.Write("Templates/GuardTestHalfRock.json", """{ "object": { "name": "Rock", "compo""");
        H.Runtime.Resources.Overlays.Add(new ResourceStore(_extra.Path));
    }

    protected override void Dispose(bool disposing)
    {
        // The base goes first, so the game that reads this folder is shut down before the folder
        // is deleted.
        base.Dispose(disposing);
        if (disposing) _extra.Dispose();
    }

    private string Active => H.Runtime.Scenes.ActiveScene.Name;

    private (DiContainer Container, PlayerNotices Notices) Boot(string? direct = null)
    {
        var c = GameBoot.Start(H.Runtime, new GameLaunchOptions { DirectScene = direct });
        return (c, c.Resolve<PlayerNotices>());
    }

    [Theory]
    [InlineData("NoSuchScene")]
    [InlineData("../../etc/passwd")]
    [InlineData("gamesceneforest-android")]
    [InlineData("HalfWorld")]
    [InlineData("BrokenTemplateScene")]
    [InlineData("ThrowsWhileBuilt")]
    public void A_scene_that_cannot_be_loaded_during_play_ends_on_the_title_with_a_message(string scene)
    {
        var (_, notices) = Boot();
        // Throws an ordinary exception and not SceneLoadException, so recovery must not depend on
        // the exception's type.
        H.Runtime.Scenes.AddSource(new CodeSceneSource().Add("ThrowsWhileBuilt", _ => throw new InvalidOperationException("a component failed")));
        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "the title");
        LoadingSceneController.LoadScene(scene);

        H.RunUntil(() => notices.Current is not null, 10, $"the player is told that {scene} could not be loaded");
        Assert.Contains($"\"{scene}\" could not be loaded", notices.Current);
        // The scene name alone could match a title that failed to build its objects, so the play
        // button is required too.
        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE && SceneObject.Find("Canvas/PlayButton") is not null, 10, "back on a working title");
        // Had the broken name stayed stored, a later pass would run into the same failure again.
        Assert.NotEqual(scene, LoadingSceneController.NextScene);
        H.AssertLogged(LogType.Error, scene);
    }

    [Fact]
    public void A_broken_scene_given_at_launch_ends_on_the_title_too()
    {
        var (_, notices) = Boot("HalfWorld");
        H.RunUntil(() => Active == CoreConfig.INTRO_SCENE, 10, "the title after the failed direct start");
        Assert.Contains("\"HalfWorld\" could not be loaded", notices.Current);
    }

    [Fact]
    public void When_the_title_cannot_be_loaded_the_player_goes_back_where_they_were_and_when_nothing_is_left_the_game_ends()
    {
        var (container, notices) = Boot(CoreConfig.HOME_SCENE);
        H.RunUntil(() => Active == CoreConfig.HOME_SCENE, 10, "home");
        // Added after home has opened, this source replaces the title from the content. The direct
        // start never needed the title, so home is the scene to return to.
        H.Runtime.Scenes.AddSource(new CodeSceneSource().Add(CoreConfig.INTRO_SCENE, _ => throw new SceneLoadException("title is broken")));

        LoadingSceneController.LoadScene(CoreConfig.INTRO_SCENE);
        H.RunUntil(() => notices.Current is not null, 10, "the failed title is reported");
        Assert.Contains("went back to where you were", notices.Current);
        H.RunUntil(() => Active == CoreConfig.HOME_SCENE, 10, "back home");

        H.Runtime.Scenes.AddSource(new CodeSceneSource().Add(CoreConfig.HOME_SCENE, _ => throw new SceneLoadException("home is broken now")));
        // Now every step fails in turn: the unknown scene, the title and then home, which leaves
        // only quitting.
        LoadingSceneController.LoadScene("NoSuchScene");
        H.RunUntil(() => H.Runtime.QuitRequested, 20, "with no way back left the game ends");
        Assert.Contains("could not be loaded", container.Resolve<SceneLoadGuard>().FatalMessage);
    }

    [Fact]
    public void A_damaged_loading_scene_ends_the_game_with_a_clear_message_instead_of_an_exception()
    {
        // Must be in place before Boot, because Start opens the loading scene itself.
        H.Runtime.Scenes.AddSource(new CodeSceneSource().Add(CoreConfig.LOADING_SCENE, _ => throw new SceneLoadException("Scenes/LoadScene.json: not valid JSON")));
        var (container, _) = Boot();
        var guard = container.Resolve<SceneLoadGuard>();
        // No frame has run yet, so the failure has to be caught and recorded inside Start, which
        // still returns a usable container.
        Assert.StartsWith("The game cannot start: its loading scene is damaged", guard.FatalMessage);
        Assert.True(H.Runtime.QuitRequested);
        H.AssertLogged(LogType.Error, "not valid JSON");
    }
}
