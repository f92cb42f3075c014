namespace CupDraft.Engine.Core;

/// <summary>A loaded scene: a name and the objects created while it was built.</summary>
public sealed class Scene
{
    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Distinguishes two loads of the same scene name.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>The root objects of this scene, in creation order.</summary>
    public List<SceneObject> GetRootObjects(World world)
    {
        var result = new List<SceneObject>();
        foreach (var root in world.Roots)
        {
            if (root.Scene == this && !root.IsDestroyed)
                result.Add(root);
        }
        return result;
    }

    public override string ToString() => $"{Name}#{Handle}";
}
