using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared;
using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// The game's fingers: a press lights the nearest free tile within reach, a release on that same tile
/// sends it to the tray, anything else puts it back to rest.
/// </summary>
public class GameLevelTouchHandler : LevelTouchHandler
{
    /// <summary>How far outside a tile, in fine grid cells, a finger still counts as on it.</summary>
    public static float ALLOWED_ERROR = 0.6f;

    public override bool inputBlocked => levelView.inputBlocked;

    public Tile? FindClosestAccessibleTile(float x, float y)
    {
        var level = levelView.level;
        if (level == null) return null;
        Tile? best = null;
        float bestDistance = 100f;
        var accessible = level.accessibleTiles;
        for (int i = 0; i < accessible.Count; i++)
        {
            var t = accessible[i];
            float distance = MathF.Max(0f, t.x - x) + MathF.Max(0f, x - (t.x + 2))
                + MathF.Max(0f, t.y - y) + MathF.Max(0f, y - (t.y + 2));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = t;
            }
        }
        return bestDistance < ALLOWED_ERROR ? best : null;
    }

    public override void OnStart(Touch touch)
    {
        var tile = FindClosestAccessibleTile(touch.x, touch.y);
        if (tile != null)
        {
            var whitelist = levelView.whitelistedTiles;
            if (!tile.isAccessible || (whitelist != null && !whitelist.Contains(tile))) tile = null;
            else
            {
                var view = levelView.FindTileView(tile);
                if (view == null)
                {
                    Log.Error("OnStart: Cannot find tileView for tile!");
                    tile = null;
                }
                else
                {
                    if (view.animator != null) AnimatorUtil.Play(view.animator, AnimatorUtil.BASE_LAYER, TileView.ACTIVE, 0f);
                    levelView.PlaySelectedSound();
                }
            }
        }
        touch.tile = tile;
    }

    public override void OnDragged(Touch touch) { }

    public override void OnReleased(Touch touch)
    {
        var pressed = touch.tile;
        // Taken meanwhile by another finger or a power: its view flies in the tray now, nothing to let go here.
        if (pressed == null || pressed.removed) return;
        var under = FindClosestAccessibleTile(touch.x, touch.y);
        if (under != pressed)
        {
            PlayInactive(pressed, "OnReleased: Cannot find tileView for tile!");
            return;
        }
        if (!pressed.isAccessible) return;
        var level = levelView.level;
        if (level == null) return;
        if (level.stack.isFull)
        {
            Log.Info("LevelStack is full - ignoreing click");
            return;
        }
        var stackController = LevelStackController.instance;
        if (stackController != null) stackController.PerformStacked(pressed, false, 0f);
    }

    public override void OnCancelled(Touch touch)
    {
        if (touch.tile != null && !touch.tile.removed) PlayInactive(touch.tile, null);
    }

    private void PlayInactive(Tile tile, string? missing)
    {
        var view = levelView.FindTileView(tile);
        if (view == null)
        {
            if (missing != null) Log.Error(missing);
            return;
        }
        if (view.animator != null) AnimatorUtil.Play(view.animator, AnimatorUtil.BASE_LAYER, TileView.INACTIVE, 0f);
    }
}
