using System.Numerics;
using CupDraft.Engine.Core;
using CupDraft.Engine.Rendering;

namespace CupDraft.Engine.UI;

/// <summary>
/// A scrolling list (or grid, with <see cref="CellsPerRow"/> above 1) of cells whose sizes
/// come from its <see cref="Source"/>. Only the cells in view exist as shown objects; cells
/// leaving the view go back to a pool per kind and are bound again to the entries coming in,
/// so scrolling creates nothing once the pool is warm. Scrolls with the wheel and by dragging
/// (with inertia), clamped at both ends; can snap to rows and jump to a row with a tween.
/// Layout settings take effect at the next <see cref="ReloadData()"/>.
/// </summary>
public sealed class RecyclingListView : Component, IScrollHandler, IDragHandler
{
    private readonly ListLayout layout = new();
    private readonly ListCellRecycler cells;
    private SceneObject content = null!;
    private float position;
    private float velocity;
    private bool dragging;
    private bool draggedThisFrame;
    private bool loaded;
    private Vector2 laidOutSize;
    private ScrollTween? tween;

    /// <summary>An empty list; give it a <see cref="Source"/> and reload it.</summary>
    public RecyclingListView()
    {
        cells = new ListCellRecycler(this, layout);
    }

    /// <summary>Gives the count, sizes and cells; call <see cref="ReloadData()"/> after setting it.</summary>
    public IListViewSource? Source { get; set; }

    /// <summary>The direction the list scrolls in; rows run across it.</summary>
    public ScrollAxis Axis { get; set; } = ScrollAxis.Vertical;

    /// <summary>Cells side by side in one row (a grid when above 1); they share the cross size equally.</summary>
    public int CellsPerRow { get; set; } = 1;

    /// <summary>Gap between rows.</summary>
    public float Spacing { get; set; }

    /// <summary>Gap between the cells of one row.</summary>
    public float CellSpacing { get; set; }

    /// <summary>Space before the first row.</summary>
    public float PaddingStart { get; set; }

    /// <summary>Space after the last row.</summary>
    public float PaddingEnd { get; set; }

    /// <summary>Distance scrolled by one wheel notch (without snapping; with it, a notch moves one row).</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Keep moving after a drag is let go, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Settle on the nearest row after a drag, coast or wheel notch.</summary>
    public bool Snapping { get; set; }

    /// <summary>Where in the view a snapped row lands (0 = start edge, 0.5 = middle).</summary>
    public float SnapViewOffset { get; set; }

    /// <summary>Which point of the row lands there (0 = its start edge, 0.5 = its middle).</summary>
    public float SnapCellOffset { get; set; }

    /// <summary>Seconds a snap (or a snapping wheel notch) takes.</summary>
    public float SnapDuration { get; set; } = 0.25f;

    /// <summary>Coasting slower than this (units a second) stops and snaps.</summary>
    public float SnapVelocityThreshold { get; set; } = 300f;

    /// <summary>Easing of snaps: maps 0..1 of the time to 0..1 of the way.</summary>
    public Func<float, float> SnapEase { get; set; } = EaseOutCubic;

    /// <summary>Raised when a snap settles, with the data index of the first cell of the row.</summary>
    public event Action<int>? Snapped;

    /// <summary>The object the cells live under; it moves as the list scrolls.</summary>
    public RectTransform Content => content.RectTransform;

    /// <summary>Entries at the last reload.</summary>
    public int CellCount => layout.CellCount;

    /// <summary>Rows at the last reload.</summary>
    public int RowCount => layout.RowCount;

    /// <summary>Length of all rows with spacing and padding, along the scroll axis.</summary>
    public float ContentSize => layout.ContentSize;

    /// <summary>Length of the visible area along the scroll axis.</summary>
    public float ViewSize => Along(SceneObject.RectTransform.RectSize);

    /// <summary>The scroll position that shows the end of the list.</summary>
    public float MaxScrollPosition => MathF.Max(0f, layout.ContentSize - ViewSize);

