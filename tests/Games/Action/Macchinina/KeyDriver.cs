using System.Numerics;
using Korvelle.Melquors.Macchinina;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Macchinina;

/// <summary>A person driving one car on the side's direction keys: they hold the keys that point nearest the
/// next bend of the racing line, moving on to the one after as the car comes near.</summary>
internal sealed class KeyDriver
{
    private readonly ShellHarness shell;
    private readonly ControllerMacchinine game;
    private readonly Giocatore side;
    private readonly (Vector2 at, float degrees)[] line = MacchininaTemplate.RacingLine();
    private readonly HashSet<Key> held = new();
    private int target = 1;

    /// <summary>Bends of the racing line reached so far.</summary>
    public int reached;

    public KeyDriver(ShellHarness shell, ControllerMacchinine game, Giocatore side)
    {
        this.shell = shell;
        this.game = game;
        this.side = side;
    }

    private Key Up => side == Giocatore.ROSSO ? Key.W : Key.UpArrow;
    private Key Down => side == Giocatore.ROSSO ? Key.S : Key.DownArrow;
    private Key Left => side == Giocatore.ROSSO ? Key.A : Key.LeftArrow;
    private Key Right => side == Giocatore.ROSSO ? Key.D : Key.RightArrow;

    public void Tick()
    {
        var car = game.CarOf(side)!;
        if (!game.canTap || game.vinto) { LetGo(); return; }
        if (Vector2.Distance(car.Position, line[target].at) < 1.3f)
        {
            target = (target + 1) % line.Length;
            reached++;
        }
        var d = line[target].at - car.Position;
        float angle = MathF.Atan2(d.Y, d.X);
        // Eight key directions: the nearest one to the aim.
        int octant = (int)MathF.Round(angle / (MathF.PI / 4f));
        var want = new HashSet<Key>();
        switch ((octant % 8 + 8) % 8)
        {
            case 0: want.Add(Right); break;
            case 1: want.Add(Right); want.Add(Up); break;
            case 2: want.Add(Up); break;
            case 3: want.Add(Up); want.Add(Left); break;
            case 4: want.Add(Left); break;
            case 5: want.Add(Left); want.Add(Down); break;
            case 6: want.Add(Down); break;
            case 7: want.Add(Down); want.Add(Right); break;
        }
        foreach (var key in held.ToArray())
            if (!want.Contains(key)) { shell.Input.ReleaseKey(key); held.Remove(key); }
        foreach (var key in want)
            if (held.Add(key)) shell.Input.PressKey(key);
    }

    public void LetGo()
    {
        foreach (var key in held) shell.Input.ReleaseKey(key);
        held.Clear();
    }
}
