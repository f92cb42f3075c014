using System.Numerics;
using CupDraft.Engine.Core;

namespace CupDraft.Toolkit;

/// <summary>
/// Mirrors its flippables when a flip flag changes: each axis whose flag is set is negated
/// from the current scale, the others are left alone. Clearing a flag therefore does not
/// mirror back by itself; it re-mirrors the axes still flagged.
/// </summary>
public class Flipper : Component
{
    public readonly List<Transform> flippables = new();
    public bool flipX, flipY, flipZ;
    public bool lastFlipX, lastFlipY, lastFlipZ;

    protected override void Update()
    {
        if (flipX == lastFlipX && flipY == lastFlipY && flipZ == lastFlipZ)
            return;
        lastFlipX = flipX;
        lastFlipY = flipY;
        lastFlipZ = flipZ;
        foreach (var flippable in flippables)
        {
            var s = flippable.LocalScale;
            flippable.LocalScale = new Vector3(flipX ? -s.X : s.X, flipY ? -s.Y : s.Y, flipZ ? -s.Z : s.Z);
        }
    }
}
