/*
 * Checks that values set in one PreferencesStore come back from a second store opened on the same
 * folder, which proves they went through the file and not through memory. The stores here write on
 * the caller's thread, so the file can be read as soon as Save or EndOfFrame returns. Other tests
 * fix the rules around that: defaults for missing keys, one kind per key, one write per changed
 * frame, the JSON layout and the static Preferences facade.
 */
using Melquors.Engine.Hosting;
namespace Melquors.Engine.Tests.Storage;

public sealed class PreferencesRoundTripTests : IDisposable
{
    private readonly PreferencesFolder folder = new();
    private readonly LogRecorder log = new(echo: false);

    private int Warnings => log.Lines.Count(l => l.Type == LogType.Warning);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    public static TheoryData<int> Ints => new() { 0, 1, -1, int.MaxValue, int.MinValue, 42 };

    /// <summary>
    /// Covers the ends of the range, the smallest positive value, and NaN and the infinities, which
    /// JSON numbers cannot express.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0.5f, 0.1f, 1e-7f, float.MaxValue, float.MinValue, float.Epsilon, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    /// <summary>
    /// Quotes, backslash and control characters need escaping in JSON, the die needs two UTF-16
    /// units, and the date must come back as plain text.
    /// </summary>
    public static TheoryData<string> Strings => new()
    {
        "", "plain", "with \"quotes\" and \\ backslash", "line\nbreak\ttab", "Ünïcödé ✓ 中文 🎲", "2025-06-02 12:00:00Z",
    };

