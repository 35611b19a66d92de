/*
 * Loads scene and template JSON through a harness with its own content folder, and checks the
 * objects built from it, the error messages and what remains after a failure. The constructor
 * registers the component types, clears the static Probe journal and writes the shared files;
 * single tests add broken files of their own. Success tests look at Wiring fields and references,
 * including whether Target was set by the time of Awake. Failure tests check that no half-built
 * object, callback or scene is left behind.
 */
using System.Numerics;
using Tarnwick.Engine.Tests.Core;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Scenes;

[Collection("Statics")]
public sealed class SceneFileTests : IDisposable
{
    private const string Rig = """
        { "objects": [
          { "name": "Rig", "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": 2,
            "components": [ { "type": "Wiring", "Count": 3, "speed": 1.5, "Label": "hi", "Offset": [1, 0, 0],
                              "Tint": "#ff0000", "Mode": "Fast", "secret": 7,
                              "Target": "@Other#Probe", "Anchor": "@./Arm", "Probes": ["@Other", "@Rig/Arm"] } ],
            "children": [ { "name": "Arm", "components": [ { "type": "Probe" }, { "type": "Wiring", "Owner": "@.." } ] } ] },
          { "name": "Other", "tag": "Enemy", "active": false, "components": [ { "type": "Probe", "Number": 5 } ] }
        ] }
        """;

    /// <summary>
    /// Target is written with the template's own root name, Crate. It must still resolve when the
    /// instance is called Box1 or Box2, and to the Lid of that same instance.
    /// </summary>
    private const string Crate = """
        { "object": { "name": "Crate",
          "components": [ { "type": "Probe", "Number": 1 }, { "type": "Wiring", "Count": 10, "Label": "crate", "Target": "@Crate/Lid#Probe" } ],
          "children": [ { "name": "Lid", "components": [ { "type": "Probe", "Number": 2 } ] } ] } }
        """;

    /// <summary>
    /// Box1 overrides one field of the template's Wiring, Box2 takes the template as it is, and
    /// Keeper refers to a child that exists only through Box1's template.
    /// </summary>
    private const string Yard = """
        { "objects": [
          { "name": "Box1", "template": "Templates/Crate", "position": [5, 0, 0], "components": [ { "type": "Wiring", "Count": 99 } ] },
          { "name": "Box2", "template": "Templates/Crate" },
          { "name": "Keeper", "components": [ { "type": "Wiring", "Target": "@Box1/Lid" } ] }
        ] }
        """;

    private readonly SceneHarness _h;

