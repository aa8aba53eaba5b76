using Korvelle.ZEvodezu.SpikeAttacks;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SpikeAttacks.Tests;

/// <summary>The arena started through the whole shell, seeded, and run until input opens and the grid has its safe nodes.</summary>
internal sealed class SpikeShell : IDisposable
{
    public readonly ShellHarness shell;
    public readonly ControllerSpikeAttacks game;

    private SpikeShell(ShellHarness shell, ControllerSpikeAttacks game) => (this.shell, this.game) = (shell, game);

    public static SpikeShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(SpikeAttacksGame.ID);
        try
        {
            global::Melquors.Engine.Random.InitState(seed);
            var game = shell.StartGame<ControllerSpikeAttacks>(mode, difficolta);
            Assert.True(shell.RunUntil(() => game.canTap && game.gridManager!.safeNodesFound, 900));
            return new SpikeShell(shell, game);
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    public PlayerSpikeAttacks Red => game.Figure(Player.RED)!;
    public PlayerSpikeAttacks Blue => game.Figure(Player.BLUE)!;

    public long Lives(Player player) => game.GetPlayerScore(player);

    /// <summary>Keeps attacks from starting by themselves, so a test can run one of its own.</summary>
    public void HoldAttacks() => game.timeTillNextAttack = 1e6f;

    public void Dispose() => shell.Dispose();
}
