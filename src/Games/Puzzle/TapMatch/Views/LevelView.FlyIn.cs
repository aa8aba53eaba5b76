/*
 * Creates a view for each tile of the level and, when animated, brings them in one layer at a
 * time. A first pass makes the views, hiding them and switching off their updates if they are to
 * fly. After a frame a second pass shows each layer, shifts its tiles by FlyInShift and tweens
 * them to targetPosition, where the tween's end turns updates back on. The routine ends before the
 * last layer has landed, as it waits only part of a flight after each one.
 */
using System.Collections;
using Korvelle.Shared;
using Melquors.Engine.Tweening;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.TapMatch;

// The tiles' arrival: layer by layer from above, the right, below and the left in turn.
public partial class LevelView
{
    public override IEnumerator AddTileViewsCo(bool animate)
    {
        if (level == null) yield break;
        foreach (var tile in level.allTiles)
        {
            var view = AddTileView(tile);
            if (!animate) continue;
            view.performUpdate = false;
            view.SceneObject.SetActive(false);
        }
        yield return null;
        // ClearLevel may have run during the frame just waited, which leaves level null.
        if (level == null) yield break;
        float width = 10.8f, height = 19.2f;
        if (uiCanvasGameObject != null)
        {
            var corners = new Vector3[4];
            RectTransform.Of(uiCanvasGameObject).GetWorldCorners(corners);
            width = MathF.Abs(corners[2].X - corners[0].X);
            height = MathF.Abs(corners[2].Y - corners[0].Y);
        }
        var layers = level.layers;
        for (int i = 0; i < layers.Count; i++)
        {
            var (worldShift, localShift) = FlyInShift(i, width, height);
            if (animate && layerFlyInAudioClip != null && AudioManager.Instance is { } audio)
                audio.Play(layerFlyInAudioClip, 1f, 0f, layerFlyInVolume, 0, false, true);
            foreach (var tile in layers[i].allTiles)
            {
                if (tile.removed) continue;
                var view = FindTileView(tile);
                if (view == null)
                {
                    Log.Error("tileView is null: " + tile);
                    continue;
                }
                view.SceneObject.SetActive(true);
                // The resting place is set first, so the shifts below are measured from it.
                view.UpdatePosition();
                if (animate)
                {
                    view.Transform.Position += worldShift;
                    view.Transform.LocalPosition += localShift;
                    // An older tween still running on this object would pull against the new one.
                    Tweens.Cancel(view.SceneObject);
                    var arriving = view;
                    var arrivingTile = tile;
                    Tweens.MoveLocal(view.Transform, view.targetPosition, FLY_IN_SECONDS).SetEase(Ease.OutCubic).OnComplete(() =>
                    {
                        arriving.performUpdate = true;
                        arrivingTile.TriggerUpdated();
                    });
                }
                else tile.TriggerUpdated();
            }
            // 0.3 × 0.33 is about 0.1 s, so the next layer sets off while this one has about 0.2 s
            // left to fly.
            if (animate) yield return Wait.Seconds(FLY_IN_SECONDS * FLY_IN_LAYER_GAP);
        }
    }

    /// <summary>Where a layer's tiles start, by its index taken four at a time: above, right, below, left.</summary>
    public static (Vector3 world, Vector3 local) FlyInShift(int layerIndex, float width, float height) => (layerIndex % 4) switch
    {
        0 => (new Vector3(0f, height / 2f, 0f), new Vector3(0f, 5.5f, 0f)),
        1 => (new Vector3(width / 2f, 0f, 0f), new Vector3(4.5f, 0f, 0f)),
        2 => (new Vector3(0f, -height / 2f, 0f), new Vector3(0f, -5.5f, 0f)),
        _ => (new Vector3(-width / 2f, 0f, 0f), new Vector3(-4.5f, 0f, 0f)),
    };
}
