/*
 * Checks SaveManager, which stores a value as a JSON record of key and value in a .dat file inside
 * a saveData folder. Two flags steer it: the first encodes the content as base64, the second
 * encodes the file name. Loading, finding and deleting must use the same choices as saving, or
 * they look for another file or misread it. The tests compare the files on disk with what comes
 * back, then cover damaged files, empty keys, deletion, overwriting and a folder chosen by the
 * caller.
 */
using System.Text;
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Save;

public class SaveManagerTests
{
    /// <summary>
    /// The defaults differ from the values saved in the round trip test, so a field that failed to
    /// load would show up.
    /// </summary>
    [Serializable]
    public class OpzioniAudio
    {
        public float volume = 1f;
        public float volumeMusica = 0.5f;
        public float volumeSFX = 0.25f;
    }

    /// <summary>
    /// Expects the name as it stands on disk, so a base64 name must be passed already encoded. The
    /// folder is asked for on each call and follows the latest Inizializza.
    /// </summary>
    private static string FileOf(string name) => Path.Combine(SaveManager.PrendiPercorsoSalvataggio(), name + ".dat");

    [Fact]
    public void Plain_record_round_trips_under_the_plain_name()
    {
        using var host = new ToolkitHost();
        var options = new OpzioniAudio { volume = 0.7f, volumeMusica = 0.2f, volumeSFX = 0.9f };
        string written = SaveManager.Salva("OpzioniAudio", options, false, false)!;

        string path = FileOf("OpzioniAudio");
        Assert.True(File.Exists(path));
        Assert.StartsWith(Application.PersistentDataPath, path);
        Assert.Equal("saveData", Path.GetFileName(Path.GetDirectoryName(path)));
        string text = File.ReadAllText(path);
        Assert.Equal(written, text);
        Assert.StartsWith("{\"chiave\":\"OpzioniAudio\",\"valore\":{", text);
        Assert.Contains("\"volumeMusica\":0.2", text);

        var back = SaveManager.Carica<OpzioniAudio>("OpzioniAudio", false, false);
        Assert.Equal(0.7f, back.volume);
        Assert.Equal(0.2f, back.volumeMusica);
        Assert.Equal(0.9f, back.volumeSFX);
    }

    [Fact]
    public void Defaults_write_base64_content_under_the_plain_name()
    {
        using var host = new ToolkitHost();
        string written = SaveManager.Salva("punti", 42)!;
        string text = File.ReadAllText(FileOf("punti"));
        Assert.Equal(written, text);
        // Without flags, the content is encoded while the file name stays plain.
        Assert.Equal("{\"chiave\":\"punti\",\"valore\":42}", Encoding.UTF8.GetString(Convert.FromBase64String(text)));
        Assert.Equal(42, SaveManager.Carica<int>("punti"));
        // Esiste looks for the base64 name unless told otherwise, so a record saved with Salva's
        // defaults is found only when false is passed.
        Assert.False(SaveManager.Esiste("punti"));
        Assert.True(SaveManager.Esiste("punti", false));
    }

    /// <summary>
    /// In standard base64 these keys give "Pz8+Pg==" and "Pz8/". The file names swap + for - and /
    /// for _, because a slash would be read as a folder separator.
    /// </summary>
    [Theory]
    [InlineData("??>>", "Pz8-Pg==")]
    [InlineData("???", "Pz8_")]
    public void Base64_file_names_use_the_file_safe_alphabet(string key, string expectedName)
    {
        using var host = new ToolkitHost();
        SaveManager.Salva(key, "x", true, true);
        Assert.True(File.Exists(FileOf(expectedName)));
        Assert.DoesNotContain('/', expectedName);
        Assert.True(SaveManager.Esiste(key));
        Assert.Equal("x", SaveManager.Carica<string>(key, true, true));
        // The record keeps the plain key whatever the file is called.
        Assert.Contains("\"chiave\":\"" + key.Replace(">", "\\u003E") + "\"", OstrinFramework.FromBase64(File.ReadAllText(FileOf(expectedName))));
    }

    [Fact]
    public void Missing_keys_answer_the_type_default()
    {
        using var host = new ToolkitHost();
        // A missing file is no error: value types come back as false or 0, classes as null,
        // whichever flags are used.
        Assert.False(SaveManager.Carica<bool>("nessuno"));
        Assert.Null(SaveManager.Carica<OpzioniAudio>("nessuno"));
        Assert.Equal(0, SaveManager.Carica<int>("nessuno", false, true));
    }

