/*
 * Flips and saves the user's choice on personalised ads and shows it by repainting a single
 * visible child. Awake reads both looks into arrays indexed by state, then hides the "Off" child,
 * which serves only as a source of colours and position. OnEnable applies the stored answer at
 * once, while Pressed changes it and animates; both go through AnimateTo, which relies on Awake
 * having filled the arrays.
 */
using System.Numerics;
using Korvelle.Shared;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The switch for personalised advertisements. Its "On" child is the one shown; it slides between the
/// looks of the "Off" and "On" children (background colour, check colour, check position).
/// </summary>
public class TargetedAdsButton : Component
{
    public const float ANIMATION_SECONDS = 0.2f;

    public SceneObject? onChild;
    public SceneObject? offChild;
    public Image? onBackgroundImage;
    public SceneObject? onCheckIconChild;
    public Image? onCheckIconImage;
    /// <summary>Indexed 0 = off, 1 = on.</summary>
    [NonSerialized] public Color[] backgroundColors = new Color[2];
    [NonSerialized] public Color[] checkIconColors = new Color[2];
    [NonSerialized] public Vector3[] localPositions = new Vector3[2];
    /// <summary>
    /// The state last asked of AnimateTo; it changes at the start of a slide, not at its end.
    /// </summary>
    [NonSerialized] public bool shownOn;

    protected override void Awake()
    {
        if (onChild == null) onChild = Child(Transform, "On");
        if (offChild == null) offChild = Child(Transform, "Off");
        // Without both children the looks can't be read, so the arrays keep their default values.
        if (onChild == null || offChild == null) return;
        if (onBackgroundImage == null) onBackgroundImage = ImageOf(onChild!, "Background");
        if (onCheckIconChild == null) onCheckIconChild = Child(onChild!.Transform, "CheckIcon");
        if (onCheckIconImage == null) onCheckIconImage = ImageOf(onChild!, "CheckIcon");
        // Both looks must be read before the first AnimateTo, because that repaints the "On" child
        // and its authored colours would be lost.
        ReadLook(0, offChild!);
        ReadLook(1, onChild!);
        onChild!.SetActive(true);
        offChild!.SetActive(false);
    }

    private void ReadLook(int index, SceneObject child)
    {
        // A missing part leaves its array entry untouched, so an incomplete child doesn't stop the
        // other part from being read.
        var background = ImageOf(child, "Background");
        if (background != null) backgroundColors[index] = background.color;
        var icon = ImageOf(child, "CheckIcon");
        if (icon != null)
        {
            checkIconColors[index] = icon.color;
            localPositions[index] = icon.Transform.LocalPosition;
        }
    }

    protected override void OnEnable() => ShowStoredAnswer();

    /// <summary>Shows the user's answer at once (off without the ad manager).</summary>
    public void ShowStoredAnswer() => AnimateTo(AdManager.IsCreato && TargetedAds(), 0f);

    public void AnimateTo(bool isOn, float duration)
    {
        shownOn = isOn;
        int i = isOn ? 1 : 0;
        if (onBackgroundImage != null) Paint(onBackgroundImage!, backgroundColors[i], duration);
        if (onCheckIconImage != null) Paint(onCheckIconImage!, checkIconColors[i], duration);
        if (onCheckIconChild == null) return;
        if (duration <= 0f)
        {
            // A slide still running would go on moving the icon after the direct assignment, so it
            // is cancelled first.
            OstrinTween.Cancella(onCheckIconChild!, Tween.TipoTween.Muovi);
            onCheckIconChild!.Transform.LocalPosition = localPositions[i];
            return;
        }
        // The target was read from LocalPosition, hence the local coordinates here.
        OstrinTween.Muovi(onCheckIconChild!, localPositions[i], duration).SetLocalCoordinate().SetCurvaAnimazione(TipoCurvaAnimazione.Smooth);
    }

    private static void Paint(Image image, Color color, float duration)
    {
        // Same split as for the position: 0 cancels a running colour tween and sets the colour
        // directly, while 0.2 fades to it.
        if (duration <= 0f)
        {
            OstrinTween.Cancella(image.SceneObject, Tween.TipoTween.Colore);
            image.color = color;
            return;
        }
        OstrinTween.Colore(image, color, duration).SetCurvaAnimazione(TipoCurvaAnimazione.Smooth);
    }

    public void Pressed()
    {
        // Without the ad manager the switch is shown as off, so a press is refused before the
        // user's answer is touched.
        if (!AdManager.IsCreato)
        {
            Log.Error("AdManager missing");
            return;
        }
        var user = ShellModels.UserOrNull();
        if (user == null)
        {
            Log.Error("User missing");
            return;
        }
        // The new value comes from the stored answer, not from shownOn, and is saved before the
        // slide starts.
        user.targetedAds = !user.targetedAds;
        user.Save();
        AnimateTo(user.targetedAds, ANIMATION_SECONDS);
    }

    /// <summary>
    /// No user counts as off.
    /// </summary>
    private static bool TargetedAds() => ShellModels.UserOrNull()?.targetedAds ?? false;

    private static SceneObject? Child(Transform parent, string name)
    {
        var found = parent.Find(name);
        return found == null ? null : found.SceneObject;
    }

    private static Image? ImageOf(SceneObject parent, string name)
    {
        var found = parent.Transform.Find(name);
        return found == null ? null : found.SceneObject.GetComponent<Image>();
    }
}
