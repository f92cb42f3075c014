using BenchmarkDotNet.Running;
using CupDraft.Bench;

if (args.Length > 0 && args[0] == CollectionFrames.COMMAND)
{
    // collection-frames [runs] [owned] [window] [whole] [silhouettes], the words in any place after the runs.
    var numbers = args.Skip(1).Where(a => a.All(char.IsAsciiDigit)).Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToList();
    CollectionFrames.Run(numbers.Count > 0 ? numbers[0] : 3, numbers.Count > 1 ? numbers[1] : CollectionFrames.OWNED,
        window: args.Contains(CollectionFrames.WINDOW), faces: !args.Contains("silhouettes"), wholeList: args.Contains(CollectionFrames.WHOLE));
}
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
