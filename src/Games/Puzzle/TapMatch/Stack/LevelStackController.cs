/*
 * Moves a tile from board to tray in two halves: PerformStacked changes the model at once, then a
 * coroutine started on the level view lets the picture catch up. That coroutine waits for FlyCo
 * and, if the tile completed a triple, runs one SolveTileCo per solved tile and waits for them
 * all. The order of the stack's entries is the shared state, since an entry's index picks its
 * slot. The tile's stacking flag divides the work: while it is set, FlyCo steers the tile and
 * UpdateTilePositions passes it over.
 */
using System.Collections;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.Utils;
using Korvelle.Shared.Views;
using Melquors.Engine.Tweening;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// Takes a tile off the board into the tray: the model first (board, then tray), then the flight to
/// its slot, re-aimed whenever a later tile pushes its slot along, and, when it completed a triple,
/// the three tiles popping together before the rest close up.
/// </summary>
public class LevelStackController : Korvelle.Shared.Views.SingletonBaseView<LevelStackController>
{
    /// <summary>Seconds of flight per world unit.</summary>
    public static float DISTANCE_DURATION_FACTOR = 0.035f;

    /// <summary>Seconds the solved effect on the board lives.</summary>
    public const float SOLVED_EFFECT_SECONDS = 2f;

    public SceneObject? tilesSolvedAnimationPrefab;
    public AudioClip? solveTileAudioClip;
    public float solveTileVolume = 1f;

    /// <summary>
    /// Raised on landing, before a completed triple pops. The empty default handler lets it be
    /// raised with no subscriber.
    /// </summary>
    public static event Action<Tile> OnTileStacked = _ => { };

    /// <summary>
    /// Changes nothing if there is no level view or the tile has no level. A duration of zero or
    /// less makes FlyCo derive the time from the distance.
    /// </summary>
    public void PerformStacked(Tile tile, bool triggeredByPower, float duration)
    {
        var levelView = LevelView.instance;
        var level = tile.level;
        if (levelView == null || level == null) return;
        // Read before the layer is cleared below, because the stack is given the index the tile
        // had; no layer counts as 0.
        int layerIndex = tile.layer == null ? 0 : tile.layer.index;
        tile.layer = null;
        tile.removed = true;
        level.allTiles.Remove(tile);
        level.Validate();
        var solved = level.stack.AddTileAndSolve(tile, layerIndex, triggeredByPower);
        levelView.StartFinishableCoroutine(StackedTileCo(tile, triggeredByPower, duration, solved));
    }

    private IEnumerator StackedTileCo(Tile tile, bool triggeredByPower, float duration, List<Tile>? solved)
    {
        yield return StartRoutine(FlyCo(tile, triggeredByPower, duration, solved != null));
        if (solved == null) yield break;
        var audio = AudioManager.Instance;
        if (audio != null && solveTileAudioClip != null) audio.Play(solveTileAudioClip, 1f, 0f, solveTileVolume, 0, false, true);
        var together = new ParallelCoroutine();
        // Every pop is started before the wait, so they overlap. Waiting for them all means the
        // three entries are gone before the tray closes up.
        for (int i = 0; i < solved.Count; i++) together.Add(StartRoutine(SolveTileCo(solved[i])));
        yield return together.WaitForAll();
        var levelView = LevelView.instance;
        if (levelView != null && levelView.levelViewHandler != null) levelView.levelViewHandler.TilesSolved();
        UpdateTilePositions();
    }

