using System.Numerics;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Korvelle.Shared;

/// <summary>Keeps a panel inside the screen's safe area by anchoring it there; offsets stay as they are.
/// The safe area is applied again only when it changes.</summary>
public class KeepInSafeArea : Component
{
    [NonSerialized] public RectTransform? rectTransform;
    private Rect lastSafeArea;

    protected override void Awake() => rectTransform = RectTransform.Of(SceneObject);

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var safe = ScreenUtil.safeArea;
        if (safe == lastSafeArea) return;
        lastSafeArea = safe;
        float width = Screen.Width, height = Screen.Height;
        rectTransform!.anchorMin = new Vector2(safe.X / width, safe.Y / height);
        rectTransform.anchorMax = new Vector2(safe.XMax / width, safe.YMax / height);
    }
}
