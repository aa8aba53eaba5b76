using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Xunit;
using Melquors.TestSupport.Drawing;

namespace Melquors.TestSupport.Shell;

// Two people at one keyboard: the key labels the shell draws, the keys of the side not on turn, and
// the back key during a match.
public abstract partial class GameConformance
{
    /// <summary>In a turn game, the side whose turn it is now (null while neither may play); a game
    /// without turns answers null always, which leaves the off-turn keys check out. By default the side
    /// the game last gave the turn on the shell's display, while the game takes input.</summary>
    protected virtual Giocatore? SideOnTurn(ShellHarness shell)
    {
        var status = shell.GameStatus;
        if (status == null || !status.HasStarted || status.IsFinished || !status.AcceptsInput) return null;
        return shell.Controller.giocatoreDiTurno;
    }

    /// <summary>Seconds of play within which a turn game gives blue its first turn.</summary>
    protected virtual float SecondsToBluesTurn => 60f;

    public static TheoryData<PlayMode> LabelModes => new() { PlayMode.TwoPeople, PlayMode.Computer };

    [SkippableTheory]
    [MemberData(nameof(LabelModes))]
    public void Key_labels_lie_inside_the_screen_clear_of_every_text_from_the_first_count_and_at_each_turn(PlayMode mode)
    {
        using var shell = BootAndSelect(mode, Difficolta.Medium);
        shell.Play(mode, Difficolta.Medium);
        var cooldown = shell.Controller.cooldown!;
        Assert.True(shell.RunUntil(() => shell.Game != null && cooldown.tre != null && cooldown.tre.ActiveSelf, 900), "The countdown's first count never showed.");
        bool single = shell.Catalogue.Find(GameId)!.isSingle;
        var faults = new List<string>();
        KeyLabelFaults(shell, mode, single, "at the countdown's first count", faults, bothSides: true);

        shell.WaitForCountdownEnd();
        shell.RunSeconds(2.5f);
        KeyLabelFaults(shell, mode, single, "2.5 s into play", faults, bothSides: false);

        if (mode == PlayMode.TwoPeople && SideOnTurn(shell) != null && WaitForBluesTurn(shell))
        {
            shell.RunFrames(2);
            KeyLabelFaults(shell, mode, single, "at the start of blue's first turn", faults, bothSides: false);
            if (!Labels().Any(l => l.Side == KeySide.Blue)) faults.Add("No label of blue's shows at the start of blue's turn.");
        }
        Assert.True(faults.Count == 0, GameId + ": " + string.Join("\n", faults.Distinct()));
    }

    [SkippableFact]
    public void On_one_sides_turn_the_other_sides_keys_change_nothing()
    {
        using var shell = BootAndSelect(PlayMode.TwoPeople, Difficolta.Medium);
        StartThroughCountdown(shell, PlayMode.TwoPeople, Difficolta.Medium);
        Skip.If(!shell.RunUntil(() => SideOnTurn(shell) != null, 600) , GameId + " has no turns.");
        var first = SideOnTurn(shell)!.Value;
        OffTurnKeysChangeNothing(shell, first);
        var mover = shell.ComputerPlayer(first, 1f);
        var other = first == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;
        Assert.True(shell.RunUntil(() =>
        {
            // Between its steps (a die rolling, a piece to choose) the side may hold input closed: it still plays on.
            if (SideOnTurn(shell) != other) mover.Act();
            return SideOnTurn(shell) == other || shell.GameDecided;
        }, (int)(SecondsToBluesTurn * 60)), "The turn never passed from " + first + " to " + other + " (on turn now: "
            + (shell.Controller.giocatoreDiTurno?.ToString() ?? "none") + ", input open: " + shell.GameStatus?.AcceptsInput + ").");
        if (shell.GameDecided) return;
        OffTurnKeysChangeNothing(shell, other);
    }

