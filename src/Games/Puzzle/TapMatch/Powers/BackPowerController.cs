/*
 * Takes back the last landed tile in two stages. PerformBack removes its entry from the tray at
 * once and lets the remaining tiles move up; ReturnCo then flies the view to the board and only
 * after landing puts the tile back on its layer. In between, the stacking flag marks the tile as
 * in flight.
 */
using System.Collections;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.Views;
using Melquors.Engine.Tweening;

namespace Korvelle.Melquors.TapMatch;

/// <summary>Back: the last tile that landed in the tray flies back to its own place and layer on the board.</summary>
public class BackPowerController : Korvelle.Shared.Views.SingletonBaseView<BackPowerController>
{
    /// <summary>Takes the entry back; false when nothing could be taken (an empty tray, or every tile still flying in).</summary>
    public bool PerformBack()
    {
        var levelView = LevelView.instance;
        var level = levelView == null ? null : levelView.level;
        if (level == null || level.stack.isEmpty) return false;
        var entry = level.stack.RemoveLastEntry();
        if (entry == null) return false;
        entry.tile.stacking = true;
        var stackController = LevelStackController.instance;
        if (stackController != null) stackController.UpdateTilePositions();
        levelView!.StartFinishableCoroutine(ReturnCo(entry));
        return true;
    }

    private IEnumerator ReturnCo(LevelStack.Entry entry)
    {
        var levelView = LevelView.instance;
        var stackView = LevelStackView.instance;
        var tile = entry.tile;
        if (levelView == null || levelView.contentChild == null) yield break;
        var view = stackView == null ? null : stackView.GetTileView(tile);
        if (view != null)
        {
            Tweens.Cancel(view.SceneObject);
            // Reparenting comes before the position is read, so start and target are both in the
            // content's local space.
            view.Transform.SetParent(levelView.contentChild.Transform, true);
            var target = levelView.CalculateTileViewPosition(tile.x, tile.y, entry.originalLayerIndex);
            var from = view.Transform.LocalPosition;
            // Time grows with the flat distance, depth ignored: twice as far takes twice as long.
            float duration = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(target.X, target.Y)) * LevelStackController.DISTANCE_DURATION_FACTOR;
            Tweens.MoveLocal(view.Transform, target, duration);
            yield return Wait.Seconds(duration);
        }
        tile.PutBack(entry.originalLayerIndex);
        tile.stacking = false;
        if (view != null)
        {
            view.performUpdate = true;
            view.UpdatePosition();
        }
        // PutBack's validation raises the event only when accessibility or covering changed; this
        // call redraws the tile regardless.
        tile.TriggerUpdated();
    }
}
