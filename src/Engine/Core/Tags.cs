namespace Melquors.Engine;

/// <summary>The fixed list of tags an object can carry. Games add theirs here so every name is known up front.</summary>
public static class Tags
{
    private static readonly HashSet<string> known = new(StringComparer.Ordinal)
    {
        "Untagged", "Respawn", "Finish", "EditorOnly", "MainCamera", "Player", "GameController",
        "Muro", "Rosso", "Blu", "Palla", "Porta", "Bordo", "Ostacolo", "Terreno", "Nemico", "Moneta", "Buca",
    };

    public const string UNTAGGED = "Untagged";

    public static bool IsKnown(string tag) { lock (known) return known.Contains(tag); }

    /// <summary>Adds tags a game needs; templates call this before they tag anything.</summary>
    public static void Add(params string[] tags)
    {
        lock (known) foreach (var t in tags) known.Add(t);
    }
}

/// <summary>Named layers 0 to 31. The first names follow the usual engine numbering; the rest are the collection's own.</summary>
public static class Layers
{
    public const int DEFAULT = 0;
    public const int IGNORE_RAYCAST = 2;
    public const int UI = 5;

    private static readonly string?[] names = new string?[32];

    static Layers() => ResetToBuiltIn();

    /// <summary>Every slot but the built-in layers' free again: a new host starts a new world.</summary>
    internal static void ResetToBuiltIn()
    {
        lock (names)
        {
            Array.Clear(names);
            BuiltIn();
        }
    }

    private static void BuiltIn()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[8] = "Rosso";
        names[9] = "Blu";
        names[10] = "Due";
        names[11] = "NonCollideConDue";
        names[12] = "CollideSoloConUno";
        names[13] = "CollideSoloConDue";
    }

    /// <summary>The index of a named layer, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        lock (names)
            for (int i = 0; i < names.Length; i++)
                if (names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>The names of all 32 layers now (null for a free slot), for <see cref="Restore"/>.</summary>
    public static string?[] Snapshot()
    {
        lock (names) return (string?[])names.Clone();
    }

    /// <summary>Frees every slot named since <paramref name="snapshot"/> was taken (names it held stay), so
    /// the slots a closed game took serve the next one. Answers the slots freed as a mask.</summary>
    public static int Restore(string?[] snapshot)
    {
        int freed = 0;
        lock (names)
            for (int i = 0; i < names.Length && i < snapshot.Length; i++)
                if (names[i] != null && snapshot[i] == null)
                {
                    names[i] = null;
                    freed |= 1 << i;
                }
        return freed;
    }

    /// <summary>Gives a free layer slot a name (or returns the existing index); −1 when all 32 are taken.</summary>
    public static int Define(string name)
    {
        lock (names)
        {
            int existing = Array.IndexOf(names, name);
            if (existing >= 0) return existing;
            for (int i = 14; i < 32; i++)
                if (names[i] == null) { names[i] = name; return i; }
        }
        return -1;
    }
}
