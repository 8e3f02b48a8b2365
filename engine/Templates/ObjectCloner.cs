/*
 * Turns an object or component into a new instance in one of two ways: a detached template the
 * engine knows is built afresh, while anything else is copied object by object and then has its
 * references remapped. Both ways fill a map from source to copy, which finds the counterpart when
 * a component was asked for. Attach then links the copy to its parent or scene, sets its pose and
 * wakes its components, in that order.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Capeling.Engine.Templates;

/// <summary>Makes instances: fresh builds of templates, or copies of live objects with their references remapped.</summary>
internal static class ObjectCloner
{
    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : EngineObject
    {
        var engine = GameEngine.RequireCurrent();
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only objects and components can be instantiated."),
        };

        Dictionary<EngineObject, EngineObject> map;
        GameObject copy;
        // Live instances carry a template name too, so the detached check is what sends them to
        // the copying branch, where their present state is kept.
        if (sourceRoot.TemplateName is not null && sourceRoot.IsDetached && engine.Templates.Contains(sourceRoot.TemplateName))
        {
            copy = engine.Templates.BuildFresh(sourceRoot.TemplateName)!;
            map = MapByPosition(sourceRoot, copy);
        }
        else
        {
            // Keys are compared by identity, so two distinct objects can't share an entry whatever
            // their own equality says.
            map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
            using (engine.Scenes.CreateDetached())
                copy = CopyHierarchy(sourceRoot, map);
            // Runs only once the whole hierarchy is mapped, as a component may refer to an object
            // copied after it.
            RemapReferences(map);
        }
        copy.TemplateName = sourceRoot.TemplateName;

        Attach(engine, copy, parent, position, rotation, worldPositionStays, sourceRoot);

        if (original is GameObject) return (T)(EngineObject)copy;
        return map.TryGetValue(original, out var mapped) ? (T)mapped : throw new InvalidOperationException("The copied component couldn't be found.");
    }

    private static void Attach(GameEngine engine, GameObject copy, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays, GameObject source)
    {
        // Link the copy into its scene first, set its pose, then wake it, so created hooks see the final pose.
        var scene = parent is not null ? parent.GameObject.Scene : engine.Scenes.CreationScene;
        bool parentDetached = parent is not null && parent.GameObject.IsDetached;
        bool keepsWorldPose = parent is null || worldPositionStays;
        // A root's local pose is already its world pose, so only a child needs this: at local x 1
        // under an unrotated, unscaled parent at x 10, its copy starts at x 11.
        if (position is null && keepsWorldPose && source.Transform.Parent is not null)
        {
            // A copy of a child starts where the original stands in the world (the copy is still a root here).
            copy.Transform.LocalPosition = source.Transform.Position;
            copy.Transform.LocalRotation = source.Transform.Rotation;
            copy.Transform.LocalScale = source.Transform.LossyScale;
        }
        // Nothing here reads this list; the components to wake are gathered again below, once the
        // pose is final.
        using (engine.DeferAwake(new List<Component>()))
        {
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, worldPositionStays && position is null);
            }
            else if (scene is not null)
            {
                SetPlacement(copy, scene, detached: false);
                scene.AddRoot(copy);
            }
        }
        // Position and rotation are world values, set after parenting so that the parent's own
        // pose doesn't shift them.
        if (position is not null) copy.Transform.Position = position.Value;
        if (rotation is not null) copy.Transform.Rotation = rotation.Value;
        // A copy under a detached parent, or with no scene to go to, is left unwoken.
        if (parentDetached || scene is null) return;
        var created = new List<Component>();
        foreach (var go in copy.Transform.DepthFirst(includeInactive: true))
            foreach (var c in go.ComponentList)
                if (c is not Transform) created.Add(c);
        // Made while a scene is built, it wakes with the rest of the scene.
        if (!engine.TryDeferAwake(created)) engine.AwakeDeferred(created);
    }

    private static void SetPlacement(GameObject go, Scenes.Scene scene, bool detached)
    {
        go.Scene = scene;
        go.IsDetached = detached;
        foreach (var child in go.Transform.ChildList) SetPlacement(child.GameObject, scene, detached);
    }

    /// <summary>
    /// Pairs components and children by index and stops at the shorter list. If the source has
    /// three components and the build two, the third gets no entry, and Instantiate throws when
    /// asked for it.
    /// </summary>
    private static Dictionary<EngineObject, EngineObject> MapByPosition(GameObject source, GameObject copy)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        void Walk(GameObject a, GameObject b)
        {
            map[a] = b;
            for (int i = 0; i < a.ComponentList.Count && i < b.ComponentList.Count; i++)
                map[a.ComponentList[i]] = b.ComponentList[i];
            for (int i = 0; i < a.Transform.ChildList.Count && i < b.Transform.ChildList.Count; i++)
                Walk(a.Transform.ChildList[i].GameObject, b.Transform.ChildList[i].GameObject);
        }
        Walk(source, copy);
        return map;
    }

    private static GameObject CopyHierarchy(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = GameObject.CreateDetached(source.Name);
        copy.ActiveSelfRaw = source.ActiveSelf;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.ComponentList)
        {
            // The copy already has its own Transform, mapped above. A destroyed component gets no
            // clone and no map entry.
            if (component is Transform || component.IsDestroyed) continue;
            var clone = (Component)component.ShallowCopy();
            clone.ResetForClone();
            clone.Attach(copy);
            copy.ComponentList.Add(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.ChildList)
        {
            var childCopy = CopyHierarchy(child.GameObject, map);
            // Passing false keeps the local pose just copied, instead of recomputing it from the
            // child's world pose.
            childCopy.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }

    /// <summary>Points references into the copied hierarchy at the copies and gives the copies their own nested state.</summary>
    private static void RemapReferences(Dictionary<EngineObject, EngineObject> map)
    {
        var copier = new StateCopier(map);
        // Game objects and Transforms are skipped, as CopyHierarchy has already set their state
        // value by value.
        foreach (var (_, target) in map)
            if (target is Component component && component is not Transform) copier.CopyFieldsOf(component);
    }
}
