using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Layout;

/// <summary>
/// Every text of the shell's screens fits the box it is given: no line is cut off at the bottom and
/// none runs past the box's sides. The texts of every screen are read, shown or not (menus, play mode,
/// difficulty, settings, tournament screens, rating prompts, suggestions, online and victory screens).
/// </summary>
public class TextFitTests
{
    public static List<string> Misfits(IEnumerable<Text> texts)
    {
        var misfits = new List<string>();
        foreach (var text in texts)
        {
            if (string.IsNullOrWhiteSpace(text.text)) continue;
            var box = text.rectTransform.rect;
            foreach (var piece in text.Pieces)
            {
                bool cut = text.verticalOverflow == VerticalWrapMode.Truncate && piece.y + piece.size > box.Height + 0.5f;
                bool wide = piece.x < -0.5f || piece.x + piece.width > box.Width + 0.5f;
                if (!cut && !wide) continue;
                misfits.Add(Path(text.Transform) + ": \"" + text.text.Replace("\n", " ") + "\" " + (cut ? "cut at the bottom" : "wider than its box")
                    + $" ({piece.x:0}+{piece.width:0} x {piece.y:0}+{piece.size:0} in {box.Width:0} x {box.Height:0})");
                break;
            }
        }
        return misfits;
    }

    private static string Path(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t != null && names.Count < 4; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("it")]
    public void Every_text_of_the_shell_fits_its_box(string language)
    {
        using var shell = new ShellHarness();
        Korvelle.Shared.Utils.CultureInfoUtil.ApplyLanguage(language == "it" ? SystemLanguage.Italian : SystemLanguage.English);
        shell.BootToMenu();
        shell.RunFrames(2);
        var misfits = Misfits(EngineObject.FindObjectsOfType<Text>(true));
        Assert.True(misfits.Count == 0, misfits.Count + " texts do not fit:\n" + string.Join("\n", misfits));
    }
}
