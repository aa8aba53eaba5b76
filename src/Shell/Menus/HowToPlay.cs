using System.Text;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// What a game tells a player before the first match when it has no tutorial clip: its description,
/// then each side's keys as the game's own template binds them.
/// </summary>
public static class HowToPlay
{
    public static readonly StringaTradotta RED_KEYS = new("TastiRosso", "Red (bottom): ", "Rosso (sotto): ");
    public static readonly StringaTradotta BLUE_KEYS = new("TastiBlu", "Blue (top): ", "Blu (sopra): ");
    public static readonly StringaTradotta MOUSE = new("Mouse", "Or click and drag with the mouse.", "Oppure clicca e trascina con il mouse.");

    public static string Describe(Gioco game)
    {
        var text = new StringBuilder(game.descrizione.GetStringaTradotta() ?? "");
        var template = Resources.Load<SceneObject>(game.id) ?? Resources.Load<SceneObject>("Scene/" + game.id);
        if (template != null)
        {
            AppendSide(text, template, KeySide.Red, RED_KEYS);
            if (!game.isSingle) AppendSide(text, template, KeySide.Blue, BLUE_KEYS);
        }
        text.Append("\n\n").Append(MOUSE.GetStringaTradotta());
        return text.ToString();
    }

    /// <summary>The distinct key labels of a side, in the order the template binds them, then the keys it
    /// reads itself (<see cref="Templates.KeyHelp"/>).</summary>
    public static List<string> KeysOf(SceneObject template, KeySide side)
    {
        var labels = new List<string>();
        foreach (var set in template.GetComponentsInChildren<KeyFingerBindings>(true))
            foreach (var binding in set.bindings)
            {
                if (binding == null || binding.side != side) continue;
                string label = binding.LabelText;
                if (label.Length > 0 && !labels.Contains(label)) labels.Add(label);
            }
        foreach (var help in template.GetComponentsInChildren<Templates.KeyHelp>(true))
            foreach (var label in help.Of(side))
                if (label.Length > 0 && !labels.Contains(label)) labels.Add(label);
        return labels;
    }

    private static void AppendSide(StringBuilder text, SceneObject template, KeySide side, StringaTradotta heading)
    {
        var keys = KeysOf(template, side);
        if (keys.Count == 0) return;
        text.Append("\n\n").Append(heading.GetStringaTradotta()).Append(string.Join(",  ", keys));
    }
}
