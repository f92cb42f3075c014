/*
 * Turns a FaceSubject into the FaceParameters that CatalogFaces hands to FacePainter. For makes
 * one FaceRandom from the id and passes it by ref through the helpers, so all draws share one
 * sequence and their order is part of the result: adding, removing or moving a draw changes the
 * features drawn after it. Region, skin and age are settled first because the hair, facial hair
 * and eye helpers depend on them. Painted faces are cached, so a change to the weights also needs
 * a new CatalogFaces.FOLDER number.
 */
using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

/// <summary>Draws a face's parameters from its subject: the id seeds every choice, the nation, sex, rating and club weigh them.</summary>
public static class FaceGenerator
{
    /// <summary>
    /// Icons wear these two colours whatever their club, replacing the crest's colours in For.
    /// </summary>
    private static readonly Paint iconShirt = new(0.95f, 0.93f, 0.86f);
    private static readonly Paint iconCollar = new(0.86f, 0.68f, 0.26f);

    public static FaceParameters For(FaceSubject subject)
    {
        var random = new FaceRandom(subject.Id);
        var region = NationRegions.Of(subject.Nationality);
        var skin = SkinTones.Draw(region, ref random);
        var undertone = random.Next(3);
        var age = AgeOf(subject, ref random);
        var hairColour = HairColourOf(region, skin, age, subject.IsCoach, ref random);
        var hair = subject.IsMale ? MensHair(skin, age, ref random) : WomensHair(skin, ref random);
        var facialHair = subject.IsMale ? FacialHairOf(region, age, ref random) : FacialHair.None;
        // Pick returns a position in the weight list, which is cast to the enum, so weights must
        // stand in the enum's declaration order; the same holds for the other casts below.
        var head = (HeadShape)random.Pick(subject.IsMale ? [0.3f, 0.16f, 0.26f, 0.16f, 0.12f] : [0.34f, 0.2f, 0.08f, 0.14f, 0.24f]);
        var brows = (BrowStyle)random.Pick(subject.IsMale ? [0.3f, 0.2f, 0.3f, 0.2f] : [0.3f, 0.45f, 0.05f, 0.2f]);
        // The 4 is the number of EyeStyle members; a new style also needs this raised.
        var eyes = (EyeStyle)random.Next(4);
        var eyeColour = EyeColourOf(region, skin, ref random);
        var nose = (NoseStyle)random.Pick(subject.IsMale ? [0.22f, 0.3f, 0.2f, 0.16f, 0.12f] : [0.4f, 0.3f, 0.14f, 0.1f, 0.06f]);
        var mouth = (MouthStyle)random.Pick([0.28f, 0.26f, 0.14f, 0.18f, 0.14f]);
        var ears = (EarStyle)random.Pick([0.3f, 0.5f, 0.2f]);
        var collar = (CollarStyle)random.Pick([0.45f, 0.35f, 0.2f]);
        var crest = CrestStyle.For(subject.TeamId.Length > 0 ? subject.TeamId : "club");
        // Initializers run in written order, and five of these properties draw from random, so
        // reordering them changes faces too.
        return new FaceParameters
        {
            SkinTone = skin,
            Undertone = undertone,
            Head = head,
            Hair = hair,
            HairColour = hairColour,
            FacialHair = facialHair,
            Brows = brows,
            Eyes = eyes,
            EyeColour = eyeColour,
            Nose = nose,
            Mouth = mouth,
            Ears = ears,
            Age = age,
            Collar = collar,
            IsIcon = subject.IsIcon,
            IsMale = subject.IsMale,
            HeadWidth = random.Around(subject.IsMale ? 1f : 0.95f, 0.05f),
            HeadHeight = random.Around(1f, 0.04f),
            EyeSpacing = random.Around(0f, 0.02f),
            BrowTilt = random.Around(0f, 0.04f),
            Variant = random.NextFloat(),
            ShirtColour = subject.IsIcon ? iconShirt : crest.Primary,
            CollarColour = subject.IsIcon ? iconCollar : crest.Secondary,
        };
    }

    // Age shows a little with the rating: the best have had their careers, coaches are past theirs.
    private static AgeLook AgeOf(FaceSubject subject, ref FaceRandom random)
    {
        // Tested before IsIcon, so a coach who is also an icon is aged as a coach. Neither is ever
        // Young.
        if (subject.IsCoach)
            return random.Chance(0.8f) ? AgeLook.Veteran : AgeLook.Prime;
        if (subject.IsIcon)
            return random.Chance(0.55f) ? AgeLook.Veteran : AgeLook.Prime;
        return subject.Overall switch
        {
            >= 82 => (AgeLook)random.Pick([0.1f, 0.55f, 0.35f]),
            >= 68 => (AgeLook)random.Pick([0.3f, 0.55f, 0.15f]),
            _ => (AgeLook)random.Pick([0.62f, 0.33f, 0.05f]),
        };
    }

