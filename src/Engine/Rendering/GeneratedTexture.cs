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

    private int opaqueVersion = -1;
    private bool opaque;

    // Looked at once a version, when the window asks whether the texture hides what lies under it.
    bool IGpuTexture.Opaque
    {
        get
        {
            if (opaqueVersion == version) return opaque;
            opaqueVersion = version;
            return opaque = EveryTexelOpaque(pixels);
        }
    }

    /// <summary>True when the alpha of every pixel is 255.</summary>
    internal static bool EveryTexelOpaque(ReadOnlySpan<Color32> texels)
    {
        // A pixel's bytes are r, g, b, a: read as one little-endian word its alpha is the top byte, and the
        // words' AND keeps a top byte of 255 only if every alpha is.
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<Color32, uint>(texels);
        uint all = uint.MaxValue;
        int i = 0;
        if (System.Numerics.Vector.IsHardwareAccelerated && words.Length >= System.Numerics.Vector<uint>.Count)
        {
            var lanes = new System.Numerics.Vector<uint>(uint.MaxValue);
            for (; i <= words.Length - System.Numerics.Vector<uint>.Count; i += System.Numerics.Vector<uint>.Count)
                lanes &= new System.Numerics.Vector<uint>(words.Slice(i));
            for (int k = 0; k < System.Numerics.Vector<uint>.Count; k++) all &= lanes[k];
        }
        for (; i < words.Length; i++) all &= words[i];
        return BitConverter.IsLittleEndian ? all >> 24 == 0xFF : (all & 0xFF) == 0xFF;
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
