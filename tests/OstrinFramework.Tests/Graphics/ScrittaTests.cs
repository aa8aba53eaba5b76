/*
 * Checks the text wrapper Scritta, built on an object or on one of its components: a read comes
 * from the UI Text when there is one, while a write also reaches the TextMesh. With no text to
 * wrap, it logs one warning when built, reads as an empty string and lets writes pass without an
 * exception. Each test makes its ToolkitHost before any scene object.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Toolkit.Tests.Graphics;

public class ScrittaTests
{
    [Fact]
    public void Reads_prefer_the_ui_text_and_writes_reach_every_text()
    {
        using var host = new ToolkitHost();
        var label = new SceneObject("Label");
        var ui = label.AddComponent<Text>();
        var world = label.AddComponent<TextMesh>();
        // The two components start with different strings, so the read below shows which one
        // answered.
        ui.text = "interfaccia";
        world.Text = "mondo";
        var scritta = new Scritta(label);
        Assert.Equal("interfaccia", scritta.text);
        scritta.SetText("ciao");
        Assert.Equal("ciao", ui.text);
        Assert.Equal("ciao", world.Text);
        scritta.SetSize(52);
        Assert.Equal(52f, ui.fontSize);
    }

    [Fact]
    public void A_world_text_alone_is_read_and_written()
    {
        using var host = new ToolkitHost();
        var world = new SceneObject("Label").AddComponent<TextMesh>();
        world.Text = "3";
        var scritta = new Scritta(world);
        Assert.True(scritta.IsInizializzata);
        Assert.Equal("3", scritta.GetText());
        scritta.text = "2";
        Assert.Equal("2", world.Text);
        Assert.Empty(host.Console.Lines);
    }

    [Fact]
    public void An_object_without_text_warns_and_reads_empty()
    {
        using var host = new ToolkitHost();
        var scritta = new Scritta(new SceneObject("Nothing"));
        Assert.Equal([(LogType.Warning, "SCRITTA: Non trovo una scritta sull'oggetto!")], host.Console.Lines);
        Assert.Equal("", scritta.GetText());
        Assert.False(scritta.HasGameObject());
        scritta.SetText("ignored");
        scritta.SetSize(3);
    }
}
