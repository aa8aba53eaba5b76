/*
 * Assembles the switch under an inactive root and activates it last, so TargetedAdsButton.Awake
 * finds both looks finished. The track holds the button, the press handler and the two looks; the
 * returned component therefore sits on the track, not on the root.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The personalised-ads switch for a settings screen: a label and a pill whose knob sits left on a grey
/// track when off and right on a green one when on.
/// </summary>
public static class TargetedAdsButtonTemplate
{
    public static readonly Vector2 TRACK_SIZE = new(200f, 100f);
    private static readonly Color TRACK_OFF = new(0.45f, 0.47f, 0.52f, 1f);
    private static readonly Color TRACK_ON = new(0.3f, 0.72f, 0.42f, 1f);
    private static readonly Color KNOB_OFF = new(0.85f, 0.85f, 0.88f, 1f);
    private static readonly Color KNOB_ON = Color.White;

    public static TargetedAdsButton Build(Transform parent, string name = "TargetedAds")
    {
        var root = UIFactory.Rect(name, parent, new Vector2(900f, 120f));
        root.SceneObject.SetActive(false); // wake after the children are there
        var label = ShellLook.Label(root.Transform, "Etichetta", PromotionTexts.Of(PromotionTexts.TARGETED_ADS), 48f, new Vector2(620f, 120f));
        ShellLook.Place(label.rectTransform, -130f, 0f);
        // Fully transparent: it is the press target, while the visible track is drawn by the looks
        // above it.
        var track = UIFactory.Image("Interruttore", root.Transform, TRACK_SIZE, new Color(0f, 0f, 0f, 0f));
        ShellLook.Place(track.rectTransform, 340f, 0f);
        // The names "Off" and "On" are those Awake searches for. With a 200 wide track and an 84
        // wide knob, a centre at -50 puts the knob's outer edge at -92, 8 units inside the track's
        // end at -100.
        Look(track.Transform, "Off", TRACK_OFF, KNOB_OFF, -50f);
        Look(track.Transform, "On", TRACK_ON, KNOB_ON, 50f);
        var button = track.SceneObject.AddComponent<TargetedAdsButton>();
        var press = track.SceneObject.AddComponent<Button>();
        press.targetGraphic = track;
        press.onClick.AddListener(button.Pressed);
        root.SceneObject.SetActive(true);
        return button;
    }

    /// <summary>
    /// "Background" and "CheckIcon" are also looked up by name. Neither takes raycasts, which
    /// leaves presses to the track.
    /// </summary>
    private static void Look(Transform track, string name, Color background, Color knob, float knobX)
    {
        var look = UIFactory.Rect(name, track, TRACK_SIZE);
        var back = UIFactory.Image("Background", look.Transform, TRACK_SIZE, background, Sprite.RoundedRectangle(0.5f));
        back.raycastTarget = false;
        var icon = UIFactory.Image("CheckIcon", look.Transform, new Vector2(84f, 84f), knob, Sprite.Circle());
        icon.raycastTarget = false;
        ShellLook.Place(icon.rectTransform, knobX, 0f);
    }
}
