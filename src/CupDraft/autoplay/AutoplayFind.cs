using CupDraft.Engine.Core;

namespace CupDraft.Autoplay;

/// <summary>Finds objects the way a tester names them: a root and the names along the way, skipping what lies between.</summary>
public static class AutoplayFind
{
    /// <summary>The first active object under the root named <paramref name="rootName"/> that matches the names in turn.</summary>
    public static SceneObject? Named(World world, string rootName, params string[] names)
    {
        foreach (var root in world.Roots)
        {
            if (root.Name != rootName || !root.ActiveInHierarchy)
                continue;
            var found = Descend(root, names, 0);
            if (found != null)
                return found;
        }
        return null;
    }

    private static SceneObject? Descend(SceneObject from, string[] names, int index)
    {
        if (index == names.Length)
            return from;
        foreach (var child in from.Transform.Children)
        {
            var obj = child.SceneObject;
            if (!obj.ActiveInHierarchy)
                continue;
            if (obj.Name == names[index])
            {
                var found = Descend(obj, names, index + 1);
                if (found != null)
                    return found;
            }
            var deeper = Descend(obj, names, index);
            if (deeper != null)
                return deeper;
        }
        return null;
    }
}
