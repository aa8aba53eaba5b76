using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Xunit;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// What every game owes the shell, checked through the whole app in every mode its descriptor allows:
/// input closed through the countdown and open after it, blue's person controls hidden against the
/// computer, one "level_finished" with the right fields at the end and one "level_quit" when left, the
/// shell's camera, physics, time and object count given back at the close, the shell's scores and exit
/// button never covered, and no error logged. A game's test class is a few lines:
/// <code>
/// public class MancalaConformanceTests : GameConformance
/// {
///     protected override string GameId => MancalaGame.ID;
/// }
/// </code>
/// By default the game's own computer (its <see cref="ISidePlayerSource"/>) plays red at full strength,
/// and blue at half strength when two people play; override <see cref="Players"/> to script them.
/// </summary>
public abstract partial class GameConformance
{
    /// <summary>The game's descriptor id.</summary>
    protected abstract string GameId { get; }

    /// <summary>Modules the harness adds to the app's families (test games); the families are always there.</summary>
    protected virtual IGameModule[] TestModules => Array.Empty<IGameModule>();

    /// <summary>Frames a match may take before the test fails it as a hang (default 5 minutes of game time).</summary>
    protected virtual int MaxMatchFrames => 60 * 60 * 5;

    /// <summary>Frames after the countdown within which the game must open its input to the side on turn.</summary>
    protected virtual int FramesToOpenInput => 60 * 10;

    /// <summary>Who plays red and, when two people play, blue, acting before every frame.</summary>
    protected virtual IEnumerable<ISidePlayer> Players(ShellHarness shell, PlayMode mode)
    {
        yield return shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        if (mode == PlayMode.TwoPeople) yield return shell.ComputerPlayer(Giocatore.BLU, 0.5f);
    }

    public static TheoryData<PlayMode, Difficolta> Modes => new()
    {
        { PlayMode.TwoPeople, Difficolta.Medium },
        { PlayMode.Computer, Difficolta.Easy },
        { PlayMode.Computer, Difficolta.Medium },
        { PlayMode.Computer, Difficolta.Hard },
        { PlayMode.Online, Difficolta.Online },
    };

    public static TheoryData<PlayMode> LeavingModes => new() { PlayMode.TwoPeople, PlayMode.Computer, PlayMode.Online };

    [SkippableTheory]
    [MemberData(nameof(Modes))]
    public void A_match_in_each_mode_plays_to_its_end_and_gives_the_shell_back_what_it_had(PlayMode mode, Difficolta difficulty)
    {
        using var shell = BootAndSelect(mode, difficulty);
        var before = ShellWorld.Take();
        StartThroughCountdown(shell, mode, difficulty);
        var status = shell.GameStatus!;
        CheckPersonControls(shell, status, mode);
        CheckShellDisplayUncovered(shell);
        CheckTextsUpright(shell.Game!);

        var players = Players(shell, mode).ToList();
        shell.PlayUntilVictory(MaxMatchFrames, players.Select(p => (Action)p.Act).ToArray());
        var winner = shell.VictoryWinner;
        var finished = shell.EndsInMenu(winner, 60 * 60).Outcome;
        var game = shell.Catalogue.Find(GameId)!;
        if (game.isSingle)
        {
            // A single-player game names its own end (won, lost, game over); the screen shows no opponent.
            Assert.StartsWith("single_", finished.winner);
            finished.winner = "";
        }
        Assert.Equal(Expected(mode, difficulty, winner, game), finished);
        Assert.Empty(shell.LevelQuit);
        shell.RunFrames(2); // the destroyed game's objects go at the end of the frame
        before.AssertGivenBack();
    }

    [SkippableTheory]
    [MemberData(nameof(LeavingModes))]
    public void Leaving_a_match_by_its_exit_button_sends_one_level_quit_and_no_finish(PlayMode mode)
    {
        using var shell = BootAndSelect(mode, Difficolta.Medium);
        var before = ShellWorld.Take();
        StartThroughCountdown(shell, mode, Difficolta.Medium);
        shell.RunSeconds(1f);
        var exit = ExitButton(shell);
        shell.Tap(ShellScreen.CentreOf(exit));
        shell.RunUntilBackInMenu();
        Assert.Single(shell.LevelQuit);
        Assert.Empty(shell.LevelFinished);
        shell.RunFrames(2);
        before.AssertGivenBack();
    }

