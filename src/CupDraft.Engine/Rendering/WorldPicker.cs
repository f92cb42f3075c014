using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Input;
using CupDraft.Engine.UI;

namespace CupDraft.Engine.Rendering;

/// <summary>
/// Hit tests of world objects through a camera: the topmost <see cref="IWorldBounds"/>
/// (the one drawn last) under a point. UI elements in front of the world take the pointer first.
/// </summary>
public static class WorldPicker
{
    /// <summary>The topmost thing <paramref name="camera"/> sees at <paramref name="worldPoint"/>, or null.</summary>
    public static IWorldBounds? PickAtWorldPoint(Camera camera, Vector2 worldPoint)
    {
        var entries = camera.World.Cameras.HitEntries;
        CameraRendering.CollectHits(camera, worldPoint, entries);
        IWorldBounds? best = null;
        var bestEntry = default(WorldEntry);
        for (var i = 0; i < entries.Count; i++)
        {
            if (best == null || WorldEntry.Compare(entries[i], bestEntry) > 0)
            {
                bestEntry = entries[i];
                best = (IWorldBounds)entries[i].Component;
            }
        }
        entries.Clear();
        return best;
    }

    /// <summary>
    /// The topmost thing at a window point; null when a UI element that is not click-through
    /// lies at that point (for a screen camera) or nothing is hit.
    /// </summary>
    public static IWorldBounds? Pick(Camera camera, Vector2 screenPoint, Vector2 screenSize, bool blockedByUI = true)
    {
        if (blockedByUI && camera.TargetTexture == null)
        {
            var ui = EventSystem.Raycast(camera.World, EventSystem.ScreenToCanvas(screenPoint, screenSize), out var clickThrough);
            if (ui != null && !clickThrough)
                return null;
        }
        return PickAtWorldPoint(camera, camera.ScreenToWorld(screenPoint, screenSize));
    }

    /// <summary>What the pointer is over through the main camera; null while it is over the UI.</summary>
    public static IWorldBounds? PickUnderPointer(World world)
    {
        var camera = world.Cameras.Main;
        var input = world.Services.TryGet<IInput>();
        if (camera == null || input == null || world.EventSystem.IsPointerOverUI)
            return null;
        return PickAtWorldPoint(camera, camera.ScreenToWorld(input.PointerPosition));
    }
}
