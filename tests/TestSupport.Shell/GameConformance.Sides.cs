using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Xunit;

namespace Melquors.TestSupport.Shell;

// Two people at one keyboard in a game where both play at once: one side's keys drive only that side.
public abstract partial class GameConformance
{
    /// <summary>Frames the scripted keys of one side play in the sides check (at the tests' 1/60 s).</summary>
    protected virtual int SideKeysFrames => 60 * 6;

    /// <summary>Frames between two readings of the watched side in the sides check.</summary>
    private const int SIDE_READING_FRAMES = 15;

    private const int SIDE_KEYS_SEED = 62;

    /// <summary>A key drives its side's things at once: the other side's are compared over the keys' first
    /// second and a half, before what the keys did reaches across (a ball sent over, a point, a push).</summary>
    private const int SIDE_DIRECT_FRAMES = 90;

    /// <summary>
    /// Where a side's key fingers may touch, in the logical screen's points (origin bottom-left, y up):
    /// by default its own half, red the bottom and blue the top. A game whose sides share the field
    /// (both reach over the whole board) answers the whole screen.
    /// </summary>
    protected virtual Rect SideTouchArea(KeySide side) =>
        side == KeySide.Red ? new Rect(0f, 0f, Screen.Width, Screen.Height / 2f) : new Rect(0f, Screen.Height / 2f, Screen.Width, Screen.Height / 2f);

    /// <summary>
    /// What belongs to one side and only its keys may change, read as lines (what, where). By default:
    /// whether each of the side's key fingers holds and where its cursor stands, and every active object
    /// of the game whose name marks it as the side's (…Blu, …Blue, …Rosso, …Red), with whether its
    /// sprites show, what its texts say and where it stands. Scores are left out by default: in many
    /// games one side's play scores for the other (a miss, a press too early). A game adds what its
    /// names do not tell, or leaves out what its rules move for both sides.
    /// </summary>
    protected virtual void SideState(ShellHarness shell, KeySide side, List<(string what, Vector3 where)> state)
    {
        foreach (var set in KeyFingerStage.Current.DeclaredSets)
        {
            if (!IsOfGame(shell, set.SceneObject)) continue;
            for (int i = 0; i < set.bindings.Count; i++)
            {
                var binding = set.bindings[i];
                if (binding == null || binding.side != side) continue;
                var where = binding.TryGetCursor(out var cursor) ? new Vector3(cursor, 0f) : Vector3.Zero;
                state.Add(("key finger " + set.SceneObject.Name + "#" + i + (binding.IsHolding ? " held" : " up"), where / 100f));
            }
        }
        MarkedObjects(shell.Game!.Transform, "", side, false, state);
    }

    /// <summary>Why the sides check is held back for the game, when one of its findings is still open (it is skipped with this reason).</summary>
    protected virtual string? SidesCheckHeldBack => null;

    /// <summary>
    /// In a game where both sides play at once (where the turn check has nothing to try), one side's keys
    /// alone, pressed in a varied sequence of taps, holds and Shift-held cursor moves, change nothing of
    /// the other side's (<see cref="SideState"/>) from what it would have been had no key been pressed
    /// (over <see cref="SIDE_DIRECT_FRAMES"/>); throughout, no finger of the pressing side lands in the other's
    /// <see cref="SideTouchArea"/> or on the other side's controls, and no finger of the other side is
    /// held. Then the same the other way round.
    /// </summary>
    [SkippableFact]
    public void In_a_game_played_at_once_each_sides_keys_drive_only_that_side()
    {
        Skip.If(SidesCheckHeldBack != null, GameId + ": " + SidesCheckHeldBack);
        var idle = PlaySideKeys(null, out _);
        var faults = new List<string>();
        foreach (var side in new[] { KeySide.Red, KeySide.Blue })
        {
            var pressed = PlaySideKeys(side, out var touched);
            faults.AddRange(touched);
            var watched = Other(side);
            int n = Math.Min(Math.Min(idle[watched].Count, pressed[watched].Count), SIDE_DIRECT_FRAMES / SIDE_READING_FRAMES + 1);
            for (int i = 0; i < n; i++)
            {
                var changed = Differences(idle[watched][i], pressed[watched][i], positions: true);
                if (changed.Count == 0) continue;
                faults.Add(FormattableString.Invariant($"{i * SIDE_READING_FRAMES / 60f:0.0} s into {side}'s keys, {watched}'s side is not as it was without them:\n")
                    + string.Join("\n", changed.Take(3)));
                break;
            }
        }
        Assert.True(faults.Count == 0, GameId + ": one side's keys drove the other side's:\n" + string.Join("\n", faults.Distinct().Take(8)));
    }

