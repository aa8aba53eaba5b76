/*
 * Checks what a PreferencesStore does with damaged files and failed writes. Most tests put bytes
 * or a failing stream in the way, open or save a store, then open a second store on the same
 * folder to see what really reached the disk. An unusable file is moved to a numbered ".corrupt-"
 * name and the store starts with defaults; a failed write leaves the previous file in place and
 * the store dirty. LogRecorder counts the warnings, and log.Clear separates those of the first
 * store from those of the second.
 */
using Melquors.Engine.Hosting;
using System.Text;

namespace Melquors.Engine.Tests.Storage;

public sealed class PreferencesRecoveryTests : IDisposable
{
    private readonly PreferencesFolder folder = new();
    private readonly LogRecorder log = new(echo: false);

    private int Warnings => log.Lines.Count(l => l.Type == LogType.Warning);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The last two cases are well-formed JSON and are still refused: the format number must be
    /// present and known. Their "a" entry must not be loaded, even though it could be read.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"format\": 1,\n  \"int\": {\n    \"accensioni\": 3") },
        { "not json", Encoding.UTF8.GetBytes("accensioni=3") },
        { "binary", new byte[] { 0x00, 0xFF, 0xFE, 0x10, 0x7B } },
        { "array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "no format", Encoding.UTF8.GetBytes("{\"int\": {\"a\": 1}}") },
        { "newer format", Encoding.UTF8.GetBytes("{\"format\": 2, \"int\": {\"a\": 1}}") },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_set_aside_intact_and_defaults_are_used(string kind, byte[] content)
    {
        folder.Write(content);

        PreferencesStore store = folder.Open();

        // Key "a" occurs only in the two format cases and "accensioni" only in the truncated and
        // the non-JSON ones, so both are checked for each file.
        Assert.False(store.HasKey("a"), kind);
        Assert.Equal(0, store.GetInt("accensioni"));
        Assert.Equal(1, Warnings);
        string aside = folder.FilePath + ".corrupt-1";
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void After_recovery_the_next_save_leaves_a_good_file(string kind, byte[] content)
    {
        folder.Write(content);
        PreferencesStore store = folder.Open();

        store.SetInt("accensioni", 1);
        store.EndOfFrame();

        // Drops the warning of the recovery, so that the count below belongs to the second open
        // alone.
        log.Clear();
        PreferencesStore next = folder.Open();
        Assert.Equal(1, next.GetInt("accensioni"));
        Assert.True(Warnings == 0, kind);
        // There is no ".corrupt-2", so the new file was accepted as it is.
        Assert.Equal(new[] { "prefs.json", "prefs.json.corrupt-1" }, folder.FileNames());
    }

    [Fact]
    public void A_recovered_store_writes_a_good_file_even_when_nothing_is_set()
    {
        folder.Write(Encoding.UTF8.GetBytes("garbage"));
        PreferencesStore store = folder.Open();

        // Nothing was set, so this writes only because recovery itself leaves the store dirty.
        // Otherwise the folder would stay without a preferences file.
        store.EndOfFrame();

        log.Clear();
        folder.Open();
        Assert.Equal(0, Warnings);
        Assert.True(File.Exists(folder.FilePath));
    }

    [Fact]
    public void A_file_edited_by_hand_with_a_byte_order_mark_still_loads()
    {
        byte[] json = Encoding.UTF8.GetBytes("{\"format\":1,\"int\":{\"accensioni\":4}}");
        // GetBytes does not emit a byte order mark, so its three bytes are put in front by hand.
        folder.Write(new byte[] { 0xEF, 0xBB, 0xBF }.Concat(json).ToArray());

        Assert.Equal(4, folder.Open().GetInt("accensioni"));
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void A_second_bad_file_does_not_overwrite_the_first_set_aside()
    {
        folder.Write(Encoding.UTF8.GetBytes("first"));
        folder.Open();
        // The first open moved the bad file away, so this creates a new one under the normal name.
        folder.Write(Encoding.UTF8.GetBytes("second"));

        folder.Open();

        Assert.Equal("first", File.ReadAllText(folder.FilePath + ".corrupt-1"));
        Assert.Equal("second", File.ReadAllText(folder.FilePath + ".corrupt-2"));
    }

    /// <summary>
    /// Entries are judged one by one. "five" is no number, 99999999999 is above the int maximum of
    /// 2147483647, true is no float and 3 is no string, so those four are dropped. "NaN" as a
    /// string is accepted for a float, because JSON has no literal for it.
    /// </summary>
    [Fact]
    public void Readable_entries_of_a_partly_bad_file_are_kept_and_the_original_is_set_aside()
    {
        const string content = "{\"format\":1,\"int\":{\"good\":5,\"bad\":\"five\",\"big\":99999999999},"
            + "\"float\":{\"f\":0.25,\"nan\":\"NaN\",\"wrong\":true},\"string\":{\"s\":\"ok\",\"n\":3},\"extra\":{}}";
        folder.Write(Encoding.UTF8.GetBytes(content));

        PreferencesStore store = folder.Open();

        Assert.Equal(5, store.GetInt("good"));
        Assert.Equal(0.25f, store.GetFloat("f"));
        Assert.True(float.IsNaN(store.GetFloat("nan")));
        Assert.Equal("ok", store.GetString("s"));
        Assert.False(store.HasKey("bad"));
        Assert.False(store.HasKey("big"));
        Assert.False(store.HasKey("wrong"));
        Assert.False(store.HasKey("n"));
        Assert.Equal(content, File.ReadAllText(folder.FilePath + ".corrupt-1"));
        // One warning covers the file, not one for each dropped entry.
        Assert.Equal(1, Warnings);

        // Writes the kept entries without any change by the caller; the reopened file then loads
        // without a warning.
        store.Save();
        log.Clear();
        Assert.Equal(5, folder.Open().GetInt("good"));
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_intact()
    {
        PreferencesStore store = folder.Open();
        store.SetInt("accensioni", 1);
        store.SetString("User.country", "IT");
        store.Save();
        byte[] good = File.ReadAllBytes(folder.FilePath);

        // The limit of 20 bytes is below the size of even the old file, so the write stops
        // partway.
        store.OpenTempForWrite = path => new FailingStream(path, failAfterBytes: 20);
        store.SetInt("accensioni", 2);
        store.SetString("User.country", "a much longer value than the old one, so the write cannot be complete");
        store.Save();

        Assert.Equal(good, File.ReadAllBytes(folder.FilePath));
        Assert.Equal(new[] { "prefs.json" }, folder.FileNames()); // no half-written temporary file left behind
        Assert.Equal(1, Warnings);
        Assert.True(store.IsDirty);
        // Memory keeps the new value 2 while the file still holds 1, so the running game goes on
        // with what it set.
        Assert.Equal(2, store.GetInt("accensioni"));
        Assert.Equal(1, folder.Open().GetInt("accensioni"));
    }

    [Fact]
    public void After_a_failed_write_the_next_save_writes_everything()
    {
        PreferencesStore store = folder.Open();
        // With 0 bytes allowed the very first write fails, before any good file exists.
        store.OpenTempForWrite = path => new FailingStream(path, failAfterBytes: 0);
        store.SetInt("accensioni", 2);
        store.EndOfFrame();
        Assert.False(File.Exists(folder.FilePath));

        // Null brings back the store's normal way of opening the file.
        store.OpenTempForWrite = null;
        store.Save();

        Assert.Equal(2, folder.Open().GetInt("accensioni"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        PreferencesStore store = folder.Open();
        store.SetInt("accensioni", 7);
        store.Save();
        // Stands for a process that died while writing: the real file is whole and only the
        // temporary one is cut off. Opening must not take the leftover for a damaged preferences
        // file, hence no warning and no ".corrupt-" copy.
        File.WriteAllText(folder.FilePath + ".tmp", "{\"format\":1,\"int\":{\"accen");

        PreferencesStore next = folder.Open();

        Assert.Equal(7, next.GetInt("accensioni"));
        Assert.Equal(new[] { "prefs.json" }, folder.FileNames());
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_leaves_a_working_store_in_memory()
    {
        string blocker = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(blocker, "not a folder");

        // The parent of this path is a file, so the folder cannot be created. Neither the
        // constructor nor Save may throw.
        var store = new PreferencesStore(Path.Combine(blocker, "Melquors"));
        store.SetInt("a", 1);
        store.Save();

        Assert.Equal(1, store.GetInt("a"));
        // A lower bound, because opening and saving may each report the failure.
        Assert.True(Warnings >= 1);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }
}
