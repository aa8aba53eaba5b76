namespace Melquors.Engine.Tests.Storage;

/// <summary>A temporary data folder for one test, with helpers to look at the files in it.</summary>
internal sealed class PreferencesFolder : IDisposable
{
    public PreferencesFolder() => Path = DataFolders.CreateTemporary("melquors-prefs-test-");

    public string Path { get; }

    public string FilePath => System.IO.Path.Combine(Path, PreferencesStore.DEFAULT_FILE_NAME);

    public PreferencesStore Open(bool writeInBackground = false) => new(Path, writeInBackground: writeInBackground);

    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)!).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    public void Write(byte[] bytes) => File.WriteAllBytes(FilePath, bytes);

    public void Dispose() => DataFolders.DeleteTemporary(Path);
}
