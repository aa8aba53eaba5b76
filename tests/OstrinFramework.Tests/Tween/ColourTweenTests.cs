/*
 * Covers the colour and opacity tweens of OstrinTween on sprites, UI graphics, renderers, canvas
 * groups and materials. A tween is created for a component or an owner object and advances as the
 * host runs frames; the tests then read the colour from the target. Coarse frame steps such as
 * 0.25 s make intermediate values easy to work out, and running past the duration shows the
 * resting value.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Toolkit.Tests.Tweens;

public class ColourTweenTests
{
    [Fact]
    public void An_opacity_fade_with_BackOut_never_passes_its_target()
    {
        using var host = new ToolkitHost(frameStep: 0.01f);
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Color = Color.White.WithAlpha(0f);
        float highest = 0f;
        // BackOut overshoots its end before settling, so the highest alpha is tracked on each
        // update; it must stay at 0.8 rather than go past it.
        OstrinTween.Alpha(sprite, 0.8f, 1f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut).SetOnUpdate(() => highest = Math.Max(highest, sprite.Color.a));
        // 110 frames of 0.01 s make 1.1 s, just beyond the one-second tween.
        host.RunFrames(110);
        Assert.Equal(0.8f, highest, 5);
        Assert.Equal(0.8f, sprite.Color.a, 5);
    }

    [Fact]
    public void A_colour_fade_on_a_ui_graphic_starts_from_its_colour()
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var image = new SceneObject("Image").AddComponent<Image>();
        image.color = Color.Black;
        OstrinTween.Colore(image.SceneObject, Color.White, 1f);
        host.RunFrames(2);
        // Two frames of 0.25 s are half the duration, so black to white stands at 0.5; this relies
        // on the default curve being at its midpoint there.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), image.color);
        host.RunFrames(3);
        Assert.Equal(Color.White, image.color);
    }

    [Fact]
    public void SetFrom_writes_the_start_colour_to_a_renderer_at_once()
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        OstrinTween.Colore(line, Color.Blue, 1f).SetFrom(Color.Red).SetDelay(0.5f);
        host.RunFrame();
        // Only 0.25 s of the 0.5 s delay has passed, so red comes from SetFrom and not from the
        // running tween.
        Assert.Equal(Color.Red, line.Material.Color);
        host.Host.RunSeconds(2f);
        Assert.Equal(Color.Blue, line.Material.Color);
    }

    [Fact]
    public void An_owner_with_only_a_canvas_group_below_fades_its_alpha_and_nothing_else()
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var root = new SceneObject("Root");
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(root.Transform);
        var group = panel.AddComponent<CanvasGroup>();
        var tween = OstrinTween.Colore(root, new Color(1, 0, 0, 0.2f), 1f);
        // The root has no graphic of its own, so the tween turns to its children; of the target
        // colour, the group takes only the alpha of 0.2.
        Assert.True(tween.agisceSuiChildren);
        host.Host.RunSeconds(1.5f);
        Assert.Equal(0.2f, group.alpha, 5);
    }

    [Fact]
    public void A_hierarchy_fade_reaches_every_graphic_once_inactive_ones_included()
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var root = new SceneObject("Root");
        SceneObject Child(string name)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(root.Transform);
            return o;
        }
        var sprite = Child("Sprite").AddComponent<SpriteRenderer>();
        var text = Child("Text").AddComponent<TextMesh>();
        var line = Child("Line").AddComponent<LineRenderer>();
        var hidden = Child("Hidden");
        var hiddenImage = hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var tween = OstrinTween.Alpha(root, 0f, 1f);
        host.RunFrame();
        // Sprite, text, line and the image on the inactive child make four; the list is read after
        // a frame has run.
        Assert.Equal(4, tween.listaElementiGraficiChildren!.Length);
        host.Host.RunSeconds(1.5f);
        Assert.Equal(0f, sprite.Color.a);
        Assert.Equal(0f, text.Color.a);
        Assert.Equal(0f, line.Material.Color.a);
        Assert.Equal(0f, hiddenImage.color.a);
    }

    [Fact]
    public void A_material_tween_writes_the_material()
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var owner = new SceneObject("Owner");
        var material = new Material { Color = Color.Black };
        OstrinTween.Colore(owner, material, Color.White, 1f);
        // Both tweens share one material at the same time. The result takes red, green and blue
        // from the colour tween and alpha from this one, created second.
        OstrinTween.Alpha(owner, material, 0.5f, 1f);
        host.Host.RunSeconds(1.5f);
        Assert.Equal(new Color(1, 1, 1, 0.5f), material.Color);
    }

    public enum Target { Graphic, Sprite, Text, Renderer }

    [Theory]
    [InlineData(Target.Graphic)]
    [InlineData(Target.Sprite)]
    [InlineData(Target.Text)]
    [InlineData(Target.Renderer)]
    public void Owner_fades_pick_the_first_visible_component(Target target)
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var owner = new SceneObject("Owner");
        // Each case puts one visible component on the owner, which the tween must find there
        // without turning to children.
        Func<Color> read = target switch
        {
            Target.Graphic => ReadOf(owner.AddComponent<Image>()),
            Target.Sprite => ReadOf(owner.AddComponent<SpriteRenderer>()),
            Target.Text => ReadOf(owner.AddComponent<TextMesh>()),
            _ => ReadOf(owner.AddComponent<LineRenderer>()),
        };
        var tween = OstrinTween.Alpha(owner, 0.25f, 0.5f);
        Assert.False(tween.agisceSuiChildren);
        Assert.NotNull(tween.elementoGrafico);
        host.Host.RunSeconds(1f);
        Assert.Equal(0.25f, read().a, 5);
    }

    /// <summary>
    /// Returns a reader instead of a colour, so the value is fetched after the tween has run.
    /// </summary>
    private static Func<Color> ReadOf(Image image) => () => image.color;

    /// <summary>
    /// Serves the sprite, text and line cases, which convert to Renderer.
    /// </summary>
    private static Func<Color> ReadOf(Renderer renderer) => () => renderer.Color;

    [Fact]
    public void A_renderer_opacity_fade_can_name_its_property()
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        var tween = OstrinTween.Alpha(line, 0f, 0.5f, "_TintColor");
        // The tween keeps the given property name, and the fade still shows in the renderer's own
        // colour.
        Assert.Equal("_TintColor", tween.nomeProprietaColore);
        host.Host.RunSeconds(1f);
        Assert.Equal(0f, line.Color.a);
    }
}
