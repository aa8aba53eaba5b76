/*
 * Tests the opening deal of solitaire and the camera around it, in a game started through the
 * shell. One test counts the cards of a finished deal, one taps while cards are still being dealt
 * and checks that nothing reacts, and one leaves through the exit to see the camera size restored.
 */
using Korvelle.Melquors.Solitaire;
using Melquors.Engine;
using Melquors.Shell;

namespace Melquors.Games.Solitaire.Tests;

public class SolitaireDealTests
{
    [Fact]
    public void The_deal_puts_one_to_seven_cards_out_and_24_in_the_stock_with_only_the_last_of_each_pile_face_up()
    {
        using var f = SolitaireShell.Start(Difficolta.Easy);
        for (int i = 0; i < 7; i++)
        {
            var pile = f.Pile(i);
            Assert.Equal(i + 1, pile.cards!.Count);
            for (int k = 0; k <= i; k++) Assert.Equal(k == i, f.CardOf(pile.cards[k]).isRevealed);
        }
        Assert.Equal(24, f.stock.cards!.Count);
        Assert.Equal(28, f.game.cardObjects.Count);
        // 24 + 28 = 52 distinct cards shows that none is dealt twice or lost.
        Assert.Equal(52, f.stock.cards.Concat(Enumerable.Range(0, 7).SelectMany(i => f.Pile(i).cards!)).Distinct().Count());
        Assert.Equal("0", f.shell.Controller.scrittaPuntiSingle!.text);
    }

    [Fact]
    public void A_tap_on_a_card_or_the_stock_during_the_deal_moves_nothing()
    {
        using var f = SolitaireShell.Start(Difficolta.Easy, waitForDeal: false);
        // Three cards out means the deal has begun, and the dealt check below confirms it is still
        // running before the taps arrive.
        Assert.True(f.shell.RunUntil(() => f.game.cardObjects.Count >= 3, 60));
        Assert.False(f.game.dealt);
        var first = f.Pile(0).cards![0];
        var card = f.CardOf(first);
        var at = card.Transform.Position;
        f.shell.Input.FingerDown(1, SolitaireShell.ScreenOf(at));
        f.shell.RunFrame();
        f.shell.Input.FingerUp(1);
        f.shell.RunFrame();
        f.shell.Tap(SolitaireShell.ScreenOf(f.stock.Transform.Position));
        Assert.False(card.locked);
        Assert.Equal(at, card.Transform.Position);
        // (-1, -1) is the window before any turn, so the tap on the stock turned nothing.
        Assert.Equal(new StockWindow(-1, -1), f.stock.window);
        f.WaitStill();
        Assert.Equal(new[] { first }, f.Pile(0).cards);
        Assert.All(f.game.targetPiles, p => Assert.Empty(p!.cards!));
    }

    [Fact]
    public void The_camera_is_fitted_to_eight_units_across_and_given_back_at_the_close()
    {
        using var f = SolitaireShell.Start(Difficolta.Easy);
        var camera = Melquors.Engine.Rendering.Camera.Main!;
        // Eight units across on a 1080 by 1920 screen makes half the visible height about 7.11.
        Assert.Equal(8f * 1920f / 1080f / 2f, camera.OrthographicSize, 4);
        f.shell.Tap(Melquors.TestSupport.Shell.ShellScreen.CentreOf(f.shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject));
        f.shell.RunUntilBackInMenu();
        Assert.Equal(9.6f, camera.OrthographicSize, 4);
    }
}
