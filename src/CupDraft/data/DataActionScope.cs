namespace CupDraft.Data;

/// <summary>
/// One player action on the saved data (see <see cref="DataController.BeginAction"/>): saves asked
/// for while it is open wait, and one save holding all of them is written when the outermost scope ends.
/// </summary>
public sealed class DataActionScope : IDisposable
{
    private PlayerProgress? owner;

    internal DataActionScope(PlayerProgress owner, string name)
    {
        this.owner = owner;
        Name = name;
    }

    public string Name { get; }

    public void Dispose()
    {
        // A second dispose must not end the enclosing action early.
        var ending = owner;
        owner = null;
        ending?.EndAction();
    }
}
