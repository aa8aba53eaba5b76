/*
 * Checks that PartiDaColorare gives its listed sprites and lines a side's colour and that a flash
 * returns to it. One test calls the methods directly; the other lets onStart and giocatore do the
 * colouring at start.
 */
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Bases;

public class PartiDaColorareTests
{
    [Fact]
    public void ASideColoursItsSpritesAndLinesAndFlashesBackToIt()
    {
        using var host = new HeadlessHost();
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        var parts = new SceneObject("Parts").AddComponent<PartiDaColorare>();
        parts.listaSprite.Add(sprite);
        parts.listaLineRenderer.Add(line);
        parts.ColoraBlu();
        Assert.Equal(parts.coloreBlu, sprite.Color);
        Assert.Equal((parts.coloreBlu, parts.coloreBlu), (line.StartColor, line.EndColor));
        parts.Lampeggia();
        // The sprite turns white at once, before a frame runs. Half a second later it is back to
        // blue, compared to three decimals.
        Assert.Equal(Color.White, sprite.Color);
        host.RunSeconds(0.5f);
        Assert.Equal(parts.coloreBlu.r, sprite.Color.r, 3);
        Assert.Equal(parts.coloreBlu.b, sprite.Color.b, 3);
    }

    [Fact]
    public void OnStartItColoursTheChosenSide()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Parts");
        // The object stays inactive until the list, onStart and giocatore are set, because the
        // colouring happens when it starts.
        holder.SetActive(false);
        var sprite = holder.AddComponent<SpriteRenderer>();
        var parts = holder.AddComponent<PartiDaColorare>();
        parts.listaSprite.Add(sprite);
        parts.onStart = true;
        parts.giocatore = Giocatore.ROSSO;
        holder.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(parts.coloreRosso, sprite.Color);
    }
}
