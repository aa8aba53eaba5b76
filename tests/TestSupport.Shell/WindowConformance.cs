using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Xunit;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// What every game owes two people in the real window (540 x 960 under the test display), on the
/// match clock: at the countdown's first count, three seconds into play and, in a turn game, at the
/// start of blue's first turn, every text and key label lies inside the window, no label lies on
/// another label or a text, nor hides half a button, and every text stands out 3:1 from the pixels the window
/// actually drew around its glyphs (3D meshes and all). A game's window tests inherit it:
/// <code>
/// public class MancalaWindowTests : WindowConformance
/// {
///     protected override string GameId => MancalaGame.ID;
/// }
/// </code>
/// </summary>
public abstract class WindowConformance
{
    /// <summary>The game's descriptor id.</summary>
    protected abstract string GameId { get; }

    /// <summary>In a turn game, the side whose turn it is now (null while neither may play, and always in a
    /// game without turns). By default the side the game last gave the turn on the shell's display, while it takes input.</summary>
    protected virtual Giocatore? SideOnTurn(SceneObject game, IGameStatus status) =>
        status.HasStarted && !status.IsFinished && status.AcceptsInput ? Controller.Instance?.giocatoreDiTurno : null;

    /// <summary>Seconds of play within which a turn game gives blue its first turn.</summary>
    protected virtual float SecondsToBluesTurn => 60f;

    /// <summary>Frames (of the match clock) after the first count shows before the picture is read: its pop-in settles.</summary>
    private const int FIRST_COUNT_SETTLE_FRAMES = 4;

    /// <summary>A press area larger than this share of the screen is a touch zone, not a button.</summary>
    private const float TOUCH_ZONE_SHARE = 0.2f;

    /// <summary>Why the window check is held back for the game, while one of its findings is still open (it is skipped with this reason).</summary>
    protected virtual string? WindowCheckHeldBack => null;

    /// <summary>How far from its glyphs a text's ground is read, in window pixels: the pixels around the strokes
    /// (past the one beside each, where the glyph's edge blends in), not the corners of its box, which on a
    /// small plate or a ball's disc lie beyond what the words stand on.</summary>
    private const int GROUND_REACH = 3;

