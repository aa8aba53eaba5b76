namespace Melquors.Shell;

/// <summary>
/// Which launch shows the start-up cross promotion and which app it shows. The setting is the number
/// of launches between two promotions: 0 means only a launch count of 0, -1 every launch.
/// </summary>
public static class CrossPromotionRule
{
    public static bool IsDue(int accensioniNecessarie, int accensioni) => accensioniNecessarie switch
    {
        0 => accensioni == 0,
        -1 => true,
        _ => accensioniNecessarie > 0 && accensioni % accensioniNecessarie == 0,
    };

    /// <summary>The index among <paramref name="eligibleCount"/> apps, always in 0 to count - 1; -1 with none.</summary>
    public static int Index(int accensioniNecessarie, int accensioni, int eligibleCount)
    {
        if (eligibleCount <= 0) return -1;
        int step = accensioniNecessarie switch
        {
            0 => 0,
            -1 => -accensioni,
            _ => accensioni / accensioniNecessarie,
        };
        int index = step % eligibleCount;
        return index < 0 ? index + eligibleCount : index;
    }
}
