using System.Collections;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.View;

namespace Korvelle.Melquors.TapMatch.Tutorials;

/// <summary>
/// The first level's guide: the icon-1 tiles are lifted above the dimmed board, only they take a tap,
/// and the pointer shows the rightmost one left until three have gone to the tray.
/// </summary>
public class SolveTriplesTutorialView : EnterLevelTutorialView
{
    public const string SORTING_LAYER = "Tutorials";
    public const int TUTORIAL_ICON = 1;
    public const int TRIPLE = 3;

    [NonSerialized] public readonly List<Tile> tutorialTiles = new();

    public SolveTriplesTutorialView() : base((int)TutorialLevel.SolveTriple) { }

    // The guide lasts as long as the player takes for three taps; leaving must stay possible meanwhile.
    protected override bool keepsShellDisplay => true;

    public override IEnumerator OnPlayCo()
    {
        var view = levelView;
        var level = view.level ?? throw new InvalidOperationException("No level.");
        tutorialTiles.Clear();
        foreach (var tile in level.allTiles)
            if (tile.iconNumber == TUTORIAL_ICON) tutorialTiles.Add(tile);
        foreach (var tile in tutorialTiles)
        {
            var tileView = view.FindTileView(tile);
            if (tileView == null) continue;
            foreach (var renderer in tileView.GetComponentsInChildren<Renderer>(true)) renderer.SortingLayerName = SORTING_LAYER;
        }
        yield return base.OnPlayCo();
        view.UnblockInput();
        view.whitelistedTiles = tutorialTiles;
        int start = level.allTiles.Count;
        while (level.allTiles.Count > start - TRIPLE)
        {
            var target = Rightmost(level);
            if (target != null)
            {
                var tileView = view.FindTileView(target);
                if (tileView != null) PointTo(1, tileView.Transform.Position);
            }
            int count = level.allTiles.Count;
            while (level.allTiles.Count == count) yield return null;
        }
        view.whitelistedTiles = null;
        view.BlockInput();
        yield return FadeOutStepCo(1);
        view.UnblockInput();
        ButtonExtension.RestoreButtons();
        Done();
    }

    /// <summary>The tutorial tile still on the board with the largest x; the first of them on a tie.</summary>
    public Tile? Rightmost(Level level)
    {
        Tile? best = null;
        foreach (var tile in tutorialTiles)
        {
            if (!level.allTiles.Contains(tile)) continue;
            if (best == null || tile.x > best.x) best = tile;
        }
        return best;
    }
}
