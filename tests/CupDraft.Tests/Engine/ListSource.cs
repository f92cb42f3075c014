using CupDraft.Engine.Core;
using CupDraft.Engine.UI;

namespace CupDraft.Tests.Engine;

/// <summary>A list source of <see cref="Count"/> entries of one size that notes every cell it makes and binds.</summary>
internal sealed class ListSource : IListViewSource
{
    public int Count { get; set; }

    public Func<int, float> Size { get; set; } = _ => 200f;

    public int Created { get; private set; }

    public int Binds { get; private set; }

    public int GetCellCount(RecyclingListView view) => Count;

    public float GetCellSize(RecyclingListView view, int dataIndex) => Size(dataIndex);

    public ListCell CreateCell(RecyclingListView view, int kind, Transform parent)
    {
        Created++;
        var obj = new SceneObject(parent.SceneObject.World, "Cell" + Created, parent, isUI: true);
        obj.AddComponent<CupDraft.Engine.UI.Image>();
        return obj.AddComponent<ProbeCell>();
    }

    public void BindCell(RecyclingListView view, ListCell cell, int dataIndex)
    {
        Binds++;
        ((ProbeCell)cell).Shown = dataIndex;
    }
}

/// <summary>A cell that remembers what it was bound to and how often it was recycled.</summary>
internal sealed class ProbeCell : ListCell
{
    public int Shown { get; set; } = -1;

    public int Recycled { get; private set; }

    protected override void OnRecycled()
    {
        Recycled++;
        Shown = -1;
    }
}
