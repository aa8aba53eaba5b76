/*
 * Measures what a CameraDrawTexture has painted, using coloured sprites laid over known shares of
 * the camera's view. The constructor sets up the camera and a small canvas but runs no frame, so a
 * test can still change settings or add listeners before its first frame creates the textures.
 * Paint places the sprites, the host's frames carry them into the canvas, and the percentage
 * methods read the result back. Other tests check texture sizes, filters, defaults and the links
 * to the material.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Xunit;

namespace Melquors.Toolkit.Tests.Coverage;

public sealed class CameraDrawTextureTests : IDisposable
{
    private static readonly Color RED = new(1, 0, 0, 1);
    private static readonly Color BLUE = new(0, 0, 1, 1);
    private readonly ToolkitHost host = new();
    private readonly CameraDrawTexture tela;

    /// <summary>A painting camera over a 10 × 10 world square drawing into a 64 × 64 canvas.</summary>
    public CameraDrawTextureTests()
    {
        var cameraObject = new SceneObject("Pennello");
        // Ten units back from the z = 0 plane on which Paint places its sprites.
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // This is half the visible height, so the view is 10 units tall and, with a square canvas,
        // 10 wide: x and y run from -5 to 5.
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0, 0, 0, 0);
        tela = cameraObject.AddComponent<CameraDrawTexture>();
        // The limit is turned off so that the canvas keeps exactly the 64 × 64 set below; the size
        // test turns it on again.
        tela.limitaDimensioneMassimaPerDevice = false;
        tela.width = 64;
        tela.height = 64;
        tela.materialeSuCuiDisegnare = new Material();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Centre and size are in world units, so on the 10 × 10 view a 5 × 10 sprite covers half of
    /// the canvas.
    /// </summary>
    private static SpriteRenderer Paint(Color colour, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject("Colore");
        obj.Transform.Position = new Vector3(centre, 0);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Rectangle();
        sprite.Size = size;
        sprite.Color = colour;
        return sprite;
    }

    [Fact]
    public void A_half_red_half_blue_canvas_measures_half_and_half()
    {
        // Centred at -2.5 and 5 wide, it spans x from -5 to 0; the blue one takes 0 to 5, with
        // neither gap nor overlap.
        Paint(RED, new Vector2(-2.5f, 0), new Vector2(5, 10));
        Paint(BLUE, new Vector2(2.5f, 0), new Vector2(5, 10));
        host.RunFrames(3);

        Assert.True(tela.inizializzato);
        // The check copy is smaller than the canvas: 1024 pixels, a quarter of 64 × 64 = 4096.
        Assert.Equal(1024, tela.CopiaRenderTextureInTextureControllo().Length);
        Assert.Equal(0.5f, tela.PercentualeColore(RED, 0.1f, false), 3);
        Assert.Equal(0.5f, tela.PercentualeColore(BLUE, 0.1f, false), 3);
        var channels = tela.PercentualeCanaleRGBA();
        // A channel's share is its average over the canvas: red is 1 on half of it and 0 on the
        // rest, which gives 0.5.
        Assert.Equal(0.5f, channels.r, 2);
        Assert.Equal(0f, channels.g, 2);
        Assert.Equal(0.5f, channels.b, 2);
    }

    [Fact]
    public void One_check_copy_measures_both_colours_and_later_copies_follow_the_canvas()
    {
        Paint(RED, new Vector2(-2.5f, 0), new Vector2(5, 10));
        var blue = Paint(BLUE, new Vector2(2.5f, 0), new Vector2(5, 10));
        host.RunFrames(3);
        // The static overload works on pixels already copied, so one copy can serve several
        // colours.
        var pixels = tela.CopiaRenderTextureInTextureControllo();
        Assert.Equal(0.5f, CameraDrawTexture.PercentualeColore(pixels, RED, 0.1f, false), 3);
        Assert.Equal(0.5f, CameraDrawTexture.PercentualeColore(pixels, BLUE, 0.1f, false), 3);
        blue.Color = RED;
        host.RunFrames(2);
        var again = tela.CopiaRenderTextureInTextureControllo();
        // The same array is handed out again and refilled, so a caller that needs the earlier
        // pixels must copy them before the next call.
        Assert.Same(pixels, again);
        Assert.Equal(1f, CameraDrawTexture.PercentualeColore(again, RED, 0.1f, false), 3);
    }

    [Fact]
    public void The_canvas_keeps_strokes_after_the_brush_has_moved_on()
    {
        // The largest channel gap to RED is 0.08, so the colour matches at tolerance 0.1 and not
        // at 0.05. The tolerance acts on channels: a straight-line distance would be about 0.107
        // and fail at 0.1 too.
        var brush = Paint(new Color(0.92f, 0.05f, 0.05f, 1), new Vector2(-2.5f, 0), new Vector2(5, 10));
        host.RunFrames(2);
        brush.Transform.Position = new Vector3(2.5f, 0, 0);
        host.RunFrames(2);
        // The brush is hidden before measuring, so a full canvas can come only from the two
        // strokes it kept, left half and right half.
        brush.SceneObject.SetActive(false);
        host.RunFrames(2);
        Assert.Equal(1f, tela.PercentualeColore(RED, 0.1f, false), 3);
        Assert.Equal(0f, tela.PercentualeColore(RED, 0.05f, false), 3);
    }

    [Fact]
    public void A_white_canvas_is_all_bright_and_a_reset_clears_it()
    {
        // Larger than the 10 × 10 view, so the edge pixels are covered as well.
        Paint(Color.White, Vector2.Zero, new Vector2(12, 12));
        host.RunFrames(2);
        // The value grows with brightness, whatever the name suggests: 1 for a white canvas and 0
        // for a cleared one.
        Assert.Equal(1f, tela.PercentualeNero(), 3);
        var channels = tela.PercentualeCanaleRGBA();
        Assert.Equal((1f, 1f, 1f, 1f), (channels.r, channels.g, channels.b, channels.a));

        tela.Resetta();
        Assert.Equal(0f, tela.PercentualeNero(), 3);
    }

    [Fact]
    public void The_material_receives_both_textures_and_the_event_the_canvas()
    {
        RenderTarget? announced = null;
        // Added before the first frame, because that frame initialises the canvas and raises the
        // event.
        tela.eventoInizializzato.AddListener(t => announced = t);
        host.RunFrame();
        Assert.Same(tela.renderTextureOutput, announced);
        Assert.Same(tela.renderTextureCamera, tela.materialeSuCuiDisegnare!.GetTexture(CameraDrawTexture.TEXTURE_CAMERA));
        Assert.Same(tela.renderTextureOutput, tela.materialeSuCuiDisegnare.GetTexture(CameraDrawTexture.TEXTURE_OUTPUT));
    }

    [Fact]
    public void A_wide_canvas_is_held_within_the_screen()
    {
        // With the automatic start off, the size under test is the one passed to Inizializza.
        tela.onStart = false;
        tela.limitaDimensioneMassimaPerDevice = true;
        host.RunFrame();
        // The painting camera's square view is not wider than tall, so the screen height (1920) bounds it.
        tela.Inizializza(4096, 2048);
        // The width is cut to 1920 and the height follows by the same factor: 1920 / 4096 =
        // 0.46875, and 2048 × 0.46875 = 960, so the 2:1 shape is kept.
        Assert.Equal((1920, 960), (tela.width, tela.height));
    }

    [Theory]
    [InlineData(FilterMode.Point, FilterMode.Bilinear)]
    [InlineData(FilterMode.Bilinear, FilterMode.Point)]
    [InlineData(FilterMode.Trilinear, FilterMode.Trilinear)]
    public void Each_texture_samples_with_its_own_filter(FilterMode camera, FilterMode output)
    {
        // Both filters are set before the frame that creates the textures; the rows use different
        // values for the two so that a swap would show.
        tela.modalitaFiltro = camera;
        tela.modalitaFiltroOutput = output;
        host.RunFrame();
        Assert.Equal(camera, tela.renderTextureCamera!.Filter);
        Assert.Equal(output, tela.renderTextureOutput!.Filter);
    }

    [Fact]
    public void Both_textures_filter_bilinearly_and_double_buffer_by_default()
    {
        host.RunFrame();
        Assert.Equal(FilterMode.Bilinear, tela.renderTextureCamera!.Filter);
        Assert.Equal(FilterMode.Bilinear, tela.renderTextureOutput!.Filter);
        Assert.True(tela.doubleBufferedOutput);
        Assert.Equal(CameraDrawTexture.FormatoRenderTexture.Default, tela.formatoRenderTexture);
        Assert.Equal(CameraDrawTexture.FormatoColore.R8G8B8A8_UNorm, tela.formatoColore);
    }
}
