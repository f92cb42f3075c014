using IconGen;

// Writes the game's icon for each system. Usage: IconGen [output folder] (default: packaging/icons of the repository).
var output = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "packaging", "icons");
Directory.CreateDirectory(output);

// Windows: the sizes Explorer and the task bar ask for; macOS: each point size at 1x and 2x; Linux: one large PNG.
int[] windowsSizes = [16, 20, 24, 32, 40, 48, 64, 128, 256];
int[] macSizes = [16, 32, 64, 128, 256, 512, 1024];

var pictures = new Dictionary<int, byte[]>();
foreach (var size in windowsSizes.Concat(macSizes).Distinct().Order())
    pictures[size] = Png.Encode(size, size, IconPainter.Paint(size));

Write("cupdraft.ico", IconFiles.Ico(windowsSizes.Select(s => (s, pictures[s]))));
Write("cupdraft.icns", IconFiles.Icns(pictures));
Write("cupdraft.png", pictures[256]);
Write("cupdraft-512.png", pictures[512]);
return 0;

void Write(string name, byte[] bytes)
{
    File.WriteAllBytes(Path.Combine(output, name), bytes);
    Console.WriteLine($"{name} {bytes.Length:N0} bytes");
}

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "CupDraft.sln")))
            return dir.FullName;
    }
    return Directory.GetCurrentDirectory();
}
