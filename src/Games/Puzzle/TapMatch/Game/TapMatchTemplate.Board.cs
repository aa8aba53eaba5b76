/*
 * Builds the level view's object with its sounds, an empty "Content" node and, under "Prefabs", an
 * inactive library of tile templates. The library nests one object per tile set and one tile per
 * icon number, all sharing one animator controller and one spray effect. Each tile's looks are
 * drawn beneath the child that carries its animator.
 */
using Korvelle.Melquors.TapMatch.Game.Model;
using Korvelle.Shared.Views;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.TapMatch;

// The board: the level view, its "Content" and the sleeping tile sets under "Prefabs".
public static partial class TapMatchTemplate
{
    private static LevelView LevelViewObject(Transform root, SceneObject canvas, SceneObject anchor, SceneObject popSpray)
    {
        var obj = new SceneObject("LevelView");
        obj.Transform.SetParent(root, false);
        obj.AddComponent<CoroutineQueueComponent>();
        var view = obj.AddComponent<LevelView>();
        view.uiCanvasGameObject = canvas;
        view.uiPositionGameObject = anchor;
        view.tileScale = TILE_SCALE;
        view.tileSelectedSounds = new List<AudioClip>();
        // A sound that fails to load is skipped, so the list is never null but may stay empty.
        foreach (var name in new[] { SOUND_SELECT, SOUND_SELECT_HIGH })
            if (Resources.Load<AudioClip>(name) is { } clip) view.tileSelectedSounds.Add(clip);
        view.layerFlyInAudioClip = Resources.Load<AudioClip>(SOUND_FLY_IN);
        var content = new SceneObject("Content");
        content.Transform.SetParent(obj.Transform, false);
        RectTransform.Of(content).sizeDelta = new Vector2(9f, 11f);
        var prefabs = new SceneObject("Prefabs");
        prefabs.Transform.SetParent(obj.Transform, false);
        TileSets(prefabs.Transform, popSpray);
        return view;
    }

    private static void TileSets(Transform prefabs, SceneObject popSpray)
    {
        var holder = new SceneObject("TileSets");
        holder.Transform.SetParent(prefabs, false);
        holder.AddComponent<TileSetsView>();
        // Switched off before any set is added, so the templates are built under an inactive
        // parent.
        holder.SetActive(false);
        var tileAnimations = TapMatchAnimations.Tile();
        foreach (var name in TapMatchTileSets.Names)
        {
            // Each listed name must be one that Find knows: a null here would fail at
            // totalIconsCount below.
            var tileSet = TapMatchTileSets.Find(name)!;
            var setObject = new SceneObject(name);
            setObject.Transform.SetParent(holder.Transform, false);
            setObject.AddComponent<TileSetView>();
            int count = tileSet.totalIconsCount;
            for (int icon = 1; icon <= count; icon++)
            {
                // Icons count from 1, and IndexOf gives -1 for one that isn't mandatory. Icon 7
                // becomes "MandatoryTile07" if listed, else "Tile07".
                bool mandatory = Array.IndexOf(tileSet.mandatoryIconNumbers, icon) >= 0;
                TileTemplate(setObject.Transform, icon, mandatory, tileAnimations, popSpray);
            }
        }
    }

    /// <summary>A tile of one icon: the view, and under it the "Content" its animator plays.</summary>
    private static void TileTemplate(Transform set, int icon, bool mandatory, AnimatorController animations, SceneObject popSpray)
    {
        var obj = new SceneObject((mandatory ? "MandatoryTile" : "Tile") + icon.ToString("00"));
        obj.Transform.SetParent(set, false);
        obj.AddComponent<StandardTileView>();
        var content = Node(obj.Transform, "Content", Vector3.Zero);
        var animator = content.SceneObject.AddComponent<Animator>();
        animator.controller = animations;
        var scripts = content.SceneObject.AddComponent<AnimationControllerScripts>();
        scripts.solveEffect = popSpray;
        TileLooks.Draw(content, icon);
    }
}
