using Korvelle.Melquors.Bombarda;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bombarda.Tests;

/// <summary>The field in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class BombardaWindowTests
{
    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Space_and_Enter_each_charge_and_fire_a_stone()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BombardaDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerBombarda>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the countdown's end");

        foreach (var (key, cannon, name) in new[] { (Key.Space, game.giocatoreRosso!, "red"), (Key.Enter, game.giocatoreBlu!, "blue") })
        {
            app.Input.Key(key, true);
            Assert.True(app.Host.RunUntil(() => cannon.riempimentoCannone > 0.5f, MAX_FRAMES), name + " charges");
            Assert.True(cannon.premuto);
            app.Input.Key(key, false);
            Assert.True(app.Host.RunUntil(() => BombardaField.Flying(cannon).Count == 1, 30), name + "'s stone in flight");
            app.Host.RunFrames(8);
            Assert.True(app.Host.RunUntil(() => BombardaField.Flying(cannon).Count == 0, MAX_FRAMES));
        }
    }
}
