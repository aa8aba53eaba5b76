using Melquors.Engine.UI;

namespace Korvelle.Melquors.Sudoku;

/// <summary>Keeps a drawn part in the colour of the part it belongs to (the second stroke of an icon).</summary>
public sealed class MatchColour : Component
{
    public Graphic? source;

    protected override void LateUpdate()
    {
        var image = GetComponent<Graphic>();
        if (source != null && image != null && image.color != source.color) image.color = source.color;
    }
}
