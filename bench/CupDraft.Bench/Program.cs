using BenchmarkDotNet.Running;
using CupDraft.Bench;

if (args.Length > 0 && args[0] == CollectionFrames.COMMAND)
    CollectionFrames.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3, faces: !args.Contains("silhouettes"));
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