    [SkippableFact]
    public void Escape_twice_in_a_match_returns_to_the_menu_with_one_level_quit_and_twice_in_the_menu_quits()
    {
        var game = CatalogueGame();
        var mode = game.isSingle ? PlayMode.Computer : PlayMode.TwoPeople;
        using var shell = BootAndSelect(mode, Difficolta.Easy);
        StartThroughCountdown(shell, mode, Difficolta.Easy);
        shell.RunSeconds(1f);
        shell.PressBack();
        Assert.NotNull(shell.Game);
        Assert.True(shell.Menus.IsToastUscitaAttivo(), "The first Escape in a match shows no toast.");
        shell.RunSeconds(0.4f);
        shell.PressBack();
        shell.RunUntilBackInMenu();
        Assert.False(Application.IsQuitRequested, "Escape twice in a match quit the app.");
        Assert.Single(shell.LevelQuit);
        Assert.Empty(shell.LevelFinished);
        shell.PressBack();
        shell.RunSeconds(0.4f);
        shell.PressBack();
        Assert.True(Application.IsQuitRequested, "Escape twice in the menu did not quit.");
    }

    [SkippableFact]
    public void How_to_play_lists_the_keys_of_each_side_the_game_binds()
    {
        using var shell = new ShellHarness(TestModules);
        shell.BootToMenu(); // templates are built on first load, with the shell's colours
        var game = shell.Catalogue.Find(GameId) ?? throw new InvalidOperationException("No game " + GameId + " in the catalogue.");
        Skip.If(game.isSingle, GameId + " is played by one person.");
        var template = Resources.Load<SceneObject>(game.id) ?? Resources.Load<SceneObject>("Scene/" + game.id);
        Assert.NotNull(template);
        string described = HowToPlay.Describe(game);
        foreach (var side in new[] { KeySide.Red, KeySide.Blue })
        {
            var keys = HowToPlay.KeysOf(template!, side);
            Assert.True(keys.Count > 0, GameId + " binds no keys for " + side + ".");
            foreach (var key in keys) Assert.Contains(key, described);
        }
    }

    private Gioco CatalogueGame()
    {
        using var probe = new ShellHarness(TestModules);
        return probe.Catalogue.Find(GameId) ?? throw new InvalidOperationException("No game " + GameId + " in the catalogue.");
    }

    /// <summary>When red plays first, the game's own computer plays red's turn until blue's begins;
    /// false when blue already began (its labels were seen into play) or no turn of blue's came.</summary>
    private bool WaitForBluesTurn(ShellHarness shell)
    {
        if (SideOnTurn(shell) == Giocatore.BLU) return false;
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        return shell.RunUntil(() =>
        {
            if (SideOnTurn(shell) != Giocatore.BLU) red.Act();
            return SideOnTurn(shell) == Giocatore.BLU || shell.GameDecided;
        }, (int)(SecondsToBluesTurn * 60)) && !shell.GameDecided;
    }

    private static IEnumerable<KeyFingerOverlay.PlacedLabel> Labels() => ScreenLayout.Labels();

    /// <summary>Draws a whole frame and lists what is wrong with the key labels in it.</summary>
    private void KeyLabelFaults(ShellHarness shell, PlayMode mode, bool single, string when, List<string> faults, bool bothSides)
    {
        var drawn = RecordedFrame.Of(EngineWorld.Current);
        var labels = ScreenLayout.Labels();
        // One person plays a single-player game, which may lay out its keys once its board is dealt.
        if (bothSides && !single)
        {
            if (!labels.Any(l => l.Side == KeySide.Red)) faults.Add("No label of red's keys " + when + ".");
            if (mode == PlayMode.TwoPeople && !labels.Any(l => l.Side == KeySide.Blue)) faults.Add("No label of blue's keys " + when + ".");
        }
        if (mode != PlayMode.TwoPeople && labels.Any(l => l.Side == KeySide.Blue)) faults.Add("Blue's key labels show against the computer " + when + ".");
        ScreenLayout.Faults(drawn.Calls, labels, Array.Empty<(string, Rect)>(), when, faults);
    }

