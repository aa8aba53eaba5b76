/*
 * Checks the OstrinFramework helpers that work on scene objects, components and rigid bodies, plus
 * a few platform and logging switches. Tests that build scene objects create a ToolkitHost first
 * and read log lines from its console. Where an object is destroyed, a frame is run before the
 * result is inspected. WithChildren supplies a parent with numbered children, and EnableCounter
 * records how often a component was enabled.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics3D;
using OF = global::OstrinFramework;

namespace Melquors.Toolkit.Tests.Utils;

public class OggettiTests
{
    /// <summary>
    /// Children are attached in creation order, so C0 starts as the first sibling. A live
    /// ToolkitHost is expected, as the callers create one beforehand.
    /// </summary>
    private static SceneObject WithChildren(int count)
    {
        var parent = new SceneObject("Parent");
        for (int i = 0; i < count; i++) new SceneObject("C" + i).Transform.SetParent(parent.Transform);
        return parent;
    }

    [Fact]
    public void DestroyChildren_destroys_every_direct_child()
    {
        using var host = new ToolkitHost();
        var parent = WithChildren(3);
        // Taken before the call, because the children can no longer be reached through the parent
        // once they are destroyed.
        var children = OF.PrendiChildren(parent.Transform);
        OF.DestroyChildren(parent);
        host.RunFrame();
        // The == operator is used on purpose: a destroyed object equals null by the engine's
        // comparison while the reference itself remains, so Assert.Null would fail.
        Assert.All(children, c => Assert.True(c == null));
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(parent != null);
    }

    [Fact]
    public void Children_come_in_sibling_order()
    {
        using var host = new ToolkitHost();
        var parent = WithChildren(3);
        // Moving the last child to index 0 pushes the others back, so sibling order now differs
        // from creation order and the two cannot be confused.
        parent.Transform.GetChild(2).SetSiblingIndex(0);
        Assert.Equal(["C2", "C0", "C1"], OF.PrendiChildren(parent.Transform).Select(t => t.SceneObject.Name));
        Assert.Equal(["C2", "C0", "C1"], parent.Transform.PrendiChildrenListExtension().Select(t => t.SceneObject.Name));
    }

    [Fact]
    public void SetActiveSeNecessario_only_changes_a_differing_flag()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        var counter = box.AddComponent<EnableCounter>();
        OF.SetActiveSeNecessario(box, true);
        // The single count comes from adding the component to an active object; asking for the
        // state it already has must not enable it again.
        Assert.Equal(1, counter.enables);
        OF.SetActiveSeNecessario(box, false);
        OF.SetActiveSeNecessario(box, false);
        Assert.False(box.ActiveSelf);
        OF.SetActiveSeNecessario(box, true);
        Assert.Equal(2, counter.enables);
    }

    [Fact]
    public void Blocca_stops_a_body_as_asked()
    {
        using var host = new ToolkitHost();
        var body = new SceneObject("Ball").AddComponent<Rigidbody>();
        body.Velocity = new Vector3(3, 0, 0);
        body.AngularVelocity = new Vector3(0, 2, 0);
        body.Rotation = EulerMath.FromEuler(0, 40, 0);
        // The two calls separate the options: this one keeps the spin, while the next relies on
        // the default that clears it and also resets the rotation to identity.
        OF.Blocca(body, rimuoviVelocitaAngolare: false);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(0, 2, 0), body.AngularVelocity);
        OF.Blocca(body, ripristinaRotazioneOriginale: true);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, body.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Components_across_arrays_and_loaded_scenes()
    {
        using var host = new ToolkitHost();
        var a = new SceneObject("A");
        var marker = a.AddComponent<EnableCounter>();
        var b = new SceneObject("B");
        var hidden = new SceneObject("Hidden");
        var hiddenMarker = hidden.AddComponent<EnableCounter>();
        // An inactive object must still be found by FindObjectsOfTypeAll.
        hidden.SetActive(false);
        // The result keeps one slot per input, with null where the component is missing, so
        // indices still match the source array.
        Assert.Equal([marker, null], OF.GetComponentInArray<EnableCounter>(new[] { a, b }));
        Assert.Equal([marker, null], OF.GetComponentInArray<EnableCounter>(new[] { a.Transform, b.Transform }));
        Assert.Equal([marker, hiddenMarker], OF.FindObjectsOfTypeAll<EnableCounter>());
    }

    [Fact]
    public void TrovaPiuVicino_prefers_the_earlier_of_equal_distances()
    {
        using var host = new ToolkitHost();
        var left = new SceneObject("Left");
        left.Transform.Position = new Vector3(-2, 0, 0);
        var right = new SceneObject("Right");
        right.Transform.Position = new Vector3(2, 0, 0);
        var far = new SceneObject("Far");
        far.Transform.Position = new Vector3(0, 9, 0);
        // Left and right are both 2 away from the origin, so the one that comes first wins. The
        // far object leads the array to show that a later, nearer one replaces it.
        Assert.Same(left, OF.TrovaPiuVicino(Vector3.Zero, new[] { far, left, right }));
        Assert.Same(right, OF.TrovaPiuVicino(Vector3.Zero, new[] { far, right, left }.Select(o => o.Transform).ToArray()));
        // From X 1 the distances are 3 and 1, so here distance decides and not order.
        Assert.Same(right, OF.TrovaPiuVicino(new Vector3(1, 0, 0), new List<SceneObject> { left, right }));
        Assert.Equal([left.Transform.Position, right.Transform.Position], OF.ConvertiInVector3([left.Transform, right.Transform]));
    }

    [Fact]
    public void TrovaPiuVicino_of_nothing_warns_and_answers_null()
    {
        using var host = new ToolkitHost();
        Assert.Null(OF.TrovaPiuVicino(Vector3.Zero, Array.Empty<SceneObject>()));
        Assert.Equal([(LogType.Warning, "TROVA PIU VICINO: hai passato un array vuoto")], host.Console.Lines);
    }

    /// <summary>
    /// The generic, simplified and traditional values all count; Japanese guards against a wider
    /// match.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, true)]
    [InlineData(SystemLanguage.ChineseSimplified, true)]
    [InlineData(SystemLanguage.ChineseTraditional, true)]
    [InlineData(SystemLanguage.Japanese, false)]
    public void IsChinese_covers_the_three_chinese_languages(SystemLanguage language, bool expected)
    {
        Assert.Equal(expected, OF.IsChinese(language));
    }

    [Fact]
    public void Platform_answers_on_the_desktop()
    {
        Assert.False(OF.IsAndroid());
        Assert.False(OF.IsIOS());
        Assert.False(OF.IsEditor());
        // On the desktop the answer follows the optional second argument, which is true when
        // omitted.
        Assert.True(OF.ControllaSeAppInstallata("com.example.app"));
        Assert.False(OF.ControllaSeAppInstallata("com.example.app", false));
    }

    [Fact]
    public void SetDebugAttivo_silences_the_console()
    {
        using var host = new ToolkitHost();
        try
        {
            OF.SetDebugAttivo(false);
            PlatformLog.LogWarning("muted");
            OF.SetDebugAttivo(true);
            PlatformLog.LogWarning("heard");
        }
        finally
        {
            // The switch is static and would outlast this test, so it is turned back on even if a
            // call above throws.
            PlatformLog.Enabled = true;
        }
        Assert.Equal([(LogType.Warning, "heard")], host.Console.Lines);
    }

    /// <summary>
    /// Counts OnEnable calls, which makes a redundant activation visible where the active flag
    /// alone would look unchanged.
    /// </summary>
    private sealed class EnableCounter : Component
    {
        public int enables;
        protected override void OnEnable() => enables++;
    }
}
