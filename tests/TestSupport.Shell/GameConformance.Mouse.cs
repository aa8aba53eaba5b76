using Xunit;
using System.Globalization;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Drawing;

namespace Melquors.TestSupport.Shell;

public abstract partial class GameConformance
{
    /// <summary>How long red's hand plays in the mouse check (game frames).</summary>
    protected virtual int MouseCheckFrames => 60 * 20;

    private const int MOUSE_CHECK_SEED = 62;

    /// <summary>Frames between two readings of the game's state in the mouse check.</summary>
    private const int STATE_READING_FRAMES = 20;

    /// <summary>
    /// The mouse works wherever a finger does: red plays by mouse alone (taps, long presses, drags and
    /// swipes on its half, taps across the middle too; the whole screen in a single-player game) and the game changes from
    /// what it would have been had red done nothing about as much as when a finger plays the same strokes. Blue is the
    /// game's computer.
    /// </summary>
    [SkippableFact]
    public void Red_plays_by_the_mouse_alone_and_something_of_reds_changes()
    {
        var idle = PlayRed(null);
        var finger = PlayRed(GestureHand.Finger);
        var mouse = PlayRed(GestureHand.Mouse);
        float byFinger = Distance(finger, idle), byMouse = Distance(mouse, idle);
        Assert.True(byFinger > 0f, GameId + ": red's strokes (taps, presses, drags, swipes) changed nothing in the game even by a finger.");
        Assert.True(byMouse >= LIKE_A_FINGER * byFinger, GameId + ": the mouse did not do what a finger does: its strokes changed the game "
            + (byMouse / byFinger).ToString("0.00", CultureInfo.InvariantCulture) + " as much as the same strokes by a finger; most apart "
            + MostApart(finger, mouse));
    }

    /// <summary>How much the mouse must change of the game, as a share of what the same strokes by a finger change
    /// (both measured from red doing nothing). A game that plays on by chance (a puck, a bounce) drifts apart
    /// from the finger's run by itself, so the two runs are not asked to match, only to matter alike.</summary>
    private const float LIKE_A_FINGER = 0.5f;

    /// <summary>What one drawing call shows, in the logical screen's pixels.</summary>
    private readonly record struct Shown(DrawCallKind kind, Vector2 centre, Vector2 size, string? text)
    {
        // A call drawn nowhere (an empty bound, a degenerate scale) reads as at the origin, so the sums stay numbers.
        public Vector2 centre { get; } = Finite(centre);
        public Vector2 size { get; } = Finite(size);

        private static Vector2 Finite(Vector2 v) => new(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f);
    }

    /// <summary>The most one call adds to a distance (pixels): a call moved across the screen or another call in its place.</summary>
    private const float CALL_CAP = 200f;

    private static float Distance(List<List<Shown>> a, List<List<Shown>> b)
    {
        float sum = 0f;
        for (int i = 0; i < Math.Max(a.Count, b.Count); i++)
            sum += i < a.Count && i < b.Count ? Distance(a[i], b[i]) : CALL_CAP * 10f;
        return sum;
    }

    private static float Distance(List<Shown> a, List<Shown> b)
    {
        int n = Math.Min(a.Count, b.Count);
        float sum = CALL_CAP * Math.Abs(a.Count - b.Count);
        for (int i = 0; i < n; i++)
        {
            var x = a[i];
            var y = b[i];
            float d = x.kind != y.kind || x.text != y.text ? CALL_CAP
                : Math.Abs(x.centre.X - y.centre.X) + Math.Abs(x.centre.Y - y.centre.Y) + Math.Abs(x.size.X - y.size.X) + Math.Abs(x.size.Y - y.size.Y);
            sum += MathF.Min(CALL_CAP, d);
        }
        return sum;
    }

    /// <summary>When the finger's and the mouse's games lie furthest apart, and their first calls that differ there.</summary>
    private static string MostApart(List<List<Shown>> finger, List<List<Shown>> mouse)
    {
        int worst = 0;
        float most = -1f;
        for (int i = 0; i < Math.Min(finger.Count, mouse.Count); i++)
        {
            float d = Distance(finger[i], mouse[i]);
            if (d > most) { most = d; worst = i; }
        }
        var lines = new List<string> { (worst * STATE_READING_FRAMES / 60f).ToString("0.0", CultureInfo.InvariantCulture) + " s into the strokes:" };
        var f = finger[worst];
        var m = mouse[worst];
        for (int i = 0; i < Math.Max(f.Count, m.Count) && lines.Count < 5; i++)
        {
            string a = i < f.Count ? f[i].ToString() : "(nothing)", b = i < m.Count ? m[i].ToString() : "(nothing)";
            if (a != b) lines.Add("finger: " + a + "\n mouse: " + b);
        }
        return string.Join("\n", lines);
    }

    /// <summary>Plays one match's start with red's hand (null: red does nothing) and answers what the game showed along the way.</summary>
    private List<List<Shown>> PlayRed(GestureHand? hand)
    {
        // Against the computer, so a turn game comes back to red whoever starts.
        using var shell = BootAndSelectWithEverySide(out var mode);
        bool single = mode == PlayMode.Computer;
        shell.Play(PlayMode.Computer, Difficolta.Easy);
        shell.WaitForCountdownEnd();
        var status = shell.GameStatus!;
        Assert.True(shell.RunUntil(() => status.AcceptsInput, FramesToOpenInput), "Input did not open after the countdown.");
        var area = single ? new Rect(40f, 40f, 1000f, 1840f) : new Rect(40f, 40f, 1000f, 880f);
        var tapped = single ? area : new Rect(0f, 0f, 1080f, 1200f);
        var script = hand is GestureHand h ? new PointerGestures(h, area, tapped, MouseCheckFrames, MOUSE_CHECK_SEED) : null;
        var readings = new List<List<Shown>>();
        for (int i = 0; i < MouseCheckFrames && !shell.VictorySeen && !shell.GameDecided; i++)
        {
            script?.Act(shell.Input);
            shell.RunFrame();
            if (i % STATE_READING_FRAMES == 0) readings.Add(ShownState(shell));
        }
        readings.Add(shell.VictorySeen || shell.GameDecided ? new List<Shown> { new(DrawCallKind.Text, Vector2.Zero, Vector2.Zero, "decided") } : ShownState(shell));
        script?.LetGo(shell.Input);
        return readings;
    }

    /// <summary>What the frame shows (every drawing call of every camera and interface), where the game's objects stand and what the scores read.</summary>
    private static List<Shown> ShownState(ShellHarness shell)
    {
        var shown = new List<Shown>();
        if (shell.Game == null) return shown;
        foreach (var call in RecordedFrame.Of(EngineWorld.Current!).Calls)
        {
            var box = CoveredTexts.VisibleBox(call);
            shown.Add(new Shown(call.Kind, box?.Center ?? call.TargetCentre, box?.Size ?? Vector2.Zero, call.Text));
        }
        // Meshes are not among the calls without a window: where the game's objects stand counts too (a hundredth of a unit a pixel).
        foreach (var t in shell.Game.GetComponentsInChildren<Transform>(false))
        {
            var p = t.Position;
            var r = t.Rotation;
            shown.Add(new Shown(DrawCallKind.FillRect, new Vector2(p.X, p.Y) * 100f, new Vector2(p.Z, r.Z + r.X + r.Y) * 100f, null));
        }
        shown.Add(new Shown(DrawCallKind.Text, Vector2.Zero, Vector2.Zero, shell.ScoreShown(Giocatore.ROSSO) + ":" + shell.ScoreShown(Giocatore.BLU)));
        return shown;
    }

}
