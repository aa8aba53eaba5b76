/*
 * Covers the helpers that board games share: numbered sound series, a synthesised tremolo, a muted
 * loop, the board camera, the check burst, the tally of living pieces and the search for the
 * square under a point. Tests that touch the scene or the clips open a headless host first, while
 * the tremolo and the tally are checked as plain calculations. Clips are registered under their
 * names before a helper looks them up.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Shell.Templates;

namespace Melquors.Shell.Tests.Templates;

/// <summary>The pieces the chess games and draughts take from the kit instead of each writing them.</summary>
public class BoardKitTests
{
    /// <summary>
    /// A bare GameView, there because the turn background takes its side tints from a view in the
    /// scene.
    /// </summary>
    private sealed class TintView : GameView
    {
    }

    private sealed record Piece(bool IsVivo, bool IsRed) : ISidedPiece;

    [Fact]
    public void A_series_loads_every_take_in_order_under_its_number()
    {
        using var host = new HeadlessHost();
        // Takes are numbered from 0, so a count of 3 asks for Take0 to Take2.
        for (int i = 0; i < 3; i++) ClipFactory.RegisterTone("KitTest/Take" + i, 200f + 100f * i, 0.05f);
        var takes = GameSounds.Series("KitTest/Take", 3);
        Assert.Equal(new[] { "KitTest/Take0", "KitTest/Take1", "KitTest/Take2" }, takes.Select(t => t.Name));
    }

    [Fact]
    public void A_tremolo_is_a_second_long_swings_between_its_bounds_and_loops_without_a_click()
    {
        var samples = GameSounds.Tremolo(220f, 8f, 0.55f, 0.45f, 0.6f);
        Assert.Equal(SoundSynth.SAMPLE_RATE, samples.Length);
        float loudest = samples.Max(MathF.Abs);
        Assert.InRange(loudest, 0.55f, 0.6f);
        // A whole number of notes and wobbles a second: looping, the step from the last sample to the first
        // is no larger than the steps within.
        float largestStep = 0f;
        // The largest step between neighbouring samples is the yardstick for the seam: a bigger
        // jump from the last sample to the first would be heard as a click on each loop.
        for (int i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, largestStep);
        // Around the wobble's low point (3/4 of its first period) the note falls to about 0.1 of its amplitude.
        int trough = (int)(SoundSynth.SAMPLE_RATE * 0.75f / 8f);
        // At 8 wobbles a second a period lasts 0.125 s, so the low point falls at 0.09375 s. The
        // peak there may reach 0.6 * 0.11 = 0.066, and the lower bound of 0.04 shows that the note
        // fades but does not vanish.
        float quiet = 0f;
        for (int i = trough - 50; i < trough + 50; i++) quiet = MathF.Max(quiet, MathF.Abs(samples[i]));
        Assert.InRange(quiet, 0.04f, 0.6f * 0.11f);
    }

    [Fact]
    public void A_silent_loop_holds_its_clip_muted_and_waits_for_the_game()
    {
        using var host = new HeadlessHost();
        ClipFactory.RegisterTone("KitTest/Hum", 180f, 0.2f);
        var root = new SceneObject("Gioco");
        var source = GameSounds.SilentLoop(root.Transform, "Hum", "KitTest/Hum");
        Assert.Same(root.Transform, source.Transform.Parent);
        Assert.Equal("KitTest/Hum", source.Clip!.Name);
        Assert.True(source.Loop);
        // The loop starts at volume 0 and does not play on awake, so the game has to both start it
        // and raise its volume.
        Assert.Equal(0f, source.Volume);
        Assert.False(source.PlayOnAwake);
    }

    [Fact]
    public void The_board_camera_looks_at_the_board_on_the_neutral_ground_and_is_null_without_a_camera()
    {
        using var host = new HeadlessHost();
        // This must run before a camera is made, as it checks that a scene without one gives null
        // and does not throw.
        Assert.Null(BoardSetUp.AimCamera(BoardSetUp.CAMERA_POSITION, BoardSetUp.CAMERA_SIZE));
        new SceneObject("Vista").AddComponent<TintView>(); // the side tints are the view's
        var made = new SceneObject("Camera").AddComponent<Camera>();
        made.SceneObject.Tag = Camera.MAIN_CAMERA_TAG;
        // Black differs from the expected ground, so the colour check below can pass only if
        // AimCamera paints it.
        made.BackgroundColor = Color.Black;
        var camera = BoardSetUp.AimCamera(BoardSetUp.CAMERA_POSITION, BoardSetUp.CAMERA_SIZE, 0.4f);
        Assert.Same(made, camera);
        Assert.Equal(BoardSetUp.CAMERA_POSITION, camera!.Transform.Position);
        Assert.Equal(BoardSetUp.CAMERA_SIZE, camera.OrthographicSize);
        Assert.Equal(GameView.NeutralTurnBackground(0.4f), camera.BackgroundColor);
    }

    [Fact]
    public void The_check_burst_waits_over_the_board_s_centre_in_front_of_the_pieces()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Gioco");
        var burst = BoardSetUp.CheckBurst(root.Transform, "Check", Color.White);
        Assert.Equal("Check", burst.SceneObject.Name);
        // The board is 8 unit cells wide, which puts its centre at (4, 4).
        Assert.Equal(new Vector3(4f, 4f, -1f), burst.Transform.LocalPosition);
        Assert.False(burst.playOnAwake);
        Assert.Equal(40, burst.SortingOrder);
    }

    [Fact]
    public void Only_pieces_still_on_the_board_count_for_their_side()
    {
        // The first flag is being alive, the second being red: one living red piece and two living
        // others give (1, 2), and the two dead pieces are left out.
        var pieces = new List<Piece> { new(true, true), new(false, true), new(true, false), new(true, false), new(false, false) };
        Assert.Equal((1, 2), SideTally.Count(pieces));
        Assert.Equal((0, 0), SideTally.Count(new List<Piece>()));
    }

    /// <summary>
    /// Coordinates are rounded down, not towards zero: -0.1 gives -1, where truncation would give
    /// square 0 on the board. Points off the board come back as numbers outside 0 to 7, so the
    /// caller has to check the range.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0, 0)]
    [InlineData(2.9f, 0.5f, 2, 0)]
    [InlineData(7.99f, 7.99f, 7, 7)]
    [InlineData(-0.1f, 3.5f, -1, 3)]
    [InlineData(4.5f, -0.2f, 4, -1)]
    [InlineData(8.2f, 8f, 8, 8)]
    public void The_square_under_a_point_is_found_on_a_board_moved_and_scaled_and_just_off_it_is_no_square(float localX, float localY, int x, int y)
    {
        using var host = new HeadlessHost();
        var board = new SceneObject("Scacchiera").Transform;
        // With this offset and half scale, local (2.9, 0.5) becomes world (-1.55, 2.25) and must
        // still come back as square (2, 0).
        board.Position = new Vector3(-3f, 2f, 0f);
        board.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var world = board.TransformPoint(new Vector3(localX, localY, 0f));
        Assert.Equal((x, y), BoardSetUp.SquareUnder(board, world));
    }
}
