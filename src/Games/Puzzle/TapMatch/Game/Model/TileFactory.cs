/*
 * Turns the short type code in a level file into a new tile, and a tile back into its code.
 * Reading goes from code to class name to constructor; writing looks up the runtime class name.
 * Both directions fill the shared maps on first use.
 */
using Korvelle.Melquors.TapMatch.Levels.Model;

namespace Korvelle.Melquors.TapMatch.Game.Model;

/// <summary>Tiles by the short type level files write ("t"; "s" is an older spelling of it).</summary>
public static class TileFactory
{
    private static readonly Dictionary<string, string> typeNamesByShortType = new();
    private static readonly Dictionary<string, string> shortTypesByTypeName = new();

    // A map of constructors rather than reflection: the tile classes are few and known here.
    private static readonly Dictionary<string, Func<Tile>> constructorsByTypeName = new()
    {
        [nameof(Tile)] = () => new Tile(),
    };

    public static void InitializeTypeMappings()
    {
        if (typeNamesByShortType.Count > 0) return;
        InitializeTypeMapping("t", nameof(Tile));
    }

    /// <summary>
    /// Writes both maps together so reading and writing agree; registering a key again replaces its
    /// entry instead of throwing.
    /// </summary>
    public static void InitializeTypeMapping(string shortType, string typeName)
    {
        typeNamesByShortType[shortType] = typeName;
        shortTypesByTypeName[typeName] = shortType;
    }

    public static Tile NewInstanceByShortType(string shortType)
    {
        InitializeTypeMappings();
        // Folded before the lookup, so a tile read as "s" is written back as "t".
        if (shortType == "s") shortType = "t";
        if (!typeNamesByShortType.TryGetValue(shortType, out var typeName))
            throw new InvalidOperationException("Unknown shortType: " + shortType);
        return NewInstance(typeName);
    }

    /// <summary>
    /// A new tile class needs a constructor entry as well as a short type, or this throws.
    /// </summary>
    public static Tile NewInstance(string name)
    {
        if (constructorsByTypeName.TryGetValue(name, out var construct)) return construct();
        throw new InvalidOperationException("Unknown tile class: " + name);
    }

    public static Tile NewInstance(Type type) => NewInstance(type.Name);

    public static string GetShortType(Tile tile)
    {
        InitializeTypeMappings();
        // The exact runtime class counts: a subclass of Tile without its own mapping throws.
        string typeName = tile.GetType().Name;
        if (!shortTypesByTypeName.TryGetValue(typeName, out var shortType))
            throw new InvalidOperationException("Unknown short type: " + typeName);
        return shortType;
    }
}
