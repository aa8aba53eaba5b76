using System.Reflection;

namespace Melquors.Benchmarks;

/// <summary>
/// Runs the benchmarks named on the command line (all when none are named) and prints their numbers.
/// Add a benchmark by writing a class that implements <see cref="IBenchmark"/>; it is found by reflection.
/// Run with: dotnet run --project bench/Melquors.Benchmarks -c Release -- [name ...] [a benchmark's flags]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Contains("--list"))
        {
            foreach (var b in all) Console.WriteLine($"{b.Name,-24} {b.Description}");
            return 0;
        }
        var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("No benchmark with that name. Use --list.");
            return 2;
        }
        int exitCode = 0;
        foreach (var b in chosen)
        {
            Console.WriteLine($"== {b.Name}: {b.Description}");
            if (b is IBenchmarkWithOptions withOptions) exitCode = Math.Max(exitCode, withOptions.Run(Console.Out, args));
            else b.Run(Console.Out);
        }
        return exitCode;
    }
}

/// <summary>A benchmark that reads its own flags from the command line (the other names and flags are
/// left alone) and answers an exit code: 0 when all went well.</summary>
public interface IBenchmarkWithOptions : IBenchmark
{
    int Run(TextWriter report, IReadOnlyList<string> args);
}

/// <summary>A benchmark that reports numbers (never a pass or a fail).</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(TextWriter report);
}