    private IEnumerator FlyCo(Tile tile, bool triggeredByPower, float duration, bool completedTriple)
    {
        var levelView = LevelView.instance;
        var stackView = LevelStackView.instance;
        if (levelView == null || stackView == null || tile.level == null) yield break;
        var stack = tile.level.stack;
        // Set before UpdateTilePositions runs below, so that call shifts the neighbours and leaves
        // this tile to the flight.
        tile.stacking = true;
        var view = levelView.FindTileView(tile);
        if (view == null) yield break;
        view.SceneObject.SetActive(true);
        view.performUpdate = false;
        // Pulled from under others by a power, a tile still wears the covered grey.
        if (!view.wasAccessible || view.currentTint != Color.White) view.SetAccessibleState(true);
        if (completedTriple && !triggeredByPower && tilesSolvedAnimationPrefab != null && levelView.contentChild != null)
        {
            var effect = EngineObject.Instantiate(tilesSolvedAnimationPrefab, levelView.contentChild.Transform, false);
            effect.SetActive(true);
            effect.Transform.Position = view.Transform.Position;
            EngineObject.Destroy(effect, SOLVED_EFFECT_SECONDS);
        }
        if (view.animator != null) AnimatorUtil.Play(view.animator, AnimatorUtil.BASE_LAYER, TileView.FLY, 0f);
        var local = view.Transform.LocalPosition;
        view.Transform.LocalPosition = new Vector3(local.X, local.Y, local.Z - 10f);
        // GetTileView searches only under this holder, so the tray can find the view from here on.
        if (stackView.itemHolderChild != null) view.Transform.SetParent(stackView.itemHolderChild, true);
        UpdateTilePositions();
        int index = stack.IndexOf(tile);
        var start = view.Transform.Position;
        var slot = stackView.GetSlotPosition(Math.Max(0, index));
        // Only x and y count: 10 units at 0.035 give 0.35 seconds.
        if (duration <= 0f) duration = Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(slot.X, slot.Y)) * DISTANCE_DURATION_FACTOR;
        // Height is tweened once and x separately, so a changed slot re-aims x without disturbing
        // the climb or fall.
        Tweens.MoveY(view.Transform, stackView.GetSlotPosition(0).Y, duration);
        float endTime = Time.ScaledTime + duration;
        // No index equals this value, so the first pass through the loop starts the x tween.
        int aimedAt = int.MinValue;
        int xMove = -1;
        while (true)
        {
            index = stack.IndexOf(tile);
            if (index >= 0 && index != aimedAt)
            {
                aimedAt = index;
                Tweens.Cancel(xMove);
                // A new aim gets only the time left, so x and y still end together: a slot change
                // 0.25 seconds into a 0.35 second flight leaves 0.1 for the new tween.
                float left = endTime - Time.ScaledTime;
                if (left > 0f) xMove = Tweens.MoveX(view.Transform, stackView.GetSlotPosition(index).X, left).Id;
            }
            if (Time.ScaledTime >= endTime) break;
            yield return null;
        }
        // Checked again because the view can be destroyed during the frames waited above, for
        // example when the tray is cleared.
        if (view == null) yield break;
        Tweens.Cancel(view.SceneObject);
        index = stack.IndexOf(tile);
        if (index >= 0)
        {
            var landing = stackView.GetSlotPosition(index);
            // Tweens may stop short or never start, as with a zero distance, so the tile is set
            // exactly on its current slot, keeping its own z.
            view.Transform.Position = new Vector3(landing.X, landing.Y, view.Transform.Position.Z);
        }
        // Must be cleared before the next call, which would otherwise skip this tile.
        tile.stacking = false;
        UpdateTilePositions();
        OnTileStacked(tile);
    }

    private IEnumerator SolveTileCo(Tile tile)
    {
        var stackView = LevelStackView.instance;
        var view = stackView == null ? null : stackView.GetTileView(tile);
        if (view != null && view.animator != null)
            yield return AnimatorUtil.PlayUntilFinishedCo(view.animator, AnimatorUtil.BASE_LAYER, TileView.SOLVE, 0f);
        if (view != null)
        {
            // GetTileView matches by name, so the suffix keeps a view awaiting destruction from
            // being found as this tile.
            view.SceneObject.Name += "_solved";
            EngineObject.Destroy(view.SceneObject);
        }
        // Removed only after the pop, so the entry holds its slot until then. This also runs when
        // there is no view to animate.
        if (tile.level != null) tile.level.stack.Remove(tile);
    }

    /// <summary>Sends every landed tray tile to its slot; tiles still flying keep their own course.</summary>
    public void UpdateTilePositions()
    {
        var levelView = LevelView.instance;
        var stackView = LevelStackView.instance;
        if (levelView == null || stackView == null || levelView.level == null) return;
        var entries = levelView.level.stack.entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var tile = entries[i].tile;
            if (tile.stacking) continue;
            var view = stackView.GetTileView(tile);
            if (view == null) continue;
            // The list index is the slot number: once entries 0 to 2 are removed, the former entry
            // 3 is sent to slot 0.
            var slot = stackView.GetSlotPosition(i);
            view.MoveToSlotPosition(new Vector3(slot.X, slot.Y, view.Transform.Position.Z));
        }
    }
}
