using System.Numerics;
using Korvelle.Melquors.Bowling;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bowling.Tests.Window;

/// <summary>Bowling in the real window under Xvfb: two people on the X server's one keyboard, red and then
/// blue holding the ball with their Shift and pushing it over the line with their forward key.</summary>
public class BowlingWindowTests : WindowConformance
{
    protected override string GameId => BowlingGame.ID;

    private const int FPS = (int)(1f / WindowShell.MATCH_FRAME_STEP + 0.5f);

    protected override Giocatore? SideOnTurn(SceneObject game, IGameStatus status) =>
        game.GetComponent<ControllerBowling>() is { } bowling && status is { AcceptsInput: true, IsFinished: false } ? bowling.turno : null;

    [SkippableFact]
    public void Red_and_then_blue_bowl_the_ball_by_their_keys()
    {
        // On the match clock in the half-size window: each wait and hold below is the same game time
        // as at 1/60 s in a third of the frames.
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BowlingGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerBowling>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.canTap, FPS * 15), "the end of the countdown");
        // Whoever the shell lets start, red bowls first here.
        if (game.turno == Giocatore.BLU) Bowl(app, game, Giocatore.BLU, Key.RightShift, Key.DownArrow, frameOver: true);
        app.Host.RunFrames(FPS / 6);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-bowling-red.png"));
        try
        {
            Bowl(app, game, Giocatore.ROSSO, Key.LeftShift, Key.W, frameOver: true);
            Assert.Equal(Giocatore.BLU, game.turno);
            Assert.True(app.Host.RunUntil(() => game.PuoLanciare, FPS * 15), "blue's ball is ready");
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-bowling-blue.png"));
            Bowl(app, game, Giocatore.BLU, Key.RightShift, Key.DownArrow, frameOver: false);
            app.Host.RunFrames(FPS / 2);
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-bowling-rolling.png"));
        }
        finally
        {
            app.Input.ReleaseKeys();
        }
    }

    /// <summary>The side's Shift holds the ball, its forward key pushes the cursor over the line; with
    /// <paramref name="frameOver"/> the side keeps bowling until the lane is the other side's.</summary>
    private static void Bowl(WindowShell app, ControllerBowling game, Giocatore side, Key hold, Key forward, bool frameOver)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            Assert.True(app.Host.RunUntil(() => game.PuoLanciare || game.turno != side, FPS * 15), side + "'s ball is ready");
            if (game.turno != side) return;
            Assert.Equal(side, game.turno);
            int throws = game.lanci;
            app.Input.Key(hold, true);
            app.Host.RunFrames(FPS / 20);
            app.Input.Key(forward, true);
            Assert.True(app.Host.RunUntil(() => game.lanci > throws, FPS * 2), side + " threw by the keys");
            app.Input.Key(forward, false);
            app.Input.Key(hold, false);
            Assert.True(game.pallaRigid!.Velocity.Z > 5f, side + " threw down the lane: " + game.pallaRigid.Velocity);
            if (!frameOver) return;
            Assert.True(app.Host.RunUntil(() => game.PuoLanciare || game.turno != side, FPS * 15), side + "'s throw ended");
            if (game.turno != side) return;
        }
    }

    [SkippableFact]
    public void One_person_bowls_with_the_mouse_against_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        int frame = 0, throws = 0;
        bool held = false;
        var match = app.PlayToVictory<ControllerBowling>(BowlingGame.ID, PlayMode.Computer, red: game =>
        {
            // A short match: the end check runs after blue's first frame.
            game.matchNecessari = 2;
            void MouseAt(Vector3 world)
            {
                var p = Camera.Main!.WorldToScreenPoint(world);
                var (x, y) = WindowSession.OnDisplay(app.Host, new Vector2(p.X, p.Y));
                app.Input.MoveTo(x, y);
            }
            return () =>
            {
                if (game.turno != Giocatore.ROSSO || (!game.PuoLanciare && !held))
                {
                    frame = 0;
                    return;
                }
                var ball = game.posizionePallaIniziale!.Position with { Y = 0f };
                var over = new Vector3(0.12f, 0f, BowlingTemplate.THROW_LINE_Z + 0.4f);
                if (frame == 0) MouseAt(ball);
                if (frame == 2) { app.Input.Button(FakeXInput.LEFT_BUTTON, true); held = true; }
                if (frame >= 4 && frame <= 14) MouseAt(Vector3.Lerp(ball, over, (frame - 4) / 10f));
                if (frame == 20)
                {
                    app.Input.Button(FakeXInput.LEFT_BUTTON, false);
                    held = false;
                    throws++;
                }
                frame++;
            };
        });
        Assert.Equal(Difficolta.Medium, match.offered);
        Assert.True(throws >= 1 && match.game.frameRosso >= 1, $"red bowled {throws} times with the mouse");
        Assert.True(match.game.lanciCPU >= 1, "the computer bowled");
        Assert.Equal(match.game.punteggioBlu > match.game.punteggioRosso ? Giocatore.BLU : Giocatore.ROSSO, match.winner);
    }
}