    private void OffTurnKeysChangeNothing(ShellHarness shell, Giocatore onTurn)
    {
        var waiting = onTurn == Giocatore.ROSSO ? KeySide.Blue : KeySide.Red;
        // The turn's start may still be moving things into place (a camera turning, a bag brought up, a
        // piece rolling to rest): the keys are tried once the scene has kept still for a second, or after
        // ten seconds without.
        var settled = GameState(shell);
        bool still = false;
        int stillFor = 0;
        // Looks 37 and then 23 frames apart, so a swing whose period divides a second is not taken for rest.
        for (int looks = 0; looks < 20 && !still && SideOnTurn(shell) == onTurn; looks++)
        {
            shell.RunFrames(looks % 2 == 0 ? 37 : 23);
            var now = GameState(shell);
            stillFor = Differences(settled, now, positions: true).Count == 0 ? stillFor + 1 : 0;
            still = stillFor >= 2;
            settled = now;
        }
        Skip.If(SideOnTurn(shell) != onTurn, GameId + ": " + onTurn + "'s turn ended on its own before its keys could be tried.");
        foreach (var key in KeysOf(waiting))
        {
            shell.Input.PressKey(key);
            shell.RunFrames(6);
            shell.Input.ReleaseKey(key);
            shell.RunFrames(4);
        }
        var cluster = KeyCluster.Of(waiting);
        foreach (var direction in new[] { cluster.Up, cluster.Down, cluster.Left, cluster.Right })
        {
            shell.Input.PressKey(cluster.Hold);
            shell.Input.PressKey(direction);
            shell.RunFrames(8);
            shell.Input.ReleaseKey(direction);
            shell.Input.ReleaseKey(cluster.Hold);
            shell.RunFrames(4);
        }
        shell.RunFrames(30);
        Assert.True(SideOnTurn(shell) == onTurn, "Keys of " + waiting + " passed " + onTurn + "'s turn on (" + SideOnTurn(shell) + ").");
        // A scene that moves on its own (a swaying aim, an idle animation) is compared by what it shows, not where.
        var changed = Differences(settled, GameState(shell), positions: still);
        Assert.True(changed.Count == 0, GameId + ": on " + onTurn + "'s turn the keys of " + waiting + " changed the game:\n" + string.Join("\n", changed.Take(4)));
    }

    private static IEnumerable<Key> KeysOf(KeySide side)
    {
        var main = KeyCluster.Of(side);
        var second = side == KeySide.Red ? KeyCluster.RedSecondStick : KeyCluster.BlueSecondStick;
        foreach (var key in new[] { main.Up, main.Down, main.Left, main.Right, main.Action, main.Hold, main.Alt, main.Alt2, second.Up, second.Down, second.Left, second.Right })
            if (key != Key.None) yield return key;
    }

    /// <summary>World units an object may drift (a piece settling) without counting as moved.</summary>
    private const float DRIFT = 0.05f;

    /// <summary>What the game shows: its active objects with what their texts say and whether their
    /// sprites show, where they are, and the scores.</summary>
    private static List<(string what, Vector3 where)> GameState(ShellHarness shell)
    {
        var shown = new List<(string, Vector3)>
        {
            ("scores " + shell.ScoreShown(Giocatore.ROSSO) + ":" + shell.ScoreShown(Giocatore.BLU), Vector3.Zero),
        };
        Describe(shell.Game!.Transform, "", shown);
        return shown;
    }

    private static void Describe(Transform node, string path, List<(string, Vector3)> shown)
    {
        var so = node.SceneObject;
        if (!so.ActiveSelf) return;
        string here = path + "/" + so.Name;
        var what = new System.Text.StringBuilder(here);
        foreach (var mesh in so.GetComponents<TextMesh>()) what.Append(" \"").Append(mesh.Text).Append('"');
        foreach (var words in so.GetComponents<Melquors.Engine.UI.Text>()) what.Append(" \"").Append(words.text).Append('"');
        foreach (var sprite in so.GetComponents<SpriteRenderer>()) what.Append(sprite.Enabled ? " +sprite" : " -sprite");
        shown.Add((what.ToString(), node.Position));
        for (int i = 0; i < node.ChildCount; i++) Describe(node.GetChild(i), here, shown);
    }

    /// <summary>What differs between two states, line by line.</summary>
    private static List<string> Differences(List<(string what, Vector3 where)> before, List<(string what, Vector3 where)> after, bool positions)
    {
        var found = new List<string>();
        for (int i = 0; i < Math.Max(before.Count, after.Count); i++)
        {
            var (a, pa) = i < before.Count ? before[i] : ("(nothing)", Vector3.Zero);
            var (b, pb) = i < after.Count ? after[i] : ("(nothing)", Vector3.Zero);
            if (a == b && (!positions || Vector3.Distance(pa, pb) <= DRIFT)) continue;
            found.Add(FormattableString.Invariant($"before: {a} ({pa.X:0.00},{pa.Y:0.00})\nafter:  {b} ({pb.X:0.00},{pb.Y:0.00})"));
        }
        return found;
    }
}
