/*
 * Plays carrom in a real window through injected key and mouse input, then reads the game's own
 * fields to see whether the input did its work. SlideAndShoot performs one keyboard turn, and the
 * two-player test repeats it until both sides have shot; the mouse test pulls red's striker back
 * and lets go. Waits are counted in frames with an upper bound, so a stuck game fails with a
 * message instead of hanging. Shots wait for ReadyToAim, and held keys and buttons are let go in
 * finally blocks.
 */
using System.Numerics;
using Korvelle.Melquors.Carrom;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Carrom.Tests.Window;

/// <summary>Carrom in the real window under Xvfb: two people on the X server's one keyboard, then a person with
/// the mouse against the computer.</summary>
public class CarromWindowTests : WindowConformance
{
    protected override string GameId => CarromGame.ID;

    /// <summary>
    /// Null stands for no side to play: the controller is missing, input is not accepted, or the
    /// match is over.
    /// </summary>
    protected override Giocatore? SideOnTurn(SceneObject game, IGameStatus status) =>
        game.GetComponent<CarromController>() is { } carrom && status is { AcceptsInput: true, IsFinished: false }
            ? (carrom.playerOnTurn == Player.RED ? Giocatore.ROSSO : Giocatore.BLU) : null;

    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), "melquors-carrom-" + name + ".png");

    /// <summary>The side on turn holds its Shift key on the bar beside the striker and steers right, so the striker
    /// slides under the cursor; then its action key shoots straight up the board.</summary>
    private static void SlideAndShoot(WindowShell app, CarromController game)
    {
        var host = app.Host;
        bool red = game.playerOnTurn == Player.RED;
        var keys = KeyCluster.Of(red ? KeySide.Red : KeySide.Blue);
        var striker = game.StrikerOf(game.playerOnTurn)!;
        Assert.True(host.RunUntil(() => game.ReadyToAim, 300), "the striker waits on its bar");
        float before = striker.Position.X;
        int launches = striker.launches;
        float slidTo;
        try
        {
            // The cursor waits on the bar beside the striker: holding Shift there brings the striker under it.
            app.Input.Key(keys.Hold, true);
            host.RunFrames(4);
            // The slide is measured while the hold key is down, before the left key moves the
            // striker back.
            slidTo = striker.Position.X;
            app.Input.Key(keys.Left, true);
            host.RunFrames(5);
            app.Input.Key(keys.Left, false);
            app.Input.Key(keys.Hold, false);
        }
        finally
        {
            // Runs on a failure too, so no key stays down on the X server's keyboard.
            app.Input.ReleaseKeys();
        }
        Assert.True(host.RunUntil(() => game.ReadyToAim, 120), "the striker settles on its bar");
        // Two movements are checked: the hold brings the striker more than 1.5 units to the right,
        // then the left key carries it back by more than 0.5.
        Assert.True(slidTo > before + 1.5f && striker.Position.X < slidTo - 0.5f,
            $"{keys.Hold} and {keys.Left} slide the striker: {before} to {slidTo} and back to {striker.Position.X}");
        var pucks = game._carromPucks.Select(p => p.Position).ToArray();
        app.TapKey(keys.Action);
        Assert.True(host.RunUntil(() => striker.launches > launches, 60), keys.Action + " shoots");
        host.RunFrames(60);
        // One puck displaced by more than half a unit is enough to show that the shot hit
        // something.
        Assert.Contains(game._carromPucks.Select((p, i) => Vector2.Distance(p.Position, pucks[i])), moved => moved > 0.5f);
    }

    [SkippableFact]
    public void Each_side_slides_its_striker_and_shoots_with_its_own_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(CarromGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<CarromController>()!;
        Assert.False(game.isVsComputer);
        Assert.True(app.Host.RunUntil(() => game.inited && game.canTap, 900), "the end of the countdown");
        app.Host.RunFrames(30);
        app.Host.CaptureFrame().SavePng(Shot("start"));
        var sides = new HashSet<Player>();
        // A player who scores shoots again, so the sides need not alternate; six shots are the
        // limit for seeing both.
        for (int shot = 0; shot < 6 && sides.Count < 2; shot++)
        {
            var side = game.playerOnTurn;
            int play = game.playNumber;
            SlideAndShoot(app, game);
            sides.Add(side);
            if (shot == 0) app.Host.CaptureFrame().SavePng(Shot("shot"));
            // A new play number or a win ends the wait, which lasts at most 900 frames, 15 seconds
            // at 60 a second.
            Assert.True(app.Host.RunUntil(() => game.playNumber > play || game.gameWon, 60 * 15), "the board comes to rest and the next shot begins");
            if (game.gameWon) break;
        }
        Assert.Equal(2, sides.Count);
    }

    [SkippableFact]
    public void One_person_pulls_the_striker_back_with_the_mouse_against_the_computer()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(CarromGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<CarromController>()!;
        var host = app.Host;
        Assert.True(host.RunUntil(() => game.ReadyToAim, 900), "red's striker waits on its bar");
        Assert.True(game.isVsComputer);
        var striker = game._redStriker!;
        (int x, int y) OnDisplay(Vector2 world)
        {
            // World units go through the camera to the game's screen and from there to the X
            // display, where the fake mouse moves.
            var p = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
            return Melquors.TestSupport.Display.WindowSession.OnDisplay(host, new Vector2(p.X, p.Y));
        }
        var from = striker.Position;
        var (sx, sy) = OnDisplay(from);
        app.Input.MoveTo(sx, sy);
        host.RunFrames(2);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
        try
        {
            // A pull straight down and a little left: the shot goes up and a little right, towards the pucks.
            for (int step = 1; step <= 12; step++)
            {
                // Each frame moves the mouse a twelfth of the pull; at step 6 it is at (-0.15, -3)
                // from the striker.
                var (px, py) = OnDisplay(from + new Vector2(-0.3f, -6f) * (step / 12f));
                app.Input.MoveTo(px, py);
                host.RunFrames(1);
            }
            host.RunFrames(2);
            Assert.True(game._dragStarted, "the press on the striker aims");
            host.CaptureFrame().SavePng(Shot("pull"));
        }
        finally
        {
            app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        }
        // No frame has run since the button came up, so these are the positions before the shot.
        var pucks = game._carromPucks.Select(p => p.Position).ToArray();
        Assert.True(host.RunUntil(() => striker.launches == 1, 30), "letting go shoots");
        Assert.True(striker._strikerRigidbody!.Velocity.Y > 0f, "the shot goes away from the pull");
        host.RunFrames(60);
        Assert.Contains(game._carromPucks.Select((p, i) => Vector2.Distance(p.Position, pucks[i])), moved => moved > 0.5f);
    }
}
