/*
 * Exercises the scoring, difficulty and end-of-game rules of ControllerLivello through a small
 * subclass that records victories. Each test makes a headless host, then a game through Make, and
 * calls the rules directly; only the last test runs a frame. Scores and difficulty are fields of
 * the game, so a test can set a position at once and ask for the result. Once vinto is set, score
 * calls change nothing more.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Bases;

/// <summary>The two-sided base on its own, without a shell around it.</summary>
public class ControllerLivelloTests
{
    /// <summary>
    /// The check of vinto comes before the base call because the base sets it; the other way round,
    /// no victory would be recorded. Repeated calls after the decision are left out of the list.
    /// </summary>
    private sealed class Game : ControllerLivello
    {
        public readonly List<Giocatore?> victories = new();

        public override void Vittoria(Giocatore? vincitore, float tempoAttesa = 0f)
        {
            if (!vinto) victories.Add(vincitore);
            base.Vittoria(vincitore, tempoAttesa);
        }
    }

    /// <summary>
    /// The settings are written straight after the component is added, before any frame runs. A
    /// target of 3 keeps the scores in the tests short.
    /// </summary>
    private static Game Make(HeadlessHost host, Difficolta difficolta = Difficolta.Medium, int target = 3)
    {
        var game = new SceneObject("Game").AddComponent<Game>();
        game.impostazioneDifficolta = difficolta;
        game.punteggioPerVincere = target;
        return game;
    }

    /// <summary>
    /// Strength moves along the level's interval with red's score minus blue's, held between -5 and
    /// 5: lowest + (difference + 5) / 10 × width. Hard runs from 0.75 to 1, so a lead of 1 gives
    /// 0.75 + 0.6 × 0.25 = 0.9. Medium at 3-3 gives the middle of 0.5 to 0.75, and a lead of 20
    /// counts as 5. Online has an empty interval at zero.
    /// </summary>
    [Theory]
    [InlineData(Difficolta.Medium, 7, 2, 0.75f)]
    [InlineData(Difficolta.Medium, 3, 3, 0.625f)]
    [InlineData(Difficolta.Medium, 2, 7, 0.5f)]
    [InlineData(Difficolta.Medium, 20, 0, 0.75f)]
    [InlineData(Difficolta.Easy, 0, 0, 0.25f)]
    [InlineData(Difficolta.Easy, 5, 0, 0.4f)]
    [InlineData(Difficolta.Hard, 0, 5, 0.75f)]
    [InlineData(Difficolta.Hard, 1, 0, 0.9f)]
    [InlineData(Difficolta.Online, 4, 0, 0f)]
    public void ElasticStrengthFollowsTheScoreDifference(Difficolta difficolta, int red, int blue, float expected)
    {
        using var host = new HeadlessHost();
        var game = Make(host, difficolta);
        game.punteggioRosso = red;
        game.punteggioBlu = blue;
        game.CalcolaDifficolta(TipoCalcoloDifficolta.Elastico);
        Assert.Equal(expected, game.difficoltaCalcolata, 4);
        Assert.Equal(1f - expected, game.difficoltaCalcolataInversa, 4);
    }

    [Fact]
    public void TheOnlineIntervalIsTheTemplatesOwn()
    {
        using var host = new HeadlessHost();
        var game = Make(host, Difficolta.Online);
        Assert.Equal(Vector2.Zero, game.PrendiIntervalloDifficolta());
        game.intervalloDifficoltaOnline = new Vector2(0.6f, 0.8f);
        game.CalcolaDifficolta();
        // At 0-0 the result is the middle of the interval just set, between 0.6 and 0.8.
        Assert.Equal(0.7f, game.difficoltaCalcolata, 4);
    }

    [Fact]
    public void RandomStrengthStaysInTheIntervalAndNoneKeepsIt()
    {
        using var host = new HeadlessHost();
        var game = Make(host, Difficolta.Hard);
        // A single draw could fall inside the interval by chance, so fifty are taken.
        for (int i = 0; i < 50; i++)
        {
            game.CalcolaDifficolta(TipoCalcoloDifficolta.Casuale);
            Assert.InRange(game.difficoltaCalcolata, 0.75f, 1f);
        }
        // 0.3 lies outside Hard's interval, so any recalculation would show; Nessuno must leave
        // both it and its inverse as they are.
        game.ImpostaDifficolta(0.3f);
        game.CalcolaDifficolta(TipoCalcoloDifficolta.Nessuno);
        Assert.Equal((0.3f, 0.7f), (game.difficoltaCalcolata, game.difficoltaCalcolataInversa));
    }

    [Fact]
    public void ReachingTheTargetExactlyDecidesTheGameOnePointBelowDoesNot()
    {
        using var host = new HeadlessHost();
        var game = Make(host);
        Assert.False(game.AumentaPunteggioGiocatore(Giocatore.BLU, 2));
        Assert.Empty(game.victories);
        // The amount defaults to one point, which takes blue from 2 to exactly the target of 3.
        // The return value tells whether the game is decided.
        Assert.True(game.AumentaPunteggioGiocatore(Giocatore.BLU));
        Assert.Equal(new Giocatore?[] { Giocatore.BLU }, game.victories);
        Assert.True(game.vinto);
        Assert.False(game.canTap);
    }

    [Fact]
    public void ScoreChangesAfterTheGameIsDecidedAreIgnored()
    {
        using var host = new HeadlessHost();
        var game = Make(host);
        game.AumentaPunteggioGiocatore(Giocatore.ROSSO, 3);
        // Both calls return true although neither changes a score: the result means that the game
        // is over, not that the points were counted.
        Assert.True(game.AumentaPunteggioGiocatore(Giocatore.ROSSO));
        Assert.True(game.DiminuisciPunteggioGiocatore(Giocatore.BLU));
        Assert.Equal((3, 0), (game.punteggioRosso, game.punteggioBlu));
        Assert.Single(game.victories);
    }

    /// <summary>
    /// By default the player whose score runs out is the winner; inverti gives the victory to the
    /// other one.
    /// </summary>
    [Theory]
    [InlineData(false, Giocatore.BLU)]
    [InlineData(true, Giocatore.ROSSO)]
    public void LosingTheLastLifeDecidesTheGame(bool inverti, Giocatore expectedWinner)
    {
        using var host = new HeadlessHost();
        var game = Make(host);
        game.punteggioBlu = 2;
        Giocatore? seen = null;
        Assert.False(game.DiminuisciPunteggioGiocatore(Giocatore.BLU, 1, true, g => seen = g, 0f, TipoCalcoloDifficolta.Elastico, inverti));
        // Blue has 1 left after the first call, and taking 5 stops at 0 instead of going to -4.
        // Reaching 0 decides the game and passes the winner to the callback.
        Assert.True(game.DiminuisciPunteggioGiocatore(Giocatore.BLU, 5, true, g => seen = g, 0f, TipoCalcoloDifficolta.Elastico, inverti));
        Assert.Equal(0, game.punteggioBlu);
        Assert.Equal(expectedWinner, seen);
        Assert.Equal(new Giocatore?[] { expectedWinner }, game.victories);
    }

    [Fact]
    public void ANegativeAmountLowersTheScoreWithoutABound()
    {
        using var host = new HeadlessHost();
        var game = Make(host);
        // Adding a negative amount has no floor at 0, unlike the bounded decrease above. The
        // difference is red minus blue, so it is -2 as well.
        game.AumentaPunteggioGiocatore(Giocatore.ROSSO, -2);
        Assert.Equal(-2, game.GetPunteggioGiocatore(Giocatore.ROSSO));
        Assert.Equal(-2, game.GetDifferenzaPunteggi());
    }

    /// <summary>
    /// A draw counts for red, so a caller cannot tell a level score from a red lead by this result.
    /// </summary>
    [Theory]
    [InlineData(1, 2, Giocatore.BLU)]
    [InlineData(2, 1, Giocatore.ROSSO)]
    [InlineData(2, 2, Giocatore.ROSSO)]
    public void TheLeaderIsBlueOnlyWhenBlueIsAhead(int red, int blue, Giocatore expected)
    {
        using var host = new HeadlessHost();
        var game = Make(host);
        game.punteggioRosso = red;
        game.punteggioBlu = blue;
        Assert.Equal(expected, game.GetGiocatoreConPunteggioMaggiore());
    }

    [Fact]
    public void WithoutAShellTheGameStartsAtOnceAndShowsTheBlueControlsToAPerson()
    {
        using var host = new HeadlessHost();
        var controls = new SceneObject("BlueControls");
        // Switched off first, so that finding the controls active after one frame shows that the
        // game's own start turned them on.
        controls.SetActive(false);
        var game = Make(host);
        game.controlliGiocatoreCPU = controls;
        host.RunFrames(1);
        Assert.True(game.canTap);
        Assert.True(game.inizializzato);
        Assert.True(controls.ActiveSelf);
    }
}
