/*
 * Drives a whole pop-it match through the shell harness, so that tests press buttons by finger,
 * mouse or keyboard while the game runs its own frames. Start opens the game and returns once the
 * first turn has begun. A test then waits until presses count, presses buttons and passes for the
 * side to move. The input helpers turn a line and index into a screen point or into cursor steps,
 * while the setup helpers write the board's state directly. The harness belongs to this object and
 * is released by Dispose.
 */
using System.Numerics;
using Korvelle.Melquors.PopIt;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PopIt.Tests;

/// <summary>Pop-it started through the whole shell, with ways for red and blue to press it.</summary>
internal sealed class PopItShell : IDisposable
{
    public readonly ShellHarness shell;
    /// <summary>
    /// Null until Start has opened the match, since the private constructor leaves it unset.
    /// </summary>
    public PopItGameController game = null!;

    private PopItShell(int? seed)
    {
        shell = new ShellHarness();
        // Seeded before Start opens the game, so the engine's random draws from there on begin
        // from the same state for the same seed.
        if (seed.HasValue) global::Melquors.Engine.Random.InitState(seed.Value);
    }

    public static PopItShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int? seed = null)
    {
        var f = new PopItShell(seed);
        try
        {
            f.shell.OpenGame(PopItGame.ID);
            f.game = f.shell.StartGame<PopItGameController>(mode, difficolta);
            if (!f.shell.RunUntil(() => f.game.currentTurn >= 1, 120)) throw new TimeoutException("The first turn never began.");
            return f;
        }
        catch
        {
            // A caller whose start fails never receives the object, so the harness has to be
            // released here before the exception goes on.
            f.Dispose();
            throw;
        }
    }

    public PopItButton Button(int line, int index) => game.lines[line].buttons[index];

    public CurrentPlayer Mover => game.currentPlayer;

    /// <summary>Waits out the pause at the start of a turn.</summary>
    public void WaitUntilPressesCount() => Assert.True(shell.RunUntil(() => game.canStartPopping, 120));

    public Vector2 ScreenPoint(Transform target)
    {
        var point = Camera.Main!.WorldToScreenPoint(target.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>A finger's press on a button, where it is drawn.</summary>
    public void Tap(int line, int index) => shell.Tap(ScreenPoint(Button(line, index).Transform));

    /// <summary>
    /// The press and the release fall in separate frames, and a second frame lets the release be
    /// handled before this returns.
    /// </summary>
    public void Click(int line, int index)
    {
        shell.Input.MouseDown(0, ScreenPoint(Button(line, index).Transform));
        shell.RunFrame();
        shell.Input.MouseUp(0);
        shell.RunFrame();
    }

    /// <summary>The mover's pass button, tapped where it is drawn once it has faded in.</summary>
    public void Pass()
    {
        var pass = Mover == CurrentPlayer.red ? game.redPlayerPassButton! : game.bluePlayerPassButton!;
        Assert.True(shell.RunUntil(() => pass.ActiveSelf && pass.GetComponent<Melquors.Engine.UI.CanvasGroup>()!.alpha >= 1f, 60));
        shell.Tap(ScreenPoint(pass.Transform));
    }

    public int Unpopped()
    {
        int n = 0;
        foreach (var line in game.lines)
            foreach (var button in line.buttons)
                if (button.toggle!.isOn) n++;
        return n;
    }

    public SnapCursorBinding Cursor(KeySide side) =>
        (SnapCursorBinding)(side == KeySide.Red ? game.redKeys! : game.blueKeys!).bindings[0];

    /// <summary>Steps the side's cursor to the button with its direction keys, then taps its action key.</summary>
    public void Key(KeySide side, int line, int index)
    {
        var cursor = Cursor(side);
        int target = line * PopItTemplate.BUTTONS_PER_LINE + index;
        for (int guard = 0; cursor.Selected != target && guard < 24; guard++)
        {
            int at = cursor.Selected;
            // Dividing by 6 gives the line and the remainder the place in it. Lines are settled
            // first: from 0 to 15 the keys are down twice, then right three times.
            var key = target / 6 < at / 6 ? cursor.up : target / 6 > at / 6 ? cursor.down : target % 6 < at % 6 ? cursor.left : cursor.right;
            shell.TapKey(key);
        }
        Assert.Equal(target, cursor.Selected);
        shell.TapKey(side == KeySide.Red ? global::Melquors.Engine.Key.Space : global::Melquors.Engine.Key.Enter, 3);
    }

    /// <summary>
    /// Unlike Pass, this takes the side from the caller and does not look at whose turn it is.
    /// </summary>
    public void KeyPass(KeySide side)
    {
        var pass = side == KeySide.Red ? game.redPlayerPassButton! : game.bluePlayerPassButton!;
        Assert.True(shell.RunUntil(() => pass.ActiveSelf && pass.GetComponent<Melquors.Engine.UI.CanvasGroup>()!.alpha >= 1f, 60));
        shell.TapKey(side == KeySide.Red ? global::Melquors.Engine.Key.E : global::Melquors.Engine.Key.RightShift, 3);
    }

    /// <summary>Sets a button down as if popped in an earlier turn, to set up a position.</summary>
    public void PopPermanently(int line, int index)
    {
        var button = Button(line, index);
        // Setting the toggle without a notification registers no press, so the pictures and the
        // remaining count are changed by hand below. The button must still be up, or the count
        // drops twice for it.
        button.toggle!.SetIsOnWithoutNotify(false);
        button.toggle.interactable = false;
        button.ButtonUp!.SetActive(false);
        button.ButtonDown!.SetActive(true);
        game.remainingButtons--;
    }

    /// <summary>Leaves only the listed buttons up.</summary>
    public void LeaveOnly(params (int line, int index)[] up)
    {
        for (int line = 0; line < game.lines.Count; line++)
            for (int i = 0; i < game.lines[line].buttons.Count; i++)
                if (!up.Contains((line, i))) PopPermanently(line, i);
    }

    /// <summary>A careless red: when it may, it pops a random stretch of a random run, then passes.</summary>
    public System.Action RandomRed(int seed)
    {
        // The returned action keeps this one generator, so successive calls continue a single
        // sequence that a seed repeats.
        var random = new System.Random(seed);
        return () =>
        {
            if (game.vinto || Mover != CurrentPlayer.red || !game.canStartPopping || game.lines.Count == 0) return;
            var runs = PopItRuns.Find(PopitGameAI.Unpopped(game));
            var all = new List<List<PopItSpot>>(runs.MoreThanThreeButtonsInARow);
            all.AddRange(runs.TwoButtonsInARow);
            foreach (var single in runs.OneButtonInARow) all.Add(new List<PopItSpot> { single });
            if (all.Count == 0) return;
            var run = all[random.Next(all.Count)];
            // Next excludes its upper bound, so the stretch has at least one button and stays
            // inside the run: in a run of 4 starting from 1, count is 1 to 3.
            int from = random.Next(run.Count), count = 1 + random.Next(run.Count - from);
            // A tap can end the game in the middle of the stretch, so vinto is read before each
            // tap and again before passing.
            for (int i = from; i < from + count && !game.vinto; i++) Tap(run[i].line, run[i].index);
            if (!game.vinto) Pass();
        };
    }

    public void Dispose() => shell.Dispose();
}
