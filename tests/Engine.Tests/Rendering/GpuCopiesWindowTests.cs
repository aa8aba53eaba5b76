using System.Numerics;
using System.Runtime.CompilerServices;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>A texture painted in code and drawn in the window gives its GPU copy back once nothing holds it.</summary>
public class GpuCopiesWindowTests
{
    [SkippableFact]
    public void A_dropped_painted_texture_frees_its_gpu_copy_and_one_still_shown_keeps_it()
    {
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        RenderScenes.OrthoCamera();
        var kept = Shown("kept", new Vector3(-2f, 0f, 0f));
        var dropped = Shown("dropped", new Vector3(2f, 0f, 0f));
        host.RunFrames(2);
        int drawn = GpuCopies.Count;
        Assert.True(drawn >= 2, "both textures were uploaded");

        DropTexture(dropped);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        host.RunFrames(GpuCopies.SWEEP_EVERY_FRAMES + 1);

        Assert.Equal(drawn - 1, GpuCopies.Count);
        GC.KeepAlive(kept);
    }

    private static SpriteRenderer Shown(string name, Vector3 place)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Transform.Position = place;
        renderer.Sprite = Sprite.FromTexture(GeneratedTexture.Solid(8, 8, Color.Yellow, name), pixelsPerUnit: 4f, name: name);
        return renderer;
    }

    // In a frame of its own, so no local of the test keeps the texture.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DropTexture(SpriteRenderer renderer)
    {
        renderer.Sprite = Sprite.Rectangle();
        renderer.SceneObject.SetActive(false);
    }
}
