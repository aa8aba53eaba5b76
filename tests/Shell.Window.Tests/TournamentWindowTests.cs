/*
 * Plays tournaments of quick toy games through the real window, from the menu's button to their
 * end. One test wins both games against the computer, checks the result screen, then changes two
 * settings and reads them back from the save store; the other has two people win a game each and
 * abandon before the third. Both first narrow the catalogue to their toys and set the number of
 * games before pressing the tournament button, then repeat the same round: wait for the interval,
 * press play, wait out the countdown, tap to two points.
 */
using Melquors.App;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Window;

/// <summary>A tournament and the settings in the real window under Xvfb, with the X server's own pointer and keys.</summary>
public class TournamentWindowTests
{
    private static readonly string[] TOYS = { "ToyA", "ToyB" };

    [SkippableFact]
    public void A_new_user_plays_a_two_game_tournament_against_the_computer_then_lowers_the_volume_and_the_frame_rate_cap()
    {
        var toys = TOYS.Select(id => (IGameModule)new ToyGameModule { id = id, punteggioPerVincere = 2 }).ToArray();
        using var app = WindowShell.Start(catalogue =>
        {
            // The flag is written for every game, true for the others and false for the toys, so
            // the draw has just the toys to choose from.
            foreach (var gioco in catalogue.Giochi) gioco.excludeFromTournament = !TOYS.Contains(gioco.id);
        }, toys);
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = Controller.Instance!;
        var tournament = Tournament.instance!;
        // Has to be set before the tournament starts: the count of chosen games is checked against
        // it below.
        tournament.numberOfGames = 2;

        app.Click(controller.tournamentButton!);
        Assert.True(tournament.startScreen!.SceneObject.ActiveInHierarchy, "the tournament's start screen");
        app.Click(tournament.startScreen!.Transform.Find("VsCpu")!.SceneObject);
        var difficulty = tournament.difficultyScreen!;
        // The slider is clicked next, so the wait covers both the screen being shown and the menus
        // taking input again.
        Assert.True(host.RunUntil(() => difficulty.SceneObject.ActiveInHierarchy && ControllerMenu.Instance!.interazioneAttiva, 60), "the difficulty screen");
        // A click near the slider's far end must select Hard, and each game below must then
        // receive it.
        app.ClickAlong(difficulty.slider!, 0.95f);
        Assert.Equal(Difficolta.Hard, difficulty.difficoltaSelezionata);
        app.Click(difficulty.Transform.Find("Conferma")!.SceneObject);
        Assert.True(tournament.interScreen!.SceneObject.ActiveInHierarchy, "the interval screen");
        Assert.Equal(2, tournament.chosenGames.Count);

        for (int game = 0; game < 2; game++)
        {
            // In the first round the interval screen is already up; in the second this waits out
            // the victory screen of the game before.
            Assert.True(app.RunUntilOnTheMatchClock(() => app.InMenuNow, 900), "the interval before game " + game);
            app.Click(tournament.interScreen!.Transform.Find("Gioca")!.SceneObject);
            Assert.True(host.RunUntil(() => controller.scenaAttiva != null, 120), "game " + game);
            var toy = controller.scenaAttiva!.GetComponent<ToyTapGame>()!;
            Assert.True(app.RunUntilOnTheMatchClock(() => toy.inizializzato, 300), "the end of the countdown");
            Assert.Equal((true, Difficolta.Hard), (toy.CPU, toy.impostazioneDifficolta));
            // The loop's index is also the index into the chosen games, so this checks that they
            // are played in the order drawn.
            Assert.Equal(tournament.chosenGames[game].id, controller.giocoSelezionato!.id);
            app.TapKey(FakeXInput.KEYSYM_SPACE); // red's key taps the red half
            app.TapKey(FakeXInput.KEYSYM_SPACE);
            Assert.True(host.RunUntil(() => controller.victoryScreen!.isShowing, 120), "red's victory in game " + game);
        }
        var result = tournament.resultScreen!;
        Assert.True(app.RunUntilOnTheMatchClock(() => result.finished, 1200), "the result screen's crown");
        Assert.Equal(Giocatore.ROSSO, result.winner);
        // The score holds one winner per game played, in playing order.
        Assert.Equal(new[] { Giocatore.ROSSO, Giocatore.ROSSO }, tournament.GetRealScore());
        host.CaptureFrame();
        var trophy = host.CapturedAt(ShellScreenPoint(result.trophyRed!));
        // Gold is told by strong red and green with little blue, read from the captured frame at
        // the trophy's centre.
        Assert.True(trophy.r > 200 && trophy.g > 150 && trophy.b < 120, "red's golden trophy shows");
        app.Click(result.Transform.Find("MenuPrincipale")!.SceneObject);
        Assert.False(tournament.isPlayingTournament);

        var settingsButton = controller.menu!.Transform.Find("Opzioni")!.SceneObject;
        app.Click(settingsButton);
        var settings = ControllerMenu.Instance!.menuOpzioni!;
        Assert.True(host.RunUntil(() => settings.SceneObject.ActiveInHierarchy && ControllerMenu.Instance!.interazioneAttiva, 60), "the settings menu");
        app.ClickAlong(settings.sliderVolume!, 0.3f);
        Assert.InRange(AudioListener.Volume, 0.1f, 0.5f);
        app.ClickAlong(settings.sliderFPSmassimi!, 0.05f);
        int cap = RenderSettings.TargetFrameRate;
        // The upper bound is one below the display's rate, so at 60 Hz the cap may be at most 59;
        // an untouched cap equal to the rate would fail.
        Assert.InRange(cap, OpzioniManager.MIN_FPS, Screen.RefreshRate - 1);
        // Must come before the click on "Indietro": the sliders act on the engine at once, while
        // the save waits for the menu to close.
        Assert.False(SaveManager.Esiste(OpzioniAudio.KEY, false), "nothing is saved while the menu is open");
        app.Click(settings.Transform.Find("Indietro")!.SceneObject);
        Assert.True(host.RunUntil(() => !settings.SceneObject.ActiveSelf, 60), "the settings menu closed");
        // The saved values are compared with the live ones, which ties the store to what the
        // sliders set.
        Assert.Equal(cap, SaveManager.Carica<OpzioniGrafiche>(OpzioniGrafiche.KEY, false, false).fpsMassimi);
        Assert.Equal(AudioListener.Volume, SaveManager.Carica<OpzioniAudio>(OpzioniAudio.KEY, false, false).volume);
    }

