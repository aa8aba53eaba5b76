using Korvelle.Melquors.Bowling;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bowling.Tests;

/// <summary>
/// A person on the keys: on the side's throws it holds the side's Shift on the ball (the cursor starts
/// there), slides it a little sideways, pushes the cursor up the lane on the screen (W for red, the down
/// arrow for blue, whose view is turned) until the ball goes, then curves it back for a moment before
/// letting go. Keys only: W A S D and Left Shift for red, the arrows and Right Shift for blue.
/// </summary>
public sealed class BowlingKeyPilot
{
    private readonly ShellHarness shell;
    private readonly Giocatore side;
    private readonly Key forward, left, right, hold;
    private readonly HashSet<Key> held = new();
    private int step = -1;
    private int thrownAt;

    /// <summary>Throws made by this pilot.</summary>
    public int throws;

    public BowlingKeyPilot(ShellHarness shell, Giocatore side)
    {
        this.shell = shell;
        this.side = side;
        (forward, left, right, hold) = side == Giocatore.ROSSO
            ? (Key.W, Key.A, Key.D, Key.LeftShift)
            : (Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.RightShift);
    }

    public void Act()
    {
        var game = shell.GameComponent<ControllerBowling>();
        if (game == null || game.turno != side) { LetGo(); return; }
        if (step < 0)
        {
            if (!game.PuoLanciare) return;
            step = 0;
            thrownAt = game.lanci;
        }
        step++;
        if (game.lanci > thrownAt)
        {
            // Rolling: a short curve towards the middle, then let go.
            Hold(forward, false);
            Hold(right, false);
            Hold(left, step % 40 < 8);
            if (step > 60) Finish();
            return;
        }
        Hold(hold, true);
        Hold(right, step is > 3 and < 8);
        Hold(forward, step > 10);
        if (step > 200) Finish();
    }

    private void Finish()
    {
        if (step > 0) throws++;
        LetGo();
    }

    public void LetGo()
    {
        foreach (var key in held) shell.Input.ReleaseKey(key);
        held.Clear();
        step = -1;
    }

    private void Hold(Key key, bool down)
    {
        if (down && held.Add(key)) shell.Input.PressKey(key);
        else if (!down && held.Remove(key)) shell.Input.ReleaseKey(key);
    }
}
