using System.Numerics;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>Keeps this object's local scale a multiple of another's (x and y; z copied).</summary>
public class ScaleRelativeTo : Component
{
    public Transform? relativeToTransform;
    public float scaleX = 1f;
    public float scaleY = 1f;

    protected override void Update()
    {
        if (relativeToTransform == null)
            return;
        var reference = relativeToTransform.LocalScale;
        Transform.LocalScale = new Vector3(reference.X * scaleX, reference.Y * scaleY, reference.Z);
    }
}
