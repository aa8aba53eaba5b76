/*
 * Plays whole tournaments through the shell with toy games, from the start screen to the result.
 * TournamentShell takes the number of games in the series and the ids of the toys to draw from. A
 * test starts the series against a person or the computer, then alternates PlayNext with WinByTaps
 * or End. After each game the tournament shows the interval screen, or the result screen once the
 * last slot is won. Score texts and bars are animated, so tests wait for the animation to end
 * before they read final values. The remaining tests cover ties, going back, giving up and forced
 * quits.
 */
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Tournaments;

public class TournamentFlowTests
{
    private static readonly string[] THREE_TOYS = { "ToyA", "ToyB", "ToyC" };

    [Fact]
    public void TheDifficultyScreensFaceFrownsAsTheSliderGoesToHard()
    {
        using var t = new TournamentShell(3, THREE_TOYS);
        t.OpenStartScreen();
        t.Press(t.Tournament.startScreen!, "VsCpu");
        var difficulty = t.Tournament.difficultyScreen!;
        Assert.True(t.shell.RunUntil(() => difficulty.SceneObject.ActiveInHierarchy, 60), "the difficulty screen");
        var eye = difficulty.animazioneViso!.Transform.Find("OcchioSinistro")!;
        // Near the hard end the eye's height scale drops to 0.55, and near the easy end it returns
        // to 1. A second runs after each change, so that the face can settle before it is
        // measured.
        difficulty.slider!.value = 0.95f;
        t.shell.RunSeconds(1f);
        Assert.Equal(0.55f, eye.LocalScale.Y, 2);
        difficulty.slider.value = 0.05f;
        t.shell.RunSeconds(1f);
        Assert.Equal(1f, eye.LocalScale.Y, 2);
    }

    [Fact]
    public void TwoPeoplePlayTheSeriesGameAfterGameAndLevelTotalsGoToBlue()
    {
        // Two slots are drawn from three toys, so the series can and must be free of repeats.
        using var t = new TournamentShell(2, THREE_TOYS);
        t.StartPlayerVsPlayer();
        Assert.True(t.Tournament.isPlayingTournament);
        Assert.False(t.Tournament.againstCPU);
        Assert.True(t.IntervalShown);
        var chosen = t.Tournament.chosenGames.Select(g => g.id).ToList();
        Assert.Equal(2, chosen.Count);
        Assert.Equal(chosen.Count, chosen.Distinct().Count());
        // Before any result the interval already names the game in slot 0; after the first win it
        // names slot 1.
        Assert.Equal(t.shell.Catalogue.Find(chosen[0])!.nome.GetStringaTradotta(), t.Interval.nextGameTitle!.text);

        t.PlayNext();
        Assert.Equal(chosen[0], t.shell.Controller.giocoSelezionato!.id);
        Assert.False(t.shell.Controller.CPU);
        t.WinByTaps(Giocatore.ROSSO);
        Assert.True(t.IntervalShown);
        Assert.Equal(1, t.Tournament.GetGameIndex());
        Assert.Equal(t.shell.Catalogue.Find(chosen[1])!.nome.GetStringaTradotta(), t.Interval.nextGameTitle!.text);
        // The sparkle belongs to the running animation, so it is caught here, before the wait for
        // the animation's end. The bar index is the game's slot.
        Assert.True(t.shell.RunUntil(() => t.Interval.redBarParticles[0].isPlaying, 120), "red's first bar sparkles");
        Assert.False(t.Interval.blueBarParticles[0].isPlaying);
        Assert.True(t.shell.RunUntil(() => !t.Interval.isAnimating, 600));
        Assert.Equal(("1", "0"), (t.Interval.redScoreText!.text, t.Interval.blueScoreText!.text));
        Assert.Equal(1f, t.Interval.redBars[0].fillAmount);

        t.PlayNext();
        Assert.Equal(chosen[1], t.shell.Controller.giocoSelezionato!.id);
        t.WinByTaps(Giocatore.BLU);
        // The last slot has been won, so the result screen takes the place of the interval.
        Assert.False(t.IntervalShown);
        Assert.True(t.Result.SceneObject.ActiveInHierarchy);
        Assert.True(t.shell.RunUntil(() => t.Result.confettiParticle!.isPlaying, 900), "the confetti");
        Assert.True(t.Result.blueWinParticle!.isPlaying);
        Assert.False(t.Result.redWinParticle!.isPlaying);
        Assert.True(t.shell.RunUntil(() => t.Result.finished, 900));
        // Each side won one game, and at 1 to 1 the series still has a winner: blue.
        Assert.Equal(Giocatore.BLU, t.Result.winner);
        Assert.Equal(("1", "1"), (t.Result.redScoreText!.text, t.Result.blueScoreText!.text));
        // Between two people each finished level is reported as "player_win", whether red or blue
        // won it.
        Assert.Equal(new[] { "player_win", "player_win" }, t.shell.LevelFinished.Select(e => e.winner));

        t.Press(t.Result, "MenuPrincipale");
        Assert.False(t.Tournament.isPlayingTournament);
        Assert.False(t.Result.SceneObject.ActiveSelf);
        Assert.True(t.shell.InMenu);
    }

