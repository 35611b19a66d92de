/*
 * Answers the runtime's world-wide look-ups by type, name, path and tag. Each one walks the root
 * objects of the scenes that SearchScenes yields, in that order, so an earlier scene wins when
 * only one result is wanted. Nothing is cached, so the cost grows with the number of objects
 * visited. Name, path and tag look-ups skip inactive objects, while type look-ups let the caller
 * choose.
 */
namespace Tarnwick.Engine;

public sealed partial class EngineRuntime
{
    /// <summary>
    /// All scenes searched by look-ups: the loaded ones, then the persistent one. While a scene's components wake,
    /// that scene instead of the ones it replaces.
    /// </summary>
    private IEnumerable<Scene> SearchScenes()
    {
        if (Scenes.InWakeSlice) yield return Scenes.WakingScene!;
        foreach (var s in Scenes.LoadedScenes)
            if (Scenes.IsSeen(s)) yield return s;
        yield return Scenes.PersistentScene;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var s in SearchScenes())
            foreach (var root in s.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in SearchScenes())
            foreach (var root in s.RootObjects)
                root.CollectInChildren(list, includeInactive);
        return list;
    }

    public SceneObject? FindObject(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // Splits off only the first segment: "Room/Desk/Lamp" gives the root name "Room" and
            // the rest "Desk/Lamp", which is resolved from that root. "Room/" leaves one part and
            // means the root itself.
            var parts = nameOrPath.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
            foreach (var s in SearchScenes())
                foreach (var root in s.RootObjects)
                    if (root.Name == parts[0] && root.ActiveInHierarchy)
                    {
                        var t = parts.Length > 1 ? root.Transform.Find(parts[1]) : root.Transform;
                        // A miss here does not end the search, since another root may share the
                        // name.
                        if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
                    }

            return null;
        }

        foreach (var s in SearchScenes())
            foreach (var root in s.RootObjects)
            {
                var f = FindByName(root, nameOrPath);
                if (f is not null) return f;
            }

        return null;

        static SceneObject? FindByName(SceneObject o, string name)
        {
            // An inactive object hides its whole subtree, so the walk can stop here. Parents are
            // tested before children, and the first match in depth-first order wins.
            if (!o.ActiveInHierarchy) return null;
            if (o.Name == name) return o;
            foreach (var c in o.Transform.Children)
            {
                var f = FindByName(c.SceneObject, name);
                if (f is not null) return f;
            }

            return null;
        }
    }

    public SceneObject? FindWithTag(string tag) => FindObjectsWithTag(tag, firstOnly: true).FirstOrDefault();

    public List<SceneObject> FindObjectsWithTag(string tag) => FindObjectsWithTag(tag, firstOnly: false);

    private List<SceneObject> FindObjectsWithTag(string tag, bool firstOnly)
    {
        var list = new List<SceneObject>();
        foreach (var s in SearchScenes())
            foreach (var root in s.RootObjects)
            {
                Walk(root);
                if (firstOnly && list.Count > 0) return list;
            }

        return list;

        void Walk(SceneObject o)
        {
            // Once firstOnly has its hit, this check makes the remaining sibling calls return at
            // once, so the list never holds more than one object in that mode.
            if (!o.ActiveInHierarchy || (firstOnly && list.Count > 0)) return;
            if (o.Tag == tag) list.Add(o);
            var t = o.Transform;
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).SceneObject);
        }
    }
}
