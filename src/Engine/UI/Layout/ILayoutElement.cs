namespace Melquors.Engine.UI;

/// <summary>Something that knows how big it would like to be (text, an image, a layout group). Negative means no opinion.</summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
}
