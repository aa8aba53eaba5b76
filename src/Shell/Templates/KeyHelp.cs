using Melquors.Engine;

namespace Melquors.Shell.Templates;

/// <summary>
/// Keys a game reads itself, outside its key bindings (a piece picked by number), declared once on its
/// template so "How to play" names them beside the bound ones (<see cref="HowToPlay.KeysOf"/>).
/// </summary>
public sealed class KeyHelp : Component
{
    public List<string> red = new();
    public List<string> blue = new();

    public KeyHelp Red(params string[] labels)
    {
        red.AddRange(labels);
        return this;
    }

    public KeyHelp Blue(params string[] labels)
    {
        blue.AddRange(labels);
        return this;
    }

    public IReadOnlyList<string> Of(KeySide side) => side == KeySide.Red ? red : blue;
}
