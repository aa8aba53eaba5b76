using System.Numerics;
using Korvelle.ZEvodezu.Tris;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.Tris;

/// <summary>The harness example of docs/shell.md ("The shell harness"), kept word for word: change both together.</summary>
public class TrisHarnessExampleTests
{
    [Fact]
    public void A_careless_red_loses_a_game_of_tris_to_the_hard_computer()
    {
        using var shell = new ShellHarness();               // the app's families are in; pass only toy modules
        shell.BootToMenu();
        shell.SelectGame(TrisGame.ID);                      // taps the game's menu button
        shell.PlayVsComputer(Difficolta.Hard);              // or PlayVsComputer(0.7f), PlayVsPlayer(), PlayOnline()
        shell.WaitForCountdownEnd();                        // template in, countdown over
        var tris = shell.GameComponent<ControllerTris>()!;
        Assert.True(shell.RunUntil(() => tris.inited));     // a LevelController game opens its input at its start
        Assert.True(shell.RunUntil(() =>
        {
            if (tris.canTap && tris.turno == Player.RED)
            {
                int cell = Array.FindIndex(tris.griglia, c => c.contenuto == TipoTris.VUOTO);  // the first empty cell
                var point = Camera.Main!.WorldToScreenPoint(tris.posizioniGriglia[cell].Position);
                shell.Tap(new Vector2(point.X, point.Y));   // a finger, screen points, origin bottom-left
            }
            return shell.VictorySeen;
        }, maxFrames: 3000));
        Assert.Equal(Giocatore.BLU, shell.VictoryWinner);   // null: a tie
        Assert.Equal("1", shell.ScoreShown(Giocatore.BLU)); // the score the shell shows
        shell.RunUntilBackInMenu();
        var finished = shell.LevelFinished.Single();        // also LevelBegin, LevelQuit
        Assert.Equal(("Tris", "SinglePlayer", "Hard", "bot_win"),
            (finished.levelName, finished.playType, finished.difficulty, finished.winner));
    }
}
