/*
 * The test draws a single particle through a camera into a CPU frame and reads back the pixel it
 * covers. It draws twice with the same particle, first untinted and then with a renderer colour,
 * to show that the two colours are multiplied.
 */
using System.Numerics;
using Melquors.Engine.Effects;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Engine.Tests.Rendering;

namespace Melquors.Engine.Tests.Effects;

public class ParticleRenderingTests
{
    [Fact]
    public void Cameras_draw_particles_in_their_colour_tinted_by_the_renderer()
    {
        using var host = new HeadlessHost();
        RenderScenes.OrthoCamera();
        var so = new SceneObject("burst");
        var ps = so.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        // No speed, no fading and an emitter radius of zero keep the particle at the origin in
        // full colour, so the sampled pixel depends on colour alone.
        ps.startSpeed = 0f;
        ps.startSize = 2f;
        ps.fadeOut = false;
        ps.particleShape = ParticleShape.Square;
        ps.startColor = Color.Green;
        ps.shapeRadius = 0f;
        ps.Emit(1);
        host.RunFrame();

        var frame = new CpuScreenFrame(0.25f);
        RenderSystem.For(host.World).DrawFrame(frame);
        var (x, y) = frame.PixelOf(new Vector2(540, 960));
        Assert.Equal((Color32)Color.Green, frame.Canvas.GetPixel(x, y));
        Assert.True(ps.IsVisible);
        Assert.Equal(Vector3.Zero, ps.Bounds.Center);

        ps.Color = new Color(1f, 0f, 1f, 1f);
        RenderSystem.For(host.World).DrawFrame(frame);
        // Green (0, 1, 0) times magenta (1, 0, 1) is zero in each channel, hence black. No host
        // frame runs in between, so the tint is read at drawing time and not stored in the
        // particle when it is emitted.
        Assert.Equal((Color32)Color.Black, frame.Canvas.GetPixel(x, y));
    }
}