    private ShellHarness BootAndSelect(PlayMode mode, Difficolta difficulty)
    {
        var shell = new ShellHarness(TestModules);
        try
        {
            shell.BootToMenu();
            var game = shell.Catalogue.Find(GameId) ?? throw new InvalidOperationException("No game " + GameId + " in the catalogue.");
            Skip.If(!Allows(game, mode, difficulty), GameId + " does not offer " + mode + (mode == PlayMode.Computer ? " at " + difficulty : ""));
            shell.SelectGame(GameId);
            return shell;
        }
        catch
        {
            shell.LogGuard.Enabled = false; // the failure being reported is the one that matters
            shell.Dispose();
            throw;
        }
    }

    private static bool Allows(Gioco game, PlayMode mode, Difficolta difficulty) => mode switch
    {
        PlayMode.TwoPeople => !game.isSingle,
        PlayMode.Online => game.supportsOnlineMode && !game.isSingle,
        _ => !game.skipDifficulty || difficulty == Difficolta.Easy,
    };

    /// <summary>Starts the mode and watches the countdown: no input while it counts, input open soon after.</summary>
    private void StartThroughCountdown(ShellHarness shell, PlayMode mode, Difficolta difficulty)
    {
        shell.Play(mode, difficulty);
        Assert.True(shell.RunUntil(() => shell.Game != null, 600), "The game's template did not load.");
        shell.RunFrame();
        var status = shell.GameStatus ?? throw new InvalidOperationException(GameId + " is built on neither game base.");
        var cooldown = shell.Controller.cooldown;
        int counted = 0;
        while (cooldown != null && cooldown.isPlaying && counted < 600)
        {
            Assert.False(status.AcceptsInput, "Input is open during the countdown.");
            Assert.False(status.HasStarted, "The game started during the countdown.");
            if (counted == 10) NoCursorDrawn();
            shell.RunFrame();
            counted++;
        }
        Assert.True(counted > 30, "No countdown played before the game began.");
        Assert.True(shell.RunUntil(() => status.HasStarted && status.AcceptsInput, FramesToOpenInput),
            "Input did not open after the countdown.");
    }

    /// <summary>A keyboard player's cursor shows only while the game takes input, and under the shell's display.</summary>
    private static void NoCursorDrawn()
    {
        var drawn = new RecordingDraw2D();
        KeyFingerOverlay.DrawCursors(drawn, Screen.Height);
        Assert.True(drawn.OfKind(DrawCallKind.FillRing).Count() == 0, "A key cursor is drawn during the countdown.");
        Assert.Equal(GiocoScene.HUD_SORTING_ORDER, KeyFingerOverlay.CursorSortingOrder);
    }

    private static void CheckPersonControls(ShellHarness shell, IGameStatus status, PlayMode mode)
    {
        bool person = mode == PlayMode.TwoPeople;
        Assert.Equal(!person, status.AgainstComputer);
        if (status.OpponentControls != null)
            Assert.True(status.OpponentControls.ActiveInHierarchy == person,
                person ? "Blue's person controls are hidden between two people." : "Blue's person controls show against the computer.");
        if (person) return;
        foreach (var keys in shell.Game!.GetComponentsInChildren<KeyFingerBindings>(false))
        {
            if (!keys.Enabled) continue;
            Assert.False(keys.bindings.Any(b => b.side == KeySide.Blue), "Blue's keys still play against the computer (" + keys.SceneObject.Name + ").");
        }
    }

    /// <summary>The first interface element under the exit button and under each score is the shell's, not the game's.</summary>
    private static void CheckShellDisplayUncovered(ShellHarness shell)
    {
        var game = shell.Game!;
        var results = new List<RaycastResult>();
        foreach (var widget in ShellWidgets(shell))
        {
            if (!widget.ActiveInHierarchy || widget.GetComponent<RectTransform>() == null) continue;
            results.Clear();
            EventSystem.current!.RaycastAll(ShellScreen.CentreOf(widget), results);
            var top = results.FirstOrDefault(r => r.isUI && r.sceneObject != null);
            if (top.sceneObject == null) continue;
            Assert.False(top.sceneObject.Transform.IsChildOf(game.Transform),
                top.sceneObject.Name + " of the game covers the shell's " + widget.Name + ".");
        }
        foreach (var canvas in game.GetComponentsInChildren<Canvas>(true))
            Assert.True(canvas.sortingOrder < GameDisplayOrder,
                "The game's canvas " + canvas.SceneObject.Name + " draws over the shell's display (order " + canvas.sortingOrder + ").");
    }

