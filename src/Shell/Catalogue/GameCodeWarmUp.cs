using System.Reflection;
using Melquors.Engine;
using Melquors.Engine.Rendering.Fonts;

namespace Melquors.Shell;

/// <summary>
/// Compiles a game's code before its first match. Without it the runtime compiles each of the game's
/// methods at its first call, in the first seconds of play: frames of 4 to 40 ms the first time a game
/// is played in a run of the app. The work starts on a worker when the game's play-mode menu opens,
/// while the player reads it and picks a mode, and the opening waits for it under the loader cover
/// (at most <see cref="WAIT_SECONDS"/>), so play starts on compiled code. A game's code is its
/// template's namespace in its family's assembly; each game is prepared once per process.
/// </summary>
public static class GameCodeWarmUp
{
    /// <summary>Longest real time an opening waits for the worker; past it the game opens and the
    /// worker goes on beside it (a method either side needs first is compiled once, by whoever comes first).</summary>
    public const double WAIT_SECONDS = 3;

    /// <summary>Most workers the shared code's preparation takes (one core is left to the menu).</summary>
    public const int SHARED_WORKERS = 3;

    private static readonly object sync = new();
    private static readonly Dictionary<string, (Assembly assembly, string ns)> codeOf = new();
    private static readonly Dictionary<string, Preparation> started = new();
    private static Preparation? shared;

    /// <summary>The key of the shared code's preparation, beside the games' ids.</summary>
    public const string SHARED = "(shared)";

    /// <summary>False: games open cold, their code compiled at first call (to measure what the warm-up saves).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Notes where a game's code lives: the namespace of the class that declares its template.</summary>
    public static void Note(string gameId, Delegate template)
    {
        var type = template.Method.DeclaringType;
        if (type?.Namespace == null) return;
        lock (sync) codeOf[gameId] = (type.Assembly, type.Namespace);
    }

    /// <summary>
    /// Starts preparing, on a worker, the code every match runs beside the game's own: the shell and the
    /// layers and libraries under it (engine, framework, physics), the first time only. The menu calls it
    /// once it is up, so the first game opened in a run of the app does not compile them in its play.
    /// </summary>
    public static void BeginShared()
    {
        if (!Enabled) return;
        lock (sync)
        {
            if (shared != null) return;
            shared = new Preparation(SharedAssemblies(), SHARED);
            started[SHARED] = shared;
            shared.Start();
        }
    }

    /// <summary>The shell's assembly and every assembly it is built on, short of the .NET libraries
    /// (precompiled already).</summary>
    public static List<Assembly> SharedAssemblies()
    {
        var found = new List<Assembly>();
        var seen = new HashSet<string>();
        var next = new Queue<Assembly>();
        next.Enqueue(typeof(GameCodeWarmUp).Assembly);
        seen.Add(typeof(GameCodeWarmUp).Assembly.GetName().Name!);
        while (next.Count > 0)
        {
            var assembly = next.Dequeue();
            found.Add(assembly);
            foreach (var name in assembly.GetReferencedAssemblies())
            {
                if (name.Name == null || IsPlatformLibrary(name.Name) || !seen.Add(name.Name)) continue;
                try { next.Enqueue(Assembly.Load(name)); }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { }
            }
        }
        return found;
    }

    private static bool IsPlatformLibrary(string name) =>
        name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name is "netstandard" or "mscorlib" or "WindowsBase";

    /// <summary>Starts preparing the game's code on a worker, the first time only.</summary>
    public static void Begin(string gameId)
    {
        if (!Enabled) return;
        lock (sync)
        {
            if (started.ContainsKey(gameId) || !codeOf.TryGetValue(gameId, out var code)) return;
            var preparation = new Preparation(code.assembly, code.ns);
            started[gameId] = preparation;
            preparation.Start();
        }
    }

    /// <summary>Starts the game's preparation if need be and waits for it, at most <paramref name="timeout"/>;
    /// true when the game's code is compiled (or there is nothing to prepare).</summary>
    public static bool WaitFor(string gameId, TimeSpan timeout)
    {
        Begin(gameId);
        Preparation? preparation;
        lock (sync) started.TryGetValue(gameId, out preparation);
        return preparation == null || preparation.Done.Wait(timeout);
    }

