using Korvelle.ZEvodezu.Sushi;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sushi.Tests.Window;

/// <summary>Sushi chopsticks in the real window under Xvfb: Space and Enter each close their own chopsticks.</summary>
public class SushiWindowTests : WindowConformance
{
    protected override string GameId => SushiDescriptor.ID;

    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), "melquors-sushi-" + name + ".png");

    [SkippableFact]
    public void Space_and_enter_each_close_their_own_chopsticks()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SushiDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerSushi>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Shot("start"));
        var red = game.giocatoreRosso!;
        var blue = game.giocatoreBlu!;
        foreach (var (sticks, key) in new[] { (red, Key.Space), (blue, Key.Enter) })
        {
            var rest = sticks.bacchettaDestra!.Position;
            long before = game.scores.Get(sticks.player);
            app.Input.Key(key, true);
            Assert.True(app.Host.RunUntil(() => sticks.isPizzicando, 30), key + " starts a pinch");
            app.Host.RunFrames(4);
            app.Host.CaptureFrame().SavePng(Shot(key.ToString()));
            Assert.NotEqual(rest, sticks.bacchettaDestra.Position);
            app.Input.Key(key, false);
            Assert.True(app.Host.RunUntil(() => !sticks.isPizzicando, 120), "the sticks came back");
            app.Host.RunFrames(50);
            Assert.Equal(1, sticks.pinches);
            long after = game.scores.Get(sticks.player);
            if (sticks.catches == 1) Assert.True(after == before + 1 || after == before + 3, "a caught piece scored");
            else Assert.Equal(Math.Max(0L, before - 2), after);
        }
    }

    /// <summary>The spinning plate changes only the ring where its marks and pieces move: every frame of a
    /// second at full speed, with nobody pinching, is shown from the kept picture with those boxes redrawn,
    /// never drawn whole. A turned disc would change a square as wide as its diagonal, most of the window.</summary>
    [SkippableFact]
    public void While_the_plate_spins_each_frame_redraws_only_where_its_marks_and_pieces_move()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SushiDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerSushi>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.RunFrames(30);
        var piece = game.pezziInCampo[0]!.Transform;
        var before = piece.Position;
        RenderSettings.ReuseUnchangedFrames = true;
        GpuDrawCounts.Reset();
        app.Host.RunFrames(60);
        Assert.Equal(game.velocitaRotazione, game.PlateSpeed);
        Assert.NotEqual(before, piece.Position);
        Assert.Equal((0, 60), (GpuDrawCounts.ReusedFrames, GpuDrawCounts.PartlyRedrawnFrames));
    }
}