    private static KeySide Other(KeySide side) => side == KeySide.Red ? KeySide.Blue : KeySide.Red;

    /// <summary>Plays the start of a match between two people with one side's scripted keys (null: none)
    /// and answers both sides' states along the way, and the faults seen in the fingers as they played.</summary>
    private Dictionary<KeySide, List<List<(string, Vector3)>>> PlaySideKeys(KeySide? pressing, out List<string> touched)
    {
        touched = new List<string>();
        using var shell = BootAndSelect(PlayMode.TwoPeople, Difficolta.Medium);
        StartThroughCountdown(shell, PlayMode.TwoPeople, Difficolta.Medium);
        Skip.If(SideOnTurn(shell) != null, GameId + " plays by turns (the turn check tries the keys of the side not on turn).");
        EngineWorld.Current!.Time.fixedAccumulator = 0;
        var script = pressing is KeySide s ? new SideKeyScript(s, SIDE_KEYS_SEED) : null;
        var states = new Dictionary<KeySide, List<List<(string, Vector3)>>> { [KeySide.Red] = new(), [KeySide.Blue] = new() };
        for (int i = 0; i < SideKeysFrames && !shell.VictorySeen && !shell.GameDecided; i++)
        {
            script?.Act(shell.Input);
            shell.RunFrame();
            if (pressing is KeySide side) CheckFingers(shell, side, touched);
            if (i % SIDE_READING_FRAMES != 0) continue;
            foreach (var watched in new[] { KeySide.Red, KeySide.Blue })
            {
                var state = new List<(string, Vector3)>();
                SideState(shell, watched, state);
                states[watched].Add(state);
            }
        }
        script?.LetGo(shell.Input);
        return states;
    }

    /// <summary>The pressing side's held fingers lie in its area and off the other side's controls; the other side holds none.</summary>
    private void CheckFingers(ShellHarness shell, KeySide pressing, List<string> touched)
    {
        var area = SideTouchArea(pressing);
        var theirs = SideTouchArea(Other(pressing));
        var results = new List<RaycastResult>();
        foreach (var set in KeyFingerStage.Current.ActiveSets)
        {
            if (!IsOfGame(shell, set.SceneObject)) continue;
            foreach (var binding in set.bindings)
            {
                if (binding == null || !binding.IsHolding) continue;
                var at = binding.FingerPosition;
                if (binding.side != pressing)
                {
                    touched.Add("a key finger of " + binding.side + "'s (" + set.SceneObject.Name + ", " + binding.LabelText + ") is held while only " + pressing + "'s keys are pressed");
                    continue;
                }
                if (!area.Contains(at) && theirs.Contains(at))
                    touched.Add(FormattableString.Invariant($"{pressing}'s key finger ({set.SceneObject.Name}, {binding.LabelText}) touches ({at.X:0},{at.Y:0}), in {Other(pressing)}'s area"));
                if (EventSystem.current == null) continue;
                results.Clear();
                EventSystem.current.RaycastAll(at, results);
                foreach (var hit in results)
                {
                    if (hit.sceneObject == null || !IsOfGame(shell, hit.sceneObject)) continue;
                    if (OfSide(shell, hit.sceneObject.Transform, Other(pressing)))
                        touched.Add(pressing + "'s key finger (" + set.SceneObject.Name + ", " + binding.LabelText + ") lands on " + hit.sceneObject.Name + ", a control of " + Other(pressing) + "'s");
                    break;
                }
            }
        }
    }

    private static bool IsOfGame(ShellHarness shell, SceneObject so) => shell.Game != null && so.Transform.IsChildOf(shell.Game.Transform);

    /// <summary>Whether an object is one of the side's: under blue's person controls, or in a branch its name marks as the side's.</summary>
    private static bool OfSide(ShellHarness shell, Transform node, KeySide side)
    {
        var controls = shell.GameStatus?.OpponentControls;
        if (side == KeySide.Blue && controls != null && node.IsChildOf(controls.Transform)) return true;
        for (var t = node; t != null && t != shell.Game!.Transform; t = t.Parent)
            if (SideMarked(t.SceneObject.Name) == side) return true;
        return false;
    }

