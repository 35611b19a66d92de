/*
 * Copies a tree in two passes inside one batch. CopyTree first creates the objects and components
 * and records each original with its copy in a map; Clone then fills the component fields through
 * CopyFields and CopyValue, which look references up in that map. The fields wait for the second
 * pass because a reference can point at an object that comes later in the tree. Counterpart finds
 * the copy of a given component by its position in the tree.
 */
using System.Collections;
using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>Deep copies object trees. References to objects inside the copied tree point at the copies.</summary>
internal static class ObjectCloner
{
    public static SceneObject Clone(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        // Keyed by identity, so an Equals override on an engine type cannot make two originals
        // share one entry.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var rt = EngineRuntime.Current;
        SceneObject root;
        using (rt.BeginBatch())
        {
            root = CopyTree(original, parent, map);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            // Transforms are left out: CopyTree and the overrides above have already posed them.
            foreach (var (src, dst) in map)
                if (src is Component sc && dst is Component dc && sc is not Transform)
                    CopyFields(sc, dc, map);
            // Done before the batch closes, so the root is already off when waking would start.
            // Inactive children were switched off in CopyTree.
            if (!original.ActiveSelf) root.SetActive(false);
        }

        return root;
    }

    /// <summary>
    /// Needs a component inside originalRoot and two trees with the same order of children and
    /// components, so call it before either tree is changed. A component on child 0 of the root's
    /// child 2 gives the path [2, 0], which is then walked down from copyRoot.
    /// </summary>
    public static Component Counterpart(Component original, SceneObject originalRoot, SceneObject copyRoot)
    {
        var path = new List<int>();
        for (var t = original.Transform; t != originalRoot.Transform; t = t.Parent!) path.Insert(0, t.GetSiblingIndex());
        var target = copyRoot.Transform;
        foreach (var i in path) target = target.GetChild(i);
        var index = original.SceneObject.Components.ToList().IndexOf(original);
        return target.SceneObject.Components[index];
    }

    private static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new SceneObject(src.Name, parent?.SceneObject.Scene) { Tag = src.Tag, Layer = src.Layer };
        // With keepWorld false the parent does not alter the local pose, which is copied as it
        // stands just below.
        if (parent is not null) dst.Transform.SetParent(parent, keepWorld: false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        // The Transform comes with the new object and is skipped in the loop below, so it is
        // mapped here; otherwise references to it would still point into the original tree.
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            dst.AddComponent(copy);
            map[c] = copy;
        }

        // Children are copied in sibling order, which Counterpart relies on.
        foreach (var child in src.Transform.Children)
        {
            var ch = CopyTree(child.SceneObject, dst.Transform, map);
            if (!child.SceneObject.ActiveSelf) ch.SetActive(false);
        }

        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var m in SerializedMembers.Of(src.GetType()))
        {
            var v = SerializedMembers.Get(m, src);
            SerializedMembers.Set(m, dst, CopyValue(v, map));
        }
    }

    private static object? CopyValue(object? v, Dictionary<EngineObject, EngineObject> map)
    {
        switch (v)
        {
            case null:
                return null;
            case EngineObject eo:
                // An object outside the copied tree has no entry, so the copy refers to the same
                // object as the original.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
                return v;
            case Array arr:
                {
                    var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                    for (var i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
                    return copy;
                }

            // Elements go through CopyValue too, so a list of references into the tree is
            // remapped. Two fields that hold the same list end up with separate lists.
            case IList list when v.GetType().IsGenericType:
                {
                    var copy = (IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var item in list) copy.Add(CopyValue(item, map));
                    return copy;
                }

            // Has to come before the default case, where CopyRecord would duplicate an asset that
            // has a parameterless constructor.
            case Mesh or Material or Texture2D or AudioClip or RenderTexture or Delegate:
                return v;
            default:
                return CopyRecord(v, map);
        }
    }

    /// <summary>
    /// Plain authored records (event listener lists, settings blocks) are copied by value so a clone never
    /// shares mutable state with its original; assets (meshes, materials, clips) stay shared.
    /// </summary>
    private static object CopyRecord(object v, Dictionary<EngineObject, EngineObject> map)
    {
        // A class without a public parameterless constructor cannot be rebuilt here and is
        // returned as it is.
        var t = v.GetType();
        // Value types are copied by boxing already.
        if (t.IsValueType || t.GetConstructor(Type.EmptyTypes) is null) return v;
        var copy = Activator.CreateInstance(t)!;
        foreach (var m in SerializedMembers.Of(t)) SerializedMembers.Set(m, copy, CopyValue(SerializedMembers.Get(m, v), map));
        return copy;
    }
}
