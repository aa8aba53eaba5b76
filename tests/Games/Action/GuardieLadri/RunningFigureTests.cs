/*
 * Checks the running figure's movement, animation, footsteps and reaction to a shove, mostly
 * against limits read from the figure itself. xUnit makes a new instance of the class for each
 * test case, so a case has its own HeadlessHost, which Dispose ends. Figure builds a figure
 * through RunningFigureKit, and Run feeds it a direction before each frame; a test that drives two
 * figures at once steps the host itself. The world moves on only in host.RunFrames, so a test sets
 * its input, runs frames and then reads the state.
 */
using System.Numerics;
using Korvelle.Melquors.GuardieLadri;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;
using Melquors.Shell;

namespace Melquors.Games.GuardieLadri.Tests;

/// <summary>The drawn running figure of the kit, on its own in a headless world on the fixed clock.</summary>
public sealed class RunningFigureTests : IDisposable
{
    private const string GAME = "FiguraProva";
    private readonly HeadlessHost host = new();

    public RunningFigureTests() => RunningFigureKit.RegisterFootsteps(GAME);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One frame runs before the figure is handed back, so a test starts from a figure that has
    /// already been through an update. A second call adds another figure to the same world, under a
    /// root of its own.
    /// </summary>
    private Personaggio Figure(Vector3 at = default, Giocatore side = Giocatore.ROSSO)
    {
        var root = new SceneObject("Cortile");
        var parts = RunningFigureKit.Build(root.Transform, "Figura", side, at, Color.Red, Color.Blue, GAME);
        host.RunFrames(1);
        return parts.personaggio;
    }

