using SoundGen;

// Writes the game's sounds. Usage: SoundGen [output folder] (default: assets/sounds of the repository).
var output = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "assets", "sounds");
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
    ("music_menu", Music.Menu),
    ("music_matchday", Music.Matchday),
    ("music_locker_room", Music.LockerRoom),
};
sounds = sounds.Concat(Enumerable.Range(0, ShowEffects.CUP_COUNT)
    .Select(cup => ("celebration_" + cup, (Func<float[]>)(() => ShowEffects.Celebration(cup))))).ToArray();

foreach (var (name, make) in sounds)
{
    var samples = make();
    var path = Path.Combine(output, name + ".wav");
    Wav.Write(path, samples);
    Console.WriteLine($"{name}.wav {samples.Length / (float)Wav.SAMPLE_RATE:0.00} s");
}
return 0;

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "CupDraft.sln")))
            return dir.FullName;
    }
    return Directory.GetCurrentDirectory();
}
