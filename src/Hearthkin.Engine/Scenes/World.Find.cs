/*
 * Finds objects and components by walking the world's object list from the start, with no index or
 * cache, so the cost grows with the number of objects. Single lookups return the first match in
 * list order, or null; the array versions return all matches, or an empty array. Objects still
 * pending are not in that list until Wake adds them, so they cannot be found, while an object
 * merely queued for destruction still can.
 */
namespace Hearthkin.Engine.Scenes;

/// <summary>Looking objects and components up by name, tag and type.</summary>
internal static partial class World
{
    public static SceneObject? Find(string name)
    {
        // A path is split at its first slash: "House/Door/Knob" looks for an active root "House"
        // and hands "Door/Knob" to its transform. Roots may share a name, so a failed search goes
        // on to the next one.
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var root = name[..slash];
            foreach (var obj in S.Objects)
            {
                if (obj.Name == root && obj.Transform.Parent == null && obj.ActiveInHierarchy)
                {
                    var found = obj.Transform.Find(name[(slash + 1)..]);
                    if (found != null && found.Owner.ActiveInHierarchy)
                        return found.Owner;
                }
            }

            return null;
        }

        foreach (var obj in S.Objects)
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed && obj.Name == name)
                return obj;
        }

        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in S.Objects)
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed && obj.Tag == tag)
                return obj;
        }

        return null;
    }

    public static SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var obj in S.Objects)
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed && obj.Tag == tag)
                list.Add(obj);
        }

        return list.ToArray();
    }

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var obj in S.Objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
                continue;
            foreach (var c in obj.Components)
            {
                // The pattern rejects only disabled behaviours; components that are not behaviours
                // have no such switch and pass. includeInactive lifts this test as well as the one
                // on the object.
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { Enabled: false }))
                    return t;
            }
        }

        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var obj in S.Objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
                continue;
            foreach (var c in obj.Components)
            {
                // An object with two matching components adds two entries.
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { Enabled: false }))
                    list.Add(t);
            }
        }

        return list.ToArray();
    }
}
