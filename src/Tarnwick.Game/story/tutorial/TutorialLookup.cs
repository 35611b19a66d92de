using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>What the guides share: finding a control by its path and the "press …" label of a key.</summary>
public static class TutorialLookup
{
    /// <summary>The object at <paramref name="path"/> from a root of the active scene, hidden ones included; null when none.</summary>
    public static SceneObject? Find(string path)
    {
        var parts = (path ?? string.Empty).Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
        {
            if (root.Name != parts[0]) continue;
            var t = parts.Length > 1 ? root.Transform.Find(parts[1]) : root.Transform;
            if (t is not null) return t.SceneObject;
        }

        return null;
    }

    /// <summary>"Press Shift" for the key hint (a term, or a key's plain name); empty for no hint.</summary>
    public static string KeyText(Localization terms, string keyHint)
    {
        if (string.IsNullOrEmpty(keyHint)) return string.Empty;
        return terms.Format("Tutorial.PressKey", terms.Has(keyHint) ? terms.Get(keyHint) : keyHint);
    }
}
