using System.Numerics;
using Korvelle.Melquors.Minigolf;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Minigolf.Tests;

/// <summary>A minigolf game between two people, ready for single shots placed by hand on a chosen track.</summary>
internal static class MinigolfFixture
{
    public const int SHOT_FRAMES = 60 * 20;

    public static ShellHarness StartedShell() => GameSteps.BootAndSelect(MinigolfGame.ID);

    /// <summary>Waits until the side on turn may shoot; answers that side.</summary>
    public static Giocatore WaitForShot(ShellHarness shell, ControllerMinigolf game, int maxFrames = 600)
    {
        Assert.True(shell.RunUntil(() => game.AttendeTiro(game.turno), maxFrames), "the turn was never ready for a shot");
        return game.turno;
    }

    /// <summary>Puts track <paramref name="track"/> on the table with its winds turned <paramref name="windTurn"/>
    /// degrees, and shoots the side on turn from <paramref name="release"/> (given from blue's end, mirrored for red).
    /// Answers whether the ball dropped.</summary>
    public static bool Shoot(ShellHarness shell, ControllerMinigolf game, int track, float windTurn, Vector2 release)
    {
        var side = WaitForShot(shell, game);
        game.ImpostaPista(track);
        foreach (var wind in game.listaPiste[track].listaVenti) wind.MettiRotazione(side == Giocatore.BLU ? windTurn : -windTurn);
        var at = side == Giocatore.BLU ? release : new Vector2(release.X, -release.Y);
        int before = game.palleInBuca;
        Assert.True(game.Tira(side, new Vector3(at, 0f)), "the shot was taken");
        Assert.True(shell.RunUntil(() => !game.tiroInCorso, SHOT_FRAMES), "the shot came to an end");
        return game.palleInBuca > before;
    }
}
