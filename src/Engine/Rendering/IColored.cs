namespace Melquors.Engine.Rendering;

/// <summary>Something drawn in one colour that code and tweens can read and change (renderers, UI graphics).</summary>
public interface IColored
{
    Color Color { get; set; }
}

/// <summary>Something that shows a text (world text, UI labels).</summary>
public interface ITextual
{
    string Text { get; set; }
}
