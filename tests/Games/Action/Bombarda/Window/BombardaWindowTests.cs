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

        foreach (var (key, cannon, name) in new[] { (Key.Space, game.cannoneRosso!, "red"), (Key.Enter, game.cannoneBlu!, "blue") })
        {
            app.Input.Key(key, true);
            Assert.True(app.Host.RunUntil(() => cannon.carica > 0.5f, MAX_FRAMES), name + " charges");
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), $"melquors-bombarda-{name}-charge.png"));
            app.Input.Key(key, false);
            Assert.True(app.Host.RunUntil(() => cannon.pietra!.InVolo, 30), name + "'s stone in flight");
            Assert.Equal(1, cannon.spari);
            app.Host.RunFrames(10);
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), $"melquors-bombarda-{name}-stone.png"));
            Assert.True(app.Host.RunUntil(() => !cannon.pietra!.InVolo, MAX_FRAMES));
        }
    }
}
