using System.Collections;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.Utils;
using Korvelle.Shared.Views;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// Complete: pulls from the board the tiles that finish a triple of the tray's largest group (or a whole
/// triple of a free tile's icon when the tray holds none), free ones and higher layers first, flying in
/// left to right. It also lets a lost level go on, for free, after the game-over offer.
/// </summary>
public class CompletePowerController : Korvelle.Shared.Views.SingletonBaseView<CompletePowerController>
{
    public const float CONTINUE_DELAY = 0.5f;

    /// <summary>Seconds of a pulled tile's flight.</summary>
    public static float FLIGHT_SECONDS => LevelStackController.DISTANCE_DURATION_FACTOR * 10f;

    /// <summary>Pulls the tiles; false when it pulled none, so the use is not spent.</summary>
    public bool PerformComplete()
    {
        var levelView = LevelView.instance;
        var level = levelView == null ? null : levelView.level;
        var stackController = LevelStackController.instance;
        if (level == null || stackController == null) return false;
        var pulled = ChooseTiles(level);
        if (pulled.Count == 0) return false;
        for (int i = 0; i < pulled.Count; i++) stackController.PerformStacked(pulled[i], true, FLIGHT_SECONDS);
        return true;
    }

    /// <summary>The board tiles the power would pull now, in the order they fly in.</summary>
    public static List<Tile> ChooseTiles(Level level)
    {
        var result = new List<Tile>();
        int icon;
        int needed;
        if (level.stack.isEmpty)
        {
            var candidates = new List<Tile>();
            foreach (var tile in level.allTiles)
                if (!tile.removed && !tile.solved && tile.isAccessible) candidates.Add(tile);
            if (candidates.Count == 0) return result;
            icon = ListUtil.GetRandomItem(candidates).iconNumber;
            needed = 3;
        }
        else
        {
            // Only unsolved tiles make a group: a triple already solving needs nothing more.
            var icons = new List<int>();
            var counts = new List<int>();
            foreach (var tile in level.stack.tiles)
            {
                if (tile.solved) continue;
                int at = icons.IndexOf(tile.iconNumber);
                if (at < 0)
                {
                    icons.Add(tile.iconNumber);
                    counts.Add(1);
                }
                else counts[at]++;
            }
            if (icons.Count == 0) return result;
            int largest = 0;
            for (int i = 0; i < counts.Count; i++) largest = Math.Max(largest, counts[i]);
            var largestIcons = new List<int>();
            for (int i = 0; i < icons.Count; i++)
                if (counts[i] == largest) largestIcons.Add(icons[i]);
            icon = ListUtil.GetRandomItem(largestIcons);
            needed = 3 - largest;
        }
        var matching = new List<(Tile tile, int key, int order)>();
        int order = 0;
        foreach (var tile in level.allTiles)
        {
            if (tile.iconNumber != icon || tile.stacking || tile.removed || tile.solved) continue;
            int key = (tile.isAccessible ? 100 : 0) + (tile.layer == null ? 0 : tile.layer.index);
            matching.Add((tile, key, order++));
        }
        matching.Sort((a, b) => a.key != b.key ? b.key.CompareTo(a.key) : a.order.CompareTo(b.order));
        for (int i = 0; i < matching.Count && result.Count < needed; i++) result.Add(matching[i].tile);
        result.Sort((a, b) => a.x.CompareTo(b.x));
        return result;
    }

    /// <summary>Goes on with a lost level: input held, then a free Complete that makes room, then play again.</summary>
    public void Continue()
    {
        var levelView = LevelView.instance;
        if (levelView != null) levelView.StartFinishableCoroutine(ContinueCo());
    }

    private IEnumerator ContinueCo()
    {
        var levelView = LevelView.instance;
        if (levelView == null) yield break;
        levelView.BlockInput();
        yield return Wait.Seconds(CONTINUE_DELAY);
        PerformComplete();
        levelView.Continue();
    }
}
