using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

/// <summary>
/// Everything one face is drawn from. The choices (styles and palette indexes) tell faces apart;
/// the proportions shape them. The same id always gives equal parameters.
/// </summary>
public sealed record FaceParameters
{
    public int SkinTone { get; init; }
    public int Undertone { get; init; }
    public HeadShape Head { get; init; }
    public HairStyle Hair { get; init; }
    public int HairColour { get; init; }
    public FacialHair FacialHair { get; init; }
    public BrowStyle Brows { get; init; }
    public EyeStyle Eyes { get; init; }
    public int EyeColour { get; init; }
    public NoseStyle Nose { get; init; }
    public MouthStyle Mouth { get; init; }
    public EarStyle Ears { get; init; }
    public AgeLook Age { get; init; }
    public CollarStyle Collar { get; init; }
    public bool IsIcon { get; init; }
    public bool IsMale { get; init; }

    /// <summary>Head width and height as multiples of the usual.</summary>
    public float HeadWidth { get; init; } = 1f;
    public float HeadHeight { get; init; } = 1f;

    /// <summary>Eyes a little apart (+) or together (−), in face widths.</summary>
    public float EyeSpacing { get; init; }
    public float BrowTilt { get; init; }
    /// <summary>A free 0..1 value for small touches: the side of a parting, the colour of a band.</summary>
    public float Variant { get; init; }

    public Paint ShirtColour { get; init; }
    public Paint CollarColour { get; init; }

    /// <summary>The feature choices alone, for telling two faces apart.</summary>
    public (int, int, HeadShape, HairStyle, int, FacialHair, BrowStyle, EyeStyle, int, NoseStyle, MouthStyle, EarStyle, AgeLook) Choices
        => (SkinTone, Undertone, Head, Hair, HairColour, FacialHair, Brows, Eyes, EyeColour, Nose, Mouth, Ears, Age);
}
