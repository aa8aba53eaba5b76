using Raylib_cs;

namespace Melquors.Engine.Rendering;

/// <summary>
/// A texture made in code from a pixel array (top row first). Change <see cref="Pixels"/> and call
/// <see cref="Apply"/> to send the change to the GPU on the next draw. Nothing is loaded from files.
/// </summary>
public sealed partial class GeneratedTexture : ITexture, IGpuTexture, IDisposable
{
    private readonly Color32[] pixels;
    private int version = 1;
    private Texture2D gpu;
    private int gpuVersion;
    private int gpuGeneration;
    private bool gpuSmooth;

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Bilinear sampling when true (shapes, photos); nearest pixel when false (pixel art, grids).</summary>
    public bool Smooth { get; set; } = true;

    public Color32[] Pixels => pixels;

    public GeneratedTexture(int width, int height, string name = "GeneratedTexture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        Width = width;
        Height = height;
        Name = name;
        pixels = new Color32[width * height];
    }

    public GeneratedTexture(int width, int height, ReadOnlySpan<Color32> source, string name = "GeneratedTexture") : this(width, height, name)
    {
        if (source.Length != pixels.Length) throw new ArgumentException($"Expected {pixels.Length} pixels, got {source.Length}.", nameof(source));
        source.CopyTo(pixels);
    }

    public Color32 GetPixel(int x, int y) => pixels[y * Width + x];

    public void SetPixel(int x, int y, Color32 color) => pixels[y * Width + x] = color;

    public void Fill(Color32 color) => Array.Fill(pixels, color);

    /// <summary>Marks the pixels changed; the GPU copy is refreshed before it is next drawn.</summary>
    public void Apply()
    {
        version++;
        wholeChanged = true;
    }

    bool IGpuTexture.FlipY => false;

    ReadOnlySpan<Color32> IGpuTexture.CpuPixels => pixels;

    private readonly int serial = IGpuTexture.NextSerial();

    int IGpuTexture.Serial => serial;

    int IGpuTexture.PictureVersion => version * 2 + (Smooth ? 1 : 0);

    // Whether every texel is opaque, as of opaqueVersion; when not, one texel that is not (the witness).
    private int opaqueVersion = -1;
    private bool opaque;
    private int clearWitness = -1;

    // Asked when the window wonders whether the texture hides what lies under it: worked out again only
    // for a version it does not know (a change of a few rectangles keeps it known, see NoteOpaqueChange).
    bool IGpuTexture.Opaque
    {
        get
        {
            if (opaqueVersion == version) return opaque;
            opaqueVersion = version;
            clearWitness = FirstClearTexel(pixels);
            return opaque = clearWitness < 0;
        }
    }

    /// <summary>
    /// A rectangle of texels changed (a canvas painted a stroke at a time): an opaque texture stays opaque if
    /// the rectangle is, and one with a clear texel outside the rectangle keeps it; only the rectangle is
    /// looked at. Otherwise the next question reads the whole texture.
    /// </summary>
    private void NoteOpaqueChange(int x0, int y0, int x1, int y1, int newVersion)
    {
        if (opaqueVersion != newVersion - 1) return;
        if (!opaque)
        {
            int wx = clearWitness % Width, wy = clearWitness / Width;
            if (wx < x0 || wx >= x1 || wy < y0 || wy >= y1) opaqueVersion = newVersion;
            return;
        }
        for (int y = y0; y < y1; y++)
        {
            int first = FirstClearTexel(pixels.AsSpan(y * Width + x0, x1 - x0));
            if (first < 0) continue;
            opaque = false;
            clearWitness = y * Width + x0 + first;
            break;
        }
        opaqueVersion = newVersion;
    }

    /// <summary>True when the alpha of every pixel is 255.</summary>
    internal static bool EveryTexelOpaque(ReadOnlySpan<Color32> texels) => FirstClearTexel(texels) < 0;

    /// <summary>The first pixel whose alpha is under 255, or -1.</summary>
    private static int FirstClearTexel(ReadOnlySpan<Color32> texels)
    {
        // A pixel's bytes are r, g, b, a: read as one little-endian word its alpha is the top byte. A block of
        // words is looked into only when the AND of its words has lost a bit of alpha.
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<Color32, uint>(texels);
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0xFFu;
        int i = 0;
        int lanes = System.Numerics.Vector<uint>.Count;
        if (System.Numerics.Vector.IsHardwareAccelerated)
        {
            var mask = new System.Numerics.Vector<uint>(alpha);
            for (; i <= words.Length - lanes; i += lanes)
                if (!System.Numerics.Vector.EqualsAll(new System.Numerics.Vector<uint>(words.Slice(i)) & mask, mask)) break;
        }
        for (; i < words.Length; i++)
            if ((words[i] & alpha) != alpha) return i;
        return -1;
    }

    unsafe Texture2D IGpuTexture.AcquireGpuTexture()
    {
        bool stale = gpuGeneration != GraphicsDevice.Generation;
        if (stale || gpu.Id == 0)
        {
            fixed (Color32* data = pixels)
            {
                var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
            GpuCopies.Track(this, gpu);
            Raylib.SetTextureFilter(gpu, Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            gpuSmooth = Smooth;
            gpuGeneration = GraphicsDevice.Generation;
            gpuVersion = version;
            ForgetChangedAreas();
        }
        if (gpuSmooth != Smooth)
        {
            Raylib.SetTextureFilter(gpu, Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            gpuSmooth = Smooth;
        }
        else if (gpuVersion != version)
        {
            UploadChanged();
            gpuVersion = version;
        }
        return gpu;
    }

    /// <summary>Frees the GPU copy; the texture can still be drawn (it uploads again).</summary>
    public void Dispose()
    {
        if (gpu.Id != 0 && GraphicsDevice.IsAvailable && gpuGeneration == GraphicsDevice.Generation)
        {
            GpuCopies.Forget(gpu);
            Raylib.UnloadTexture(gpu);
        }
        gpu = default;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
