using System.Reflection;

namespace Melquors.Engine;

/// <summary>
/// Text files a game ships inside its assembly (level lists, puzzle packs), made loadable by name as
/// <see cref="TextAsset"/>s. The project embeds them with a logical name that is their resource name:
/// a game's files under <c>src/Games/&lt;Family&gt;/MyGame/Texts/</c> are embedded as "MyGame/..." by the
/// games' build, and the game calls <c>EmbeddedTexts.Register(typeof(MyGame).Assembly, "MyGame/")</c>; then
/// <c>Resources.Load&lt;TextAsset&gt;("MyGame/Levels/1")</c> (or with its extension, "1.json") reads it.
/// Each text is read on its first load.
/// </summary>
public static class EmbeddedTexts
{
    /// <summary>Registers every embedded resource of <paramref name="assembly"/> whose name begins with
    /// <paramref name="prefix"/>, under its own name or with the prefix replaced by
    /// <paramref name="registerAs"/>; answers how many.</summary>
    public static int Register(Assembly assembly, string prefix, string? registerAs = null)
    {
        int count = 0;
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            string name = resource.Replace('\\', '/');
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (registerAs != null) name = registerAs + name[prefix.Length..];
            string captured = resource;
            Func<object> read = () => new TextAsset(Path.GetFileNameWithoutExtension(captured), Read(assembly, captured));
            Resources.RegisterLazy(name, read);
            string withoutExtension = WithoutExtension(name);
            if (withoutExtension != name) Resources.RegisterLazy(withoutExtension, read);
            count++;
        }
        return count;
    }

    private static string WithoutExtension(string name)
    {
        int slash = name.LastIndexOf('/');
        int dot = name.LastIndexOf('.');
        return dot > slash + 1 ? name[..dot] : name;
    }

    private static string Read(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource);
        if (stream == null) return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