    /// <summary>Distance scrolled from the start; setting it stops any motion and is clamped.</summary>
    public float ScrollPosition
    {
        get => position;
        set
        {
            StopMotion();
            SetPosition(value);
        }
    }

    /// <summary>0 at the start, 1 at the end (0 when everything fits).</summary>
    public float NormalizedScrollPosition
    {
        get => MaxScrollPosition > 0 ? position / MaxScrollPosition : 0f;
        set => ScrollPosition = value * MaxScrollPosition;
    }

    /// <summary>A jump or snap is under way.</summary>
    public bool IsTweening => tween != null;

    /// <summary>Being dragged or still coasting.</summary>
    public bool IsScrolling => dragging || velocity != 0f;

    /// <summary>Cells made over the list's life (they are made only while a kind's pool is empty).</summary>
    public int CreatedCellCount => cells.CreatedCount;

    /// <summary>The cells in view, by data index.</summary>
    public IReadOnlyList<ListCell> VisibleCells => cells.Visible;

    /// <summary>Even motion.</summary>
    public static float Linear(float t) => t;

    /// <summary>Fast start, gentle arrival.</summary>
    public static float EaseOutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);

    /// <summary>The cell showing <paramref name="dataIndex"/> when it is in view, else null.</summary>
    public ListCell? GetVisibleCell(int dataIndex) => cells.Get(dataIndex);

    /// <summary>The row an entry sits in.</summary>
    public int RowOf(int dataIndex) => layout.RowOf(dataIndex);

    /// <summary>The scroll position (clamped) that puts the point at <paramref name="cellOffset"/> of the row at <paramref name="viewOffset"/> of the view.</summary>
    public float GetScrollPositionForRow(int row, float viewOffset = 0f, float cellOffset = 0f)
    {
        if (layout.RowCount == 0)
            return 0f;
        row = Math.Clamp(row, 0, layout.RowCount - 1);
        var target = layout.RowStart(row) + layout.RowSize(row) * cellOffset - ViewSize * viewOffset;
        return Math.Clamp(target, 0f, MaxScrollPosition);
    }

    /// <summary>Scrolls at once, as little as needed, so that the whole row of <paramref name="dataIndex"/> is in view.</summary>
    public void ScrollIntoView(int dataIndex)
    {
        if (layout.RowCount == 0 || dataIndex < 0 || dataIndex >= layout.CellCount)
            return;
        var row = layout.RowOf(dataIndex);
        var atStart = GetScrollPositionForRow(row);
        var atEnd = GetScrollPositionForRow(row, 1f, 1f);
        if (position > atStart)
            ScrollPosition = atStart;
        else if (position < atEnd)
            ScrollPosition = atEnd;
    }

    /// <summary>How many rows a page (PageUp/PageDown) moves: those that fit the view, less one kept for context.</summary>
    public int RowsPerPage => layout.RowCount == 0 ? 1 : Math.Max(1, (int)(ViewSize / (layout.ContentSize / layout.RowCount)) - 1);

    /// <summary>Asks the source again for everything and rebinds the cells in view, keeping the normalised scroll position.</summary>
    public void ReloadData() => ReloadData(NormalizedScrollPosition);

    /// <summary>Asks the source again for everything and scrolls to <paramref name="normalizedPosition"/> (0 = start).</summary>
    public void ReloadData(float normalizedPosition)
    {
        StopMotion();
        cells.HideAll();
        layout.Build(Source, this, CellsPerRow, Spacing, PaddingStart, PaddingEnd);
        loaded = true;
        laidOutSize = SceneObject.RectTransform.RectSize;
        position = float.NaN;
        SetPosition(Math.Clamp(normalizedPosition, 0f, 1f) * MaxScrollPosition);
    }

    /// <summary>Scrolls so that the row of <paramref name="dataIndex"/> sits as <see cref="GetScrollPositionForRow"/> says.</summary>
    public Task JumpToDataIndex(int dataIndex, float viewOffset = 0f, float cellOffset = 0f, float duration = 0f, Func<float, float>? ease = null)
        => JumpToRow(layout.RowOf(Math.Max(0, dataIndex)), viewOffset, cellOffset, duration, ease);

    /// <summary>
    /// Scrolls to a row at once (<paramref name="duration"/> 0) or over time; the task completes
    /// when the list arrives or the jump is interrupted (a drag, the wheel, another jump).
    /// </summary>
    public Task JumpToRow(int row, float viewOffset = 0f, float cellOffset = 0f, float duration = 0f, Func<float, float>? ease = null)
        => StartJump(row, viewOffset, cellOffset, duration, ease ?? Linear, false);

    /// <summary>Stops a drag's coasting and any jump in progress where they are.</summary>
    public void StopMotion()
    {
        velocity = 0f;
        if (tween is { } running)
        {
            tween = null;
            running.Done.TrySetResult();
        }
    }

    /// <summary>The wheel scrolls by <see cref="WheelStep"/>, or one row when snapping.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!loaded || eventData.ScrollDelta == 0 || layout.RowCount == 0)
            return;
        eventData.Used = true;
        if (Snapping)
        {
            // Successive notches during a snap build on the row it is heading for.
            var from = tween is { IsSnap: true } snap ? snap.Row : NearestSnapRow();
            var row = Math.Clamp(from + (eventData.ScrollDelta > 0 ? -1 : 1), 0, layout.RowCount - 1);
            StartJump(row, SnapViewOffset, SnapCellOffset, SnapDuration, SnapEase, true);
            return;
        }
        StopMotion();
        SetPosition(position - eventData.ScrollDelta * WheelStep);
    }

    /// <summary>A drag takes over from any jump or coasting.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        StopMotion();
        dragging = true;
        // The pointer travelled past the drag threshold before the drag began: catch up.
        DragBy(eventData.Position - eventData.PressPosition);
    }

    /// <summary>The content follows the pointer along the scroll axis.</summary>
    public void OnDrag(PointerEventData eventData) => DragBy(eventData.Delta);

    /// <summary>Letting go coasts on (with <see cref="Inertia"/>) or snaps.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        if (!Inertia)
            velocity = 0f;
        if (Snapping && MathF.Abs(velocity) < SnapVelocityThreshold)
        {
            velocity = 0f;
            StartSnap();
        }
    }

    protected override void Awake()
    {
        // A list is a UI object: fail here rather than at the first reload.
        _ = SceneObject.RectTransform;
        if (GetComponent<Graphic>() == null)
            AddComponent<Image>().Color = Color.Clear;
        if (GetComponent<RectMask>() == null)
            AddComponent<RectMask>();
        content = new SceneObject(World, "Content", Transform, isUI: true);
        PlaceContent();
    }

    protected override void Update()
    {
        var dt = World.Time.UnscaledDeltaTime;
        if (tween is { } running)
        {
            running.Elapsed += dt;
            var t = running.Duration > 0 ? MathF.Min(1f, running.Elapsed / running.Duration) : 1f;
            SetPosition(running.From + (running.To - running.From) * running.Ease(t));
            if (t >= 1f)
                FinishTween(running);
        }
        else if (dragging)
        {
            // Holding still while dragging bleeds the speed a fling would carry.
            if (!draggedThisFrame)
                velocity = Lerp(velocity, 0f, MathF.Min(1f, dt * 10f));
        }
        else if (velocity != 0f)
        {
            Coast(dt);
        }
        draggedThisFrame = false;
    }

    protected override void LateUpdate()
    {
        if (!loaded)
            return;
        var size = SceneObject.RectTransform.RectSize;
        if (size == laidOutSize)
            return;
        laidOutSize = size;
        cells.PlaceAll();
        var keep = position;
        position = float.NaN;
        SetPosition(keep);
    }

    private void DragBy(Vector2 canvasDelta)
    {
        if (!loaded || canvasDelta == Vector2.Zero)
            return;
        var scale = Along(SceneObject.RectTransform.WorldMap.Scale);
        var delta = scale != 0 ? Along(canvasDelta) / scale : 0f;
        SetPosition(position - delta);
        var dt = MathF.Max(World.Time.UnscaledDeltaTime, 1e-4f);
        velocity = Lerp(velocity, -delta / dt, MathF.Min(1f, dt * 10f));
        draggedThisFrame = true;
    }

    private void Coast(float dt)
    {
        velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        var before = position;
        SetPosition(position + velocity * dt);
        var stuck = position == before;
        if (stuck || MathF.Abs(velocity) < 1f)
            velocity = 0f;
        if (Snapping && MathF.Abs(velocity) < SnapVelocityThreshold)
        {
            velocity = 0f;
            StartSnap();
        }
    }

    private void StartSnap()
    {
        if (layout.RowCount > 0)
            StartJump(NearestSnapRow(), SnapViewOffset, SnapCellOffset, SnapDuration, SnapEase, true);
    }

    private int NearestSnapRow() => layout.NearestRow(position + ViewSize * SnapViewOffset, SnapCellOffset);

    private Task StartJump(int row, float viewOffset, float cellOffset, float duration, Func<float, float> ease, bool isSnap)
    {
        StopMotion();
        if (!loaded || layout.RowCount == 0)
            return Task.CompletedTask;
        row = Math.Clamp(row, 0, layout.RowCount - 1);
        var target = GetScrollPositionForRow(row, viewOffset, cellOffset);
        if (duration <= 0f || MathF.Abs(target - position) < 0.01f)
        {
            SetPosition(target);
            if (isSnap)
                Snapped?.Invoke(row * layout.CellsPerRow);
            return Task.CompletedTask;
        }
        var running = new ScrollTween(position, target, duration, ease, row, isSnap);
        tween = running;
        return running.Done.Task;
    }

    private void FinishTween(ScrollTween running)
    {
        // Cleared first: what the completion runs may start the next jump.
        tween = null;
        if (running.IsSnap)
            Snapped?.Invoke(running.Row * layout.CellsPerRow);
        running.Done.TrySetResult();
    }

    private void SetPosition(float value)
    {
        value = Math.Clamp(value, 0f, MaxScrollPosition);
        if (value == position)
            return;
        position = value;
        PlaceContent();
        if (loaded)
            UpdateVisibleCells();
    }

    private void PlaceContent()
    {
        var rect = content.RectTransform;
        var at = float.IsNaN(position) ? 0f : position;
        rect.Pivot = Vector2.Zero;
        rect.AnchorMin = Vector2.Zero;
        if (Axis == ScrollAxis.Vertical)
        {
            rect.AnchorMax = new Vector2(1, 0);
            rect.AnchoredPosition = new Vector2(0, -at);
            rect.SizeDelta = new Vector2(0, layout.ContentSize);
        }
        else
        {
            rect.AnchorMax = new Vector2(0, 1);
            rect.AnchoredPosition = new Vector2(-at, 0);
            rect.SizeDelta = new Vector2(layout.ContentSize, 0);
        }
    }

    private void UpdateVisibleCells()
    {
        if (!layout.VisibleRows(position, ViewSize, out var firstRow, out var lastRow))
        {
            cells.HideAll();
            return;
        }
        var first = firstRow * layout.CellsPerRow;
        cells.Show(first, Math.Min(layout.CellCount - 1, (lastRow + 1) * layout.CellsPerRow - 1));
    }

    internal Transform ContentTransform => content.Transform;

    /// <summary>The view's size the cells were last placed for.</summary>
    internal Vector2 LaidOutSize => laidOutSize;

    private float Along(Vector2 v) => Axis == ScrollAxis.Vertical ? v.Y : v.X;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