    [Theory]
    [InlineData(0f, Difficolta.Easy)]
    [InlineData(0.5f, Difficolta.Medium)]
    [InlineData(1f, Difficolta.Hard)]
    public void AgainstTheComputerEveryGameOfTheSeriesIsPlayedAtTheChosenDifficulty(float slider, Difficolta expected)
    {
        using var t = new TournamentShell(2, THREE_TOYS);
        t.StartAgainstComputer(slider);
        Assert.True(t.Tournament.againstCPU);
        Assert.Equal(expected, t.Tournament.difficulty);
        Assert.True(t.IntervalShown);
        // The count must match the two games given to TournamentShell, since a further round would
        // find no slot left to play.
        for (int game = 0; game < 2; game++)
        {
            t.PlayNext();
            var toy = t.shell.GameComponent<ToyTapGame>()!;
            Assert.True(toy.CPU);
            // The difficulty is read from the running game, which shows that the choice made once
            // at the start reaches each game in turn.
            Assert.Equal(expected, toy.impostazioneDifficolta);
            t.WinByTaps(Giocatore.ROSSO);
        }
        Assert.Equal(new[] { expected.ToString(), expected.ToString() }, t.shell.LevelBegin.Select(e => e.difficulty));
        Assert.All(t.shell.LevelBegin, e => Assert.Equal("SinglePlayer", e.playType));
        Assert.True(t.shell.RunUntil(() => t.Result.finished, 900));
        Assert.Equal(Giocatore.ROSSO, t.Result.winner);
    }

