/*
 * Defines the power stored as "back", which unlocks at level 5.
 */
namespace Korvelle.Melquors.TapMatch.Shared.Model.Powers;

public class BackPower : Power
{
    public BackPower() : base("back") { }
}
