namespace Tarnwick.Engine;

/// <summary>A requested scene load that did not happen: the scene, how it was asked for, and why (for the log).</summary>
public sealed record SceneLoadFailure(string SceneName, LoadSceneMode Mode, string Reason);
