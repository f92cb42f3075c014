namespace CupDraft.Data.Pictures;

/// <summary>
/// The faces the game draws for people it knows. The picture path asks through this so that the
/// drawing lives with the faces, which read the catalog, and the catalog knows nothing of them.
/// </summary>
public interface IFacePictures
{
    /// <summary>
    /// The face of the player or coach with <paramref name="id"/>: its file name inside the faces'
    /// cache folder and its painting (PNG bytes, run on the task pool); null for an id that is nobody's.
    /// Asked on the main thread.
    /// </summary>
    FacePicture? For(string id);
}

/// <param name="RelativePath">Inside the players' cache folder, e.g. "Faces-1/123456.png".</param>
/// <param name="Paint">Draws and encodes the face; it must not touch game state.</param>
public sealed record FacePicture(string RelativePath, Func<byte[]> Paint);