    [SkippableFact]
    public void Two_people_play_two_games_of_a_three_game_tournament_then_give_it_up_from_the_interval()
    {
        var ids = new[] { "ToyA", "ToyB", "ToyC" };
        var toys = ids.Select(id => (IGameModule)new ToyGameModule { id = id, punteggioPerVincere = 2 }).ToArray();
        using var app = WindowShell.Start(catalogue =>
        {
            foreach (var gioco in catalogue.Giochi) gioco.excludeFromTournament = !ids.Contains(gioco.id);
        }, toys);
        var host = app.Host;
        app.AcceptConsentToMenu();
        var controller = Controller.Instance!;
        var tournament = Tournament.instance!;
        tournament.numberOfGames = 3;
        app.Click(controller.tournamentButton!);
        app.Click(tournament.startScreen!.Transform.Find("VsHuman")!.SceneObject);
        Assert.True(tournament.interScreen!.SceneObject.ActiveInHierarchy, "the interval screen");

        // Indexed by game: red wins game 0 with its key and blue wins game 1 with its own, so a
        // score in the wrong order or credited to the wrong side shows up.
        var winners = new[] { (Giocatore.ROSSO, FakeXInput.KEYSYM_SPACE), (Giocatore.BLU, KEYSYM_ENTER) };
        for (int game = 0; game < 2; game++)
        {
            Assert.True(app.RunUntilOnTheMatchClock(() => app.InMenuNow, 900), "the interval before game " + game);
            app.Click(tournament.interScreen!.Transform.Find("Gioca")!.SceneObject);
            Assert.True(host.RunUntil(() => controller.scenaAttiva != null, 120), "game " + game);
            var toy = controller.scenaAttiva!.GetComponent<ToyTapGame>()!;
            Assert.True(app.RunUntilOnTheMatchClock(() => toy.inizializzato, 300), "the end of the countdown");
            Assert.False(toy.CPU);
            var (side, key) = winners[game];
            // Two taps of the same key reach the two points that win a toy game.
            app.TapKey(key);
            app.TapKey(key);
            Assert.True(host.RunUntil(() => controller.victoryScreen!.isShowing, 120), side + "'s victory in game " + game);
            Assert.Equal(side, controller.victoryScreen!.winnerShown);
        }
        // Two of three games are done, so the shell must return to the interval and not go on to
        // the result screen.
        Assert.True(app.RunUntilOnTheMatchClock(() => app.InMenuNow && tournament.interScreen!.SceneObject.ActiveInHierarchy, 900), "the interval after two games");
        Assert.Equal(new[] { Giocatore.ROSSO, Giocatore.BLU }, tournament.GetRealScore());

        app.Click(tournament.interScreen!.Transform.Find("Indietro")!.SceneObject);
        var abort = TournamentAbort.instance;
        Assert.NotNull(abort);
        // The bars are indexed by game: red's is lit for game 0 and blue's for game 1, matching
        // the winners above.
        Assert.True(abort!.redBars[0].ActiveSelf && abort.blueBars[1].ActiveSelf, "the results so far on the question");
        app.Click(abort.Transform.Find("Sfondo/Riquadro/Abbandona")!.SceneObject);
        // The question clears its static instance when it goes, so both that and the menu's return
        // are awaited before the tournament's state is read.
        Assert.True(host.RunUntil(() => TournamentAbort.instance == null && app.InMenuNow, 120), "the menu after giving up");
        Assert.False(tournament.isPlayingTournament);
        Assert.False(tournament.interScreen!.SceneObject.ActiveInHierarchy);
        Assert.True(controller.menu!.ActiveInHierarchy);
    }

    private const ulong KEYSYM_ENTER = 0xff0d;

    private static System.Numerics.Vector2 ShellScreenPoint(Transform widget) => ShellScreen.CentreOf(widget.SceneObject);
}
