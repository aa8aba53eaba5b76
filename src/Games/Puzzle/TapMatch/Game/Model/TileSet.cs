namespace Korvelle.Melquors.TapMatch.Game.Model;

/// <summary>The icons a level may use: the mandatory ones are chosen first, the others fill up.</summary>
public class TileSet
{
    public int[] mandatoryIconNumbers;
    public int[] otherIconNumbers;

    public TileSet(int[] mandatoryIconNumbers, int[] otherIconNumbers)
    {
        this.mandatoryIconNumbers = mandatoryIconNumbers;
        this.otherIconNumbers = otherIconNumbers;
    }

    public int totalIconsCount => mandatoryIconNumbers.Length + otherIconNumbers.Length;
}
