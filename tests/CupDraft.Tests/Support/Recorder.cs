using CupDraft.Engine.Core;

namespace CupDraft.Tests.Support;

/// <summary>
/// A component that writes each lifecycle call into a shared list as "Name.Call@frame",
/// and can run a test's own code in its Update.
/// </summary>
public sealed class Recorder : Component
{
    public string Label { get; set; } = "";

    public List<string> Calls { get; set; } = new();

    /// <summary>Runs in Update, after the call has been recorded.</summary>
    public Action<Recorder>? OnUpdate { get; set; }

    protected override void Awake() => Record("Awake");
    protected override void OnEnable() => Record("OnEnable");
    protected override void Start() => Record("Start");

    protected override void Update()
    {
        Record("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Record("LateUpdate");
    protected override void OnDisable() => Record("OnDisable");
    protected override void OnDestroy() => Record("OnDestroy");

    private void Record(string call) => Calls.Add($"{(Label.Length > 0 ? Label : SceneObject.Name)}.{call}@{World.Time.FrameCount}");

    /// <summary>Adds a recorder named after its object to a new root object.</summary>
    public static Recorder On(string objectName, List<string> calls, Transform? parent = null)
        => new SceneObject(objectName, parent).AddComponent<Recorder>(r => r.Calls = calls);
}
