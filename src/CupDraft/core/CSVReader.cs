using System.Runtime.CompilerServices;
using CupDraft.Engine.Core;

namespace CupDraft.Core;

/// <summary>
/// Splits ';'-style tables into rows and fields. There is no quoting: only each line's ends
/// are trimmed; blanks inside fields stay. The asynchronous form runs on one worker thread,
/// so tables are split strictly in the order asked for.
/// </summary>
public static class CSVReader
{
    // One single-worker pool per world: the worker sends its finishes to the context of the
    // thread that made it, so a pool shared between worlds (tests run several side by side)
    // would answer one world's tables through another world's frames.
    private static readonly ConditionalWeakTable<World, ThreadPool> threadPools = new();
    private static readonly Lazy<ThreadPool> worldlessPool = new(() => new ThreadPool(1));

    public delegate void OnGetCSVDataCompleted(string[][] result, string csvString, char splitChar);

    internal static ThreadPool Pool
    {
        get
        {
            var world = World.Current;
            return world == null ? worldlessPool.Value : threadPools.GetValue(world, _ => new ThreadPool(1));
        }
    }

    public static string[][] GetCSVData(string csvString, char splitChar)
    {
        var lines = csvString.Split('\n');
        var rows = new string[lines.Length][];
        for (var i = 0; i < lines.Length; i++)
            rows[i] = lines[i].Trim(' ', '\t', '\r').Split(splitChar);
        return rows;
    }

    public static void GetCSVData(string csvString, char splitChar, OnGetCSVDataCompleted listener)
        => Pool.AddTask(new GetCSVDataTask(csvString, splitChar, listener));

    public sealed class GetCSVDataTask : WorkerThread.Task
    {
        public GetCSVDataTask(string csvString, char splitChar, OnGetCSVDataCompleted? listener)
        {
            this.csvString = csvString;
            this.splitChar = splitChar;
            this.listener = listener;
        }

        public readonly string csvString;
        public readonly char splitChar;
        public readonly OnGetCSVDataCompleted? listener;
        public string[][] result = Array.Empty<string[]>();

        public void Execute() => result = GetCSVData(csvString, splitChar);

        public void OnFinished() => listener?.Invoke(result, csvString, splitChar);

        public void Enable() { }

        public void Disable() { }
    }
}