    /// <summary>Both players sit before one monitor: every text the game shows reads upright, in either half.</summary>
    public static void CheckTextsUpright(SceneObject game)
    {
        foreach (var mesh in game.GetComponentsInChildren<TextMesh>(false))
            AssertUpright(mesh.Transform, mesh.SceneObject.Name, mesh.Text);
        foreach (var text in game.GetComponentsInChildren<Text>(false))
            AssertUpright(text.Transform, text.SceneObject.Name, text.text);
    }

    private static void AssertUpright(Transform transform, string name, string? shown)
    {
        if (string.IsNullOrWhiteSpace(shown)) return;
        var up = Vector3.Transform(Vector3.UnitY, transform.Rotation);
        var camera = Camera.Main;
        if (camera != null) up = Vector3.Transform(up, Quaternion.Inverse(camera.Transform.Rotation));
        Assert.True(up.Y > 0.97f, "The text " + name + " (\"" + shown + "\") is not upright on the screen (its up points " + up + ").");
    }

    /// <summary>The shell's in-game display draws at this order; a game's own overlays stay below it.</summary>
    public const int GameDisplayOrder = 10;

    private static IEnumerable<SceneObject> ShellWidgets(ShellHarness shell)
    {
        yield return ExitButton(shell);
        var controller = shell.Controller;
        if (controller.scrittaPuntiROSSO != null) yield return controller.scrittaPuntiROSSO.SceneObject;
        if (controller.scrittaPuntiBLU != null) yield return controller.scrittaPuntiBLU.SceneObject;
    }

    private static SceneObject ExitButton(ShellHarness shell) =>
        shell.Controller.UI_gruppoUscita?.Transform.Find("Esci")?.SceneObject
        ?? throw new InvalidOperationException("The shell shows no exit button.");

    private static (string, string, string, string) Expected(PlayMode mode, Difficolta difficulty, Giocatore? winner, Gioco game)
    {
        string playType = mode switch
        {
            PlayMode.TwoPeople => Controller.PLAY_TYPE_MULTI,
            PlayMode.Online => Controller.PLAY_TYPE_ONLINE,
            _ => Controller.PLAY_TYPE_SINGLE,
        };
        string level = mode == PlayMode.TwoPeople ? "" : (mode == PlayMode.Online ? Difficolta.Online : difficulty).ToString();
        if (game.isSingle) return (game.id, Controller.PLAY_TYPE_SINGLE, difficulty.ToString(), "");
        string result = winner == null ? "tie"
            : mode == PlayMode.TwoPeople || winner == Giocatore.ROSSO ? "player_win" : "bot_win";
        return (game.id, playType, level, result);
    }

    /// <summary>What a game may change of the shell's world while it runs, taken in the menu before it opens.</summary>
    private sealed class ShellWorld
    {
        private Vector3 cameraPosition;
        private Quaternion cameraRotation;
        private float cameraSize;
        private Color background;
        private Vector2 gravity2D;
        private Vector3 gravity3D;
        private float timeScale;
        private int objects;

        public static ShellWorld Take()
        {
            var camera = Camera.Main!;
            return new ShellWorld
            {
                cameraPosition = camera.Transform.Position,
                cameraRotation = camera.Transform.Rotation,
                cameraSize = camera.OrthographicSize,
                background = camera.BackgroundColor,
                gravity2D = Physics2D.Gravity,
                gravity3D = Melquors.Engine.Physics3D.Physics.Gravity,
                timeScale = Time.TimeScale,
                objects = CountObjects(),
            };
        }

        public void AssertGivenBack()
        {
            var camera = Camera.Main!;
            Assert.Equal(cameraPosition, camera.Transform.Position);
            Assert.True(Quaternion.Dot(cameraRotation, camera.Transform.Rotation) > 0.9999f, "The camera stays turned after the game.");
            Assert.Equal(cameraSize, camera.OrthographicSize);
            Assert.Equal(background, camera.BackgroundColor);
            Assert.Equal(gravity2D, Physics2D.Gravity);
            Assert.Equal(gravity3D, Melquors.Engine.Physics3D.Physics.Gravity);
            Assert.Equal(timeScale, Time.TimeScale);
            for (int a = 0; a < 32; a++)
                for (int b = 0; b < 32; b++)
                    Assert.False(Physics2D.GetIgnoreLayerCollision(a, b), "Layers " + a + " and " + b + " still ignore each other after the game.");
            Assert.Equal(objects, CountObjects());
        }

        private static int CountObjects() => SceneManager.CountObjects();
    }
}
