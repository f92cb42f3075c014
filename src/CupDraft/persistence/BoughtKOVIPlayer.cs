namespace CupDraft.Persistence;

/// <summary>One owned player in the saved data; the entry stays at count 0 once every copy is sold.</summary>
public class BoughtKOVIPlayer
{
    public string id = "";
    public int count;

    public BoughtKOVIPlayer()
    {
    }

    public BoughtKOVIPlayer(string id, int count)
    {
        this.id = id;
        this.count = count;
    }
}
