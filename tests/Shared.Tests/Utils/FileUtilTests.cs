/*
 * Checks the two jobs of FileUtil: reading a text resource by file name and finding the newest
 * write time in a folder tree. The text tests register assets in Resources first, while the time
 * test writes real files below the host's data folder.
 */
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Utils;

public sealed class FileUtilTests : IDisposable
{
    private readonly ServicesHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both rows find the same resource, so neither the base path nor the kind of extension takes
    /// part in the lookup; only "Levels" does.
    /// </summary>
    [Theory]
    [InlineData("64_TAPMATCH/Levels/", "Levels.json")]
    [InlineData("anything at all", "Levels.txt")]
    public void A_text_file_is_the_trimmed_text_resource_named_without_its_extension(string basePath, string fileName)
    {
        Resources.Register("Levels", new TextAsset("Levels", "  [1, 2]\n"));
        Assert.Equal("[1, 2]", FileUtil.LoadTextFile(basePath, fileName));
    }

    [Fact]
    public void A_missing_or_empty_resource_reads_as_null()
    {
        Resources.Register("Empty", new TextAsset("Empty", ""));
        Assert.Null(FileUtil.LoadTextFile("", "Empty.json"));
        Assert.Null(FileUtil.LoadTextFile("", "Missing.json"));
    }

    [Fact]
    public void A_name_without_extension_fails()
    {
        var error = Assert.Throws<ArgumentException>(() => FileUtil.LoadTextFile("", "Levels"));
        Assert.Equal("No extension: Levels", error.Message);
    }

    [Fact]
    public void The_last_write_time_is_the_latest_of_any_file_below_the_folder()
    {
        string folder = Path.Combine(host.Host.DataFolder, "saves");
        Directory.CreateDirectory(Path.Combine(folder, "deep"));
        // The tree holds a subfolder but no file yet, and folders do not count, so the result is
        // DateTime.MinValue.
        Assert.Equal(DateTime.MinValue, FileUtil.GetLastWriteTimeUtcOfAnyFile(folder));

        string older = Path.Combine(folder, "a.dat"), newer = Path.Combine(folder, "deep", "b.dat");
        File.WriteAllText(older, "a");
        File.WriteAllText(newer, "b");
        // Fixed stamps one day apart replace the nearly equal real write times. The newer one sits
        // in the subfolder, so a search of the top folder alone would come out a day early.
        var stamp = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(older, stamp.AddDays(-1));
        File.SetLastWriteTimeUtc(newer, stamp);

        Assert.Equal(stamp, FileUtil.GetLastWriteTimeUtcOfAnyFile(folder));
    }
}
