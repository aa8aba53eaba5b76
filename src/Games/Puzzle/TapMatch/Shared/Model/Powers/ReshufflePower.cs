/*
 * Defines the power that hands the key "reshuffle" to its base.
 */
namespace Korvelle.Melquors.TapMatch.Shared.Model.Powers;

public class ReshufflePower : Power
{
    public ReshufflePower() : base("reshuffle") { }
}