    /// <summary>
    /// Corri is called again before each frame, as a held stick would do. Nothing stops the figure
    /// after the last frame, so a test that wants it to halt calls Fermati itself.
    /// </summary>
    private void Run(Personaggio figure, Vector2 direction, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            figure.Corri(direction);
            host.RunFrames(1);
        }
    }

    [Fact]
    public void The_kits_body_reaches_top_speed_in_about_0_15_s_and_stops_within_half_a_second_of_release()
    {
        var figure = Figure();
        Run(figure, new Vector2(1f, 0f), 10);
        Assert.InRange(figure.myRigid!.Velocity.Length(), 0.9f * figure.velocitaMassima, 1.05f * figure.velocitaMassima);
        figure.Fermati();
        host.RunFrames(30);
        Assert.True(figure.myRigid.Velocity.Length() < 1f, "still running at " + figure.myRigid.Velocity.Length());
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    public void A_push_of_0_02_or_less_moves_the_figure_a_little_but_keeps_the_idle_clip(float length)
    {
        var figure = Figure();
        Run(figure, new Vector2(length, 0f), 30);
        // Three things must hold together: the body does move, yet isRunning stays false and the
        // idle clip keeps its normal speed of 1.
        Assert.False(figure.isRunning);
        Assert.True(figure.myRigid!.Velocity.X > 0f);
        Assert.True(figure.animazione!.IsPlayingClip(RunningFigureKit.IDLE_CLIP));
        Assert.Equal(1f, figure.animazione.Speed);
    }

    [Fact]
    public void A_real_push_fades_into_the_run_clip_whose_speed_and_the_footsteps_follow_the_body()
    {
        var figure = Figure();
        Run(figure, new Vector2(0.3f, 0f), 12);
        Assert.True(figure.animazione!.IsPlayingClip(RunningFigureKit.RUN_CLIP));
        float slow = figure.animazione.Speed, slowSteps = figure.suonoPassi!.Volume;
        Run(figure, new Vector2(1f, 0f), 20);
        Assert.True(figure.animazione.Speed > slow, $"run clip speed {figure.animazione.Speed} after {slow}");
        // The clip speed is linear in the body's speed: 1.65 at half of velocitaMassima and 3 at
        // the full value. The expected figure is worked out from velocitaAttuale, so the check
        // holds even if the body is still short of top speed.
        Assert.Equal(0.3f + 2.7f * figure.velocitaAttuale / figure.velocitaMassima, figure.animazione.Speed, 2);
        Assert.True(figure.suonoPassi.Volume > slowSteps);
        Assert.Equal(figure.volumePassiMassimo * figure.velocitaAttuale / figure.velocitaMassima, figure.suonoPassi.Volume, 2);
        Assert.True(figure.suonoPassi.Loop && figure.suonoPassi.IsPlaying);
        figure.Fermati();
        host.RunFrames(2);
        Assert.True(figure.animazione.IsPlayingClip(RunningFigureKit.IDLE_CLIP));
        Assert.Equal(1f, figure.animazione.Speed);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void Lowering_the_speed_factor_lowers_the_push_and_the_top_speed_alike(float factor)
    {
        // Both figures share one world, so they start 60 units apart and run along Y, where they
        // can't touch and disturb each other's speed.
        var full = Figure(new Vector3(-30f, 0f, 0f));
        var slowed = Figure(new Vector3(30f, 0f, 0f));
        slowed.modificatoreVelocita = factor;
        for (int f = 0; f < 2; f++)
        {
            full.Corri(new Vector2(0f, 1f));
            slowed.Corri(new Vector2(0f, 1f));
            host.RunFrames(1);
        }
        // After two frames both are still gathering speed, so the ratio measures the push: with a
        // factor of 0.5 the slowed figure has half the other's speed. The 90 frames below repeat
        // the comparison at top speed.
        Assert.Equal(factor, slowed.myRigid!.Velocity.Y / full.myRigid!.Velocity.Y, 2);
        for (int f = 0; f < 90; f++)
        {
            full.Corri(new Vector2(0f, 1f));
            slowed.Corri(new Vector2(0f, 1f));
            host.RunFrames(1);
        }
        Assert.Equal(factor, slowed.myRigid.Velocity.Length() / full.myRigid.Velocity.Length(), 2);
        Assert.True(slowed.myRigid.Velocity.Length() <= slowed.velocitaMassima * factor * 1.05f);
    }

    [Fact]
    public void While_disabled_the_figure_neither_turns_nor_caps_nor_animates()
    {
        var figure = Figure();
        Run(figure, new Vector2(1f, 0f), 10);
        figure.Enabled = false;
        var rotation = figure.mesh!.Rotation;
        var pose = figure.mesh.Find("Gambe/GambaDestra")!.LocalPosition;
        figure.direzione = new Vector2(0f, -1f);
        figure.myRigid!.Velocity = new Vector2(0f, 40f);
        // The cap is checked after a single frame, while the forced speed of 40 is fresh. The 20
        // frames after that give a turn, a leg movement or a cross-fade time to show if the
        // disabled figure still made one.
        host.RunFrames(1);
        Assert.True(figure.myRigid.Velocity.Length() > figure.velocitaMassima, "no cap while disabled");
        host.RunFrames(20);
        Assert.Equal(rotation, figure.mesh.Rotation);
        Assert.Equal(pose, figure.mesh.Find("Gambe/GambaDestra")!.LocalPosition);
        Assert.True(figure.animazione!.IsPlayingClip(RunningFigureKit.RUN_CLIP), "no cross-fade while disabled");
        figure.Enabled = true;
        host.RunFrames(2);
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, figure.mesh.Rotation).Y, 3);
    }

    [Fact]
    public void Entering_a_snake_head_pushes_the_figure_away_from_it()
    {
        Tags.Add(Personaggio.SHOVE_TAG);
        var figure = Figure();
        figure.potenzaSpallata = 200f;
        var head = new SceneObject("Testa") { Tag = Personaggio.SHOVE_TAG };
        // The head overlaps the figure at the origin from 0.5 away, so the push should point along
        // (-0.6, -0.8). A dot product above 0.95 lets it stray by about 18 degrees.
        head.Transform.Position = new Vector3(0.3f, 0.4f, 0f);
        head.AddComponent<CircleCollider2D>().IsTrigger = true;
        host.RunFrames(3);
        var push = figure.myRigid!.Velocity;
        Assert.True(push.Length() > 1f, "shoved: " + push);
        Assert.True(Vector2.Dot(Vector2.Normalize(push), Vector2.Normalize(new Vector2(-0.3f, -0.4f))) > 0.95f, "away from the head: " + push);
    }

    [Fact]
    public void The_figure_is_tinted_in_its_sides_colour_and_faces_its_sides_way()
    {
        var red = Figure(new Vector3(-5f, 0f, 0f));
        var blue = Figure(new Vector3(5f, 0f, 0f), Giocatore.BLU);
        Assert.Equal(Color.Red, red.partiDaColorare[0].Color);
        Assert.Equal(Color.Blue, blue.partiDaColorare[0].Color);
        Assert.Equal(new Vector2(0f, 1f), red.direzione);
        Assert.Equal(new Vector2(0f, -1f), blue.direzione);
        // Blue's mesh has made a half turn, which takes its up vector (0, 1, 0) to (0, -1, 0).
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitY, blue.mesh!.Rotation).Y, 3);
    }
}
