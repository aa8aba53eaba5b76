using Raylib_cs;

namespace Melquors.Engine.Rendering;

/// <summary>
/// GPU copies of textures made in code live as long as their texture: a game's template paints its own
/// art at every opening, and once a closed game's texture is collected its copy is unloaded here, on the
/// drawing thread (the only one that may touch the GPU), rather than kept until the window closes.
/// </summary>
internal static class GpuCopies
{
    /// <summary>How often the window host looks for copies whose texture is gone.</summary>
    public const int SWEEP_EVERY_FRAMES = 120;

    private sealed class Copy
    {
        public readonly WeakReference owner;
        public readonly Texture2D texture;
        public readonly int generation;

        public Copy(object owner, Texture2D texture, int generation)
        {
            this.owner = new WeakReference(owner);
            this.texture = texture;
            this.generation = generation;
        }
    }

    private static readonly List<Copy> copies = new();

    /// <summary>Copies on the GPU whose texture may still be alive.</summary>
    public static int Count
    {
        get { lock (copies) return copies.Count; }
    }

    public static void Track(object owner, Texture2D texture)
    {
        lock (copies) copies.Add(new Copy(owner, texture, GraphicsDevice.Generation));
    }

    /// <summary>The owner freed its copy itself.</summary>
    public static void Forget(Texture2D texture)
    {
        lock (copies) copies.RemoveAll(c => c.texture.Id == texture.Id && c.generation == GraphicsDevice.Generation);
    }

    /// <summary>Unloads the copies whose texture was collected; copies of an earlier window went with its context.</summary>
    public static int Sweep()
    {
        int freed = 0;
        lock (copies)
        {
            for (int i = copies.Count - 1; i >= 0; i--)
            {
                var copy = copies[i];
                bool earlierWindow = copy.generation != GraphicsDevice.Generation;
                if (!earlierWindow && copy.owner.IsAlive) continue;
                if (!earlierWindow && GraphicsDevice.IsAvailable)
                {
                    Raylib.UnloadTexture(copy.texture);
                    freed++;
                }
                copies.RemoveAt(i);
            }
        }
        return freed;
    }
}
