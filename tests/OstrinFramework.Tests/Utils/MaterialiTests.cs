/*
 * Checks the helpers that read and write colour and opacity on materials, renderers, texts and
 * interface graphics. Calls without a property name work through the common colour names, while
 * calls with a name touch just that property. Tests on bare materials need no host; those that
 * build scene objects or read log lines create a ToolkitHost first.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using OF = global::OstrinFramework;

namespace Melquors.Toolkit.Tests.Utils;

public class MaterialiTests
{
    [Fact]
    public void The_common_colour_names_in_their_order()
    {
        // The order is compared too, so reordering the names breaks this test.
        Assert.Equal(["_BaseColor", "_Color", "_TintColor", "_Colore"], OF.nomiComuniColoriMaterials);
    }

    [Fact]
    public void Colour_without_a_name_goes_to_the_common_properties()
    {
        var material = new Material();
        OF.SetColore(material, Color.Red);
        Assert.Equal(Color.Red, OF.GetColore(material));
        // One nameless write reaches both properties, so a shader reading either name sees the new
        // colour.
        Assert.Equal(Color.Red, material.GetColor("_BaseColor"));
        Assert.Equal(Color.Red, material.GetColor("_Color"));
    }

    [Fact]
    public void A_named_property_the_material_lacks_is_left_alone_and_reads_white()
    {
        var material = new Material { Color = Color.Blue };
        // The material has no such property, so the write must be skipped and not redirected to
        // the main colour. Reading it answers white, although the material is blue.
        OF.SetColore(material, Color.Red, "_Glow");
        Assert.Equal(Color.Blue, material.Color);
        Assert.Equal(Color.White, OF.GetColore(material, "_Glow"));
        OF.SetAlpha(material, 0.1f, "_Glow");
        Assert.Equal(Color.Blue, material.Color);
    }

    [Fact]
    public void Alpha_keeps_the_colour_channels()
    {
        var material = new Material { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        OF.SetAlpha(material, 0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), material.Color);
        // The nameless read below sees the alpha written through _TintColor, and no longer the 0.5
        // set before.
        OF.SetAlpha(material, 0.25f, "_TintColor");
        Assert.Equal(0.25f, OF.GetAlpha(material));
    }

    [Fact]
    public void GetAlpha_of_a_missing_property_warns_and_answers_one()
    {
        using var host = new ToolkitHost();
        // Clear has alpha 0, so an answer of 1 can only be the fallback and not the material's own
        // opacity.
        var material = new Material { Color = Color.Clear };
        Assert.Equal(1f, OF.GetAlpha(material, "_Glow"));
        Assert.Equal([(LogType.Warning, "GetAlpha: Non trovo proprietà sul material: _Glow")], host.Console.Lines);
    }

    [Fact]
    public void Renderer_colours_go_through_its_material()
    {
        using var host = new ToolkitHost();
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        // The cast makes the compiler choose the overload by the type Renderer; further down the
        // same sprite is passed as a SpriteRenderer. Both routes must end in the sprite's own
        // Color.
        OF.SetColore((Renderer)sprite, Color.Green);
        Assert.Equal(Color.Green, sprite.Color);
        Assert.Equal([Color.Green], OF.GetColori(sprite));
        OF.SetAlpha((Renderer)sprite, 0.3f, istanziaNuovoMaterial: false);
        Assert.Equal([0.3f], OF.GetAlpha(sprite));
        OF.SetColore(sprite, Color.Red);
        OF.SetAlpha(sprite, 0.5f);
        Assert.Equal(Color.Red.WithAlpha(0.5f), sprite.Color);
    }

    [Fact]
    public void Opacity_of_interface_graphics_texts_and_groups()
    {
        using var host = new ToolkitHost();
        var holder = new SceneObject("Holder");
        // Image and group sit on the same object. The group's alpha is set last, and the image
        // must still hold its own 0.5 afterwards.
        var image = holder.AddComponent<Melquors.Engine.UI.Image>();
        image.color = new Color(0.1f, 0.2f, 0.3f, 1f);
        var text = new SceneObject("Text").AddComponent<TextMesh>();
        var group = holder.AddComponent<Melquors.Engine.UI.CanvasGroup>();
        OF.SetAlpha(image, 0.5f);
        OF.SetAlpha(text, 0.25f);
        OF.SetAlpha(group, 0.75f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), image.color);
        Assert.Equal(0.25f, text.Color.a);
        Assert.Equal(0.75f, group.alpha);
    }
}
