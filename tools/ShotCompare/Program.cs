using ShotCompare;

// Compares two folders of page screenshots, page by page (files of the same name), and where both
// hold an "autoplay.log", those lines too. A second shot of a page ("PAGE.2.png") in either folder
// tells what moves with the clock: only differences outside that count then. Exit 0 when nothing
// counts as different, 1 when something does, 2 when the folders cannot be compared.
if (args.Length is < 2 or > 3 || args.Length == 3 && !args[2].StartsWith("--diff=", StringComparison.Ordinal))
{
    Console.Error.WriteLine("Usage: ShotCompare A_DIR B_DIR [--diff=OUT_DIR]   (OUT_DIR gets a picture per differing page, its differences in red)");
    return 2;
}
var (first, second) = (args[0], args[1]);
var diffDir = args.Length == 3 ? args[2]["--diff=".Length..] : null;
foreach (var dir in new[] { first, second })
{
    if (!Directory.Exists(dir))
    {
        Console.Error.WriteLine($"No folder {dir}");
        return 2;
    }
}
if (diffDir != null)
    Directory.CreateDirectory(diffDir);

const string REPEAT = ".2.png";
// How far a moving part may reach past where two shots of one checkout saw it move.
const int MARGIN = 3;
var names = Directory.GetFiles(first, "*.png").Concat(Directory.GetFiles(second, "*.png"))
    .Select(Path.GetFileName).Where(n => !n!.EndsWith(REPEAT, StringComparison.Ordinal)).Distinct().Order(StringComparer.Ordinal).ToList();
if (names.Count == 0)
{
    Console.Error.WriteLine($"No PNGs in {first} or {second}");
    return 2;
}
var differs = false;
foreach (var name in names)
{
    var page = Path.GetFileNameWithoutExtension(name!);
    var (a, b) = (Path.Combine(first, name!), Path.Combine(second, name!));
    if (!File.Exists(a) || !File.Exists(b))
    {
        Console.WriteLine($"{page}: only in {(File.Exists(a) ? first : second)}");
        differs = true;
        continue;
    }
    try
    {
        var (pictureA, pictureB) = (PngReader.Read(a), PngReader.Read(b));
        var difference = PictureDifference.Between(pictureA, pictureB);
        var repeats = new[] { Repeat(first, page, pictureA), Repeat(second, page, pictureB) };
        var moving = repeats.Any(r => r != null) ? PictureDifference.Moving(pictureA.Width, pictureA.Height, MARGIN, repeats) : null;
        var steady = difference.Steady(moving);
        Console.WriteLine($"{page}: {difference}" + (steady is { } count && difference.Box != null
            ? $"; {count} of them outside what moves between two shots of one checkout ({moving!.Count(m => m)} pixels)"
            : ""));
        if (difference.Box == null)
            continue;
        if (steady is null or > 0)
            differs = true;
        if (diffDir != null)
            File.WriteAllBytes(Path.Combine(diffDir, name!), IconGen.Png.Encode(pictureA.Width, pictureA.Height, difference.Marked));
    }
    catch (InvalidDataException e)
    {
        Console.WriteLine($"{page}: cannot be compared: {e.Message}");
        differs = true;
    }
}

var (logA, logB) = (Path.Combine(first, "autoplay.log"), Path.Combine(second, "autoplay.log"));
if (File.Exists(logA) && File.Exists(logB))
{
    var (linesA, linesB) = (File.ReadAllLines(logA), File.ReadAllLines(logB));
    var firstDifferent = Enumerable.Range(0, Math.Min(linesA.Length, linesB.Length)).FirstOrDefault(i => linesA[i] != linesB[i], -1);
    if (firstDifferent < 0 && linesA.Length == linesB.Length)
        Console.WriteLine($"autoplay log: same ({linesA.Length} lines)");
    else
    {
        differs = true;
        var at = firstDifferent >= 0 ? firstDifferent : Math.Min(linesA.Length, linesB.Length);
        Console.WriteLine($"autoplay log: differs from line {at + 1} ({linesA.Length} and {linesB.Length} lines)");
        Console.WriteLine($"  A: {(at < linesA.Length ? linesA[at] : "(ended)")}");
        Console.WriteLine($"  B: {(at < linesB.Length ? linesB[at] : "(ended)")}");
    }
}
return differs ? 1 : 0;

// The difference between a page's shot and its second shot in the same folder, if there is one.
static PictureDifference? Repeat(string dir, string page, Picture shot)
{
    var path = Path.Combine(dir, page + ".2.png");
    return File.Exists(path) ? PictureDifference.Between(shot, PngReader.Read(path)) : null;
}
