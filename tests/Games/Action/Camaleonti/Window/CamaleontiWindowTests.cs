using System.Numerics;
using Korvelle.Melquors.Camaleonti;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Camaleonti.Tests.Window;

/// <summary>The duel in the real window under Xvfb, two people on the X server's one keyboard in both roles.</summary>
public class CamaleontiWindowTests : WindowConformance
{
    protected override string GameId => CamaleontiDescriptor.ID;

    private const int MAX_FRAMES = 60 * 60;

    private static bool CanStrike(ControllerCamaleonti game) =>
        game.canTap && game.camaleonte!.canLick && !game.camaleonte.isLinguaFuori && !game.isCambiandoTurno;

    /// <summary>Holds a key down for a while through the X server.</summary>
    private static void Hold(WindowShell app, Key key, int frames)
    {
        app.Input.Key(key, true);
        app.Host.RunFrames(frames);
        app.Input.Key(key, false);
        app.Host.RunFrames(2);
    }

    private static void Strike(WindowShell app, ControllerCamaleonti game, Key key)
    {
        Assert.True(app.Host.RunUntil(() => CanStrike(game), MAX_FRAMES), "the chameleon may strike");
        int before = game.camaleonte!.colpi;
        for (int tap = 0; tap < 3 && game.camaleonte.colpi == before; tap++) app.TapKey(key, 2);
        Assert.Equal(before + 1, game.camaleonte.colpi);
        Assert.True(app.Host.RunUntil(() => !game.camaleonte.isLinguaFuori, 120), "the tongue comes back");
    }

    [SkippableFact]
    public void The_arrows_and_then_W_A_S_D_fly_the_dragonfly_and_each_sides_shift_strikes()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(CamaleontiDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerCamaleonti>()!;
        var dragonfly = game.libellulaCamaleonte!;
        Assert.True(app.Host.RunUntil(() => CanStrike(game), MAX_FRAMES), "red's first turn");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-chameleon-red.png"));

        var start = dragonfly.Transform.Position;
        Hold(app, Key.RightArrow, 20);
        Assert.True(dragonfly.Transform.Position.X > start.X + 0.5f, "the right arrow flies the dragonfly right");
        // Red's cursor stays in the middle, the dragonfly is off to the right: two misses with the key and
        // one with the mouse on the field pass the turn.
        for (int i = 0; i < CamaleontiTemplate.MISSES_PER_TURN - 1; i++) Strike(app, game, Key.LeftShift);
        Assert.True(app.Host.RunUntil(() => CanStrike(game), MAX_FRAMES), "the chameleon may strike");
        int struck = game.camaleonte!.colpi;
        app.Window.Click(new Vector2(300f, 700f));
        Assert.Equal(struck + 1, game.camaleonte.colpi);
        Assert.True(app.Host.RunUntil(() => !game.camaleonte.isLinguaFuori, 120), "the tongue comes back");
        Assert.True(game.punteggioRosso == CamaleontiTemplate.STARTING_LIVES - CamaleontiTemplate.MISSES_PER_TURN,
            $"lives {game.punteggioRosso}, strikes {game.camaleonte!.colpi}, catches {game.camaleonte.prese}, turn {game.turno}, at {dragonfly.Transform.Position}");
        Assert.True(app.Host.RunUntil(() => game.turnoCamaleonte == Giocatore.BLU && CanStrike(game), MAX_FRAMES), "blue's turn");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-chameleon-blue.png"));
        start = dragonfly.Transform.Position;
        Hold(app, Key.D, 20);
        // The camera is turned: right on the screen is left in the world.
        Assert.True(dragonfly.Transform.Position.X < start.X - 0.5f, "D flies the dragonfly right on the screen");
        Strike(app, game, Key.RightShift);
    }
}
