/*
 * Defines the power stored as "complete", which unlocks at level 9.
 */
namespace Korvelle.Melquors.TapMatch.Shared.Model.Powers;

public class CompletePower : Power
{
    public CompletePower() : base("complete") { }
}
