using System.Collections;
using Korvelle.Melquors.TapMatch.Levels.Model;

namespace Korvelle.Melquors.TapMatch;

/// <summary>The owner of the level view (the game controller): it hears of selections, solved triples,
/// the level's end and the power requests the view passes on.</summary>
public interface LevelViewHandler
{
    void HapticFeedback();

    void OnLevelFinished(Level level);

    void TilesSolved();

    IEnumerator UsePowerCo(PowerView powerView);
}
