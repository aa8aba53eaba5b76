/*
 * Plays solitaire from the menu to a reported result, with moves chosen by SolitaireSidePlayer. In
 * the seeded tests a seed set just before InitCards decides the deal, and WaitStill lets it settle
 * before the first move. A game then ends either in the automatic finish, reported as a finished
 * level, or through the exit, reported as a quit one.
 */
using Korvelle.Melquors.Solitaire;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Solitaire.Tests;

/// <summary>Whole games from the menu: a seeded deal played out with taps to the automatic finish, and a game left by the exit.</summary>
public class SolitaireEndToEndTests
{
    /// <summary>A deal the tapping stand-in clears at every difficulty.</summary>
    public const int WON_DEAL = 2;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void A_seeded_deal_tapped_through_finishes_by_itself_and_reports_a_single_win(Difficolta difficulty)
    {
        using var f = SolitaireShell.Start(difficulty);
        // Start has already dealt once, so the seed is set again and InitCards lays out the chosen
        // deal.
        global::Melquors.Engine.Random.InitState(WON_DEAL);
        f.game.InitCards();
        f.WaitStill();
        int moves = 0;
        while (!f.game.isEnding)
        {
            Assert.True(moves++ < 1500, "the deal is cleared within the move budget");
            // Asked afresh after each tap, because the tap changes the table; a null card with
            // stock false means no move is left.
            var (card, stock) = SolitaireSidePlayer.NextMove(f.game);
            if (card != null) f.TapCard(card);
            else if (stock) f.TapStock();
            else Assert.Fail("no move left before the finish");
        }
        // The finish began on its own, with the stock gone and every card on the table face up.
        Assert.Empty(f.stock.cards!);
        Assert.All(f.game.cardObjects.Values, c => Assert.True(c.isRevealed));
        Assert.False(f.game.canTap);
        Assert.True(f.game.winParticle!.ActiveSelf);
        // isEnding only marks the start of the finish; the piles are checked after gameWon, when
        // the cards have flown.
        Assert.True(f.shell.RunUntil(() => f.game.gameWon, 60 * 60), "the cards fly home");
        Assert.All(f.game.targetPiles, p => Assert.Equal(13, p!.cards!.Count));
        Assert.All(f.game.gamePiles, p => Assert.Empty(p!.cards!));
        Assert.True(f.game.score > 0);
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome;
        Assert.Equal((SolitaireGame.ID, "SinglePlayer", difficulty.ToString(), "single_win"), outcome);
        Assert.Empty(f.shell.LevelQuit);
    }

    [Fact]
    public void A_game_left_through_the_exit_is_reported_as_quit()
    {
        using var f = SolitaireShell.Start(Difficolta.Medium);
        f.TapStock();
        f.shell.Tap(ShellScreen.CentreOf(f.shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject));
        f.shell.RunUntilBackInMenu();
        var quit = Assert.Single(f.shell.LevelQuit);
        Assert.Equal(SolitaireGame.ID, quit.levelName);
        // Leaving must not also count as a finished level.
        Assert.Empty(f.shell.LevelFinished);
    }

    [Fact]
    public void The_stand_in_leaves_through_the_exit_when_it_is_stuck()
    {
        using var f = SolitaireShell.Start(Difficolta.Hard, seed: 1);
        global::Melquors.Engine.Random.InitState(1);
        f.game.InitCards();
        f.WaitStill();
        var player = new SolitaireSidePlayer(f.game, Giocatore.ROSSO);
        Assert.True(f.shell.RunUntil(() =>
        {
            player.Act();
            return player.Stuck;
        }, 60 * 60 * 5), "the stand-in runs out of moves on this deal");
        f.shell.RunUntilBackInMenu();
        Assert.Single(f.shell.LevelQuit);
    }
}
