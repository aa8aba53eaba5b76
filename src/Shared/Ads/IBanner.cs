namespace Korvelle.Shared.Ads;

/// <summary>A provider's banners, one per placement, anchored to the bottom of the screen.</summary>
public interface IBanner
{
    bool blocksLoading { get; }

    void Hide(string placement);

    void Initialize();

    bool IsActive(string placement);

    void Show(string placement);

    /// <summary>The listener gets the height the banner takes at the bottom, in screen pixels.</summary>
    void AddHeightListener(string placement, Action<float> listener);

    void RemoveHeightListener(string placement, Action<float> listener);
}
