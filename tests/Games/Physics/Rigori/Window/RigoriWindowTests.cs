/*
 * Plays the shoot-out through the real window, with faked keyboard and mouse input instead of
 * calls into the game. The first test taps keys for two people and follows one exchange of roles,
 * reading the controller's counters after each key. The second hands PlayToVictory a per-frame
 * action that swipes for red until the match against the computer is won. Both wait on the game's
 * state, because a key or swipe sent before input opens would prove nothing.
 */
using System.Numerics;
using Korvelle.Melquors.Rigori;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rigori.Tests.Window;

/// <summary>The shoot-out in the real window under Xvfb: two people on the X server's one keyboard, then
/// one person swiping with the mouse against the computer.</summary>
public class RigoriWindowTests : WindowConformance
{
    protected override string GameId => RigoriGame.ID;

    private const int MAX_FRAMES = 60 * 60;
    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest whole rate, so a quotient that falls just
    /// under a whole number does not lose a frame.
    /// </summary>
    private const int MATCH_FRAMES_PER_SECOND = (int)(1f / WindowShell.MATCH_FRAME_STEP + 0.5f);
    private const int SWIPE_PERIOD_FRAMES = MATCH_FRAMES_PER_SECOND;
    private const int SWIPE_DRAG_FRAMES = MATCH_FRAMES_PER_SECOND / 10;

    [SkippableFact]
    public void Red_shoots_with_w_blue_keeps_with_its_arrows_and_then_blue_shoots()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(RigoriGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerRigori>()!;
        Assert.False(game.CPU);
        Assert.True(app.RunUntilOnTheMatchClock(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-rigori-start.png"));
        app.TapKey(Key.RightArrow, 3);
        // Blue dives to the right before red shoots, so the keeper has left the centre when the
        // shot goes there, and the one goal expected below depends on that.
        Assert.True(app.Host.RunUntil(() => game.tuffi == 1, 60), "blue's keeper dived");
        Assert.Equal(ControllerRigori.PosizionePortiere.Destra, game.posizionePortiere);
        app.TapKey(Key.W, 3);
        Assert.True(app.Host.RunUntil(() => game.tiri == 1, 60), "red shot");
        Assert.Equal(game.traiettoriaTiroCentro!.Position, game.bersaglioTiro);
        app.Host.RunFrames(30);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-rigori-shot.png"));
        // Waits for the turn and for input together, since the next tap has to land while blue may
        // already shoot.
        Assert.True(app.Host.RunUntil(() => game.turno == Giocatore.BLU && game.canTap, MAX_FRAMES), "the roles swapped");
        Assert.Equal(1, game.punteggioRosso);
        app.TapKey(Key.RightArrow, 3);
        Assert.True(app.Host.RunUntil(() => game.tiri == 2, 60), "blue shot");
        // On the turned screen blue's right is the world's left.
        Assert.Equal(game.traiettoriaTiroSinistra!.Position, game.bersaglioTiro);
        app.Host.RunFrames(40);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-rigori-turned.png"));
    }

    [SkippableFact]
    public void One_person_swiping_with_the_mouse_plays_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        int frame = 0;
        var random = new System.Random(7);
        var (x, y) = (0, 0);
        var match = app.PlayToVictory<ControllerRigori>(RigoriGame.ID, PlayMode.Computer, game =>
        {
            (x, y) = WindowSession.OnDisplay(app.Host, new Vector2(540f, 420f));
            var (tx, ty) = (x, y);
            return () =>
            {
                // A swipe every second on red's half, up and to a random side: pressed, dragged through
                // 0.1 s of the match clock and let go, well inside the shooter's swipe time.
                int phase = frame++ % SWIPE_PERIOD_FRAMES;
                if (phase == 0)
                {
                    (tx, ty) = WindowSession.OnDisplay(app.Host, new Vector2(540f + (float)(random.NextDouble() * 2 - 1) * 300f, 720f));
                    app.Input.MoveTo(x, y);
                    app.Input.Button(FakeXInput.LEFT_BUTTON, true);
                }
                else if (phase <= SWIPE_DRAG_FRAMES) app.Input.MoveTo(x + (tx - x) * phase / SWIPE_DRAG_FRAMES, y + (ty - y) * phase / SWIPE_DRAG_FRAMES);
                else if (phase == SWIPE_DRAG_FRAMES + 1) app.Input.Button(FakeXInput.LEFT_BUTTON, false);
            };
        }, maxFrames: MATCH_FRAMES_PER_SECOND * 60 * 6);
        // The match can end in the middle of a drag, so the button is let go here whatever the
        // phase was.
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        Assert.True(match.game.tiri >= match.game.punteggioPerVincere, "the mouse's swipes shot");
        // Either side may win, so only the higher score is compared with the target.
        Assert.Equal(match.game.punteggioPerVincere, Math.Max(match.game.punteggioRosso, match.game.punteggioBlu));
        Assert.Equal(RigoriGame.ID, match.finished.levelName);
    }
}
