using System.Globalization;

namespace Korvelle.Shared.Models;

/// <summary>The memory the operating system reports as available, which the ads compare with their minimum.</summary>
public static class MemoryInfo
{
    private const string MEMINFO = "/proc/meminfo";

    /// <summary>Available memory in whole megabytes, or −1 where it cannot be measured.</summary>
    public static int freeMemoryMB
    {
        get
        {
            try
            {
                long bytes = AvailableBytes();
                return bytes < 0 ? -1 : (int)(bytes / 1048576);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                return -1;
            }
        }
    }

    /// <summary>Override of the measurement for tests; null measures the machine.</summary>
    public static Func<long>? availableBytesSource { get; set; }

    private static long AvailableBytes()
    {
        if (availableBytesSource is not null) return availableBytesSource();
        if (!OperatingSystem.IsLinux() || !File.Exists(MEMINFO)) return -1;
        foreach (var line in File.ReadLines(MEMINFO))
        {
            if (!line.StartsWith("MemAvailable:", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return long.Parse(parts[1], CultureInfo.InvariantCulture) * 1024; // the kernel writes kB
        }
        return -1;
    }
}
