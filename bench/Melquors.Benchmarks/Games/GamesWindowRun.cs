using System.Diagnostics;
using System.Numerics;
using Korvelle.Shared.Loader;
using Melquors.App;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Services;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Games;

/// <summary>Frames per second of a game's play (or the idle menu) in the real window, beside a trivial scene's in the same run:
/// the median of the trivial bursts drawn in the same window before, between and after the measured frames, and their lowest and highest.</summary>
public sealed record WindowFigures(string Game, double PlayFps, double TrivialFps, int Frames, string Note)
{
    /// <summary>What one frame costs in trivial frames (a clear and one rectangle over the window).</summary>
    public double TrivialFrames => PlayFps > 0 ? TrivialFps / PlayFps : double.NaN;

    public double TrivialLowest { get; init; } = double.NaN;
    public double TrivialHighest { get; init; } = double.NaN;
    public int TrivialBursts { get; init; }

    /// <summary>The reference's noise, for the note: the bursts' lowest and highest rates and how many there were.</summary>
    public string TrivialSpread => TrivialBursts > 0 ? $"trivial {TrivialLowest:F0}-{TrivialHighest:F0} fps over {TrivialBursts} bursts" : "no trivial bursts";
}

/// <summary>
/// The games report's <c>--window</c> run: a game's first Hard match (a slice of its game time, or all of it) played in the window host on the
/// display that is there (its fixed clock never waits, so frames come as fast as the machine draws
/// them), with the scripted players on a scripted input device in place of the window's mouse and keys.
/// </summary>
public static class GamesWindowRun
{
    private const int EMPTY_WARM_UP = 30;
    private const int EMPTY_FRAMES = 300;
    private const int MENU_FRAMES = 300;
    private const int MAX_PLAY_FRAMES = 15 * 60 * 60;

    /// <summary>A stretch's frames come in this many runs, with a trivial burst before, between and after them.</summary>
    private const int RUNS_A_STRETCH = 4;

    /// <summary>Frames of a run when the stretch plays to the match's end, whose length is not known.</summary>
    private const int RUN_FRAMES_TO_THE_END = 600;

    public static string? MissingDisplay =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "no display (set DISPLAY, for example run under xvfb-run -a)" : null;

    /// <summary>The whole logical screen in one colour: with the window's clear, the trivial frame.</summary>
    private sealed class OneRectangle : IScreenOverlay
    {
        public int OverlayOrder => 0;
        public void DrawOverlay(IDraw2D draw) => draw.FillRect(new Rect(0, 0, Screen.Width, Screen.Height), new Color(0.2f, 0.3f, 0.5f));
    }

    /// <summary>Frames per second of a window host drawing a trivial frame: a clear and one rectangle over
    /// the window, drawn every frame (never shown from a kept picture).</summary>
    public static double TrivialSceneFps()
    {
        AppProcess.Reset();
        var host = new WindowHost(WindowHostOptions.ForTests());
        RenderSettings.ReuseUnchangedFrames = false;
        RenderSystem.For(host.World).AddOverlay(new OneRectangle());
        try
        {
            host.RunFrames(EMPTY_WARM_UP);
            var watch = Stopwatch.StartNew();
            host.RunFrames(EMPTY_FRAMES);
            return EMPTY_FRAMES / watch.Elapsed.TotalSeconds;
        }
        finally
        {
            host.Dispose();
            AppProcess.Reset();
        }
    }

