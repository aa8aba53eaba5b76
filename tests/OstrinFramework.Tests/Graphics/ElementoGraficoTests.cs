/*
 * Tests ElementoGrafico, a wrapper that finds the graphic component on an object and gives one way
 * to read and write its colour and alpha. Each test builds an object, wraps it, then checks which
 * entry of componenti was filled or whether a write reached the right component. Where an object
 * has several candidates the lookup has an order: a canvas group goes before an image, and an
 * image before a line renderer. The lookup runs in the constructor and again in
 * AggiornaComponenti.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Toolkit.Tests.Graphics;

public class ElementoGraficoTests
{
    [Fact]
    public void A_canvas_group_with_an_image_is_wrapped_as_the_group_only()
    {
        using var host = new ToolkitHost();
        var panel = new SceneObject("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        var image = panel.AddComponent<Image>();
        // A colour the wrapper never writes here, so finding it unchanged shows that the image was
        // left alone.
        image.color = Color.Blue;
        var wrapper = new ElementoGrafico(panel);
        Assert.Same(group, wrapper.componenti.canvasGroup);
        Assert.Null(wrapper.componenti.graphic);
        // A group has only an alpha, so the red is dropped and 0.4 is kept. That is why the colour
        // reads back as white with alpha 0.4.
        wrapper.SetColore(new Color(1, 0, 0, 0.4f));
        Assert.Equal(0.4f, group.alpha);
        Assert.Equal(Color.Blue, image.color);
        Assert.Equal(new Color(1, 1, 1, 0.4f), wrapper.colore);
    }

    [Fact]
    public void A_sprite_is_not_a_renderer_for_the_wrapper()
    {
        using var host = new ToolkitHost();
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        var wrapper = new ElementoGrafico(sprite.SceneObject);
        // The sprite is written through its own Color and not through a material, so it doesn't
        // count as a renderer, yet the material count is still 1.
        Assert.False(wrapper.IsRenderer());
        Assert.Equal(1, wrapper.numeroMaterialiApplicati);
        Assert.Same(sprite, wrapper.componenti.spriteRenderer);
        wrapper.colore = Color.Green;
        Assert.Equal(Color.Green, sprite.Color);
        // Replaces the alpha alone, so the green set just before must survive.
        wrapper.alfa = 0.5f;
        Assert.Equal(Color.Green.WithAlpha(0.5f), sprite.Color);
    }

    [Fact]
    public void A_world_text_is_wrapped_as_a_text()
    {
        using var host = new ToolkitHost();
        var text = new SceneObject("Label").AddComponent<TextMesh>();
        var wrapper = new ElementoGrafico(text.SceneObject);
        Assert.Same(text, wrapper.componenti.textMesh);
        Assert.False(wrapper.IsRenderer());
        wrapper.SetAlpha(0.25f);
        Assert.Equal(0.25f, text.Color.a);
    }

    [Fact]
    public void A_general_renderer_is_written_through_its_material()
    {
        using var host = new ToolkitHost();
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        var wrapper = new ElementoGrafico(line.SceneObject);
        Assert.True(wrapper.IsRenderer());
        Assert.Equal(1, wrapper.numeroMaterialiApplicati);
        wrapper.SetColore(Color.Red);
        Assert.Equal(Color.Red, line.Material.Color);
        // GetColori and GetAlphas return arrays with one entry per material, here a single one.
        Assert.Equal([Color.Red], wrapper.GetColori());
        wrapper.SetAlpha(0.5f, istanziaNuovoMaterial: false);
        Assert.Equal([0.5f], wrapper.GetAlphas());
        // Names another shader property, so the main colour keeps the red and the 0.5 alpha from
        // the earlier calls.
        wrapper.SetColore(Color.Blue, nomeProprietaColore: "_Glow");
        Assert.Equal(Color.Red.WithAlpha(0.5f), line.Material.Color);
    }

    [Fact]
    public void A_ui_graphic_keeps_its_colour_channels_when_only_alpha_changes()
    {
        using var host = new ToolkitHost();
        var image = new SceneObject("Image").AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        // This overload takes the component itself instead of its object.
        var wrapper = new ElementoGrafico(image);
        wrapper.SetAlpha(0.3f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.3f), image.color);
        Assert.Equal(0.3f, wrapper.GetAlpha());
        Assert.Equal([new Color(0.2f, 0.4f, 0.6f, 0.3f)], wrapper.GetColori());
    }

    [Fact]
    public void An_empty_object_warns_unless_told_not_to()
    {
        using var host = new ToolkitHost();
        var empty = new SceneObject("Empty");
        // The second argument silences the warning. This case has to come before the loud one,
        // because both write to the same console and it must still be empty here.
        var quiet = new ElementoGrafico(empty, true);
        Assert.Empty(host.Console.Lines);
        Assert.False(quiet.HasGameObject());
        Assert.False(quiet.IsInizializzata);
        var loud = new ElementoGrafico(empty);
        Assert.Equal([(LogType.Warning, "ELEMENTO GRAFICO: Non trovo un elemento grafico sull'oggetto! Empty")], host.Console.Lines);
        // With nothing wrapped the write has no effect and raises no error. The getters then fall
        // back to fixed values that differ: GetColore gives opaque white, while GetColori gives
        // one fully transparent black.
        loud.SetColore(Color.Red);
        Assert.Equal(Color.White, loud.GetColore());
        Assert.Equal(1f, loud.GetAlpha());
        Assert.Equal([new Color(0, 0, 0, 0)], loud.GetColori());
    }

    [Fact]
    public void Refreshing_finds_components_added_later()
    {
        using var host = new ToolkitHost();
        var holder = new SceneObject("Holder");
        holder.AddComponent<LineRenderer>();
        var wrapper = new ElementoGrafico(holder);
        Assert.True(wrapper.IsRenderer());
        var image = holder.AddComponent<Image>();
        // The image is found only by looking again. It takes precedence over the line renderer
        // that is still on the object, so IsRenderer turns false.
        wrapper.AggiornaComponenti();
        Assert.Same(image, wrapper.componenti.graphic);
        Assert.False(wrapper.IsRenderer());
    }
}
