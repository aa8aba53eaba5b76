using System.Runtime.CompilerServices;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Memory;

/// <summary>
/// Opens and closes the menu's two-sided games one after another in one app, the computer at Medium,
/// each played for a second and left through the shell's exit button, and prints the managed heap after
/// a full collection and how many closed games' roots are still held, every 50 cycles. A flat heap from
/// cycle 100 on and no held root mean a closed game leaves nothing behind. What the harness itself keeps
/// (its level events, a few bytes a cycle) is counted in.
/// Run with: dotnet run --project bench/Melquors.Benchmarks -c Release -- cycles [--cycles N]
/// </summary>
public sealed class OpenCloseCyclesBenchmark : IBenchmarkWithOptions
{
    private const int DEFAULT_CYCLES = 400;
    private const int REPORT_EVERY = 50;

    public string Name => "cycles";
    public string Description => "opens and closes games in one app: managed heap and held roots every 50 cycles";

    public void Run(TextWriter report) => Run(report, Array.Empty<string>());

    public int Run(TextWriter report, IReadOnlyList<string> args)
    {
        int cycles = DEFAULT_CYCLES;
        int at = IndexOf(args, "--cycles");
        if (at >= 0 && at + 1 < args.Count && int.TryParse(args[at + 1], out int n) && n > 0) cycles = n;
        var games = GameInfo.Registered().Where(g => !g.IsSingle).ToList();
        using var shell = new ShellHarness();
        shell.LogGuard.Enabled = false;
        shell.BootToMenu();
        var roots = new List<WeakReference>();
        long heapAt100 = -1;
        report.WriteLine($"{games.Count} games, {cycles} cycles");
        report.WriteLine("| Cycle | Game | Heap KB | Held roots | Resident MB |");
        report.WriteLine("|------:|------|--------:|-----------:|------------:|");
        for (int cycle = 1; cycle <= cycles; cycle++)
        {
            var game = games[(cycle - 1) % games.Count];
            roots.Add(OpenAndClose(shell, game));
            // The harness's own record of log lines would grow the heap it measures.
            shell.Log.Clear();
            if (cycle != 1 && cycle % REPORT_EVERY != 0 && cycle != cycles) continue;
            long heap = FullHeap();
            if (cycle == 100) heapAt100 = heap;
            roots.RemoveAll(r => !r.IsAlive);
            int held = roots.Count;
            report.WriteLine($"| {cycle} | {game.Id} | {heap / 1024} | {held} | {Environment.WorkingSet / (1024 * 1024)} |");
        }
        if (heapAt100 >= 0) report.WriteLine($"Heap change from cycle 100 to {cycles}: {(FullHeap() - heapAt100) / 1024} KB");
        return 0;
    }

    /// <summary>One opening and close; the weak hold on the root is taken in a frame of its own so no local keeps it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference OpenAndClose(ShellHarness shell, GameInfo game)
    {
        for (int tries = 0; tries < 4 && shell.RunUntil(() => shell.InMenu, 600) && shell.Menus.menuAperto != null; tries++) shell.PressBack();
        shell.SelectGame(game.Id);
        if (game.SkipDifficulty) shell.PlayVsComputer(Difficolta.Easy);
        else shell.PlayVsComputer(Difficolta.Medium);
        if (!shell.RunUntil(() => shell.Game != null, 1800)) throw new TimeoutException(game.Id + " never came in.");
        var root = new WeakReference(shell.Game);
        shell.WaitForCountdownEnd(1200);
        shell.RunSeconds(1f);
        var exit = shell.Controller.UI_gruppoUscita?.Transform.Find("Esci")?.SceneObject ?? throw new InvalidOperationException("No exit button.");
        shell.Tap(ShellScreen.CentreOf(exit));
        shell.RunUntilBackInMenu();
        shell.RunFrames(2);
        return root;
    }

    private static long FullHeap()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(true);
    }

    private static int IndexOf(IReadOnlyList<string> args, string flag)
    {
        for (int i = 0; i < args.Count; i++)
            if (args[i] == flag) return i;
        return -1;
    }
}