    [Fact]
    public void NoPlayModeMenuOpensForTheGamesOfATournament()
    {
        using var t = new TournamentShell(1, THREE_TOYS);
        t.StartAgainstComputer(0.5f);
        t.PlayNext();
        // The mode and difficulty were chosen for the whole series, so starting a game must skip
        // the menus that ask for them.
        Assert.False(t.shell.Menus.menuGiocoSelezionato!.SceneObject.ActiveSelf);
        Assert.False(t.shell.Menus.menuSelettoreDifficolta!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheDrawIsAShuffleThatDiffersFromOneTournamentToTheNext()
    {
        using var t = new TournamentShell(3, THREE_TOYS);
        var orders = new HashSet<string>();
        // Three toys have 3! = 6 orders. If these are equally likely, twelve draws agree with a
        // chance of 1 in 6^11, about 1 in 363 million, so a false failure is not a practical
        // concern.
        for (int i = 0; i < 12; i++)
        {
            t.Tournament.ResetTournament(false);
            var ids = t.Tournament.chosenGames.Select(g => g.id).ToList();
            // Both lists are sorted, so this checks which toys were drawn and not their order:
            // each of the three must appear exactly once.
            Assert.Equal(THREE_TOYS.OrderBy(x => x), ids.OrderBy(x => x));
            orders.Add(string.Join(",", ids));
        }
        Assert.True(orders.Count > 1, "every tournament drew the same order");
        Assert.DoesNotContain(t.Tournament.chosenGames, g => g.excludeFromTournament);
    }

    [Fact]
    public void ATieIsNotRecordedAndTheSameGameComesUpAgain()
    {
        using var t = new TournamentShell(2, THREE_TOYS);
        t.StartPlayerVsPlayer();
        var first = t.Tournament.chosenGames[0].id;
        t.PlayNext();
        // A null winner stands for a tie. The index stays at 0 and the score stays empty, so the
        // next PlayNext starts the same slot again.
        t.End(null);
        Assert.True(t.shell.Log.Contains("Starting tournament with games " + t.Tournament.GetChosenGameNames() + "'."));
        Assert.Equal(0, t.Tournament.GetGameIndex());
        Assert.Empty(t.Tournament.GetRealScore());
        Assert.True(t.IntervalShown);
        t.PlayNext();
        Assert.Equal(first, t.shell.Controller.giocoSelezionato!.id);
        t.End(Giocatore.BLU);
        Assert.Equal(1, t.Tournament.GetGameIndex());
        // Only the decided replay is in the record; the tie has left no entry before it.
        Assert.Equal(new[] { Giocatore.BLU }, t.Tournament.GetRealScore());
    }

    [Fact]
    public void WithOneEligibleGameEachRepeatedSlotIsPlayedAndCountedForItself()
    {
        using var t = new TournamentShell(3, "ToyA");
        t.StartPlayerVsPlayer();
        // With fewer eligible games than slots the draw repeats a game to fill the series. The id
        // then no longer tells the slots apart, so progress and score have to go by slot index.
        Assert.Equal(new[] { "ToyA", "ToyA", "ToyA" }, t.Tournament.chosenGames.Select(g => g.id));
        var winners = new[] { Giocatore.ROSSO, Giocatore.BLU, Giocatore.BLU };
        for (int game = 0; game < winners.Length; game++)
        {
            Assert.True(t.IntervalShown);
            Assert.Equal(game, t.Tournament.GetGameIndex());
            t.PlayNext();
            t.WinByTaps(winners[game]);
        }
        Assert.Equal(3, t.shell.LevelFinished.Count);
        Assert.Equal(winners, t.Tournament.GetRealScore());
        Assert.True(t.shell.RunUntil(() => t.Result.finished, 900));
        // Red won slot 0 and blue slots 1 and 2, which gives 1 to 2.
        Assert.Equal(("1", "2"), (t.Result.redScoreText!.text, t.Result.blueScoreText!.text));
        Assert.Equal(Giocatore.BLU, t.Result.winner);
    }

    [Fact]
    public void BackOnTheIntervalBeforeAnyResultReturnsToTheStartScreenWithoutAsking()
    {
        using var t = new TournamentShell(2, THREE_TOYS);
        t.StartPlayerVsPlayer();
        t.Press(t.Interval, "Indietro");
        Assert.False(t.IntervalShown);
        Assert.True(t.Tournament.startScreen!.SceneObject.ActiveInHierarchy);
        // With no result yet there is nothing to lose, so the question about giving up must not
        // have been created.
        Assert.Null(TournamentAbort.instance);
        // Leaving takes two steps: the first back reached the start screen, and only this one ends
        // the tournament.
        t.Press(t.Tournament.startScreen!, "Indietro");
        Assert.False(t.Tournament.isPlayingTournament);
        Assert.True(t.shell.InMenu);
    }

    [Fact]
    public void BackOnTheDifficultyScreenReturnsToTheStartScreenSoTheMenuNeverShowsWithATournamentRunning()
    {
        using var t = new TournamentShell(2, THREE_TOYS);
        t.OpenStartScreen();
        t.Press(t.Tournament.startScreen!, "VsCpu");
        // Back is pressed only once the menus accept interaction again after the screen change.
        Assert.True(t.shell.RunUntil(() => t.shell.Menus.interazioneAttiva, 60));
        t.shell.PressBack();
        Assert.False(t.Tournament.difficultyScreen!.SceneObject.ActiveSelf);
        Assert.True(t.Tournament.startScreen!.SceneObject.ActiveInHierarchy);
        t.shell.PressBack();
        Assert.False(t.Tournament.isPlayingTournament);
        // Selecting a game opens its play mode menu only outside a tournament, so this shows that
        // no tournament state was left behind.
        t.shell.SelectGame("ToyA");
        Assert.True(t.shell.Menus.menuGiocoSelezionato!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AfterAResultTheIntervalAsksBeforeGivingUpAndContinuingKeepsTheTournament()
    {
        using var t = new TournamentShell(3, THREE_TOYS);
        t.StartPlayerVsPlayer();
        t.PlayNext();
        t.WinByTaps(Giocatore.ROSSO);
        t.Press(t.Interval, "Indietro");
        var abort = TournamentAbort.instance;
        Assert.NotNull(abort);
        // The question repeats the score with one bar per slot and side: red's bar for slot 0 is
        // lit, blue's is not, and slot 1 is dark because it has not been played.
        Assert.True(abort!.redBars[0].ActiveSelf);
        Assert.False(abort.blueBars[0].ActiveSelf);
        Assert.False(abort.redBars[1].ActiveSelf);
        t.Press(abort, "Sfondo/Riquadro/Continua");
        Assert.Null(TournamentAbort.instance);
        Assert.True(t.Tournament.isPlayingTournament);
        Assert.True(t.IntervalShown);
        // The index is still 1, so the win already recorded survives the question.
        Assert.Equal(1, t.Tournament.GetGameIndex());
    }

    [Fact]
    public void GivingUpFromTheIntervalEndsTheTournamentAndShowsTheGameList()
    {
        using var t = new TournamentShell(3, THREE_TOYS);
        t.StartPlayerVsPlayer();
        t.PlayNext();
        t.WinByTaps(Giocatore.BLU);
        t.Press(t.Interval, "Indietro");
        t.Press(TournamentAbort.instance!, "Sfondo/Riquadro/Abbandona");
        t.shell.RunFrame();
        Assert.Null(TournamentAbort.instance);
        Assert.False(t.Tournament.isPlayingTournament);
        Assert.False(t.IntervalShown);
        Assert.Null(t.shell.Menus.menuAperto);
        // The list must be usable again, with a selected game opening its ordinary menu.
        t.shell.SelectGame("ToyB");
        Assert.True(t.shell.Menus.menuGiocoSelezionato!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void GivingUpFromInsideAGameLeavesTheGameAndEndsTheTournament()
    {
        using var t = new TournamentShell(3, THREE_TOYS);
        t.StartAgainstComputer(1f);
        t.PlayNext();
        // During a tournament, closing the scene raises the question and leaves the game loaded.
        // The game goes away only once giving up is confirmed.
        t.shell.Controller.ChiudiScena();
        Assert.NotNull(TournamentAbort.instance);
        Assert.NotNull(t.shell.Game);
        t.Press(TournamentAbort.instance!, "Sfondo/Riquadro/Abbandona");
        t.shell.RunUntilBackInMenu();
        Assert.False(t.Tournament.isPlayingTournament);
        Assert.False(t.IntervalShown);
        // The abandoned game counts as one quit level and not as a finished one.
        Assert.Single(t.shell.LevelQuit);
        Assert.Empty(t.shell.LevelFinished);
        Assert.True(t.shell.Controller.menu!.ActiveInHierarchy);
    }

    [Fact]
    public void ContinuingFromInsideAGameReturnsToTheGame()
    {
        using var t = new TournamentShell(3, THREE_TOYS);
        t.StartPlayerVsPlayer();
        t.PlayNext();
        t.shell.Controller.ChiudiScena();
        // A second request while the question is open must not stack another on top of it. The
        // search passes true to include inactive objects, so a hidden duplicate would be found
        // too.
        t.shell.Controller.ChiudiScena();
        Assert.Single(EngineObject.FindObjectsOfType<TournamentAbort>(true));
        t.Press(TournamentAbort.instance!, "Sfondo/Riquadro/Continua");
        t.shell.RunFrames(2);
        Assert.NotNull(t.shell.Game);
        Assert.True(t.Tournament.isPlayingTournament);
        // Winning after the question was dismissed shows that the game still takes taps and that
        // its result still reaches the tournament.
        t.WinByTaps(Giocatore.ROSSO);
        Assert.Equal(new[] { Giocatore.ROSSO }, t.Tournament.GetRealScore());
        Assert.Empty(t.shell.LevelQuit);
    }

    [Fact]
    public void PressingPlayDuringTheIntervalAnimationJumpsToItsEnd()
    {
        using var t = new TournamentShell(3, THREE_TOYS);
        t.StartPlayerVsPlayer();
        t.PlayNext();
        t.WinByTaps(Giocatore.BLU);
        Assert.True(t.Interval.isAnimating);
        // No frame runs between this call and the checks, so the call itself must put bars, texts
        // and crown at their final values.
        t.Tournament.PlayNextGame();
        Assert.False(t.Interval.isAnimating);
        Assert.Equal(1f, t.Interval.blueBars[0].fillAmount);
        Assert.Equal(("0", "1"), (t.Interval.redScoreText!.text, t.Interval.blueScoreText!.text));
        // Blue leads 1 to 0, so its crown stands at full size.
        Assert.Equal(1f, t.Interval.blueCrown!.LocalScale.X, 3);
    }

    [Fact]
    public void TheFirstIntervalAfterAResetShowsNoTotalsAndPlaysNoAnimation()
    {
        using var t = new TournamentShell(2, THREE_TOYS);
        t.StartPlayerVsPlayer();
        t.PlayNext();
        t.WinByTaps(Giocatore.ROSSO);
        t.PlayNext();
        // Two red wins leave red with a score, filled bars and the lead, so the zeros below can
        // only come from the reset made by the new tournament.
        t.WinByTaps(Giocatore.ROSSO);
        t.Press(t.Result, "NuovoTorneo");
        t.Press(t.Tournament.startScreen!, "VsHuman");
        Assert.False(t.Interval.isAnimating);
        Assert.Equal(("0", "0"), (t.Interval.redScoreText!.text, t.Interval.blueScoreText!.text));
        Assert.All(t.Interval.redBars, bar => Assert.Equal(0f, bar.fillAmount));
        Assert.Equal(0f, t.Interval.redCrown!.LocalScale.X);
    }

    [Fact]
    public void WithNoEligibleGameTheTournamentQuitsWithALoggedError()
    {
        using var t = new TournamentShell(2, "ToyA");
        t.shell.ExpectLogged("Tournament forced to quit from UpdateIntervalScreen()");
        // The only toy is excluded after the shell is built but before the series starts, so the
        // draw has to read the flag at the start and finds nothing to choose.
        t.shell.Catalogue.Find("ToyA")!.excludeFromTournament = true;
        t.StartPlayerVsPlayer();
        Assert.False(t.Tournament.isPlayingTournament);
        Assert.True(t.shell.Log.Contains("Tournament forced to quit from UpdateIntervalScreen()", LogType.Error));
        Assert.False(t.IntervalShown);
        Assert.True(t.shell.InMenu);
    }

    [Fact]
    public void AWinnerReportedPastTheLastGameForcesAQuitThatAlsoClosesAnOpenAbortQuestion()
    {
        using var t = new TournamentShell(1, "ToyA");
        t.shell.ExpectLogged("Tournament forced to quit from Score(Giocatore)");
        t.StartPlayerVsPlayer();
        t.PlayNext();
        t.WinByTaps(Giocatore.ROSSO);
        // The series of one game is already complete, with the index at 1. The question is opened
        // by hand so that the forced quit has something to close.
        t.Tournament.OpenAbortScreen(null);
        t.Tournament.Score(Giocatore.BLU);
        // The logged text shows the state at the moment of refusal: index 1 equals the number of
        // games, so no slot is left for another winner. The space after ROSSO is part of the
        // message.
        Assert.True(t.shell.Log.Contains(
            "Tournament forced to quit from Score(Giocatore)\nNumber of games: 1\nGame Index: 1\nGames: ToyA\nCurrent Score: ROSSO ", LogType.Error));
        Assert.False(t.Tournament.isPlayingTournament);
        Assert.Null(TournamentAbort.instance);
        Assert.False(t.Result.SceneObject.ActiveSelf);
        // The refused winner is not added, and the score recorded before it is still readable
        // after the quit.
        Assert.Equal(new[] { Giocatore.ROSSO }, t.Tournament.GetRealScore());
    }

    [Fact]
    public void OutsideATournamentTheShellsReportsAreIgnored()
    {
        using var t = new TournamentShell(2, THREE_TOYS);
        // No series has been started, so neither a reported winner nor a return to the lobby may
        // record a score or open a screen.
        t.Tournament.Score(Giocatore.ROSSO);
        t.Tournament.ReturnToLobby();
        Assert.Empty(t.Tournament.GetRealScore());
        Assert.False(t.IntervalShown);
        Assert.False(t.Result.SceneObject.ActiveSelf);
    }
}
