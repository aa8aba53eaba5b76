/*
 * Starts solitaire from the menu of the real window and checks that a mouse click on the stock
 * turns one card onto the waste. When a screenshot directory is set, the same run goes on to save
 * pictures of the table, before and after an automatic player has made some moves.
 */
using Korvelle.Melquors.Solitaire;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Solitaire.Tests.Window;

/// <summary>Solitaire in the real window under Xvfb, played with the X server's mouse.</summary>
public class SolitaireWindowTests : WindowConformance
{
    protected override string GameId => SolitaireGame.ID;

    [SkippableFact]
    public void A_click_on_the_stock_turns_a_card_onto_the_waste_started_from_the_menu()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SolitaireGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<SolitaireController>()!;
        Assert.True(host.RunUntil(() => game.canTap && game.dealt && SolitaireSidePlayer.IsStill(game), 900), "the deal");

        var stock = game.bigPile!;
        app.Window.Click(SolitaireSidePlayer.ScreenPoint(stock.Transform.Position));
        // The window's last index is below zero until a card has been turned, so waiting for it to
        // reach zero detects the click's effect.
        Assert.True(host.RunUntil(() => stock.window.y >= 0 && SolitaireSidePlayer.IsStill(game), 120), "a card turned");
        var top = game.GetCard(stock.cards![stock.window.y]);
        Assert.True(top != null && top.isRevealed);
        Assert.True(System.Numerics.Vector3.Distance(stock.SlotPosition(0), top!.Transform.Position) < 1e-3f);

        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        // The checks end here; what follows only produces pictures.
        if (string.IsNullOrEmpty(shot)) return;
        for (int i = 0; i < 3; i++)
        {
            app.Window.Click(SolitaireSidePlayer.ScreenPoint(stock.Transform.Position));
            host.RunFrames(20);
        }
        host.CaptureFrame().SavePng(Path.Combine(shot, "solitaire-window.png"));
        var player = new SolitaireSidePlayer(game, Giocatore.ROSSO) { leaveWhenStuck = false };
        // The result is ignored on purpose of the picture alone: a score above 60, a stuck player
        // or the frame limit each end the play without failing the test.
        host.RunUntil(() =>
        {
            player.Act();
            return game.score > 60 || player.Stuck;
        }, 6000);
        host.RunFrames(30);
        host.CaptureFrame().SavePng(Path.Combine(shot, "solitaire-played.png"));
    }
}
