namespace CupDraft.Core;

/// <summary>A screen controller that knows when its screen shows what it is meant to (for screenshots and autoplay).</summary>
public interface IScreenReady
{
    bool IsScreenReady { get; }
}