    /// <summary>The side a name marks by one of its words (camel case, digits and marks split them): Blu,
    /// Blue, Rosso, Rossa, Red; null when it marks neither or both.</summary>
    public static KeySide? SideMarked(string name)
    {
        bool red = false, blue = false;
        int start = 0;
        for (int i = 1; i <= name.Length; i++)
        {
            bool cut = i == name.Length || !char.IsLetter(name[i]) || (char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
                || !char.IsLetter(name[i - 1]);
            if (!cut) continue;
            var word = name.Substring(start, i - start).ToLowerInvariant();
            start = i;
            if (word is "blu" or "blue" or "azzurro") blue = true;
            else if (word is "rosso" or "rossa" or "red") red = true;
        }
        return red == blue ? null : red ? KeySide.Red : KeySide.Blue;
    }

    private static void MarkedObjects(Transform node, string path, KeySide side, bool marked, List<(string, Vector3)> state)
    {
        var so = node.SceneObject;
        // A body the physics moves is pushed by the other side's as much as by its own (two cars side by
        // side, wrestlers, a bird hit): where it goes is the play's, not the keys'; the fingers check its controls.
        if (Pushed(so)) return;
        string here = path + "/" + so.Name;
        var mark = SideMarked(so.Name);
        bool ours = mark == side || (marked && mark == null);
        if (ours)
        {
            var what = new System.Text.StringBuilder(here).Append(so.ActiveSelf ? " on" : " off");
            foreach (var mesh in so.GetComponents<TextMesh>()) what.Append(" \"").Append(mesh.Text).Append('"');
            foreach (var words in so.GetComponents<Text>()) what.Append(" \"").Append(words.text).Append('"');
            foreach (var sprite in so.GetComponents<SpriteRenderer>()) what.Append(sprite.Enabled ? " +sprite" : " -sprite");
            // Where a hidden object waits (a coin in the hand shown in the other colour) is nothing anyone sees.
            var r = node.Rotation;
            state.Add((what.ToString(), so.ActiveInHierarchy ? node.Position + new Vector3(0f, 0f, (r.X + r.Y + r.Z) * 0.5f) : Vector3.Zero));
        }
        if (!so.ActiveSelf) return;
        for (int i = 0; i < node.ChildCount; i++) MarkedObjects(node.GetChild(i), here, side, ours, state);
    }

    private static bool Pushed(SceneObject so) =>
        so.GetComponent<Melquors.Engine.Physics2D.Rigidbody2D>() is { Enabled: true, BodyType: Melquors.Engine.Physics2D.RigidbodyType2D.Dynamic }
        || so.GetComponent<Melquors.Engine.Physics3D.Rigidbody>() is { Enabled: true, BodyType: Melquors.Engine.Physics3D.RigidbodyType.Dynamic };

    /// <summary>One side's keys in a varied, repeatable sequence: taps of every key, direction holds,
    /// diagonals, the hold key with directions (the cursors) and the action key while moving.</summary>
    private sealed class SideKeyScript
    {
        private readonly List<(Key[] keys, int hold, int gap)> steps = new();
        private int step = -1;
        private int frame;
        private Key[] held = Array.Empty<Key>();

        public SideKeyScript(KeySide side, int seed)
        {
            var random = new System.Random(seed);
            var k = KeyCluster.Of(side);
            var second = side == KeySide.Red ? KeyCluster.RedSecondStick : KeyCluster.BlueSecondStick;
            var directions = new[] { k.Up, k.Down, k.Left, k.Right };
            var taps = KeysOf(side).ToArray();
            for (int i = 0; i < 60; i++)
            {
                int di = random.Next(4);
                var d = directions[di];
                var across = directions[di < 2 ? 2 + random.Next(2) : random.Next(2)];
                Key[] keys = (i % 6) switch
                {
                    0 => new[] { taps[random.Next(taps.Length)] },
                    1 => new[] { d },
                    2 => new[] { d, across },
                    3 => new[] { k.Hold, d },
                    4 => new[] { d, k.Action },
                    _ => new[] { new[] { second.Up, second.Down, second.Left, second.Right }[random.Next(4)] },
                };
                int hold = (i % 6) switch { 0 => 3 + random.Next(5), 1 or 3 => 15 + random.Next(30), _ => 8 + random.Next(20) };
                steps.Add((keys, hold, 2 + random.Next(8)));
            }
        }

        public void Act(ScriptedInput input)
        {
            if (step >= steps.Count) return;
            if (step < 0 || frame >= steps[step].hold + steps[step].gap)
            {
                step++;
                frame = 0;
                if (step >= steps.Count) return;
                held = steps[step].keys.Where(key => key != Key.None).ToArray();
                foreach (var key in held) input.PressKey(key);
            }
            if (frame == steps[step].hold) LetGo(input);
            frame++;
        }

        public void LetGo(ScriptedInput input)
        {
            foreach (var key in held) input.ReleaseKey(key);
            held = Array.Empty<Key>();
        }
    }
}
