namespace CupDraft.Engine.Rendering;

/// <summary>
/// What a frame asked of the renderer: primitives drawn, and the batches they fell into (a new
/// batch each time the texture, the kind of primitive, the clip, the blending or the target
/// changes, which is what a software renderer pays for beside the pixels), and how many times
/// what was queued was handed to the driver before the frame was presented.
/// </summary>
public readonly record struct DrawCounts(int Calls, int Batches, int HandOvers = 0);
