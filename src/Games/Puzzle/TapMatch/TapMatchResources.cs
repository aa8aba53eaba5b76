namespace Korvelle.Melquors.TapMatch;

/// <summary>The game's shipped texts (the level index and the level files), loadable by their resource names.</summary>
public static class TapMatchResources
{
    /// <summary>Where the build embeds the game's Texts folder.</summary>
    public const string EMBEDDED_PREFIX = "TapMatch/";

    /// <summary>The names the level files are read by.</summary>
    public const string RESOURCE_PREFIX = "64_TAPMATCH/";

    /// <summary>Makes "64_TAPMATCH/Levels/Levels" and every level file loadable in the running world; answers how many files.</summary>
    public static int Register() => EmbeddedTexts.Register(typeof(TapMatchResources).Assembly, EMBEDDED_PREFIX, RESOURCE_PREFIX);
}
