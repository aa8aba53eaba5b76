/*
 * Plays one red and one blue turn of a two-person match through the real window, using only each
 * side's own keys. The test clicks from the menu into the match, waits for the countdown, and then
 * has both sides flick through the same helper. That helper finds a disc of the side on turn,
 * pulls it with held keys, and checks the shot count, the impulse and the distance moved. Each
 * flick has to wait for canTap, since the turn passes only after the previous shot has played out.
 */
using System.Numerics;
using Korvelle.Quorvex.SoccerStars;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SoccerStars.Tests.Window;

/// <summary>Flick soccer in the real window under Xvfb: two people on the X server's one keyboard.</summary>
public class SoccerStarsWindowTests : WindowConformance
{
    protected override string GameId => SoccerStarsGame.ID;

    /// <summary>
    /// Null means no side may act: the component is missing, input is closed or the match is
    /// finished. Any current player other than RED counts as BLU.
    /// </summary>
    protected override Giocatore? SideOnTurn(SceneObject game, IGameStatus status) =>
        game.GetComponent<SoccerController>() is { } soccer && status is { AcceptsInput: true, IsFinished: false }
            ? (soccer.currentPlayer == Player.RED ? Giocatore.ROSSO : Giocatore.BLU) : null;

    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), "melquors-soccerstars-" + name + ".png");

    [SkippableFact]
    public void Red_then_blue_drag_and_flick_a_disc_with_their_own_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SoccerStarsGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<SoccerController>()!;
        Assert.False(game.isVsComputer);
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Shot("start"));
        var first = game.currentPlayer;
        FlickWithKeys(app, game, first);
        // Both conditions matter: the player may change before input reopens, and a key pressed
        // too early would lock no disc.
        Assert.True(app.Host.RunUntil(() => game.currentPlayer != first && game.canTap, 60 * 30), "the turn passed");
        FlickWithKeys(app, game, game.currentPlayer);
        // && binds tighter than ||, so this ends either when the first side may tap again or as
        // soon as a goal is being handled, whoever is on turn.
        Assert.True(app.Host.RunUntil(() => game.currentPlayer == first && game.canTap || game.isHandlingGoal, 60 * 30), "the turn came back");

    }

    /// <summary>The side's cursor starts on its first highlighted disc: hold, pull back, let go.</summary>
    private static void FlickWithKeys(WindowShell app, SoccerController game, Player seat)
    {
        bool red = seat == Player.RED;
        var hold = red ? Key.LeftShift : Key.RightShift;
        var disc = game.players.First(p => p.player == seat);
        // Pulled sideways towards the wider side of the pitch, so the cursor's reach never cuts the pull short.
        bool pullLeft = disc.position.X > 0f;
        var back = red ? (pullLeft ? Key.A : Key.D) : (pullLeft ? Key.LeftArrow : Key.RightArrow);
        var start = disc.position;
        // Both counters are summed, so the same check serves either side.
        int shotsBefore = game.redShots + game.blueShots;
        try
        {
            app.Input.Key(hold, true);
            // A few frames let the game read the key and lock the disc before the pull begins.
            app.Host.RunFrames(3);
            Assert.True(disc.isLocked, "the held key locks the disc under the cursor");
            app.Input.Key(back, true);
            app.Host.RunFrames(30);
            app.Input.Key(back, false);
            app.Host.CaptureFrame().SavePng(Shot(red ? "red-drag" : "blue-drag"));
            // Letting go of the hold key takes the shot; the pull key is already up by then.
            app.Input.Key(hold, false);
            app.Host.RunFrames(3);
        }
        finally
        {
            // Runs even when an assertion fails, so no key stays down.
            app.Input.ReleaseKeys();
        }
        Assert.Equal(shotsBefore + 1, game.redShots + game.blueShots);
        // The sign turns the expected direction positive. A disc at X = 2 is pulled left, so its
        // impulse must point right with X above half of maxThrowForce; at X = -2 or 0 the impulse
        // must be below minus half.
        Assert.True(disc.lastImpulse.X * (pullLeft ? 1f : -1f) > 0.5f * disc.maxThrowForce, "flicked away from the pull: " + disc.lastImpulse);
        // Keeps the farthest distance seen over 20 frames, so a disc that bounces back towards its
        // start still counts as moved.
        float moved = 0f;
        for (int f = 0; f < 20; f++)
        {
            app.Host.RunFrame();
            moved = MathF.Max(moved, Vector2.Distance(disc.position, start));
        }
        Assert.True(moved > 0.3f, "the disc left its spot: " + moved);
    }
}
