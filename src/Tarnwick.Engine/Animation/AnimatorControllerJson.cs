using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnwick.Engine;

/// <summary>
/// Reads controllers from JSON (by convention content/Animators/NAME.json). The format:
/// <code>
/// {
///   "defaultState": "Locomotion",
///   "parameters": [ { "name": "Forward", "type": "float", "default": 0 }, { "name": "StartAttack", "type": "trigger" } ],
///   "clips": [ { "name": "Walk", "length": 1.0, "loop": true,
///                "keys": { "Head": [ { "t": 0, "rot": [0, 0, 0] }, { "t": 0.5, "rot": [10, 0, 0], "pos": [0, 0.05, 0] } ] },
///                "events": [ { "time": 0.5, "function": "OnStepDown" } ] } ],
///   "states": [ { "name": "Locomotion", "clip": "Walk", "speed": 1, "speedParameter": "Forward", "loop": true,
///                 "events": [ { "time": 0.4, "function": "OnAttack", "arg": 1.5 } ] } ],
///   "transitions": [ { "from": "Any", "to": "Attack Melee", "duration": 0.1, "exitTime": 0.9, "canTransitionToSelf": false,
///                      "conditions": [ { "parameter": "StartAttack", "mode": "If" }, { "parameter": "Forward", "mode": "Greater", "threshold": 0.5 } ] } ]
/// }
/// </code>
/// Types: float, int, bool, trigger. Modes: If, IfNot, Greater, Less, Equals, NotEqual. A state's clip names a clip of
/// this file or one registered in <see cref="AnimationClipLibrary"/>. Joint keys are Euler degrees at normalized times.
/// Any error throws <see cref="FormatException"/> naming the source and the problem.
/// </summary>
public static class AnimatorControllerJson
{
    /// <summary>Loads "Animators/NAME" from the current runtime's resource store; null (with an error logged) when missing or bad.</summary>
    public static AnimatorController? Load(string name)
    {
        var path = "Animators/" + name;
        var text = EngineRuntime.Current.Resources.LoadText(path);
        if (text is null)
        {
            Debug.LogError($"Animator controller '{path}' was not found");
            return null;
        }

        try
        {
            return Parse(text, name);
        }
        catch (FormatException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    public static AnimatorController Parse(string json, string source = "controller")
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Animator controller '{source}': {e.Message}", e);
        }

        try
        {
            return Build(root, source);
        }
        catch (Exception e) when (e is InvalidCastException or ArgumentException or NullReferenceException or FormatException or JsonException)
        {
            throw new FormatException($"Animator controller '{source}': {e.Message}", e);
        }
    }

    private static AnimatorController Build(JObject root, string source)
    {
        var c = new AnimatorController(source);
        foreach (var p in Array(root, "parameters"))
        {
            var type = Str(p, "type") switch
            {
                "float" => AnimatorParameterType.Float,
                "int" => AnimatorParameterType.Int,
                "bool" => AnimatorParameterType.Bool,
                "trigger" => AnimatorParameterType.Trigger,
                var t => throw new FormatException($"parameter type '{t}' is not float, int, bool or trigger"),
            };
            c.AddParameter(Str(p, "name"), type, (float?)p["default"] ?? 0f);
        }

        var clips = new Dictionary<string, IPoseClip>(StringComparer.Ordinal);
        foreach (var j in Array(root, "clips"))
        {
            var clip = new AnimationClip(Str(j, "name"), (float?)j["length"] ?? 1f, (bool?)j["loop"] ?? true);
            if (j["keys"] is JObject keys)
            {
                foreach (var (joint, list) in keys)
                {
                    foreach (var k in (JArray)list!)
                        clip.AddKey(joint, (float)k["t"]!, Vec(k["rot"]), Vec(k["pos"]));
                }
            }

            foreach (var e in Array(j, "events")) clip.AddEvent((float)e["time"]!, Str(e, "function"), Arg(e["arg"]));
            clips[clip.Name] = clip;
        }

        foreach (var s in Array(root, "states"))
        {
            IPoseClip? clip = null;
            if (s["clip"]?.Type == JTokenType.String)
            {
                var clipName = (string)s["clip"]!;
                clip = clips.GetValueOrDefault(clipName) ?? AnimationClipLibrary.Find(clipName)
                    ?? throw new FormatException($"state '{Str(s, "name")}' uses unknown clip '{clipName}'");
            }

            var state = c.AddState(Str(s, "name"), clip);
            state.Speed = (float?)s["speed"] ?? 1f;
            state.SpeedParameter = (string?)s["speedParameter"];
            state.LoopOverride = (bool?)s["loop"];
            foreach (var e in Array(s, "events")) state.Events.Add(new AnimationEvent((float)e["time"]!, Str(e, "function"), Arg(e["arg"])));
        }

        if (root["defaultState"]?.Type == JTokenType.String) c.DefaultState = (string)root["defaultState"]!;

        foreach (var t in Array(root, "transitions"))
        {
            var from = (string?)t["from"];
            var tr = c.AddTransition(from is null or "Any" ? null : from, Str(t, "to"));
            tr.Duration = (float?)t["duration"] ?? 0.1f;
            tr.ExitTime = (float?)t["exitTime"];
            tr.CanTransitionToSelf = (bool?)t["canTransitionToSelf"] ?? false;
            foreach (var cond in Array(t, "conditions"))
            {
                var modeText = (string?)cond["mode"] ?? "If";
                if (!Enum.TryParse<AnimatorConditionMode>(modeText, false, out var mode))
                    throw new FormatException($"condition mode '{modeText}' is unknown");
                tr.When(Str(cond, "parameter"), mode, (float?)cond["threshold"] ?? 0f);
            }
        }

        var errors = c.Validate();
        if (errors.Count > 0) throw new FormatException(string.Join("; ", errors));
        return c;
    }

    private static IEnumerable<JToken> Array(JToken o, string key) =>
        o[key] switch
        {
            null => [],
            JArray a => a,
            _ => throw new FormatException($"'{key}' must be an array"),
        };

    private static string Str(JToken o, string key) =>
        o[key]?.Type == JTokenType.String ? (string)o[key]! : throw new FormatException($"'{key}' is missing or not text in {o.ToString(Formatting.None)}");

    private static Vector3 Vec(JToken? t) =>
        t is JArray { Count: 3 } a ? new Vector3((float)a[0], (float)a[1], (float)a[2]) : t is null ? Vector3.Zero : throw new FormatException("a vector is written [x, y, z]");

    private static object? Arg(JToken? t) => t?.Type switch
    {
        JTokenType.Integer => (int)t,
        JTokenType.Float => (float)t,
        JTokenType.String => (string?)t,
        JTokenType.Boolean => (bool)t,
        _ => null,
    };
}
