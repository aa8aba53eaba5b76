using System.Numerics;
using Korvelle.Quorvex.SoccerStars;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SoccerStars.Tests;

/// <summary>Steps the play tests share: a started match, fingers on the pitch, and waits on the turn.</summary>
internal static class SoccerStarsShell
{
    public const int FINGER = 7;

    public static (ShellHarness shell, SoccerController game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(SoccerStarsGame.ID);
        try
        {
            var game = shell.StartGame<SoccerController>(mode, difficolta);
            return (shell, game);
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    public static Vector2 Screen(SoccerController game, Vector2 world) => game.ScreenPoint(world);

    public static SoccerPlayer FirstOf(SoccerController game, Player seat) => game.players.First(p => p.player == seat);

    /// <summary>A finger presses at <paramref name="from"/>, slides to <paramref name="to"/> over a few frames and lifts.</summary>
    public static void Drag(ShellHarness shell, SoccerController game, Vector2 from, Vector2 to, int frames = 8)
    {
        shell.Input.FingerDown(FINGER, Screen(game, from));
        shell.RunFrame();
        for (int i = 1; i <= frames; i++)
        {
            shell.Input.FingerMove(FINGER, Screen(game, from + (to - from) * (i / (float)frames)));
            shell.RunFrame();
        }
        shell.Input.FingerUp(FINGER);
        shell.RunFrame();
    }

    /// <summary>Waits until the side on turn may tap again after the last flick.</summary>
    public static void WaitForTurn(ShellHarness shell, SoccerController game, int maxFrames = 60 * 30) =>
        Assert.True(shell.RunUntil(() => game.canTap || (game.ComputerOnTurn && !game.isHandlingGoal), maxFrames), "the turn came to an end");

    /// <summary>Puts the ball at a point, rolling at a velocity.</summary>
    public static void Roll(SoccerController game, Vector2 at, Vector2 velocity)
    {
        var ball = game.ball!;
        ball.PlaceAt(at);
        ball.myRigidbody2D!.Velocity = velocity;
    }
}
