using System.Numerics;
using Korvelle.Melquors.Calcio;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Calcio.Tests;

/// <summary>A match opened through the shell and played up to its kick-off, with the few moves the tests make on it.</summary>
internal static class CalcioFixture
{
    /// <summary>A goal's two pauses, and a little more.</summary>
    public const int GOAL_PAUSE_FRAMES = 60 * 2 + 10;

    public static (ShellHarness shell, ControllerCalcio game) Open(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(CalcioGame.ID);
        try
        {
            var game = shell.StartGame<ControllerCalcio>(mode, difficolta);
            Assert.True(shell.RunUntil(() => game.canTap, 600), "the kick-off");
            return (shell, game);
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    /// <summary>A goal for <paramref name="scorer"/>, played out to the restart.</summary>
    public static void ScoreAndRestart(ShellHarness shell, ControllerCalcio game, Giocatore scorer)
    {
        game.Goal(scorer);
        Assert.True(shell.RunUntil(() => game.canTap, GOAL_PAUSE_FRAMES), "play resumes after the goal");
    }

    /// <summary>Sets the clock to <paramref name="seconds"/> left, a whole second from its next tick.</summary>
    public static void ClockAt(ControllerCalcio game, int seconds)
    {
        game.match.timerMatch = seconds;
        game.match.timerAggiornamento = 0f;
    }

    public static Vector2 Ball(ControllerCalcio game)
    {
        var at = game.palla!.Transform.Position;
        return new Vector2(at.X, at.Y);
    }

    public static Rigidbody2D BallBody(ControllerCalcio game) => game.palla!.GetComponent<Rigidbody2D>()!;

    public static GiocatoreCalcio Player(ControllerCalcio game, Giocatore side, RuoloCalcio role)
    {
        foreach (var player in game.SquadraDi(side)!.giocatoriSquadra)
            if (player.ruolo == role) return player;
        throw new InvalidOperationException("No " + role + " for " + side);
    }
}