    public SceneFileTests()
    {
        // Must come before any load, because the files name components by type name and an unknown
        // name is an error.
        ComponentRegistry.RegisterAssembly(typeof(Wiring).Assembly);
        Probe.Journal.Clear();
        _h = SceneHarness.WithContent(c =>
        {
            c.Write("Scenes/Rig.json", Rig);
            c.Write("Scenes/Yard.json", Yard);
            c.Write("Templates/Crate.json", Crate);
            c.Write("Scenes/Empty.json", """{ "objects": [ { "name": "Calm", "components": [ { "type": "Probe" } ] } ] }""");
        });
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_scene_file_sets_transforms_fields_and_references_by_path_and_component_before_Awake()
    {
        _h.LoadScene("Rig");
        var rig = SceneObject.Find("Rig")!;
        var w = rig.GetComponent<Wiring>()!;
        // Other is inactive in the file, so the search has to include inactive objects.
        var other = _h.Runtime.FindObjectsOfType<Probe>(includeInactive: true).Single(p => p.SceneObject.Name == "Other");
        var arm = rig.Transform.Find("Arm")!;

        Assert.Equal(new Vector3(1, 2, 3), rig.Transform.Position);
        Assert.Equal(new Vector3(2), rig.Transform.LocalScale);
        // A turn of 90 degrees about the y axis points Forward along +X, so the dot product is 1,
        // compared to four decimals to allow for rounding.
        Assert.Equal(1f, Vector3.Dot(rig.Transform.Forward, Vector3.UnitX), 4);
        Assert.Equal((3, 1.5f, "hi", WiringMode.Fast, 7), (w.Count, w.Speed, w.Label, w.Mode, w.Secret));
        Assert.Equal(new Vector3(1, 0, 0), w.Offset);
        Assert.Equal(new Color(1, 0, 0, 1), w.Tint);
        Assert.Same(other, w.Target);
        Assert.Same(arm, w.Anchor);
        // These references name no component, so the Probe is picked from the type the list holds.
        Assert.Equal([other, arm.SceneObject.GetComponent<Probe>()!], w.Probes);
        Assert.Same(rig, arm.SceneObject.GetComponent<Wiring>()!.Owner);
        Assert.True(w.TargetSetAtAwake);
        Assert.Equal(5, other.Number);
        Assert.Equal("Enemy", other.SceneObject.Tag);
        Assert.False(other.SceneObject.ActiveSelf);
        Assert.Empty(Probe.For("Other")); // inactive objects do not wake
    }

    [Fact]
    public void Templates_build_per_instance_with_scene_overrides_and_their_own_internal_references()
    {
        _h.LoadScene("Yard");
        var box1 = SceneObject.Find("Box1")!;
        var box2 = SceneObject.Find("Box2")!;
        var w1 = box1.GetComponent<Wiring>()!;
        var w2 = box2.GetComponent<Wiring>()!;

        // The scene's Wiring entry is merged into the template's by type; adding it as a second
        // component would give two here.
        Assert.Single(box1.GetComponents<Wiring>());
        // Only Count is overridden, 99 in place of 10, while Label keeps the template's value.
        Assert.Equal((99, "crate"), (w1.Count, w1.Label));
        Assert.Equal((10, "crate"), (w2.Count, w2.Label));
        Assert.Equal(new Vector3(5, 0, 0), box1.Transform.Position);
        Assert.Same(box1.Transform.Find("Lid")!.SceneObject.GetComponent<Probe>(), w1.Target);
        Assert.Same(box2.Transform.Find("Lid")!.SceneObject.GetComponent<Probe>(), w2.Target);
        Assert.Same(w1.Target, SceneObject.Find("Keeper")!.GetComponent<Wiring>()!.Target);

        var parent = new SceneObject("Shelf");
        // Templates can also be built from code, outside a scene load; this copy too must find its
        // own Lid and have Target set before Awake.
        var made = Templates.Instantiate("Templates/Crate", parent.Transform, new Vector3(0, 3, 0))!;
        Assert.Same(parent.Transform, made.Transform.Parent);
        Assert.Equal(new Vector3(0, 3, 0), made.Transform.Position);
        Assert.Same(made.Transform.Find("Lid")!.SceneObject.GetComponent<Probe>(), made.GetComponent<Wiring>()!.Target);
        Assert.True(made.GetComponent<Wiring>()!.TargetSetAtAwake);
    }

    /// <summary>
    /// Each row has a broken file, a piece of the expected message and whether the previous scene
    /// must survive. The flag is true for faults found while reading the file. It is false for the
    /// last two, where a well-formed reference turns out to name no object, or an object without
    /// the needed component, and the test then claims nothing about the old scene.
    /// </summary>
    public static TheoryData<string, string, bool> BadFiles => new()
    {
        { """{ "objects": [ { "name": "Root", "children": [ { "name": "Kid", "components": [ { "type": "Nope" } ] } ] } ] }""",
          "object 'Root/Kid': component 'Nope' is not a known component type", true },
        { """{ "objects": [ { "name": "Root", "children": [ { "name": "Kid", "components": [ { "type": "Wiring", "Cuont": 1 } ] } ] } ] }""",
          "object 'Root/Kid': component 'Wiring' has no field 'Cuont'", true },
        { """{ "objects": [ { "name": "Root", "components": [ { "type": "Wiring", "Count": "many" } ] } ] }""",
          "object 'Root', Wiring.Count: bad value many", true },
        { """{ "objects": [ { "name": "Root", "components": [ { "type": "Wiring", "Offset": [1, 2] } ] } ] }""",
          "object 'Root', Wiring.Offset: bad value [1,2]", true },
        { """{ "objects": [ { "name": "Root", "components": [ { "type": "Wiring", "Mode": "Sideways" } ] } ] }""",
          "object 'Root', Wiring.Mode: bad value Sideways", true },
        { """{ "objects": [ { "name": "Root", "components": [ { "type": "Wiring", "Target": 5 } ] } ] }""",
          "object 'Root', Wiring.Target: bad value 5: expected a reference", true },
        { """{ "objects": [ { "name": "Root", "postion": [0, 0, 0] } ] }""",
          "object 'Root': unknown key 'postion'", true },
        { """{ "objects": [ { "name": "Root", "template": "Templates/Missing" } ] }""",
          "object 'Root': template 'Templates/Missing' not found", true },
        { """{ "objects": [ { "name": "Root" """, "not valid JSON", true },
        { """{ "things": [] }""", "missing the \"objects\" array", true },
        { """{ "objects": [ { "name": "Root", "children": [ { "name": "Kid", "components": [ { "type": "Wiring", "Target": "@Root/Ghost" } ] } ] } ] }""",
          "object 'Root/Kid', Wiring.Target: reference '@Root/Ghost' names no object", false },
        { """{ "objects": [ { "name": "Root", "components": [ { "type": "Wiring", "Target": "@Root" } ] } ] }""",
          "object 'Root', Wiring.Target: reference '@Root': object has no Probe", false },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_scene_file_fails_naming_the_file_and_object_and_leaves_nothing_of_itself(string json, string expected, bool keepsPrevious)
    {
        // Puts a valid object, Early, in front of the faulty one, so there is something to clean
        // up when the load fails. The file with "things" has no such array start and is written
        // unchanged.
        _h.Content!.Write("Scenes/Bad.json", json.Replace("{ \"objects\": [", """{ "objects": [ { "name": "Early", "components": [ { "type": "Probe" } ] },""", StringComparison.Ordinal));
        _h.LoadScene("Empty");
        // Cleared after the good scene has loaded, so what Calm's Probe recorded cannot mix with
        // entries from the bad load.
        Probe.Journal.Clear();

        var e = Assert.Throws<SceneLoadException>(() => _h.LoadScene("Bad"));

        Assert.Contains("Bad.json", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.Null(SceneObject.Find("Early"));
        // Early's Probe must not have had any callback: the failure has to come before objects
        // wake, not be undone afterwards.
        Assert.DoesNotContain(Probe.Journal, j => j.StartsWith("Early.", StringComparison.Ordinal));
        Assert.Null(SceneManager.GetSceneByName("Bad"));
        if (keepsPrevious) Assert.NotNull(SceneObject.Find("Calm")); // found before anything was unloaded
        // A failed load must not leave the world in a loading state in which new objects stay
        // inactive.
        Assert.True(new SceneObject("Afterwards").ActiveInHierarchy, "the world still takes new objects");
    }

    [Fact]
    public void A_failing_asynchronous_load_is_logged_and_still_completes()
    {
        _h.Content!.Write("Scenes/Bad.json", """{ "objects": [ { "name": "Root", "postion": [0, 0, 0] } ] }""");
        _h.LoadScene("Empty");
        var op = SceneManager.LoadSceneAsync("Bad")!;
        // Waits for completion even though the load fails; an operation that never finished would
        // leave its callers waiting.
        _h.RunUntil(() => op.IsDone, 1f, "the failed load to complete");

        _h.AssertLogged(LogType.Error, "unknown key 'postion'");
        // The fault is an unknown key, found while reading, so the earlier scene is still the
        // active one.
        Assert.Equal("Empty", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_broken_template_instantiates_to_null_with_an_error_and_leaves_no_objects()
    {
        // The root is valid and has a Probe, while the fault is in the child's reference. Cleaning
        // up must therefore also remove the root, before its Probe wakes.
        _h.Content!.Write("Templates/Broken.json", """
            { "object": { "name": "Broken", "components": [ { "type": "Probe" } ],
              "children": [ { "name": "Part", "components": [ { "type": "Wiring", "Target": "@Nowhere" } ] } ] } }
            """);

        // Unlike a direct scene load, a failing template does not throw: the caller gets null and
        // the reason goes to the error log, both for a broken and for a missing file.
        Assert.Null(Templates.Instantiate("Templates/Broken"));
        Assert.Null(Templates.Instantiate("Templates/NotThere"));

        _h.AssertLogged(LogType.Error, "Broken.json: object 'Broken/Part', Wiring.Target: reference '@Nowhere' names no object");
        _h.AssertLogged(LogType.Error, "Template not found: Templates/NotThere");
        // Inactive objects are included, so a half-built root that was merely hidden would be
        // found too.
        Assert.Empty(EngineObject.FindObjectsOfType<Probe>(includeInactive: true));
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void Templates_of_the_same_path_in_different_content_folders_are_not_confused()
    {
        var first = Templates.Instantiate("Templates/Crate")!;
        Assert.Equal(10, first.GetComponent<Wiring>()!.Count);
        // Ends the first content folder before the second begins. The test class disposes the same
        // harness again afterwards, so its Dispose must stand a second call.
        _h.Dispose();

        using var other = SceneHarness.WithContent(c => c.Write("Templates/Crate.json", """
            { "object": { "name": "Crate", "components": [ { "type": "Wiring", "Count": 42 } ] } }
            """));
        // The path is the same but the folder is not: a template remembered by path alone would
        // give 10 instead of 42.
        Assert.Equal(42, Templates.Instantiate("Templates/Crate")!.GetComponent<Wiring>()!.Count);
    }
}
