using BenchmarkDotNet.Attributes;
using CupDraft.Data;
using CupDraft.Data.Pictures;
using CupDraft.Faces;

namespace CupDraft.Bench;

/// <summary>
/// One face as the picture path makes it on the task pool: its parameters drawn, painted into
/// pixels, and encoded as the cached file, beside the club crest the same path already drew
/// (painted and encoded) as the baseline. Faces cycle through a hundred varied subjects so no
/// one style flatters the figure.
/// </summary>
[MemoryDiagnoser]
public class FaceBenchmarks
{
    private FaceSubject[] subjects = [];
    private FaceParameters[] faces = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        var nations = new[] { "England", "Nigeria", "Japan", "Brazil", "Sweden", "Morocco", "Mexico", "Spain", "Ghana", "Korea Republic" };
        subjects = Enumerable.Range(0, 100)
            .Select(i => new FaceSubject((200000 + i * 7919).ToString(System.Globalization.CultureInfo.InvariantCulture), i % 3 != 0, nations[i % nations.Length],
                50 + i % 45, i % 17 == 0, false, (11000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .ToArray();
        faces = subjects.Select(FaceGenerator.For).ToArray();
    }

    private int Next() => next = (next + 1) % faces.Length;

    [Benchmark(Baseline = true, Description = "club crest painted and encoded")]
    public int Crest() => CrestPainter.PaintClubCrest(CrestStyle.For(subjects[Next()].TeamId), RgbaCanvas.ForThisThread(BuiltInPictures.SIZE, BuiltInPictures.SIZE)).ToPng().Length;

    [Benchmark(Description = "face parameters drawn")]
    public int Parameters() => FaceGenerator.For(subjects[Next()]).SkinTone;

    [Benchmark(Description = "face painted into pixels")]
    public byte Painted() => FacePainter.PaintCanvas(faces[Next()]).Pixels[128 * 256 * 4 + 512];

    [Benchmark(Description = "face painted on a pool thread")]
    public byte PaintedOnPool()
    {
        var face = faces[Next()];
        return Task.Run(() => FacePainter.PaintCanvas(face).Pixels[128 * 256 * 4 + 512]).GetAwaiter().GetResult();
    }

    [Benchmark(Description = "face painted and encoded (the cached file)")]
    public int PaintedAndEncoded() => FacePainter.PaintCanvas(faces[Next()]).ToPng().Length;
}