    [SkippableFact]
    public void In_the_window_texts_and_key_labels_lie_inside_clear_of_each_other_and_read_at_the_first_count_in_play_and_on_blues_turn()
    {
        Skip.If(WindowCheckHeldBack != null, GameId + ": " + WindowCheckHeldBack);
        using var app = WindowShell.StartForAMatch();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(GameId);
        var game = EngineObject.FindObjectsOfType<BottoneGioco>(true).Single(b => b.gioco!.id == GameId).gioco!;
        bool two = !game.isSingle;
        if (two) app.ClickPlayMode("VsHuman");
        else app.PlayAgainstTheComputerAsOffered();
        var scene = app.WaitForGame();
        var count = app.Controller.cooldown!;
        Assert.True(app.Host.RunUntil(() => count.tre != null && count.tre.ActiveInHierarchy, 300), "The countdown's first count never showed.");
        app.Host.RunFrames(FIRST_COUNT_SETTLE_FRAMES);
        var faults = new List<string>();
        Moment(app, "at the countdown's first count", faults, count.overlay);

        // A puzzle on a base of its own (levels, a tutorial) has no countdown's end to wait for here.
        var status = scene.GetComponent<ControllerLivello>() as IGameStatus ?? scene.GetComponent<LevelController>();
        if (status == null)
        {
            Assert.True(faults.Count == 0, GameId + " in the window:\n" + string.Join("\n", faults.Distinct()));
            return;
        }
        Assert.True(app.Host.RunUntil(() => status.HasStarted && status.AcceptsInput, 600), "Input did not open after the countdown.");
        app.Host.RunFrames((int)MathF.Round(3f / WindowShell.MATCH_FRAME_STEP) - 1);
        Moment(app, "3 s into play", faults, count.overlay);

        if (two && SideOnTurn(scene, status) != null && WaitForBluesTurn(app, scene, status))
        {
            app.Host.RunFrames(1);
            Moment(app, "at the start of blue's first turn", faults, count.overlay);
        }
        Assert.True(faults.Count == 0, GameId + " in the window:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>When red plays first, the game's own computer plays red's turn until blue's begins.</summary>
    private bool WaitForBluesTurn(WindowShell app, SceneObject scene, IGameStatus status)
    {
        if (SideOnTurn(scene, status) == Giocatore.BLU) return false;
        var source = scene.GetComponents<Component>().OfType<ISidePlayerSource>().FirstOrDefault();
        if (source == null) return false;
        var red = source.ComputerPlayer(Giocatore.ROSSO, 1f);
        int frames = (int)(SecondsToBluesTurn / WindowShell.MATCH_FRAME_STEP);
        return app.Host.RunUntil(() =>
        {
            if (SideOnTurn(scene, status) != Giocatore.BLU) red.Act();
            return SideOnTurn(scene, status) == Giocatore.BLU || status.IsFinished;
        }, frames) && !status.IsFinished;
    }

    /// <summary>Reads one frame of the window and, drawn again on a canvas at the same state, where its texts' glyphs lie.</summary>
    /// <remarks>The countdown dims the game by half under its count while it runs (before play and again after
    /// a point, in games that count each round in), on purpose: the texts drawn
    /// under that <paramref name="countVeil"/> are read on a second picture taken the next frame with the veil
    /// lifted, as they show the moment play begins; what is drawn over it (the count, the key labels) on the first.</remarks>
    private void Moment(WindowShell app, string when, List<string> faults, SceneObject? countVeil)
    {
        var picture = app.Host.CaptureFrame();
        var box = app.Host.Letterbox;
        var (calls, texts) = ReadableTexts.Probe();
        var labels = ScreenLayout.Labels();
        int veilAt = countVeil != null && countVeil.ActiveInHierarchy ? VeilIndex(calls) : -1;
        var unveiled = picture;
        if (veilAt >= 0)
        {
            countVeil!.SetActive(false);
            unveiled = app.Host.CaptureFrame();
            countVeil.SetActive(true);
        }
        int before = faults.Count;
        ScreenLayout.Faults(calls, labels, Buttons(), when, faults);
        foreach (var text in texts)
        {
            if (HiddenLater(calls, text.Call)) continue;
            bool under = veilAt >= 0 && IndexOf(calls, text.Call) < veilAt;
            string veils = under ? "" : VeiledBy(text.Call, calls);
            if (PoorOnThePicture(text, under ? unveiled : picture, box) is string poor)
                faults.Add(poor + veils + " " + when + ".");
        }
        if (faults.Count > before)
        {
            var path = Path.Combine(Path.GetTempPath(), "melquors-window-" + GameId + "-" + when.Replace(' ', '-').Replace("'", "") + ".png");
            if (picture.SavePng(path)) faults.Add("the window's picture " + when + ": " + path);
            if (unveiled != picture && unveiled.SavePng(path.Replace(".png", "-unveiled.png"))) faults.Add("and with the countdown's veil lifted: " + path.Replace(".png", "-unveiled.png"));
        }
    }

    /// <summary>
    /// The text's colour against the window's pixels around its glyphs (the glyphs' own pixels and the
    /// one beside each left out, as the glyph's edge blends into its ground): a text fails when a fifth of
    /// that ground is within <see cref="ReadableTexts.MIN_CONTRAST"/> of its colour.
    /// </summary>
    private static string? PoorOnThePicture(ReadableTexts.ProbedText text, CpuCanvas picture, Letterbox box)
    {
        if (text.Glyphs < 12 || text.Mask.Length == 0) return null;
        var (x0, y0, x1, y1) = text.Pixels;
        int w = x1 - x0, h = y1 - y0;
        var ink = InkOnThePicture(text, picture, box);
        int ground = 0, poor = 0;
        var grounds = new List<(Color32 pixel, float contrast)>();
        for (int y = y0 - GROUND_REACH; y < y1 + GROUND_REACH; y++)
            for (int x = x0 - GROUND_REACH; x < x1 + GROUND_REACH; x++)
            {
                if (NearGlyph(text.Mask, w, h, x - x0, y - y0, 1) || !NearGlyph(text.Mask, w, h, x - x0, y - y0, GROUND_REACH)) continue;
                // The canvas pixel's centre on the logical screen (y up), then in the window.
                var logical = new Vector2((x + 0.5f) / ReadableTexts.SCALE, Screen.Height - (y + 0.5f) / ReadableTexts.SCALE);
                var at = box.ScreenToWindow(logical);
                int px = (int)at.X, py = (int)at.Y;
                if (!box.Content.Contains(at) || px < 0 || py < 0 || px >= picture.Width || py >= picture.Height) continue;
                var pixel = picture.GetPixel(px, py);
                float contrast = ReadableTexts.Contrast(ink, pixel);
                ground++;
                if (contrast >= ReadableTexts.MIN_CONTRAST) continue;
                poor++;
                grounds.Add((pixel, contrast));
            }
        if (ground == 0 || (float)poor / ground < ReadableTexts.POOR_SHARE) return null;
        grounds.Sort((a, b) => a.contrast.CompareTo(b.contrast));
        var typical = grounds[grounds.Count / 2];
        return $"\"{text.Call.Text!.Replace("\n", " ")}\" drawn {ink} has less than {ReadableTexts.MIN_CONTRAST}:1 against {(float)poor / ground:P0} of the window's pixels around it (about {typical.pixel}, {typical.contrast:0.0}:1) at {ScreenLayout.Describe(text.Box)}";
    }

    /// <summary>The colour the glyphs show in the window: the middle (by lightness) of the pixels inside their
    /// strokes, so a veil or a light laid over the whole picture counts on the text as on its ground; the
    /// text's own colour where its strokes are too thin to have an inside.</summary>
    private static Color InkOnThePicture(ReadableTexts.ProbedText text, CpuCanvas picture, Letterbox box)
    {
        var (x0, y0, x1, y1) = text.Pixels;
        int w = x1 - x0, h = y1 - y0;
        var inside = new List<(float light, Color32 pixel)>();
        for (int y = 1; y < h - 1; y++)
            for (int x = 1; x < w - 1; x++)
            {
                if (!text.Mask[y * w + x] || !text.Mask[y * w + x - 1] || !text.Mask[y * w + x + 1] || !text.Mask[(y - 1) * w + x] || !text.Mask[(y + 1) * w + x]) continue;
                var logical = new Vector2((x0 + x + 0.5f) / ReadableTexts.SCALE, Screen.Height - (y0 + y + 0.5f) / ReadableTexts.SCALE);
                var at = box.ScreenToWindow(logical);
                int px = (int)at.X, py = (int)at.Y;
                if (px < 0 || py < 0 || px >= picture.Width || py >= picture.Height) continue;
                var pixel = picture.GetPixel(px, py);
                inside.Add((ReadableTexts.Luminance(pixel.r / 255f, pixel.g / 255f, pixel.b / 255f), pixel));
            }
        if (inside.Count < 4) return text.Call.Color;
        inside.Sort((a, b) => a.light.CompareTo(b.light));
        var middle = inside[inside.Count / 2].pixel;
        return new Color(middle.r / 255f, middle.g / 255f, middle.b / 255f, 1f);
    }

    /// <summary>Where the countdown's veil is drawn among the frame's calls: a see-through dark shape over the whole screen.</summary>
    private static int VeilIndex(IReadOnlyList<DrawCall> calls)
    {
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Kind != DrawCallKind.FillRect || call.Color.a < 0.05f || call.Color.a > 0.95f || call.Color.r + call.Color.g + call.Color.b > 0.3f) continue;
            if (CoveredTexts.VisibleBox(call) is Rect over && ScreenLayout.Overlap(over, screen) >= 0.98f * ScreenLayout.Area(screen)) return i;
        }
        return -1;
    }

