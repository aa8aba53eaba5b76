using System.Numerics;
using Korvelle.Melquors.Pinguini;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pinguini.Tests;

/// <summary>
/// A person on one side's direction keys: it holds the keys pointing nearest to the closest landed fish for a
/// moment, so the penguin walks that way, then lets go of all of them so it slides, and waits for it to stop.
/// </summary>
public sealed class KeyPilot
{
    private const int WALK_FRAMES = 12;
    private const int REST_FRAMES_MAX = 180;

    private readonly ShellHarness shell;
    private readonly ControllerPinguini game;
    private readonly Giocatore side;
    private readonly Key up, down, left, right;
    private readonly List<Key> held = new();
    private int walking, resting;

    public KeyPilot(ShellHarness shell, ControllerPinguini game, Giocatore side)
    {
        this.shell = shell;
        this.game = game;
        this.side = side;
        (up, down, left, right) = side == Giocatore.ROSSO
            ? (Key.W, Key.S, Key.A, Key.D)
            : (Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow);
    }

    public int Slides { get; private set; }

    private Pinguino Penguin => side == Giocatore.ROSSO ? game.giocatoreRosso! : game.giocatoreBlu!;

    public void Act()
    {
        var penguin = Penguin;
        if (walking > 0)
        {
            if (--walking == 0)
            {
                LetGo();
                Slides++;
                resting = 0;
            }
            return;
        }
        resting++;
        if (!penguin.canTap) return;
        if (penguin.Velocita.Length() > 0.3f && resting < REST_FRAMES_MAX) return;
        var fish = game.PrendiPesceEdibilePiuVicino(penguin.Transform.Position);
        if (fish == null) return;
        var d = fish.Transform.Position - penguin.Transform.Position;
        Hold(d.Y > 0.4f * MathF.Abs(d.X) ? up : d.Y < -0.4f * MathF.Abs(d.X) ? down : Key.None);
        Hold(d.X > 0.4f * MathF.Abs(d.Y) ? right : d.X < -0.4f * MathF.Abs(d.Y) ? left : Key.None);
        if (held.Count > 0) walking = WALK_FRAMES;
    }

    private void Hold(Key key)
    {
        if (key == Key.None) return;
        shell.Input.PressKey(key);
        held.Add(key);
    }

    public void LetGo()
    {
        foreach (var key in held) shell.Input.ReleaseKey(key);
        held.Clear();
    }
}
