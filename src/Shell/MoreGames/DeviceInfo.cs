namespace Melquors.Shell;

/// <summary>The graphics interfaces a promoted app can refuse.</summary>
public enum GraphicsDeviceType
{
    OpenGLES2 = 0,
    OpenGLES3 = 1,
    Vulkan = 2,
    OpenGLCore = 3,
    Metal = 4,
    Direct3D11 = 5,
}

/// <summary>What the promotion screens ask of the device. Tests set both; otherwise the machine answers.</summary>
public static class DeviceInfo
{
    private static GraphicsDeviceType? graphicsOverride;
    private static int? memoryOverride;

    /// <summary>The desktop renderer draws through desktop OpenGL.</summary>
    public static GraphicsDeviceType graphicsDeviceType
    {
        get => graphicsOverride ?? GraphicsDeviceType.OpenGLCore;
        set => graphicsOverride = value;
    }

    /// <summary>The machine's memory in MB, as the runtime sees it.</summary>
    public static int systemMemoryMB
    {
        get => memoryOverride ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        set => memoryOverride = value;
    }

    public static void Reset()
    {
        graphicsOverride = null;
        memoryOverride = null;
    }
}
