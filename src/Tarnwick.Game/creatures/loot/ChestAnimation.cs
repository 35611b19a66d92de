namespace Tarnwick.Game.Creatures.Loot;

/// <summary>
/// Gives a chest's <see cref="Animator"/> the lid controller: the joint "Lid" swings open on the trigger
/// "HasOpened" and shuts on "HasClosed" (the winter chest closes for a new cycle). Parsed once per process.
/// </summary>
public sealed class ChestAnimation : Component
{
    private const string ControllerJson = """
        {
          "defaultState": "Closed",
          "parameters": [ { "name": "HasOpened", "type": "trigger" }, { "name": "HasClosed", "type": "trigger" } ],
          "clips": [
            { "name": "ChestClosed", "length": 1, "loop": true, "keys": { "Lid": [ { "t": 0, "rot": [0, 0, 0] } ] } },
            { "name": "ChestOpen", "length": 1, "loop": true, "keys": { "Lid": [ { "t": 0, "rot": [-105, 0, 0] } ] } }
          ],
          "states": [ { "name": "Closed", "clip": "ChestClosed" }, { "name": "Open", "clip": "ChestOpen" } ],
          "transitions": [
            { "from": "Closed", "to": "Open", "duration": 0.7, "conditions": [ { "parameter": "HasOpened" } ] },
            { "from": "Open", "to": "Closed", "duration": 0.7, "conditions": [ { "parameter": "HasClosed" } ] }
          ]
        }
        """;

    private static AnimatorController? _controller;

    protected override void Awake()
    {
        var animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        animator.Controller ??= _controller ??= AnimatorControllerJson.Parse(ControllerJson, "Chest");
    }
}
