using System.Numerics;
using Korvelle.Melquors.GuardieLadri;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.GuardieLadri.Tests;

/// <summary>The torch's beam and the obstacles' shadows as drawn: they stop at the yard's walls.</summary>
public class LightAndShadowTests
{
    private const float SCREEN_X = 5.4f, SCREEN_Y = 9.6f, WALL = 0.4f;

    private static bool Outside(Vector2 p) =>
        MathF.Abs(p.X) > GuardieLadriTemplate.YARD_HALF_WIDTH + WALL || MathF.Abs(p.Y) > GuardieLadriTemplate.YARD_HALF_HEIGHT + WALL;

    private static bool Covers(SpriteRenderer r, Vector2 p)
    {
        var b = r.Bounds;
        return r.Enabled && r.SceneObject.ActiveInHierarchy && p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y;
    }

    /// <summary>Every point of the screen outside the walls that a light or a shadow could reach has an opaque
    /// drawing above it; answers how many such points there were.</summary>
    private static int CheckCovered(ControllerGuardieLadri game, IReadOnlyList<SpriteRenderer> spills)
    {
        var all = game.SceneObject.GetComponentsInChildren<SpriteRenderer>();
        int checkedPoints = 0;
        for (float x = -SCREEN_X; x <= SCREEN_X; x += 0.1f)
            for (float y = -SCREEN_Y; y <= SCREEN_Y; y += 0.1f)
            {
                var p = new Vector2(x, y);
                if (!Outside(p)) continue;
                foreach (var spill in spills)
                {
                    if (!Covers(spill, p)) continue;
                    checkedPoints++;
                    bool hidden = false;
                    foreach (var r in all)
                        if (r.SortingOrder > spill.SortingOrder && r.Color.a >= 1f && Covers(r, p)) { hidden = true; break; }
                    Assert.True(hidden, $"{spill.SceneObject.Name} shows at {p}, outside the yard's walls");
                }
            }
        return checkedPoints;
    }

    [Fact]
    public void The_torch_s_beam_and_the_shadows_stop_at_the_walls()
    {
        var (shell, game) = Yard.Started();
        using var _ = shell;
        var guard = Yard.Guard(game);
        var spills = new List<SpriteRenderer>();
        foreach (var shadow in game.ostacoli) spills.Add(shadow.SceneObject.GetComponentInChildren<SpriteRenderer>()!);
        spills.Add(guard.fascioLuce!.GetComponentInChildren<SpriteRenderer>()!);
        int points = 0;
        // The guard walks up to each wall in turn, its torch and the shadows it throws pointing out of the yard.
        foreach (var (x, y, key) in new[] { (0f, -5.4f, guard == game.personaggioRosso ? Key.S : Key.DownArrow),
                     (0f, 5.4f, guard == game.personaggioRosso ? Key.W : Key.UpArrow),
                     (-3.4f, 0f, guard == game.personaggioRosso ? Key.A : Key.LeftArrow),
                     (3.4f, 0f, guard == game.personaggioRosso ? Key.D : Key.RightArrow) })
        {
            Yard.Put(guard, x, y);
            shell.Input.PressKey(key);
            shell.RunFrames(40);
            shell.Input.ReleaseKey(key);
            shell.RunFrame();
            points += CheckCovered(game, spills);
        }
        Assert.True(points > 100, $"only {points} points outside the walls were under a light or a shadow");
    }
}
