using CupDraft.Engine.Rendering;
using CupDraft.Records;

namespace CupDraft.Cards;

/// <summary>What one card face shows: its design and the player's texts and pictures.</summary>
public sealed class CardFaceContent
{
    public const int ATTRIBUTE_COUNT = 6;

    public ZEMCard? Design { get; set; }

    public string Overall { get; set; } = "";

    public string Position { get; set; } = "";

    public string Name { get; set; } = "";

    public string[] AttributeNames { get; } = new string[ATTRIBUTE_COUNT];

    public string[] AttributeValues { get; } = new string[ATTRIBUTE_COUNT];

    /// <summary>The player's own picture; null shows the generic silhouette.</summary>
    public Texture? Picture { get; set; }

    public bool IsMale { get; set; } = true;

    public Texture? Flag { get; set; }

    public Texture? League { get; set; }

    public Texture? Club { get; set; }

    public ZEMChemestryStyle? ChemistryStyle { get; set; }

    /// <summary>False for a coach's card, which has no chemistry badge.</summary>
    public bool ShowsChemistry { get; set; } = true;

    /// <summary>Big layout (everything) or small (overall, position, name, picture).</summary>
    public bool Big { get; set; } = true;

    /// <summary>Raised when anything shown changed, so a renderer knows to draw again.</summary>
    public int Version { get; private set; }

    public void Touch() => Version++;
}
