/*
 * Puts a tournament question or the exit toast over a running game, taps it and checks that both
 * scores stay at zero. The tournament tests reach the question by calling ChiudiScena in a game,
 * which there asks first and leaves the game loaded. The scores are the evidence, because the toy
 * game would count a finger that reached it.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Shell.Tests.Tournaments;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.EndToEnd;

/// <summary>
/// Taps on what the shell shows over a running game belong to it alone: the toy game under it, which
/// scores for whichever half a finger lands on, must not count them.
/// </summary>
public class OverlayTapTests
{
    private static void AssertNoPoints(ShellHarness shell)
    {
        Assert.Equal("0", shell.ScoreShown(Giocatore.ROSSO));
        Assert.Equal("0", shell.ScoreShown(Giocatore.BLU));
    }

    [Fact]
    public void Continuing_from_the_tournaments_question_inside_a_game_scores_nothing()
    {
        using var t = new TournamentShell(3, "ToyA", "ToyB", "ToyC");
        t.StartPlayerVsPlayer();
        t.PlayNext();
        t.shell.Controller.ChiudiScena();
        t.Press(TournamentAbort.instance!, "Sfondo/Riquadro/Continua");
        // Gives the shell two frames to handle the press and remove the question before it is
        // looked up again.
        t.shell.RunFrames(2);
        Assert.Null(TournamentAbort.instance);
        AssertNoPoints(t.shell);
        Assert.NotNull(t.shell.Game);
    }

    [Fact]
    public void A_tap_on_the_exit_toast_during_a_game_scores_nothing_and_a_tap_beside_it_still_does()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.PressBack();
        var toast = shell.Menus.toastUscita!;
        // Waits for interaction as well as for the toast, so that a tap which scores nothing can't
        // be explained by input being off.
        Assert.True(shell.RunUntil(() => toast.ActiveSelf && shell.Menus.interazioneAttiva, 60));
        shell.RunSeconds(0.3f);

        shell.Tap(ShellScreen.CentreOf(toast));
        AssertNoPoints(shell);

        // A point in red's half, away from the toast. Its score shows that the game was taking
        // taps all along, which gives the zeros above their meaning.
        shell.Tap(new Vector2(100f, 600f));
        Assert.Equal("1", shell.ScoreShown(Giocatore.ROSSO));
    }

    [Fact]
    public void A_key_finger_held_on_an_overlay_button_presses_only_the_button()
    {
        using var t = new TournamentShell(3, "ToyA", "ToyB", "ToyC");
        t.StartPlayerVsPlayer();
        t.PlayNext();
        t.shell.Controller.ChiudiScena();
        var abort = TournamentAbort.instance!;
        var continua = TournamentShell.Find(abort, "Sfondo/Riquadro/Continua");
        Assert.True(t.shell.RunUntil(() => continua.ActiveInHierarchy && t.shell.Menus.interazioneAttiva, 240));
        var keys = t.shell.Game!.GetComponent<KeyFingerBindings>()!;
        // Sets red's F key to put its finger on the centre of the button, a spot on which the game
        // would otherwise score.
        keys.For(KeySide.Red).Press(ShellScreen.CentreOf(continua), Key.F);
        t.shell.Input.PressKey(Key.F);
        // One frame has to pass between press and release, so that the key is seen as held.
        t.shell.RunFrame();
        t.shell.Input.ReleaseKey(Key.F);
        t.shell.RunFrames(2);
        Assert.Null(TournamentAbort.instance);
        AssertNoPoints(t.shell);
    }
}
