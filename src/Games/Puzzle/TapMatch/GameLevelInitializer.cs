using Korvelle.Melquors.TapMatch.Game.Model;
using Korvelle.Melquors.TapMatch.Levels.Model;

namespace Korvelle.TileMatch;

/// <summary>The game's dealer: early chapters keep fewer triples open at once, so their deals are gentler.</summary>
public class GameLevelInitializer : LevelInitializer
{
    public const int EARLY_CHAPTERS_STACK_SIZE = 3;
    public const int LATER_CHAPTERS_STACK_SIZE = 5;
    public const int LAST_EARLY_CHAPTER = 2;

    /// <summary>Below one triple's three icons the dealer could never start a triple.</summary>
    private const int SMALLEST_STACK_SIZE = 3;

    public GameLevelInitializer(TileSet tileSet) : base(tileSet) { }

    public override int GetAdjustedMaxStackSize(int maxStackSize)
    {
        int chapterValue = TapMatchUser.instance.currentChapterNumber <= LAST_EARLY_CHAPTER
            ? EARLY_CHAPTERS_STACK_SIZE
            : LATER_CHAPTERS_STACK_SIZE;
        return Math.Clamp(Math.Min(maxStackSize, chapterValue), SMALLEST_STACK_SIZE, LevelStack.SIZE);
    }
}
