namespace Tarnwick.Engine;

/// <summary>How the preference file was found when the store opened.</summary>
public enum PreferenceLoadOutcome
{
    /// <summary>No copy existed: a first start.</summary>
    Fresh,

    /// <summary>The newest copy was intact (including a write that was interrupted between its renames).</summary>
    Loaded,

    /// <summary>The main copy was damaged or missing and an older intact copy was used.</summary>
    Restored,

    /// <summary>Every copy was damaged: the store started empty.</summary>
    Lost,
}