    /// <summary>
    /// Three kinds of damage: text that is not base64, JSON cut off in the middle, and valid JSON
    /// whose value is a string where an int is requested.
    /// </summary>
    [Theory]
    [InlineData("non è base64 !!", true)]
    [InlineData("{\"chiave\":\"k\",\"valore\":", false)]
    [InlineData("{\"chiave\":\"k\",\"valore\":\"testo\"}", false)]
    public void Corrupt_files_are_logged_kept_aside_and_answer_the_default(string content, bool encoded)
    {
        using var host = new ToolkitHost();
        SaveManager.Salva("k", 5, encoded, false);
        File.WriteAllText(FileOf("k"), content);
        Assert.Equal(0, SaveManager.Carica<int>("k", encoded, false));
        Assert.True(host.Host.Log.Contains("SaveManager: damaged file", LogType.Warning));
        // The damaged file is moved under a numbered suffix with its content intact. The number
        // rises with each further damage, so the second copy ends in 2 and does not overwrite the
        // first.
        Assert.Equal(content, File.ReadAllText(FileOf("k") + SaveManager.SUFFISSO_DANNEGGIATO + "1"));
        Assert.False(File.Exists(FileOf("k")), "the damaged file leaves its place, so the next start does not warn again");
        // A second damage keeps the first copy.
        File.WriteAllText(FileOf("k"), content + " again");
        Assert.Equal(0, SaveManager.Carica<int>("k", encoded, false));
        Assert.Equal(content, File.ReadAllText(FileOf("k") + SaveManager.SUFFISSO_DANNEGGIATO + "1"));
        Assert.Equal(content + " again", File.ReadAllText(FileOf("k") + SaveManager.SUFFISSO_DANNEGGIATO + "2"));
        // A later save writes a fresh file and reads back.
        SaveManager.Salva("k", 6, encoded, false);
        Assert.Equal(6, SaveManager.Carica<int>("k", encoded, false));
    }

    [Fact]
    public void Empty_key_warns_and_writes_nothing()
    {
        using var host = new ToolkitHost();
        Assert.Null(SaveManager.Salva("", 1));
        Assert.True(host.Host.Log.Contains("SaveManager: La chiave non può essere vuota!", LogType.Warning));
        // Directory.GetFiles throws when the folder is missing, so the folder has to exist here
        // even though nothing was saved.
        Assert.Empty(Directory.GetFiles(SaveManager.PrendiPercorsoSalvataggio()));
    }

    [Fact]
    public void Dates_warn_but_are_saved()
    {
        using var host = new ToolkitHost();
        var date = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        SaveManager.Salva("data", date, false, false);
        Assert.True(host.Host.Log.Contains("SaveManager: Attento! Non salvare direttamente DateTime ma convertilo in long!", LogType.Warning));
        // DateTime equality compares the ticks and ignores the Kind, so this proves the moment in
        // time and not that it is still marked as UTC.
        Assert.Equal(date, SaveManager.Carica<DateTime>("data", false, false));
    }

    [Fact]
    public void Cancella_reports_whether_a_file_was_there()
    {
        using var host = new ToolkitHost();
        SaveManager.Salva("k", 1, true, true);
        // Cancella looks for the base64 name by default, which is why the record is saved with
        // both flags on. Its second call on the same key finds nothing and answers false.
        Assert.False(SaveManager.Cancella("altro"));
        Assert.True(SaveManager.Cancella("k"));
        Assert.False(SaveManager.Cancella("k"));
        Assert.False(SaveManager.Esiste("k"));
    }

    [Fact]
    public void CancellaTutto_leaves_sub_folders_alone()
    {
        using var host = new ToolkitHost();
        SaveManager.Salva("a", 1);
        SaveManager.Salva("b", 2, true, true);
        string folder = SaveManager.PrendiPercorsoSalvataggio();
        // The extension does not matter: any file directly in the folder goes, under plain or
        // encoded names, and only the content of sub folders remains.
        File.WriteAllText(Path.Combine(folder, "note.txt"), "x");
        string sub = Path.Combine(folder, "sotto");
        Directory.CreateDirectory(sub);
        File.WriteAllText(Path.Combine(sub, "c.dat"), "y");
        SaveManager.CancellaTutto();
        Assert.Empty(Directory.GetFiles(folder));
        Assert.True(File.Exists(Path.Combine(sub, "c.dat")));
    }

    [Fact]
    public void Saving_over_a_key_replaces_the_whole_file_and_leaves_no_temporary()
    {
        using var host = new ToolkitHost();
        // The second text is shorter on purpose. Writing over the old bytes without cutting the
        // file would leave the tail of the first record behind.
        SaveManager.Salva("k", "un testo piuttosto lungo da sovrascrivere", false, false);
        SaveManager.Salva("k", "corto", false, false);
        Assert.Equal("{\"chiave\":\"k\",\"valore\":\"corto\"}", File.ReadAllText(FileOf("k")));
        Assert.Single(Directory.GetFiles(SaveManager.PrendiPercorsoSalvataggio()));
    }

    [Fact]
    public void Manual_folder_is_used_unchanged()
    {
        using var host = new ToolkitHost();
        string folder = Path.Combine(Application.PersistentDataPath, "altrove");
        SaveManager.Inizializza(TipoPercorsoSalvataggio.Manuale, folder);
        Assert.Equal(folder + "/saveData", SaveManager.PrendiPercorsoSalvataggio());
        SaveManager.Salva("k", 3);
        Assert.True(File.Exists(folder + "/saveData/k.dat"));
        // The folder is chosen on the class and not on an instance, so it is set back to the
        // default before another test saves.
        SaveManager.Inizializza();
    }
}
