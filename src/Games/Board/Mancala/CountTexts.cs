using System.Globalization;

namespace Korvelle.ZEvodezu.Mancala;

/// <summary>The counts a pit can show, made once: the counters read them every frame without building strings.</summary>
public static class CountTexts
{
    private static readonly string[] texts = Build(64);

    public static string Of(int count) =>
        count >= 0 && count < texts.Length ? texts[count] : count.ToString(CultureInfo.InvariantCulture);

    private static string[] Build(int count)
    {
        var all = new string[count];
        for (int i = 0; i < count; i++) all[i] = i.ToString(CultureInfo.InvariantCulture);
        return all;
    }
}
