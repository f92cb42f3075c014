using BenchmarkDotNet.Running;
using CupDraft.Bench;

if (args.Length > 0 && args[0] == CollectionFrames.COMMAND)
    CollectionFrames.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3,
        args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : CollectionFrames.OWNED,
        args.Contains(CollectionFrames.WINDOW));
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
