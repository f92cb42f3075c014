/*
 * Pairs file names with render functions in two tables, then walks the effects first and the music
 * second. Each row's function runs only when the loop reaches it, and its samples are written
 * before the next row starts. An exception from a render or write stops the run, leaving files
 * already written in place and later ones unmade.
 */
using SoundGen;

// Writes the game's sounds: effects as WAV, music as Ogg Vorbis (needs oggenc).
// Usage: SoundGen [output folder] (default: assets/sounds of the repository).
var folder = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
var output = folder ?? Path.Combine(FindRepositoryRoot(), "assets", "sounds");
Directory.CreateDirectory(output);

var sounds = new (string Name, Func<float[]> Make)[]
{
    ("button_press", Effects.ButtonPress),
    ("button_release", Effects.ButtonRelease),
    ("click", Effects.Click),
    ("hover", Effects.Hover),
    ("pack_open", Effects.PackOpen),
    ("goal", Effects.Goal),
    ("final_whistle", Effects.FinalWhistle),
    ("cup_won", Effects.CupWon),
    ("coin", Effects.Coin),
    ("big_pull", ShowEffects.BigPull),
    ("goal_crowd", ShowEffects.GoalCrowd),
};

// Each lambda call has its own cup, so the delayed render keeps the right number: row 3 writes
// Celebration(3) to celebration_3.wav.
sounds = sounds.Concat(Enumerable.Range(0, ShowEffects.CUP_COUNT)
    .Select(cup => ("celebration_" + cup, (Func<float[]>)(() => ShowEffects.Celebration(cup))))).ToArray();

var music = new (string Name, Func<float[]> Make)[]
{
    ("music_menu", Music.Menu),
    ("music_matchday", Music.Matchday),
    ("music_locker_room", Music.LockerRoom),
};

foreach (var (name, make) in sounds)
{
    var samples = make();
    var path = Path.Combine(output, name + ".wav");
    Wav.Write(path, samples);
    Console.WriteLine($"{name}.wav {samples.Length / (float)Wav.SAMPLE_RATE:0.00} s");
}
// "--wav" writes the music uncompressed too, to look at it closely.
var asWav = args.Contains("--wav");
foreach (var (name, make) in music)
{
    var samples = make();
    var path = Path.Combine(output, name + (asWav ? ".wav" : ".ogg"));
    if (asWav)
        Wav.Write(path, samples);
    else
        Ogg.Write(path, samples);
    Console.WriteLine($"{Path.GetFileName(path)} {samples.Length / (float)Wav.SAMPLE_RATE:0.00} s, {new FileInfo(path).Length / 1024} KiB");
}
return 0;

// Climbs from the executable's folder to the nearest one holding the solution; past the topmost
// folder dir becomes null and the current directory is used.
static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "CupDraft.sln")))
            return dir.FullName;
    }
    return Directory.GetCurrentDirectory();
}
