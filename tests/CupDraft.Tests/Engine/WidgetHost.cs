using System.Numerics;
using CupDraft.Engine.Backends;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.Platform;
using CupDraft.Engine.UI;

namespace CupDraft.Tests.Engine;

/// <summary>
/// A headless game host on a 1920×1080 screen (so screen pixels are canvas units) with a
/// temporary data folder, for tests of cameras and widgets.
/// </summary>
internal sealed class WidgetHost : IDisposable
{
    private readonly string dataDir;

    public WidgetHost()
    {
        Log.WriteToStandardError = false;
        dataDir = Path.Combine(Path.GetTempPath(), "cupdraft-widgets-" + Guid.NewGuid().ToString("N"));
        Backend = new HeadlessBackend(1f / 60f, 1920, 1080);
        Host = new GameHost(Backend, new GamePaths("CupDraftTests", dataDir));
    }

    public GameHost Host { get; }

    public HeadlessBackend Backend { get; }

    public World World => Host.World;

    public ScriptedInput Input => Backend.ScriptedInput;

    public HeadlessGraphics Graphics => Backend.HeadlessGraphics;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.Step();
    }

    /// <summary>A full-screen canvas to put UI under.</summary>
    public SceneObject Canvas()
    {
        var obj = new SceneObject(World, "Canvas", null, isUI: true);
        obj.RectTransform.Place(0, 0, CupDraft.Engine.UI.Canvas.ReferenceSize.X, CupDraft.Engine.UI.Canvas.ReferenceSize.Y);
        obj.AddComponent<Canvas>();
        return obj;
    }

    public SceneObject UI(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var obj = new SceneObject(World, name, parent.Transform, isUI: true);
        obj.RectTransform.Place(x, y, width, height);
        return obj;
    }

    /// <summary>Presses and releases at a canvas point over three frames.</summary>
    public void Click(Vector2 point)
    {
        Input.MovePointer(point);
        Step();
        Input.PressPointer();
        Step();
        Input.ReleasePointer();
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
