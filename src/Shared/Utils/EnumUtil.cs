namespace Korvelle.Shared.Utils;

public static class EnumUtil
{
    /// <summary>Every value of <typeparamref name="T"/>, lazily, ascending by unsigned value as the runtime lists them.</summary>
    public static IEnumerable<T> GetValues<T>() where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>()) yield return value;
    }

    /// <summary>The value named or numbered by <paramref name="text"/> (case-sensitive); throws for a text that names none.</summary>
    public static T Parse<T>(string text) where T : struct, Enum => Enum.Parse<T>(text, ignoreCase: false);
}
