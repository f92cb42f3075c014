using System.Numerics;
using CupDraft.Engine.Audio;
using CupDraft.Engine.Backends.Headless;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.Platform;
using CupDraft.Engine.Rendering;

namespace CupDraft.Tests.Logic.Toolkit;

/// <summary>
/// A world with headless services and a fixed step. The screen is the UI's reference size,
/// so screen, canvas and (camera-less) world coordinates are all the same numbers.
/// </summary>
internal sealed class ToolkitWorld : IDisposable
{
    public const float DT = 0.1f;

    private readonly string? dataDir;

    public ToolkitWorld(bool withPreferences = false, bool withAssets = false, IAudio? audio = null)
    {
        World = new World();
        Audio = audio ?? new SilentAudio();
        World.Services.Set<IInput>(Input);
        World.Services.Set<IGraphics>(new HeadlessGraphics(1920, 1080));
        World.Services.Set<IAudio>(Audio);
        World.Services.Set(new GameRandom(new Random(1234)));
        if (withPreferences || withAssets)
        {
            dataDir = Path.Combine(Path.GetTempPath(), "cupdraft-toolkit-" + Guid.NewGuid().ToString("N"));
            var paths = new GamePaths("CupDraft", dataDir);
            World.Services.Set(paths);
            Preferences = new Preferences(paths.PreferencesFile);
            World.Services.Set(Preferences);
        }
    }

    public World World { get; }

    public ScriptedInput Input { get; } = new();

    public IAudio Audio { get; }

    public Preferences? Preferences { get; }

    public void Step(int frames = 1, float dt = DT)
    {
        for (var i = 0; i < frames; i++)
        {
            Input.BeginFrame();
            World.Step(dt);
        }
    }

    public void PointerAt(float x, float y) => Input.MovePointer(new Vector2(x, y));

    /// <summary>Moves the pointer, presses it and steps the frame that sees the press.</summary>
    public void PressAt(float x, float y)
    {
        PointerAt(x, y);
        Input.PressPointer();
        Step();
    }

    public void ReleaseAt(float x, float y)
    {
        PointerAt(x, y);
        Input.ReleasePointer();
        Step();
    }

    public void Dispose()
    {
        if (dataDir != null && Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }
}
