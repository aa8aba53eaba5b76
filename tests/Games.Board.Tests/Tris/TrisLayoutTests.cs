/*
 * Starts a two-person match and checks on screen that both key hints stay clear of both scores.
 * Hints are found by name from the root of the game's scene, and each hint's height is compared
 * with each score's rectangle.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.Tris;

/// <summary>The key hints sit between the board and the shell's scores, so neither covers the other.</summary>
public class TrisLayoutTests
{
    private const float ROOM = 30f;

    [Fact]
    public void Each_key_hint_keeps_clear_of_the_score_by_its_edge()
    {
        using var fixture = TrisShell.Start(PlayMode.TwoPeople);
        var controller = fixture.shell.Controller;
        var camera = Camera.Main!;
        var hints = fixture.game.SceneObject.Transform.Root.GetComponentsInChildren<Transform>(true).Where(t => t.SceneObject.Name == "Suggerimento").ToList();
        Assert.Equal(2, hints.Count);
        foreach (var score in new[] { controller.scrittaPuntiROSSO!, controller.scrittaPuntiBLU! })
        {
            var rect = RectTransformUtility.ScreenRect(score.rectTransform, null);
            foreach (var hint in hints)
            {
                float y = camera.WorldToScreenPoint(hint.Position).Y;
                // Only height counts. For a score from y 200 to 260, ROOM widens the barred band
                // to 170 to 290, and a hint at 180 would fail.
                Assert.False(y > rect.Min.Y - ROOM && y < rect.Max.Y + ROOM, hint.Parent!.SceneObject.Name + "'s hint at " + y + " runs into " + score.SceneObject.Name + " " + rect);
            }
        }
    }
}