    /// <summary>Whether an opaque shape drawn after the text hides it whole (a hand-over screen, a panel
    /// opened over the game): such words are not shown, whatever colour that shape has.</summary>
    private static bool HiddenLater(IReadOnlyList<DrawCall> calls, DrawCall text)
    {
        int at = IndexOf(calls, text);
        if (at < 0 || CoveredTexts.VisibleBox(text) is not Rect shown) return false;
        for (int i = at + 1; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Color.a < CoveredTexts.OPAQUE || !CoveredTexts.IsCover(call)) continue;
            if (CoveredTexts.VisibleBox(call) is Rect over && CoveredTexts.Share(shown, over) >= CoveredTexts.HIDDEN_SHARE) return true;
        }
        return false;
    }

    private static int IndexOf(IReadOnlyList<DrawCall> calls, DrawCall call)
    {
        for (int i = 0; i < calls.Count; i++) if (ReferenceEquals(calls[i], call)) return i;
        return -1;
    }

    /// <summary>The see-through shapes laid over the text after it was drawn (a dimming veil, a fade), as a note to its fault.</summary>
    private static string VeiledBy(DrawCall text, IReadOnlyList<DrawCall> calls)
    {
        int at = IndexOf(calls, text);
        if (at < 0 || CoveredTexts.VisibleBox(text) is not Rect shown) return "";
        var veils = new List<string>();
        for (int i = at + 1; i < calls.Count && veils.Count < 3; i++)
        {
            var call = calls[i];
            if (call.Kind == DrawCallKind.Text || call.Color.a >= 0.99f || call.Color.a < 0.05f) continue;
            if (CoveredTexts.VisibleBox(call) is not Rect over || ScreenLayout.Overlap(over, shown) < ScreenLayout.Area(shown) * 0.9f) continue;
            veils.Add(call.Kind + " " + call.Color + " at " + ScreenLayout.Describe(over));
        }
        return veils.Count == 0 ? "" : ", under " + string.Join(", ", veils);
    }

    private static bool NearGlyph(bool[] mask, int w, int h, int x, int y, int reach)
    {
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int u = x + dx, v = y + dy;
                if (u >= 0 && v >= 0 && u < w && v < h && mask[v * w + u]) return true;
            }
        return false;
    }

    /// <summary>The boxes of the buttons that show (the shell's and the game's, on a canvas or in the world), on the logical screen, y down.</summary>
    private static List<(string name, Rect box)> Buttons()
    {
        var found = new List<(string, Rect)>();
        foreach (var button in EngineObject.FindObjectsOfType<Bottone>(false))
            if (button.attivo && BoxOf(button.SceneObject) is Rect box) found.Add((button.SceneObject.Name, box));
        foreach (var button in EngineObject.FindObjectsOfType<Button>(false))
            if (button.IsActiveAndEnabled && BoxOf(button.SceneObject) is Rect box) found.Add((button.SceneObject.Name, box));
        return found;
    }

    private static Rect? BoxOf(SceneObject so)
    {
        if (!so.ActiveInHierarchy) return null;
        Rect up;
        if (so.GetComponent<RectTransform>() is { } rect)
        {
            var canvas = so.GetComponentInParent<Canvas>();
            up = RectTransformUtility.ScreenRect(rect, canvas?.EventCamera);
        }
        else if (so.GetComponent<Renderer>() is { } renderer && Camera.Main is { } camera)
        {
            var b = renderer.Bounds;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = camera.WorldToScreenPoint(corner);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            up = Rect.FromMinMax(min, max);
        }
        else return null;
        if (up.Width <= 0f || up.Height <= 0f || !float.IsFinite(up.X) || !float.IsFinite(up.Y)) return null;
        // A press area over a good part of the screen (a half to tap) is a touch zone, not a button with a face.
        if (up.Width * up.Height > TOUCH_ZONE_SHARE * Screen.Width * Screen.Height) return null;
        return new Rect(up.X, Screen.Height - up.YMax, up.Width, up.Height);
    }
}
