namespace CupDraft.Engine.Rendering;

/// <summary>
/// What a frame asked of the renderer: primitives drawn, and the batches they fell into (a new
/// batch each time the texture, the kind of primitive, the clip, the blending or the target
/// changes, which is what a software renderer pays for beside the pixels).
/// </summary>
public readonly record struct DrawCounts(int Calls, int Batches);
