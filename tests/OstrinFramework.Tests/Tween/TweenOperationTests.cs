/*
 * Drives OstrinTween through a ToolkitHost and checks the values that reach transforms, an audio
 * source and update callbacks. Each test creates the host first, builds its scene objects, starts
 * a tween, then advances simulated time with RunFrame, RunFrames or RunSeconds before asserting.
 * Tests that look at intermediate values pass a frameStep, so the progress after a given number of
 * frames can be worked out by hand. The others run well past the tween's length and look only at
 * the end state. Near and SameRotation absorb float error where exact equality would be too
 * strict.
 */
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Tweens;

public class TweenOperationTests
{
    /// <summary>
    /// The tolerance bounds the straight-line distance between the points, not the difference on
    /// each axis.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b, float tolerance = 1e-3f) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the sign of the dot product is
    /// dropped. For unit quaternions the dot is the cosine of half the angle between them, so
    /// 0.9999 accepts about 1.6 degrees.
    /// </summary>
    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

    [Fact]
    public void ScalaX_keeps_the_other_axes_of_creation_time()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        box.Transform.LocalScale = new Vector3(1, 3, 4);
        OstrinTween.ScalaX(box, 2f, 0.1f);
        // Changing the scale after the tween exists shows when the other axes are read: the
        // expected Y and Z are 3 and 4, so the tween must overwrite these sevens with what it
        // captured on creation.
        box.Transform.LocalScale = new Vector3(1, 7, 7);
        host.Host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(2, 3, 4), box.Transform.LocalScale);
    }

    [Theory]
    [InlineData(Asse.Y)]
    [InlineData(Asse.Z)]
    public void ScalaY_and_ScalaZ_replace_only_their_axis(Asse axis)
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        box.Transform.LocalScale = new Vector3(1, 3, 4);
        if (axis == Asse.Y) OstrinTween.ScalaY(box, 5f, 0.1f);
        else OstrinTween.ScalaZ(box, 5f, 0.1f);
        host.Host.RunSeconds(0.5f);
        // For Y the expected vector is (1, 5, 4). The comparison is exact, so the last update has
        // to land on the target itself and not merely near it.
        Assert.Equal(OstrinFramework.Modifica(new Vector3(1, 3, 4), axis, 5f), box.Transform.LocalScale);
    }

    [Fact]
    public void Euler_rotations_turn_the_local_rotation()
    {
        using var host = new ToolkitHost();
        var parent = new SceneObject("Parent");
        parent.Transform.Rotation = EulerMath.FromEuler(0, 0, 45);
        var box = new SceneObject("Box");
        // The child starts with no local rotation under a parent turned by 45 degrees, so local
        // and world results differ: a local 90 is 135 in the world.
        box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        OstrinTween.Ruota(box, new Vector3(0, 0, 90), 0.1f);
        host.Host.RunSeconds(0.5f);
        Assert.True(SameRotation(EulerMath.FromEuler(0, 0, 90), box.Transform.LocalRotation));
    }

    [Theory]
    [InlineData(Asse.X)]
    [InlineData(Asse.Y)]
    [InlineData(Asse.Z)]
    public void One_axis_rotations_are_local(Asse axis)
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        var tween = axis switch
        {
            Asse.X => OstrinTween.RuotaX(box, 30f, 0.1f),
            Asse.Y => OstrinTween.RuotaY(box, 30f, 0.1f),
            _ => OstrinTween.RuotaZ(box, 30f, 0.1f),
        };
        // Checked before any frame runs, so the flag must already be set by the factory method.
        Assert.True(tween.localCoordinate);
        host.Host.RunSeconds(0.5f);
        Assert.True(SameRotation(EulerMath.FromEuler(OstrinFramework.Modifica(Vector3.Zero, axis, 30f)), box.Transform.LocalRotation));
    }

    [Fact]
    public void A_quaternion_rotation_turns_the_world_rotation()
    {
        using var host = new ToolkitHost();
        var parent = new SceneObject("Parent");
        parent.Transform.Rotation = EulerMath.FromEuler(0, 0, 45);
        var box = new SceneObject("Box");
        box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // A world rotation of 120 under a parent at 45 means a local one of 75. Writing 120 as the
        // local rotation would give 165 in the world and fail.
        var target = EulerMath.FromEuler(0, 0, 120);
        OstrinTween.Ruota(box, target, 0.1f);
        host.Host.RunSeconds(0.5f);
        Assert.True(SameRotation(target, box.Transform.Rotation));
    }

    [Fact]
    public void The_uniform_punch_goes_from_one_to_one_point_two_and_back_in_0_3_seconds()
    {
        using var host = new ToolkitHost(frameStep: 0.01f);
        var box = new SceneObject("Box");
        float largest = 0f;
        // The scale is back at one when the tween ends, so the peak has to be recorded during the
        // updates.
        var punch = OstrinTween.Punch(box).SetOnUpdate(() => largest = Math.Max(largest, box.Transform.LocalScale.X));
        Assert.Equal(0.3f, punch.tempo);
        // 29 frames of 0.01 reach 0.29 s, just short of the end. Three more reach 0.32 s, which
        // leaves room for rounding in the accumulated time.
        host.RunFrames(29);
        Assert.True(OstrinTween.IsTweening(punch));
        host.RunFrames(3);
        Assert.False(OstrinTween.IsTweening(punch));
        Assert.Equal(1.2f, largest, 3);
        Assert.True(Near(Vector3.One, box.Transform.LocalScale));
    }

    [Fact]
    public void The_vector_punch_multiplies_the_current_scale()
    {
        using var host = new ToolkitHost(frameStep: 0.01f);
        var box = new SceneObject("Box");
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        Vector3 largest = Vector3.Zero;
        // Vector3.Max works per component, giving a peak for each axis: 2 × 1.5 = 3 for X and Y,
        // and 2 × 1 = 2 for Z.
        OstrinTween.Punch(box, new Vector3(1.5f, 1.5f, 1f)).SetOnUpdate(() => largest = Vector3.Max(largest, box.Transform.LocalScale));
        host.Host.RunSeconds(0.5f);
        Assert.True(Near(new Vector3(3, 3, 2), largest));
        Assert.True(Near(new Vector3(2, 2, 2), box.Transform.LocalScale));
    }

    [Fact]
    public void A_jump_ends_where_it_began()
    {
        using var host = new ToolkitHost(frameStep: 0.01f);
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(1, 1, 0);
        float highest = 0f;
        // The vector is an offset from the starting position, so the peak height is 1 + 1 = 2.
        OstrinTween.Salta(box, new Vector3(0, 1, 0)).SetOnUpdate(() => highest = Math.Max(highest, box.Transform.Position.Y));
        host.Host.RunSeconds(0.5f);
        Assert.Equal(2f, highest, 3);
        Assert.True(Near(new Vector3(1, 1, 0), box.Transform.Position));
    }

    [Fact]
    public void A_one_axis_move_takes_its_start_from_SetFrom()
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(5, 2, 1);
        // SetFrom replaces the current X of 5 as the start. After one frame a quarter of the way
        // is done: 2 + (10 - 2) × 0.25 = 4, where a start at 5 would give 6.25. Y and Z still come
        // from the object.
        OstrinTween.MuoviX(box, 10f, 1f).SetFrom(2f);
        host.RunFrame();
        Assert.Equal(new Vector3(4, 2, 1), box.Transform.Position);
        // Three frames would complete the second; the fourth shows that the value stays on the
        // target afterwards.
        host.RunFrames(4);
        Assert.Equal(new Vector3(10, 2, 1), box.Transform.Position);
    }

    [Theory]
    [InlineData(Asse.Y)]
    [InlineData(Asse.Z)]
    public void One_axis_moves_leave_the_other_axes(Asse axis)
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(5, 2, 1);
        if (axis == Asse.Y) OstrinTween.MuoviY(box, -3f, 0.1f);
        else OstrinTween.MuoviZ(box, -3f, 0.1f);
        host.Host.RunSeconds(0.3f);
        Assert.Equal(OstrinFramework.Modifica(new Vector3(5, 2, 1), axis, -3f), box.Transform.Position);
    }

    [Fact]
    public void A_local_move_writes_the_local_position()
    {
        using var host = new ToolkitHost();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var box = new SceneObject("Box");
        box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The switch to local coordinates is made after creation but before the first frame. With
        // the parent at X 10, local X 1 is world X 11, so the two asserts tell the spaces apart.
        OstrinTween.Muovi(box, new Vector3(1, 0, 0), 0.1f).SetLocalCoordinate();
        host.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector3(1, 0, 0), box.Transform.LocalPosition);
        Assert.Equal(new Vector3(11, 0, 0), box.Transform.Position);
    }

    [Fact]
    public void An_additive_move_is_relative_to_the_start()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(3, 3, 0);
        // With SetAdditivo the vector is added to the start, (3, 3, 0) + (1, -1, 0) = (4, 2, 0);
        // as an absolute target it would end at (1, -1, 0).
        OstrinTween.Muovi(box, new Vector3(1, -1, 0), 0.1f).SetAdditivo();
        host.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector3(4, 2, 0), box.Transform.Position);
    }

    [Fact]
    public void A_move_along_a_bezier_follows_the_path()
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var box = new SceneObject("Box");
        var path = new CurvaBezier(Vector3.Zero, new Vector3(0, 4, 0), new Vector3(4, 4, 0), new Vector3(4, 0, 0));
        OstrinTween.Muovi(box, path, 1f);
        host.RunFrames(2);
        // Two frames of 0.25 make a factor of 0.5. The expected point is asked of the path itself,
        // so this pins the factor handed to the curve and not the curve's own formula.
        Assert.True(Near(path.GetPosizione(0.5f), box.Transform.Position));
        host.RunFrames(2);
        Assert.True(Near(new Vector3(4, 0, 0), box.Transform.Position));
    }

    [Fact]
    public void Value_tweens_hand_their_values_to_the_callbacks()
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var owner = new SceneObject("Owner");
        var floats = new List<float>();
        var twos = new List<Vector2>();
        var threes = new List<Vector3>();
        var colours = new List<Color>();
        OstrinTween.Valore(owner, 10f, 20f, 1f).SetOnUpdate(floats.Add);
        OstrinTween.Valore(owner, Vector2.Zero, new Vector2(2, 4), 1f).SetOnUpdate(twos.Add);
        OstrinTween.Valore(owner, Vector3.One, new Vector3(3, 3, 3), 1f).SetOnUpdate(threes.Add);
        OstrinTween.Colore(owner, Color.Black, Color.White, 1f).SetOnUpdate(colours.Add);
        // Six frames are run although the tweens need four. Lists of exactly four entries show
        // that the start value is not reported and that callbacks stop after the final value.
        host.RunFrames(6);
        // Quarter steps are exact in binary floats, so these lists can be compared without a
        // tolerance.
        Assert.Equal([12.5f, 15f, 17.5f, 20f], floats);
        Assert.Equal([new Vector2(0.5f, 1), new Vector2(1, 2), new Vector2(1.5f, 3), new Vector2(2, 4)], twos);
        Assert.Equal([new Vector3(1.5f), new Vector3(2), new Vector3(2.5f), new Vector3(3)], threes);
        Assert.Equal([new Color(0.25f, 0.25f, 0.25f, 1f), new Color(0.5f, 0.5f, 0.5f, 1f), new Color(0.75f, 0.75f, 0.75f, 1f), Color.White], colours);
    }

    [Fact]
    public void A_volume_fade_starts_from_the_source_volume()
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var source = new SceneObject("Music").AddComponent<Melquors.Engine.Audio.AudioSource>();
        source.Volume = 0.8f;
        // The fade has no explicit start, so it must read 0.8 from the source. At half time the
        // volume is 0.6, which means this curve has progressed by 0.25; a linear fade would be at
        // 0.4.
        OstrinTween.Audio(source, 0f, 1f).SetCurvaAnimazione(TipoCurvaAnimazione.Esponenziale);
        host.RunFrames(2);
        Assert.Equal(0.6f, source.Volume, 4);
        host.RunFrames(3);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void Colour_factors_are_clamped_while_moves_overshoot()
    {
        using var host = new ToolkitHost(frameStep: 0.01f);
        var owner = new SceneObject("Owner");
        float brightest = 0f;
        // BackOut rises above 1 before it settles, so an unclamped factor would push red past the
        // target of 0.5. The peak is recorded because the final colour alone would not show it.
        OstrinTween.Colore(owner, Color.Black, new Color(0.5f, 0.5f, 0.5f, 1f), 1f)
            .SetCurvaAnimazione(TipoCurvaAnimazione.BackOut)
            .SetOnUpdate((Color c) => brightest = Math.Max(brightest, c.r));
        host.RunFrames(110);
        Assert.Equal(0.5f, brightest, 5);
    }
}
