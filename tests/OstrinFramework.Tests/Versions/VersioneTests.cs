/*
 * Checks how Versione parses text, compares and hashes, and when SbloccaFPS applies its frame cap.
 * Parsing is judged by the three numbers, the normalised text and the count of warnings in the
 * host's log, so the host must exist before a version is built. The comparison table gives only
 * the sign of the expected order, from which the expected result of each operator is derived.
 */
using Melquors.Engine;
using Xunit;

namespace Melquors.Toolkit.Tests.Versions;

public sealed class VersioneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each table row, so the warning count starts
    /// from a fresh host.
    /// </summary>
    private readonly ToolkitHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A missing piece becomes 0 silently, while an unreadable or empty one becomes 0 with a
    /// warning: "1..2" has an empty middle piece and gives 1.0.2 with one warning. A fourth piece
    /// is ignored without a warning.
    /// </summary>
    public static TheoryData<string, int, int, int, string, int> Parses => new()
    {
        { "1.2.5", 1, 2, 5, "1.2.5", 0 },
        { "  2.0 ", 2, 0, 0, "2.0.0", 0 },
        { "3", 3, 0, 0, "3.0.0", 0 },
        { "1.x.3", 1, 0, 3, "1.0.3", 1 },
        { "4.5.6.7", 4, 5, 6, "4.5.6", 0 },
        { "1..2", 1, 0, 2, "1.0.2", 1 },
    };

    [Theory]
    [MemberData(nameof(Parses))]
    public void Parsing_reads_three_numbers_and_warns_once_per_bad_piece(string text, int major, int minor, int hotfix, string normalised, int warnings)
    {
        var v = new Versione(text);
        Assert.Equal((major, minor, hotfix), (v.majorVersion, v.minorVersion, v.hotfixVersion));
        Assert.Equal(normalised, v.ToString());
        Assert.Equal(warnings, host.Host.Log.Lines.Count(l => l.Message == "VERSIONE: Devi nominare la versione dello script in formato 1.0.0"));
    }

    /// <summary>
    /// The row with 1.10.0 above 1.9.9 would fail if the pieces were compared as text.
    /// </summary>
    public static TheoryData<string, string, int> Comparisons => new()
    {
        { "1.10.0", "1.9.9", 1 },
        { "2.0.0", "2.0", 0 },
        { "1.2.3", "1.2.4", -1 },
        { "0.9.9", "1.0.0", -1 },
        { "3.0.1", "3.0.0", 1 },
        { "10.0.0", "9.99.99", 1 },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void Versions_compare_number_by_number(string a, string b, int order)
    {
        var uno = new Versione(a);
        var due = new Versione(b);
        Assert.Equal(order > 0, uno > due);
        Assert.Equal(order < 0, uno < due);
        Assert.Equal(order >= 0, uno >= due);
        Assert.Equal(order <= 0, uno <= due);
        Assert.Equal(order == 0, uno == due);
        Assert.Equal(order != 0, uno != due);
        Assert.Equal(order == 0, uno.Equals(due));
        // Equal versions must share a hash code, or dictionaries and sets would treat them as
        // different keys.
        if (order == 0) Assert.Equal(uno.GetHashCode(), due.GetHashCode());
    }

    [Fact]
    public void A_version_equals_no_other_kind_of_object_and_sorts_above_a_missing_one()
    {
        var v = new Versione("1.0.0");
        Assert.False(v.Equals(null));
        Assert.False(v.Equals("1.0.0"));
        Assert.True(v > null);
        Assert.False(v == null);
    }

    [Fact]
    public void The_frame_cap_is_lifted_a_tenth_of_a_second_of_real_time_after_the_start()
    {
        // With game time stopped, the cap can only be applied by a real-time wait. At 60 frames
        // per second, 3 frames are 0.05 seconds and 9 are 0.15, one on each side of the tenth.
        Time.TimeScale = 0f;
        new SceneObject("Fps").AddComponent<SbloccaFPS>().maxFPS = 60;
        host.RunFrames(3);
        Assert.Equal(-1, Application.TargetFrameRate);
        host.RunFrames(6);
        Assert.Equal(60, Application.TargetFrameRate);
    }
}
