using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Tutorials;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// A stand-in for the person at the board, for tests and the games report. Every few frames it presses
/// and releases a free tile through the game's own touch handler: with a chance of its strength the
/// tile that best fills the tray's triples, otherwise any free tile, keeping to the tiles a tutorial allows. On the game-over offer it closes; a power's tutorial it answers with the power.
/// </summary>
public sealed class TapMatchSidePlayer : PacedSidePlayer<TapMatchController>
{
    private const int FRAMES_PER_TAP = 6;

    public TapMatchSidePlayer(TapMatchController game, Giocatore side, float strength) : base(game, side, strength, FRAMES_PER_TAP) { }

    protected override void Step()
    {
        if (game.gameOver != null && game.gameOver.SceneObject.ActiveSelf)
        {
            game.gameOver.ClosePressed();
            return;
        }
        var tutorials = TutorialsView.instance;
        if (tutorials != null && tutorials.currentTutorialView is PowerTutorialViewBase { awaitingPress: true } power)
        {
            power.PressPower();
            return;
        }
        var view = LevelView.instance;
        if (view == null || view.level == null || view.level.state != Level.State.Running || view.inputBlocked) return;
        if (view.levelTouchHandler is not GameLevelTouchHandler handler) return;
        var allowed = view.whitelistedTiles;
        var tile = global::Melquors.Engine.Random.Value < strength ? Best(view.level, allowed) : Any(view.level, allowed);
        if (tile == null) return;
        var touch = new LevelTouchHandler.Touch { x = tile.x + 1, y = tile.y + 1 };
        handler.OnStart(touch);
        handler.OnReleased(touch);
    }

    /// <summary>A free tile whose icon the tray holds most of, else the free icon that has the most free tiles.</summary>
    public static Tile? Best(Level level, List<Tile>? allowed = null)
    {
        Tile? best = null;
        int bestScore = int.MinValue;
        var free = level.accessibleTiles;
        for (int i = 0; i < free.Count; i++)
        {
            var tile = free[i];
            if (tile.stacking || (allowed != null && !allowed.Contains(tile))) continue;
            int inTray = 0, freeAlike = 0;
            foreach (var stacked in level.stack.tiles)
                if (!stacked.solved && stacked.iconNumber == tile.iconNumber) inTray++;
            for (int j = 0; j < free.Count; j++)
                if (free[j].iconNumber == tile.iconNumber) freeAlike++;
            int score = inTray * 100 + Math.Min(freeAlike, 3 - inTray) * 10 + (tile.layer == null ? 0 : tile.layer.index);
            if (score > bestScore)
            {
                bestScore = score;
                best = tile;
            }
        }
        return best;
    }

    /// <summary>Any free tile (while a tutorial narrows the board, any of those it allows).</summary>
    private static Tile? Any(Level level, List<Tile>? allowed)
    {
        var free = level.accessibleTiles;
        if (free.Count == 0) return null;
        var tile = free[global::Melquors.Engine.Random.Range(0, free.Count)];
        if (allowed == null || allowed.Contains(tile)) return tile;
        for (int i = 0; i < free.Count; i++)
            if (allowed.Contains(free[i])) return free[i];
        return null;
    }
}