    /// <summary>Waits for the shared code's preparation (when begun) and then the game's, together at most
    /// <paramref name="timeout"/>; true when both ended.</summary>
    public static bool WaitForMatchCode(string gameId, TimeSpan timeout)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Begin(gameId);
        if (!WaitFor(SHARED, timeout)) return false;
        var left = timeout - System.Diagnostics.Stopwatch.GetElapsedTime(start);
        return WaitFor(gameId, left > TimeSpan.Zero ? left : TimeSpan.Zero);
    }

    /// <summary>The methods compiled for the game (0 before its preparation ended or when it never ran).</summary>
    public static int MethodsPreparedFor(string gameId)
    {
        lock (sync) return started.TryGetValue(gameId, out var preparation) && preparation.Done.IsSet ? preparation.Methods : 0;
    }

    /// <summary>What stopped the game's preparation, or null.</summary>
    public static Exception? FailureOf(string gameId)
    {
        lock (sync) return started.TryGetValue(gameId, out var preparation) ? preparation.Failure : null;
    }

    /// <summary>Whether the game's preparation was started in this process.</summary>
    public static bool Started(string gameId)
    {
        lock (sync) return started.ContainsKey(gameId);
    }

    private sealed class Preparation
    {
        private readonly List<Assembly>? assemblies;
        private readonly Assembly? assembly;
        private readonly string ns;

        public Preparation(Assembly assembly, string ns)
        {
            this.assembly = assembly;
            this.ns = ns;
        }

        public Preparation(List<Assembly> assemblies, string name)
        {
            this.assemblies = assemblies;
            ns = name;
        }

        public ManualResetEventSlim Done { get; } = new();
        public int Methods => methods;
        public Exception? Failure { get; private set; }

        private int methods;
        private List<Type> types = new();
        private int nextType;
        private int workersLeft;

        public void Start()
        {
            // The shared code is 28,000 methods, about 2 s of one core: it is shared among a few workers so
            // that a game chosen soon after the menu comes up waits less for it. A game's own code is a
            // few hundred methods, one worker's work.
            int workers = assemblies != null ? Math.Clamp(Environment.ProcessorCount - 1, 1, SHARED_WORKERS) : 1;
            workersLeft = workers;
            for (int i = 0; i < workers; i++)
            {
                // Background threads: a run that ends while they compile is not held open by them.
                var worker = new Thread(i == 0 ? Run : Help) { IsBackground = true, Name = "Game code warm-up " + ns, Priority = ThreadPriority.BelowNormal };
                worker.Start();
            }
        }

        private void Run()
        {
            // A failure here costs only the head start: the code is compiled at its first call, as without it.
            try
            {
                var found = assemblies != null ? assemblies.SelectMany(CodePreparation.TypesOf).ToList() : CodePreparation.TypesIn(assembly!, ns);
                Volatile.Write(ref types, found);
                listed.Set();
                TakeTypes();
                if (assemblies != null) WarmPlatformMaths();
                WarmSorters(found);
            }
            catch (Exception e) { Failure = e; listed.Set(); }
            finally { Finish(); }
        }

        private readonly ManualResetEventSlim listed = new();

        // The platform's vectorised sines and cosines behind a transform's angles are compiled for this
        // machine at their first call (1.6-3.8 ms in the frame that first turns something by angles), and
        // their reduction of large angles (a spin of several turns) at the first such angle, 3 ms more:
        // they are pure, so they are called here instead, for small angles and large ones.
        private static void WarmPlatformMaths()
        {
            foreach (float degrees in WARM_ANGLES)
            {
                var turned = EulerMath.FromEuler(degrees, -0.5f * degrees, 2f * degrees);
                _ = EulerMath.ToEuler(turned * EulerMath.FromAngleZ(degrees));
            }
            // Every match's score table: the first one made the platform's comparer of seats, by reflection.
            var scores = new Scores();
            scores.Increase(Player.RED, 1L);
            _ = scores.GetPlayersScore(new List<Player> { Player.RED, Player.BLUE });
            // The bundled typefaces' metrics are read from their files at the first text measured in each
            // (4 ms in the frame that first laid out a bold line, with no window to have read them).
            _ = FontFace.Regular;
            _ = FontFace.Bold;
        }

        // The platform sorts a value type that compares itself with a sorter made for that type at its first
        // sort (a physics world's contact pairs: 0.2-0.4 ms of the first step). Sorting a few of them here
        // makes it; more than 16, so the sort partitions as a long one does. A comparison of blank values
        // that throws leaves that type to its first sort.
        private static void WarmSorters(List<Type> found)
        {
            var sort = typeof(Array).GetMethods().First(m => m.Name == nameof(Array.Sort) && m.IsGenericMethodDefinition
                && m.GetGenericArguments().Length == 1 && m.GetParameters().Length == 3 && m.GetParameters()[1].ParameterType == typeof(int));
            foreach (var type in found)
            {
                if (!type.IsValueType || type.IsEnum || type.ContainsGenericParameters || type.IsByRefLike) continue;
                try
                {
                    if (!typeof(IComparable<>).MakeGenericType(type).IsAssignableFrom(type)) continue;
                    var values = Array.CreateInstance(type, SORTED_TO_WARM);
                    sort.MakeGenericMethod(type).Invoke(null, new object[] { values, 0, SORTED_TO_WARM });
                }
                catch (Exception e) when (e is not OutOfMemoryException) { }
            }
        }

        private const int SORTED_TO_WARM = 20;

        private static readonly float[] WARM_ANGLES = { 30f, 720f, 4e4f, 3e6f, 1e9f };

        private void Help()
        {
            try
            {
                listed.Wait();
                TakeTypes();
            }
            catch (Exception e) { Failure = e; }
            finally { Finish(); }
        }

        // Each worker takes the next type not taken; a type another worker reaches through the generics
        // it names is prepared once, by whoever claims it first.
        private void TakeTypes()
        {
            var all = Volatile.Read(ref types);
            var one = new Type[1];
            for (int i = Interlocked.Increment(ref nextType) - 1; i < all.Count; i = Interlocked.Increment(ref nextType) - 1)
            {
                one[0] = all[i];
                // A type that cannot be prepared is left to its first calls; the others go on.
                try { Interlocked.Add(ref methods, CodePreparation.Prepare(one, closedOverValues: true)); }
                catch (Exception e) when (e is not OutOfMemoryException) { Failure ??= e; }
            }
        }

        private void Finish()
        {
            if (Interlocked.Decrement(ref workersLeft) == 0) Done.Set();
        }
    }
}
