using System.Numerics;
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

    /// <summary>A two-people match opened from the menu, at the end of its countdown.</summary>
    private static ControllerSushi PlayTwoPeople(WindowShell app)
    {
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SushiDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerSushi>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        return game;
    }

    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), "melquors-sushi-" + name + ".png");

    [SkippableFact]
    public void Space_and_enter_each_close_their_own_chopsticks()
    {
        using var app = WindowShell.Start();
        var game = PlayTwoPeople(app);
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
        var game = PlayTwoPeople(app);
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

    /// <summary>The table, the plate's shadow, the plate and its rim are one picture: in the 540 x 960 window each of
    /// its texels must be one pixel, or its edges would blend. Along a line out across the rim, on the side the
    /// shadow leaves and halfway between two marks of the stopped plate, every pixel is the plate's, the rim's or the table's colour exactly, and
    /// each shows (the speed blur off).</summary>
    [SkippableFact]
    public void The_tables_picture_lies_texel_for_pixel_across_the_plates_rim()
    {
        using var app = WindowShell.Start();
        var game = PlayTwoPeople(app);
        var blur = EngineObject.FindObjectOfType<BlurRadialeSushi>()!;
        blur.Enabled = false;
        var ring = blur.spriteEffettoVelocita!;
        ring.Color = ring.Color.WithAlpha(0f);
        game.PlateSpeed = 0f;
        app.Host.RunFrames(2);
        var picture = app.Host.CaptureFrame();
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        var camera = Camera.Main!;
        var colours = new[] { (Color32)SushiTemplate.PLATE, (Color32)SushiTemplate.PLATE_RIM, (Color32)SushiTemplate.TABLE };
        var seen = new int[colours.Length];
        // The marks lie a twelfth of a turn apart: the line runs up and left, between two of them.
        float turn = game.scriptRotazione!.Transform.EulerAngles.Z;
        float degrees = turn + 15f + 30f * MathF.Round((135f - turn - 15f) / 30f);
        var outward = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        for (float r = SushiTemplate.PLATE_RADIUS - 0.4f; r <= SushiTemplate.PLATE_RADIUS + 0.3f; r += 0.005f)
        {
            var world = outward * r;
            var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
            var colour = app.Host.CapturedAt(new Vector2(screen.X, screen.Y));
            int which = Array.IndexOf(colours, colour);
            Assert.True(which >= 0, $"at {r:F3} units from the plate's centre: {colour}, none of the plate's, the rim's or the table's colours");
            seen[which]++;
        }
        Assert.All(seen, count => Assert.True(count > 0, $"the line crosses plate, rim and table: {string.Join(", ", seen)}"));
    }
}
