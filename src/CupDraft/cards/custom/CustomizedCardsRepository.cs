namespace CupDraft.Cards;

/// <summary>The cards the player made, "customizedCards" in the data folder.</summary>
public sealed class CustomizedCardsRepository : PlayerMadeRepository<CustomizedCard>
{
    public const string FILE_NAME = "customizedCards";

    public override string GetFileName() => FILE_NAME;
}
