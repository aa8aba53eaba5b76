namespace Melquors.Engine;

/// <summary>A text resource registered by name (<see cref="Resources.Register"/>): level lists, notification texts.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        Name = name ?? "";
        Text = text;
    }

    public string Name { get; }

    /// <summary>The content; may be null or empty for an asset that holds nothing.</summary>
    public string? Text { get; }

    public override string ToString() => Text ?? "";
}
