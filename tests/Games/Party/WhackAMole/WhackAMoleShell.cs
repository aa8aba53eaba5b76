using System.Numerics;
using Korvelle.Melquors.WhackAMole;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WhackAMole.Tests;

/// <summary>The duel started through the whole shell, with ways to bring moles out and tap holes.</summary>
internal sealed class WhackAMoleShell : IDisposable
{
    public readonly ShellHarness shell;
    public readonly ControllerWhackAMole game;

    private WhackAMoleShell(ShellHarness shell, ControllerWhackAMole game) => (this.shell, this.game) = (shell, game);

    public static WhackAMoleShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(WhackAMoleDescriptor.ID);
        try
        {
            global::Melquors.Engine.Random.InitState(seed);
            var game = shell.StartGame<ControllerWhackAMole>(mode, difficolta);
            // The holes join the free list a second after they start.
            Assert.True(shell.RunUntil(() => game.listaTalpeNascoste.Count + CountOut(game) == game.buche.Length, 120));
            return new WhackAMoleShell(shell, game);
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    private static int CountOut(ControllerWhackAMole game)
    {
        int n = 0;
        foreach (var b in game.buche) if (!b.Listed) n++;
        return n;
    }

    /// <summary>No mole comes out by itself from now on.</summary>
    public void Still() => game.sogliaTempo = 1e6f;

    /// <summary>Brings a mole of the colour out of the hole and waits until it can be hit.</summary>
    public BucaTalpa Out(int hole, Player colour)
    {
        var buca = game.buche[hole];
        buca.EsciTalpa(colour);
        Assert.True(shell.RunUntil(buca.IsFuori, 60));
        return buca;
    }

    public static Vector2 ScreenOf(Vector3 world) => new(540f + world.X * 100f, 960f + world.Y * 100f);

    public Vector2 ScreenOfHole(int hole) => ScreenOf(game.buche[hole].Transform.Position);

    /// <summary>A finger taps a screen point, as a person's would.</summary>
    public void TapAt(Vector2 screen)
    {
        shell.Tap(screen);
        shell.RunFrames(2);
    }

    public long Score(Player player) => game.GetPlayerScore(player);

    public void Dispose() => shell.Dispose();
}