    private static int HairColourOf(Region region, int skin, AgeLook age, bool isCoach, ref FaceRandom random)
    {
        // A veteran coach turns grey or white half the time: 0.5 * 0.75 = 0.375 grey and 0.125
        // white. Below Veteran the chance is 0.
        var greying = age == AgeLook.Veteran ? (isCoach ? 0.5f : 0.18f) : 0f;
        if (random.Chance(greying))
            return random.Chance(0.75f) ? FacePalette.GREY : FacePalette.WHITE;
        if (random.Chance(0.03f))
            return FacePalette.DYED_BLOND;
        var fairNorth = region is Region.NorthernEurope or Region.WesternEurope or Region.EasternEurope or Region.Oceania or Region.NorthAmerica;
        // Shorter lists reach only the first colour numbers: ten here, seven for other skins up to
        // 7, three from 8 up. Low skin numbers from other regions fall to the seven.
        if (skin <= 4 && fairNorth)
            return random.Pick([0.06f, 0.16f, 0.2f, 0.1f, 0.14f, 0.14f, 0.1f, 0.02f, 0.05f, 0.03f]);
        if (skin <= 7)
            return random.Pick([0.26f, 0.34f, 0.2f, 0.1f, 0.06f, 0.03f, 0.01f]);
        return random.Pick([0.7f, 0.26f, 0.04f]);
    }

    private static FacialHair FacialHairOf(Region region, AgeLook age, ref FaceRandom random)
    {
        // None, Stubble, Moustache, Goatee, Beard, ChinStrap; fewer full beards on the young.
        var beard = age == AgeLook.Young ? 0.05f : 0.11f;
        // East Asia scales the beard weight down: 0.11 * 0.4 = 0.044, or 0.02 for the young.
        return (FacialHair)random.Pick(region == Region.EastAsia
            ? [0.62f, 0.22f, 0.04f, 0.06f, beard * 0.4f, 0.03f]
            : [0.4f, 0.26f, 0.05f, 0.1f, beard, 0.07f]);
    }

    private static int EyeColourOf(Region region, int skin, ref FaceRandom random)
    {
        // The or patterns form one test, so the skin limit applies to all five regions. It is one
        // higher than for fair hair: skin 5 can get the light-eyed weights but not the ten hair
        // colours.
        var lightEyed = skin <= 5 && region is Region.NorthernEurope or Region.WesternEurope or Region.EasternEurope or Region.Oceania or Region.NorthAmerica;
        return lightEyed ? random.Pick([0.1f, 0.2f, 0.16f, 0.16f, 0.28f, 0.1f]) : random.Pick([0.5f, 0.32f, 0.12f, 0.04f, 0.01f, 0.01f]);
    }

    private static HairStyle MensHair(int skin, AgeLook age, ref FaceRandom random)
    {
        var deep = skin >= 10;
        var bald = age == AgeLook.Veteran ? 0.14f : 0.03f;
        // Bald, Buzz, Short, Quiff, Curly, Afro, Long, TiedBack, Braids, Bun, Headband, Mohawk
        return (HairStyle)random.Pick(deep
            ? [bald, 0.24f, 0.12f, 0.06f, 0.2f, 0.08f, 0.02f, 0.02f, 0.1f, 0.02f, 0.04f, 0.05f]
            : [bald, 0.15f, 0.27f, 0.17f, 0.09f, 0.01f, 0.07f, 0.05f, 0.02f, 0.04f, 0.04f, 0.03f]);
    }

    private static HairStyle WomensHair(int skin, ref FaceRandom random)
    {
        var deep = skin >= 10;
        // Same order as in MensHair; Bald and Mohawk, the first and last, have no weight here, and
        // age plays no part.
        return (HairStyle)random.Pick(deep
            ? [0f, 0.03f, 0.08f, 0.02f, 0.16f, 0.12f, 0.1f, 0.12f, 0.2f, 0.1f, 0.07f, 0f]
            : [0f, 0.01f, 0.1f, 0.03f, 0.07f, 0.01f, 0.22f, 0.28f, 0.05f, 0.14f, 0.09f, 0f]);
    }
}
