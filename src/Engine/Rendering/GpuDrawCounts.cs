namespace Melquors.Engine.Rendering;

/// <summary>
/// What the GPU surfaces were asked to draw since the last <see cref="Reset"/>: calls, how many of
/// them were invisible, the target pixels they cover, and what splits rlgl's batch (a texture other
/// than the last one, a change of scissor). A software renderer pays for covered pixels and for each
/// split, so benchmarks read these beside frame times. Counting costs a few additions per call.
/// </summary>
public static class GpuDrawCounts
{
    public static int Calls;
    public static int Invisible;
    public static double Pixels;
    public static int TextureSwitches;
    public static int ScissorChanges;
    public static int Glyphs;

    /// <summary>Meshes drawn by the 3D pass (a capsule is three) and their triangles.</summary>
    public static int Meshes;
    public static long MeshTriangles;

    /// <summary>Calls the window left out because nothing of them could show (see the frame recorder).</summary>
    public static int LeftOut;

    /// <summary>Rectangles the window drew only in the boxes that later opaque shapes leave showing.</summary>
    public static int Cut;

    /// <summary>Window frames shown from the kept picture of an unchanged frame, without drawing.</summary>
    public static int ReusedFrames;

    /// <summary>Window frames shown from the kept picture after redrawing only the boxes that changed.</summary>
    public static int PartlyRedrawnFrames;

    internal static uint lastTexture;

    public static void Reset()
    {
        Calls = Invisible = TextureSwitches = ScissorChanges = Glyphs = ReusedFrames = PartlyRedrawnFrames = LeftOut = Cut = Meshes = 0;
        Pixels = 0;
        MeshTriangles = 0;
    }

    internal static void Texture(uint id)
    {
        if (id == lastTexture) return;
        lastTexture = id;
        TextureSwitches++;
    }
}
