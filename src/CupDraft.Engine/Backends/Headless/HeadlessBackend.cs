using CupDraft.Engine.Audio;
using CupDraft.Engine.Input;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.Backends.Headless;

/// <summary>No window, no sound device, a fixed time step and input scripted by code.</summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(float fixedStep = 1f / 60f, int width = 1280, int height = 720)
    {
        FixedStep = fixedStep;
        HeadlessGraphics = new HeadlessGraphics(width, height);
        Display = new Display.HeadlessDisplay(width, height);
    }

    public Display.IDisplay Display { get; }

    public float FixedStep { get; set; }

    public HeadlessGraphics HeadlessGraphics { get; }

    public ScriptedInput ScriptedInput { get; } = new();

    /// <summary>
    /// Same object as HeadlessGraphics, so draws made through the interface show up in its
    /// DrawCalls.
    /// </summary>
    public IGraphics Graphics => HeadlessGraphics;

    public IInput Input => ScriptedInput;

    public IAudio Audio { get; } = new SilentAudio();

    /// <summary>
    /// Stays false until a caller sets it.
    /// </summary>
    public bool ShouldClose { get; set; }

    public bool IsHeadless => true;

    /// <summary>What a window would say of the player's input this frame (tests of presenting).</summary>
    public bool InputArrived { get; set; }

    /// <summary>Frames ended without presenting (tests).</summary>
    public int SkippedFrames { get; private set; }

    public void SkipFrame() => SkippedFrames++;

    /// <summary>
    /// Reports FixedStep, not measured time: 60 calls at the default add up to about one second,
    /// however fast they run.
    /// </summary>
    public float BeginFrame()
    {
        ScriptedInput.BeginFrame();
        return FixedStep;
    }

    public void BeginScreen() { }

    public void EndFrame() { }

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
