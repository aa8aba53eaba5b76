/*
 * Plays whole matches of the pizza duel in a booted shell, from the mode choice to the outcome
 * reported back in the menu. Red is driven by a scripted computer player, by the mouse, by keys or
 * by nobody, and PlayUntilVictory calls the given Act methods while it advances the match. Scores
 * and bell counts are read from the controller before EndsInMenu leaves the game. One test stops
 * after a single drag, to check that the mouse can place an ingredient.
 */
using Korvelle.Melquors.Pizza;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Party.Tests.PizzaMemory.PizzaFixture;

namespace Melquors.Games.Party.Tests.PizzaMemory;

public class PizzaEndToEndTests
{
    /// <summary>
    /// 18,000 frames is the limit handed to PlayUntilVictory for a whole match.
    /// </summary>
    private const int MAX_FRAMES = 60 * 300;

    [Fact]
    public void AQuickRedBeatsTheComputerAtEasy()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerPizza>(PlayMode.Computer, Difficolta.Easy);
        Assert.True(game.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.punteggioRosso >= PizzaTemplate.SCORE_TO_WIN);
        // At least one round must hold a match for blue, so red's win is not over a computer that
        // never placed anything right.
        Assert.Contains(game.esitiRound, r => r.blu > 0);
        Assert.Equal((PizzaGame.ID, "SinglePlayer", "Easy", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void TheHardComputerBeatsASlowRed()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerPizza>(PlayMode.Computer, Difficolta.Hard);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.3f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.punteggioBlu >= PizzaTemplate.SCORE_TO_WIN);
        // The count is kept across rounds, so above zero means the computer rang at least once
        // during the match.
        Assert.True(game.pizzaBlu!.campanelliSuonati > 0);
        Assert.Equal((PizzaGame.ID, "SinglePlayer", "Hard", "bot_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    [Fact]
    public void OnlineTheRivalBuildsAndRingsByItself()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerPizza>(PlayMode.Online);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.InRange(game.difficoltaCalcolata, OnlineStrength.DEFAULT.X, OnlineStrength.DEFAULT.Y);
        Assert.True(game.velocitaToccoCPU > 0f);
        // No player is passed in, so red stays idle and its score must remain 0 while the rival
        // wins alone.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.Equal(0, game.punteggioRosso);
        var outcome = shell.EndsInMenu(Giocatore.BLU).Outcome;
        Assert.Equal(PizzaGame.ID, outcome.Item1);
        Assert.Equal("bot_win", outcome.Item4);
    }

    [Fact]
    public void AgainstTheComputerTheMouseDragsOntoRedsPizza()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerPizza>(PlayMode.Computer, Difficolta.Easy);
        // The plate must be in place first, since the bowl's position is read once and the drag
        // starts from it.
        WaitForBuilding(shell, game);
        var kind = game.ingredientiMemory[0];
        var from = Bowl(game, kind);
        var to = Slot(game.pizzaRossa!, 0);
        shell.Input.MouseDown(0, Pixel(from));
        shell.RunFrame();
        // Eight steps of one frame each go from 1/8 of the way to 8/8, so the last move lands
        // exactly on the slot before the button is released.
        for (int i = 1; i <= 8; i++) { shell.Input.MoveMouse(Pixel(System.Numerics.Vector3.Lerp(from, to, i / 8f))); shell.RunFrame(); }
        shell.Input.MouseUp(0, Pixel(to));
        shell.RunFrame();
        var placed = game.pizzaRossa!.ingredientiSullaPizza[0];
        Assert.NotNull(placed);
        Assert.Equal(kind, placed!.tipoIngrediente);
    }

    /// <summary>Both sides steer their cursor with their direction keys, hold to carry an ingredient onto their
    /// pizza and let go; the round's leader rings with Space or Enter: blue takes the first round, red the second by two.</summary>
    [Fact]
    public void TwoPeopleBuildAndRingWithTheirKeysUntilRedWins()
    {
        using var shell = Boot();
        var game = StartTwoPeople(shell);
        // With a target of 2, blue's 1 point from the first round does not end the match, and
        // red's 2 from the second does.
        game.punteggioPerVincere = 2;
        Assert.False(game.CPU);
        Assert.True(game.controlliGiocatoreCPU!.ActiveSelf);
        // Turns KeyCook's single press-or-release callback into the shell's two input calls.
        void Key(Key k, bool pressed)
        {
            if (pressed) shell.Input.PressKey(k);
            else shell.Input.ReleaseKey(k);
        }
        var red = new KeyCook(game, true, Key);
        var blue = new KeyCook(game, false, Key);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        // Red fills one slot as follower and two as leader, which makes 3; blue fills one slot in
        // each round, which makes 2.
        Assert.True(red.placed >= 3 && blue.placed >= 2, "Red placed " + red.placed + ", blue " + blue.placed + ".");
        // Each side leads one of the two rounds and only the leader rings, so both counts end at
        // 1.
        Assert.Equal(1, game.pizzaRossa!.campanelliSuonati);
        Assert.Equal(1, game.pizzaBlu!.campanelliSuonati);
        Assert.Equal(new[] { (0, 1), (2, 0) }, game.esitiRound);
        Assert.Equal(2, game.punteggioRosso);
        Assert.Equal(1, game.punteggioBlu);
        Assert.Equal((PizzaGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }
}
