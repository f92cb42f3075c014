using CupDraft.Engine.Core;

namespace CupDraft.Persistence;

/// <summary>
/// Gives a scene object (a formation, a slot) a lasting id. The scene builder sets <see cref="id"/>;
/// an object built without one gets a fresh id as soon as it exists.
/// </summary>
public sealed class IdGeneratorComponent : Component
{
    /// <summary>The stored id; 0 or less means none yet.</summary>
    public long id;

    public long Id
    {
        get
        {
            GenerateIdIfNecessary();
            return id;
        }
    }

    public void GenerateIdIfNecessary()
    {
        if (id <= 0)
            GenerateId();
    }

    public void GenerateId() => id = IdGenerator.GenerateUniqueId();

    protected override void Awake() => GenerateIdIfNecessary();

    protected override void Update() => GenerateIdIfNecessary();
}
