using CupDraft.Core;
using CupDraft.Data;
using CupDraft.Data.Pictures;

namespace CupDraft.Faces;

/// <summary>
/// The faces of the catalog's players and of the clubs' coaches, painted on first need and
/// kept in the download cache like every other picture the game draws.
/// </summary>
public sealed class CatalogFaces : IFacePictures
{
    /// <summary>The faces' folder inside the players' cache folder; its number changes whenever the drawing does.</summary>
    public const string FOLDER = "Faces-1";

    public FacePicture? For(string id)
    {
        var catalog = Singleton.GetFirst<DataController>();
        var subject = catalog == null ? null : SubjectOf(catalog, id);
        var name = PictureFileNames.SafeIdName(id);
        if (subject == null || name == null)
            return null;
        var face = FaceGenerator.For(subject);
        return new FacePicture(FOLDER + Path.DirectorySeparatorChar + name + ".png", () => FacePainter.PaintCanvas(face).ToPng());
    }

    /// <summary>The player with the id, else the coach of the club whose coach has it; null for anyone else.</summary>
    public static FaceSubject? SubjectOf(DataController catalog, string id)
    {
        if (id.Length == 0)
            return null;
        if (catalog.GetKoviPlayer(id) is { } player)
            return FaceSubjects.Of(player);
        foreach (var club in catalog.KoviTeams)
        {
            if (club.coachId == id)
                return FaceSubjects.CoachOf(club);
        }
        return null;
    }
}
