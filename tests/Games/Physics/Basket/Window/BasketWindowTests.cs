using System.Numerics;
using Korvelle.Melquors.Basket;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Basket.Tests.Window;

/// <summary>Basketball in the real window under Xvfb: two people on the X server's one keyboard, red and then
/// blue grabbing the ball on their half with their Shift and throwing it with a push.</summary>
public class BasketWindowTests : WindowConformance
{
    protected override string GameId => BasketGame.ID;

    [SkippableFact]
    public void Red_and_then_blue_grab_and_throw_the_ball_by_their_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BasketGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerBasket>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.RunFrames(30);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-basket-start.png"));
        try
        {
            Throw(app, game, Giocatore.ROSSO, Key.LeftShift, Key.W);
            Assert.Equal(ControllerBasket.PossessoPalla.Rosso, game.possessoPalla);
            Assert.True(game.pallaRigid!.Velocity.Z > 2f, "red threw north: " + game.pallaRigid.Velocity);
            Throw(app, game, Giocatore.BLU, Key.RightShift, Key.DownArrow);
            Assert.Equal(ControllerBasket.PossessoPalla.Blu, game.possessoPalla);
            Assert.True(game.pallaRigid.Velocity.Z < -2f, "blue threw south: " + game.pallaRigid.Velocity);
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-basket-throw.png"));
        }
        finally
        {
            app.Input.ReleaseKeys();
        }
    }

    /// <summary>A ball owed the side drops under its cursor's starting place; the side's Shift held as it lands
    /// takes it, its forward key drags it and letting Shift go throws it.</summary>
    private static void Throw(WindowShell app, ControllerBasket game, Giocatore side, Key hold, Key forward)
    {
        game.aChiDevoDareLaPalla = side == Giocatore.ROSSO ? ControllerBasket.PossessoPalla.Rosso : ControllerBasket.PossessoPalla.Blu;
        game.Resetta();
        int grabs = game.prese;
        app.Input.Key(hold, true);
        Assert.True(app.Host.RunUntil(() => game.pallaInMano, 240), side + "'s Shift took the dropping ball");
        Assert.Equal(grabs + 1, game.prese);
        app.Input.Key(forward, true);
        app.Host.RunFrames(20);
        int throws = game.lanci;
        app.Input.Key(hold, false);
        Assert.True(app.Host.RunUntil(() => game.lanci > throws, 30), side + " let go");
        app.Input.Key(forward, false);
        app.Host.RunFrames(2);
    }
}