    [Theory]
    [MemberData(nameof(Ints))]
    public void An_int_survives_a_second_store_on_the_same_folder(int value)
    {
        PreferencesStore first = folder.Open();
        first.SetInt("User.launches", value);
        first.Save();

        // The default 7 is none of the cases, so a lost key cannot pass for a stored value, as it
        // could with 0. The float and string tests pick their defaults the same way.
        Assert.Equal(value, folder.Open().GetInt("User.launches", 7));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_survives_bit_for_bit(float value)
    {
        PreferencesStore first = folder.Open();
        first.SetFloat("OpzioniAudio.volume", value);
        first.Save();

        float read = folder.Open().GetFloat("OpzioniAudio.volume", 123f);
        // Compares the bits because float equality is looser: it treats 0 and -0 as equal, for
        // example.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void A_string_survives_unchanged(string value)
    {
        PreferencesStore first = folder.Open();
        first.SetString("User.country", value);
        first.Save();

        Assert.Equal(value, folder.Open().GetString("User.country", "default"));
    }

    [Fact]
    public void Missing_keys_answer_the_given_defaults()
    {
        PreferencesStore store = folder.Open();

        Assert.False(store.HasKey("nothing"));
        Assert.Equal(5, store.GetInt("nothing", 5));
        Assert.Equal(2.5f, store.GetFloat("nothing", 2.5f));
        Assert.Equal("fallback", store.GetString("nothing", "fallback"));
        // Without a given default, the kind's own default is the answer.
        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal("", store.GetString("nothing"));
    }

    [Fact]
    public void A_first_start_without_a_file_is_not_a_warning()
    {
        folder.Open();

        Assert.Equal(0, Warnings);
        // Opening alone creates no file.
        Assert.Empty(folder.FileNames());
    }

    /// <summary>
    /// A key has one kind at a time. Reading the int 3 as a float or string gives the caller's
    /// default and no conversion; setting a string then removes the int, so GetInt answers -1 after
    /// reopening.
    /// </summary>
    [Fact]
    public void A_key_read_as_another_kind_answers_the_default_and_a_new_kind_replaces_the_old()
    {
        PreferencesStore store = folder.Open();
        store.SetInt("k", 3);

        Assert.Equal(9f, store.GetFloat("k", 9f));
        Assert.Equal("d", store.GetString("k", "d"));

        store.SetString("k", "text");
        store.Save();
        PreferencesStore reopened = folder.Open();
        Assert.Equal("text", reopened.GetString("k"));
        Assert.Equal(-1, reopened.GetInt("k", -1));
    }

    [Fact]
    public void Deleting_one_key_and_then_all_keys_persists()
    {
        PreferencesStore store = folder.Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "3");
        store.Save();

        store.DeleteKey("a");
        store.Save();
        // Deletion goes on from the reopened store, so DeleteAll is tested on entries that came
        // from the file.
        PreferencesStore afterOne = folder.Open();
        Assert.False(afterOne.HasKey("a"));
        Assert.True(afterOne.HasKey("b"));

        afterOne.DeleteAll();
        afterOne.Save();
        PreferencesStore afterAll = folder.Open();
        Assert.False(afterAll.HasKey("b"));
        Assert.False(afterAll.HasKey("c"));
    }

    [Fact]
    public void Changes_wait_for_the_end_of_the_frame_and_are_written_once()
    {
        PreferencesStore store = folder.Open();
        int writes = 0;
        // Does what a plain file open would do and counts the calls, so writes equals the number
        // of files written.
        store.OpenTempForWrite = path =>
        {
            writes++;
            return new FileStream(path, FileMode.Create, FileAccess.Write);
        };

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetFloat("c", 3f);
        // Setting a value touches memory only; the file appears at the end of the frame.
        Assert.False(File.Exists(folder.FilePath));
        Assert.True(store.IsDirty);

        store.EndOfFrame();
        Assert.Equal(1, writes);
        Assert.False(store.IsDirty);
        Assert.Equal(2, folder.Open().GetInt("b"));

        // The count stays at 1 through both of these frames: the first has no change, and the
        // second only sets "a" to the 1 it already holds.
        store.EndOfFrame();
        store.SetInt("a", 1); // the same value again is no change
        store.EndOfFrame();
        Assert.Equal(1, writes);
    }

    [Fact]
    public void Save_writes_at_once_without_waiting_for_the_frame()
    {
        PreferencesStore store = folder.Open();
        store.SetString("s", "now");

        store.Save();

        Assert.Equal("now", folder.Open().GetString("s"));
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// Pins the layout on disk. Renaming a section or changing the format number would make files
    /// already saved unreadable, and the recovery tests write this same layout by hand.
    /// </summary>
    [Fact]
    public void The_file_is_readable_json_with_sections_by_kind()
    {
        PreferencesStore store = folder.Open();
        store.SetInt("accensioni", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("User.country", "IT");
        store.Save();

        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(folder.FilePath));
        var root = document.RootElement;
        Assert.Equal(1, root.GetProperty("format").GetInt32());
        Assert.Equal(3, root.GetProperty("int").GetProperty("accensioni").GetInt32());
        Assert.Equal(0.5f, root.GetProperty("float").GetProperty("volume").GetSingle());
        Assert.Equal("IT", root.GetProperty("string").GetProperty("User.country").GetString());
    }

    [Fact]
    public void A_null_key_is_ignored_with_a_warning_instead_of_throwing()
    {
        PreferencesStore store = folder.Open();

        store.SetInt(null!, 1);

        Assert.False(store.HasKey(null!));
        Assert.Equal(4, store.GetInt(null!, 4));
        // Three calls with a null key give one warning in total.
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void The_facade_reads_and_writes_the_installed_store()
    {
        PreferencesStore store = folder.Open();
        // Replaces the store behind the static class for the whole process, so the finally block
        // has to put another one in its place before the folder is deleted.
        Preferences.Install(store);
        try
        {
            Preferences.SetInt("accensioni", 4);
            Preferences.SetFloat("f", 1.5f);
            Preferences.SetString("s", "x");
            Preferences.Save();

            Assert.Equal(4, store.GetInt("accensioni"));
            Assert.True(Preferences.HasKey("f"));
            // Opened after Preferences.Save, so it shows that the facade's Save reaches the disk.
            // The deletions below are checked in memory only.
            PreferencesStore reopened = folder.Open();
            Assert.Equal(1.5f, reopened.GetFloat("f"));
            Preferences.DeleteKey("s");
            Assert.False(store.HasKey("s"));
            Preferences.DeleteAll();
            Assert.False(store.HasKey("accensioni"));
        }
        finally
        {
            Preferences.Install(PreferencesStore.InMemory());
        }
    }
}
