using System.Numerics;
using Raylib_cs;

namespace Melquors.Engine.Rendering;

/// <summary>
/// A texture that cameras and code draw into, then draw elsewhere or read back pixel by pixel.
/// While the window is open it lives on the GPU; without a window it draws on a <see cref="CpuCanvas"/>,
/// so read-back works the same in headless tests.
/// </summary>
public sealed class RenderTarget : ITexture, IGpuTexture, IDisposable
{
    private RenderTexture2D gpu;
    private int gpuGeneration;
    private RaylibDraw2D? gpuSurface;
    private CpuCanvas? cpu;
    private bool gpuHoldsLatest;
    private bool drawing;
    private int pictureVersion;
    private int readVersion = -1;
    private FilterMode gpuFilter;

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    public RenderTarget(int width, int height, string name = "RenderTarget")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render target needs at least one pixel.");
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>
    /// How the GPU samples the target when it is drawn scaled. Without a window the CPU canvas always
    /// takes the nearest pixel. Render targets have no mipmaps, so trilinear samples as bilinear.
    /// </summary>
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>True while the latest picture is on the GPU (drawn with the window open).</summary>
    public bool IsOnGpu => gpuHoldsLatest;

    /// <summary>Starts drawing into the target, cleared to <paramref name="clear"/> when given; end with <see cref="EndDraw"/>.</summary>
    public IDraw2D BeginDraw(Color? clear = null) => BeginDraw(clear, Matrix3x2.Identity);

    public IDraw2D BeginDraw(Color? clear, Matrix3x2 rootTransform)
    {
        if (drawing) throw new InvalidOperationException("Render target " + Name + " is already being drawn.");
        drawing = true;
        pictureVersion++;
        if (GraphicsDevice.IsAvailable)
        {
            EnsureGpu();
            Raylib.BeginTextureMode(gpu);
            if (clear is { } c) Raylib.ClearBackground(RaylibDraw2D.ToRaylib(c));
            else if (!gpuHoldsLatest && cpu != null) UploadCpuPicture();
            gpuHoldsLatest = true;
            gpuSurface ??= new RaylibDraw2D();
            gpuSurface.Begin(Width, Height, rootTransform);
            return gpuSurface;
        }
        var canvas = Cpu;
        if (gpuHoldsLatest) ReadGpuInto(canvas.Pixels);
        gpuHoldsLatest = false;
        if (clear is { } k) canvas.Clear(k);
        canvas.BeginDraw(rootTransform);
        return canvas;
    }

    public void EndDraw()
    {
        if (!drawing) return;
        drawing = false;
        if (gpuHoldsLatest && GraphicsDevice.IsAvailable)
        {
            gpuSurface!.End();
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Copies the picture into <paramref name="destination"/>, top row first.</summary>
    public void ReadPixels(Span<Color32> destination)
    {
        if (destination.Length < Width * Height) throw new ArgumentException("Destination too small for " + Name, nameof(destination));
        if (gpuHoldsLatest && GraphicsDevice.IsAvailable) ReadGpuInto(destination);
        else if (cpu != null) cpu.CopyTo(destination);
        else destination[..(Width * Height)].Clear();
    }

    public Color32[] ReadPixels()
    {
        var result = new Color32[Width * Height];
        ReadPixels(result);
        return result;
    }

    /// <summary>The picture copied onto a new CPU canvas, for measuring what it shows.</summary>
    public CpuCanvas ReadBack()
    {
        var canvas = new CpuCanvas(Width, Height);
        ReadPixels(canvas.Pixels);
        return canvas;
    }

    private CpuCanvas Cpu => cpu ??= new CpuCanvas(Width, Height);

    /// <summary>The framebuffer holding the target's picture on the GPU (0 while it is not there).</summary>
    internal uint GpuFramebuffer => gpuHoldsLatest && gpu.Id != 0 && gpuGeneration == GraphicsDevice.Generation ? gpu.Id : 0u;

    private void EnsureGpu()
    {
        if (gpu.Id != 0 && gpuGeneration == GraphicsDevice.Generation)
        {
            if (gpuFilter != Filter) ApplyFilter();
            return;
        }
        gpu = Raylib.LoadRenderTexture(Width, Height);
        ApplyFilter();
        gpuGeneration = GraphicsDevice.Generation;
        gpuHoldsLatest = false;
    }

    private void ApplyFilter()
    {
        Raylib.SetTextureFilter(gpu.Texture, Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        gpuFilter = Filter;
    }

    private unsafe void ReadGpuInto(Span<Color32> destination)
    {
        if (gpu.Id == 0 || gpuGeneration != GraphicsDevice.Generation || !GraphicsDevice.IsAvailable)
        {
            destination[..(Width * Height)].Clear();
            return;
        }
        var image = Raylib.LoadImageFromTexture(gpu.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // The GPU hands render textures back bottom row first.
        var source = new ReadOnlySpan<Color32>(image.Data, Width * Height);
        for (int y = 0; y < Height; y++)
            source.Slice((Height - 1 - y) * Width, Width).CopyTo(destination.Slice(y * Width, Width));
        Raylib.UnloadImage(image);
    }

    private unsafe void UploadCpuPicture()
    {
        // Keeps what was drawn without a window when the target is next drawn on the GPU.
        var canvas = Cpu;
        var flipped = new Color32[Width * Height];
        for (int y = 0; y < Height; y++)
            canvas.Pixels.Slice(y * Width, Width).CopyTo(flipped.AsSpan((Height - 1 - y) * Width, Width));
        Raylib.UpdateTexture<Color32>(gpu.Texture, flipped);
    }

    /// <summary>
    /// The picture on the CPU, top row first, for effects that sample it while drawing. With the window
    /// open it is read back from the GPU once per drawing of the target, however many sprites sample it.
    /// </summary>
    internal ReadOnlySpan<Color32> LatestPixels
    {
        get
        {
            if (gpuHoldsLatest && GraphicsDevice.IsAvailable && readVersion != pictureVersion)
            {
                ReadGpuInto(Cpu.Pixels);
                readVersion = pictureVersion;
            }
            return Cpu.Pixels;
        }
    }

    bool IGpuTexture.FlipY => true;

    private readonly int serial = IGpuTexture.NextSerial();

    int IGpuTexture.Serial => serial;

    // What was drawn into it is not looked at.
    bool IGpuTexture.Opaque => false;

    int IGpuTexture.PictureVersion => pictureVersion * 2 + (Filter == FilterMode.Point ? 1 : 0);

    Texture2D IGpuTexture.AcquireGpuTexture()
    {
        EnsureGpu();
        if (!gpuHoldsLatest && cpu != null)
        {
            UploadCpuPicture();
            gpuHoldsLatest = true;
        }
        return gpu.Texture;
    }

    ReadOnlySpan<Color32> IGpuTexture.CpuPixels
    {
        get
        {
            if (gpuHoldsLatest && GraphicsDevice.IsAvailable) ReadGpuInto(Cpu.Pixels);
            return Cpu.Pixels;
        }
    }

    public void Dispose()
    {
        if (gpu.Id != 0 && GraphicsDevice.IsAvailable && gpuGeneration == GraphicsDevice.Generation) Raylib.UnloadRenderTexture(gpu);
        gpu = default;
        gpuHoldsLatest = false;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
