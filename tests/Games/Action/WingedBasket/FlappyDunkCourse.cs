using System.Numerics;
using Korvelle.Melquors.FlappyDunk;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WingedBasket.Tests;

/// <summary>A started race, past its countdown and the balls' spawn, where a test places balls by hand.</summary>
internal sealed class FlappyDunkCourse : IDisposable
{
    public readonly ShellHarness shell;
    public readonly ControllerFlappyDunk game;

    public FlappyDunkCourse(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Medium, bool waitForPlay = true)
    {
        shell = GameSteps.BootAndSelect(WingedBasketGame.ID);
        if (!waitForPlay)
        {
            // Into the countdown only: the game has started and input is not open yet.
            shell.Play(mode, difficolta);
            Assert.True(shell.RunUntil(() => shell.GameComponent<ControllerFlappyDunk>() is { inited: false } g && g._player2 != null, 120));
            game = shell.GameComponent<ControllerFlappyDunk>()!;
            return;
        }
        game = shell.StartGame<ControllerFlappyDunk>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.canTap && Red.Rigidbody.Simulated, 60 * 10));
    }

    public BallController Red => game._player1!;
    public BallController Blue => game._player2!;
    public HoopsManager Hoops => game._hoopsManager!;

    /// <summary>Holds a ball at a point with a velocity for the coming step.</summary>
    public void Place(BallController ball, Vector2 at, Vector2 velocity)
    {
        ball.Transform.Position = new Vector3(at, 0f);
        ball.Rigidbody.Velocity = velocity;
    }

    public long Score(Player player) => game.GetPlayerScore(player);

    public void Dispose() => shell.Dispose();
}