    /// <summary>Frames per second of the main menu standing still, as the window shows it (or drawing every frame).</summary>
    public static WindowFigures IdleMenu(bool reuse = true)
    {
        AppProcess.Reset();
        var host = new WindowHost(WindowHostOptions.ForTests());
        RenderSettings.ReuseUnchangedFrames = reuse;
        var field = new WindowField(host);
        TrivialBurstsInWindow? trivial = null;
        try
        {
            AppComposition.Compose();
            ShellComposition.Start();
            field.AcceptConsentToMenu();
            host.RunFrames(EMPTY_WARM_UP);
            trivial = new TrivialBurstsInWindow(host);
            GpuDrawCounts.Reset();
            var watch = new Stopwatch();
            trivial.Burst();
            for (int run = 0; run < RUNS_A_STRETCH; run++)
            {
                watch.Start();
                host.RunFrames(MENU_FRAMES / RUNS_A_STRETCH);
                watch.Stop();
                trivial.Burst();
            }
            int frames = MENU_FRAMES / RUNS_A_STRETCH * RUNS_A_STRETCH;
            return trivial.Figures("menu", frames / watch.Elapsed.TotalSeconds, frames, "idle; " + Counts(frames));
        }
        catch (Exception e)
        {
            return new WindowFigures("menu", double.NaN, double.NaN, 0, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            trivial?.Dispose();
            host.Dispose();
            AppProcess.Reset();
        }
    }

    /// <summary>One stretch of a window match: whether unchanged frames are kept, and for how much game time (null: to the end).</summary>
    public readonly record struct Stretch(bool Reuse, double? Seconds);

    /// <summary>
    /// Boots the app in the window, opens the game's Hard match (seed <paramref name="seed"/>) and plays
    /// the stretches one after the other in that match, each measured on its own; a stretch after the
    /// match ended measures nothing.
    /// </summary>
    public static WindowFigures[] PlayHard(GameInfo game, int seed, string redPlayer, params Stretch[] stretches)
    {
        var figures = new WindowFigures[stretches.Length];
        AppProcess.Reset();
        var host = new WindowHost(WindowHostOptions.ForTests());
        RenderSettings.ReuseUnchangedFrames = stretches.Length == 0 || stretches[0].Reuse;
        var field = new WindowField(host);
        IScriptedPlayer? red = null;
        TrivialBurstsInWindow? trivial = null;
        int done = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            AppComposition.Compose();
            ShellComposition.Start();
            field.AcceptConsentToMenu();
            field.OpenPlayModes(game.Id);
            Melquors.Engine.Random.InitState(seed);
            red = ScriptedPlayers.Create(redPlayer, KeySide.Red, ScriptedPlayers.SeedFor(seed, KeySide.Red));
            field.PlayHard(game);
            trivial = new TrivialBurstsInWindow(host);
            Console.Error.Write($"  {game.Id} window: to the game {watch.Elapsed.TotalSeconds:F1} s");
            for (; done < stretches.Length; done++)
            {
                watch.Restart();
                figures[done] = Play(game, host, field, red, trivial, stretches[done]);
                Console.Error.Write($", {figures[done].Frames} frames in {watch.Elapsed.TotalSeconds:F1} s");
            }
            Console.Error.WriteLine();
            red.LetGo(field);
        }
        catch (Exception e)
        {
            for (; done < stretches.Length; done++) figures[done] = new WindowFigures(game.Id, double.NaN, double.NaN, 0, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            trivial?.Dispose();
            host.Dispose();
            AppProcess.Reset();
        }
        return figures;
    }

    private static WindowFigures Play(GameInfo game, WindowHost host, WindowField field, IScriptedPlayer red, TrivialBurstsInWindow trivial, Stretch stretch)
    {
        RenderSettings.ReuseUnchangedFrames = stretch.Reuse;
        int cap = stretch.Seconds is double slice ? (int)Math.Ceiling(slice / (host.Options.FixedFrameStep ?? 1f / 60f)) : MAX_PLAY_FRAMES;
        int run = stretch.Seconds != null ? Math.Max(1, (cap + RUNS_A_STRETCH - 1) / RUNS_A_STRETCH) : RUN_FRAMES_TO_THE_END;
        int frames = 0;
        trivial.Start();
        GpuDrawCounts.Reset();
        trivial.Burst();
        var watch = new Stopwatch();
        while (field.Game != null && !Controller.Instance!.animatingGameFinished && frames < cap && !host.ShouldClose)
        {
            watch.Start();
            red.Act(field);
            host.RunFrame();
            watch.Stop();
            frames++;
            if (frames % run == 0) trivial.Burst();
        }
        if (frames % run != 0) trivial.Burst();
        double seconds = watch.Elapsed.TotalSeconds;
        bool ended = Controller.Instance!.animatingGameFinished || field.Game == null;
        string note = ended ? "ended" : frames >= cap ? (stretch.Seconds != null ? "slice" : "not ended at the cap") : "left early";
        note = note + "; " + Counts(frames);
        return trivial.Figures(game.Id, frames > 0 ? frames / seconds : double.NaN, frames, note);
    }

    /// <summary>What the frames drew on average: calls, glyphs, windows of covered pixels, batch splits, frames reused.</summary>
    private static string Counts(int frames)
    {
        if (frames <= 0) return "";
        double screen = (double)Raylib_cs.Raylib.GetScreenWidth() * Raylib_cs.Raylib.GetScreenHeight();
        return $"{GpuDrawCounts.Calls / (double)frames:F0} calls ({GpuDrawCounts.LeftOut / (double)frames:F0} more left out, {GpuDrawCounts.Cut / (double)frames:F0} cut), {GpuDrawCounts.Glyphs / (double)frames:F0} glyphs, "
            + $"{GpuDrawCounts.Pixels / frames / screen:F2} windows, {GpuDrawCounts.TextureSwitches / (double)frames:F0} texture switches, "
            + $"{GpuDrawCounts.ScissorChanges / (double)frames:F0} scissor changes, "
            + (GpuDrawCounts.Meshes > 0 ? $"{GpuDrawCounts.Meshes / (double)frames:F0} meshes of {GpuDrawCounts.MeshTriangles / (double)frames:F0} triangles, " : "")
            + $"{GpuDrawCounts.ReusedFrames * 100.0 / frames:F0} % reused, {GpuDrawCounts.PartlyRedrawnFrames * 100.0 / frames:F0} % partly redrawn";
    }

    /// <summary>
    /// The trivial frame drawn in short bursts in the window of the run being measured, between its frames,
    /// by a world of its own with its own picture: the game's world, kept picture and draw counts stay as
    /// they were, and each burst meets the machine as the game's frames nearest in time met it. The library
    /// opens one window a process, so the trivial host of <see cref="TrivialSceneFps"/> cannot run beside a game's.
    /// </summary>
    internal sealed class TrivialBurstsInWindow : IDisposable
    {
        private const int WARM_UP = 5;
        private const int FIRST_WARM_UP = 30;
        private const int FRAMES = 60;
        private const float STEP = 1f / 60f;

        private readonly WindowHost host;
        private readonly WindowScreenFrame frame = new();
        private readonly EngineWorld world;
        private readonly List<double> rates = new();
        private double time;
        private bool warm;

        public TrivialBurstsInWindow(WindowHost host)
        {
            this.host = host;
            world = new EngineWorld(() => time) { RenderEnabled = true };
            var render = RenderSystem.For(world);
            render.Screen = frame;
            render.AddOverlay(new OneRectangle());
        }

        /// <summary>Forgets the bursts so far: a new stretch is set against its own.</summary>
        public void Start() => rates.Clear();

        public void Burst()
        {
            var counts = DrawCounts.Take();
            bool reuse = RenderSettings.ReuseUnchangedFrames;
            var game = EngineWorld.Current;
            // Drawn whole every frame, as the trivial host draws it, never copied from a kept picture.
            RenderSettings.ReuseUnchangedFrames = false;
            try
            {
                // The first burst in a window also pays for first-time work (compiling, the picture's buffers).
                for (int i = 0, n = warm ? WARM_UP : FIRST_WARM_UP; i < n; i++) Frame();
                warm = true;
                long started = Stopwatch.GetTimestamp();
                for (int i = 0; i < FRAMES; i++) Frame();
                rates.Add(FRAMES / Stopwatch.GetElapsedTime(started).TotalSeconds);
            }
            finally
            {
                EngineWorld.Current = game;
                RenderSettings.ReuseUnchangedFrames = reuse;
                counts.Restore();
            }
        }

        private void Frame()
        {
            time += STEP;
            frame.Prepare(host.Letterbox);
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            world.RunFrame(STEP);
            Raylib_cs.Raylib.EndDrawing();
        }

        /// <summary>The stretch's figures, set against the median of its bursts.</summary>
        public WindowFigures Figures(string game, double playFps, int frames, string note)
        {
            var sorted = rates.OrderBy(r => r).ToArray();
            double median = sorted.Length == 0 ? double.NaN
                : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
            return new WindowFigures(game, playFps, median, frames, note)
            {
                TrivialLowest = sorted.Length > 0 ? sorted[0] : double.NaN,
                TrivialHighest = sorted.Length > 0 ? sorted[^1] : double.NaN,
                TrivialBursts = sorted.Length,
            };
        }

        public void Dispose()
        {
            var game = EngineWorld.HasCurrent ? EngineWorld.Current : null;
            try { world.Shutdown(); }
            finally
            {
                frame.Release();
                if (game != null) EngineWorld.Current = game;
            }
        }
    }

    /// <summary>The draw counts of the frames being measured, kept aside while trivial frames draw between them.</summary>
    private readonly record struct DrawCounts(int Calls, int Invisible, double Pixels, int TextureSwitches, int ScissorChanges, int Glyphs,
        int Meshes, long MeshTriangles, int LeftOut, int Cut, int ReusedFrames, int PartlyRedrawnFrames)
    {
        public static DrawCounts Take() => new(GpuDrawCounts.Calls, GpuDrawCounts.Invisible, GpuDrawCounts.Pixels, GpuDrawCounts.TextureSwitches,
            GpuDrawCounts.ScissorChanges, GpuDrawCounts.Glyphs, GpuDrawCounts.Meshes, GpuDrawCounts.MeshTriangles, GpuDrawCounts.LeftOut,
            GpuDrawCounts.Cut, GpuDrawCounts.ReusedFrames, GpuDrawCounts.PartlyRedrawnFrames);

        public void Restore()
        {
            GpuDrawCounts.Calls = Calls; GpuDrawCounts.Invisible = Invisible; GpuDrawCounts.Pixels = Pixels;
            GpuDrawCounts.TextureSwitches = TextureSwitches; GpuDrawCounts.ScissorChanges = ScissorChanges; GpuDrawCounts.Glyphs = Glyphs;
            GpuDrawCounts.Meshes = Meshes; GpuDrawCounts.MeshTriangles = MeshTriangles; GpuDrawCounts.LeftOut = LeftOut;
            GpuDrawCounts.Cut = Cut; GpuDrawCounts.ReusedFrames = ReusedFrames; GpuDrawCounts.PartlyRedrawnFrames = PartlyRedrawnFrames;
        }
    }

    /// <summary>The shell in the window, reached through a scripted finger as the headless harness does.</summary>
    internal sealed class WindowField : IPlayingField
    {
        private readonly WindowHost host;

        public WindowField(WindowHost host)
        {
            this.host = host;
            host.World.Input.Device = Input;
        }

        public ScriptedInput Input { get; } = new();

        public SceneObject? Game =>
            Controller.IsCreato && Controller.Instance!.scenaAttiva != null ? Controller.Instance.scenaAttiva : null;

        public bool OnShellControls(Vector2 screenPoint) => ShellControls.Contain(screenPoint);

        private static bool InMenu
        {
            get
            {
                if (!Controller.IsCreato || ControllerMenu.Instance == null) return false;
                var c = Controller.Instance!;
                return c.menu != null && c.menu.ActiveInHierarchy && c.scenaAttiva == null && !c.animatingGameFinished && !c.isLoadingScena
                    && (LoaderView.instance == null || LoaderView.instance.loaderCover == null || !LoaderView.instance.loaderCover.ActiveSelf)
                    && ControllerMenu.Instance.interazioneAttiva;
            }
        }

        public void AcceptConsentToMenu()
        {
            Require(host.RunUntil(() => ShellScreen.WaitingConsentButton() != null || InMenu, 2400), "the consent screen");
            var consent = ShellScreen.WaitingConsentButton();
            if (consent != null) Tap(ShellScreen.CentreOf(consent));
            Require(host.RunUntil(() => InMenu, 2400), "the menu after start-up");
        }

        public void OpenPlayModes(string id)
        {
            var button = EngineObject.FindObjectsOfType<BottoneGioco>(true).First(b => b.gioco != null && b.gioco.id == id).SceneObject;
            if (ShellScreen.ScrollIntoView(button)) host.RunFrames(3);
            Tap(ShellScreen.CentreOf(button));
            var menu = ControllerMenu.Instance!.GetMenuGiocoSelezionato(Controller.Instance!.giocoSelezionato!)!;
            Require(host.RunUntil(() => menu.SceneObject.ActiveInHierarchy && ControllerMenu.Instance!.interazioneAttiva, 120), "the play-mode menu");
        }

        public void PlayHard(GameInfo game)
        {
            var menus = ControllerMenu.Instance!;
            var menu = menus.GetMenuGiocoSelezionato(Controller.Instance!.giocoSelezionato!)!;
            Tap(ShellScreen.CentreOf(menu.Transform.Find("VsCpu")!.SceneObject));
            if (!game.SkipDifficulty)
            {
                var selector = menus.menuSelettoreDifficolta!;
                Require(host.RunUntil(() => selector.SceneObject.ActiveInHierarchy && menus.interazioneAttiva, 120), "the difficulty selector");
                selector.slider!.value = 1f;
                Tap(ShellScreen.CentreOf(selector.Transform.Find("Gioca")!.SceneObject));
            }
            Require(host.RunUntil(() => Game != null, 600), "the game");
        }

        private void Tap(Vector2 point)
        {
            Input.FingerDown(1, point);
            host.RunFrames(2);
            Input.FingerUp(1);
            host.RunFrames(2);
        }

        private static void Require(bool reached, string what)
        {
            if (!reached) throw new TimeoutException("The window did not reach " + what + ".");
        }
    }
}
