/*
 * Builds the difficulty menu as a tree of UI objects and hands its live parts to a
 * MenuSelettoreDifficolta, which reacts to the slider and buttons. BuildDifficultySelector creates
 * the panel and selector first, because Drum and Face read the selector's normal colour and add
 * their images to its two tint lists as they go. Drum runs before Face so that the wheel ends up
 * behind it. The finished menu is returned inactive, with its events already connected. Face also
 * serves the tournament's difficulty screen, which passes a selector of its own.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    /// <summary>
    /// Names both the clip and the animator state that holds it, so code that plays the face has to
    /// ask for this same string.
    /// </summary>
    public const string FACE_CLIP = "Viso";

    /// <summary>The drum's turn at each end of the slider, in degrees about z.</summary>
    private const float DRUM_EASY_DEGREES = 60f;
    /// <summary>
    /// Equal and opposite to the easy end. Spokes and studs repeat at 60 degree steps, so a full
    /// turn to either end lands on the same pattern as at rest.
    /// </summary>
    private const float DRUM_HARD_DEGREES = -60f;

    /// <summary>The slider with its three labels, and above them a face in the setting's colour that frowns
    /// as the setting hardens, in front of a drum that turns with the slider.</summary>
    private static MenuSelettoreDifficolta BuildDifficultySelector(Transform canvas)
    {
        var panel = ShellLook.FullScreen(canvas, "MenuSelettoreDifficolta", ShellLook.BACKGROUND);
        var selector = MenuTransitions.PopMenu<MenuSelettoreDifficolta>(panel.SceneObject);
        selector.rotazioneRullo = Drum(panel.Transform, selector);
        // CreateFromAxisAngle takes radians, hence the conversion: 60 degrees becomes about 1.047.
        selector.rotazioneRulloEasy = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DRUM_EASY_DEGREES * MathF.PI / 180f);
        selector.rotazioneRulloHard = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DRUM_HARD_DEGREES * MathF.PI / 180f);
        // The height of 480 equals the one Drum gives itself, which keeps face and wheel
        // concentric; change both together.
        selector.animazioneViso = Face(panel.Transform, selector, 480f);

        var labels = UIFactory.Rect("Etichette", panel.Transform, new Vector2(900f, 80f));
        ShellLook.Place(labels, 0f, 120f);
        selector.scritta_Easy = SelectorLabel(labels.Transform, "Easy", ShellTexts.EASY, -320f);
        selector.scritta_Normale = SelectorLabel(labels.Transform, "Medium", ShellTexts.MEDIUM, 0f);
        selector.scritta_Hard = SelectorLabel(labels.Transform, "Hard", ShellTexts.HARD, 320f);

        // The slider runs from 0 to 1 and starts at 0.5, under the Medium label. The listener is
        // attached only afterwards, so this starting value does not reach OnSliderChanged from
        // here.
        var slider = UIFactory.Slider("Slider", panel.Transform, new Vector2(860f, 110f), 0f, 1f, 0.5f);
        ShellLook.Place(slider.rectTransform(), 0f, 0f);
        slider.onValueChanged.AddListener(selector.OnSliderChanged);
        var press = slider.SceneObject.AddComponent<PressWatch>();
        press.onPress += selector.SliderPremuto;
        press.onRelease += selector.SliderLasciato;
        selector.slider = slider;
        selector.scriptScalaCursore = CursorPulse(slider.handleRect!.SceneObject);
        // The handle and the fill go into the same list as the face, so the three are tinted
        // together. Both rects must exist and carry an Image, as the factory's slider is expected
        // to provide.
        selector.immaginiDaColorare.Add(slider.handleRect!.SceneObject.GetComponent<Image>()!);
        selector.immaginiDaColorare.Add(slider.fillRect!.SceneObject.GetComponent<Image>()!);

        var play = PlaceButton(panel.Transform, "Gioca", ShellTexts.PLAY, ShellLook.RED, -300f, selector.PremiPlay);
        // Shares the list of the drum and its spokes, so the button is tinted along with them.
        selector.immaginiDaColorareScure.Add(play.GetComponent<Image>()!);
        PlaceButton(panel.Transform, "Indietro", ShellTexts.BACK, ShellLook.PANEL, -760f, selector.Chiudi);
        panel.SceneObject.SetActive(false);
        return selector;
    }

    /// <summary>
    /// The x offset is measured from the centre of the label row, not of the screen. With raycasts
    /// off, the words do not catch touches.
    /// </summary>
    private static Text SelectorLabel(Transform parent, string name, StringaTradotta text, float x)
    {
        var label = ShellLook.Label(parent, name, ShellTexts.Of(text), 44f, new Vector2(300f, 80f));
        label.raycastTarget = false;
        ShellLook.Place(label.rectTransform, x, 0f);
        return label;
    }

    /// <summary>A wheel with six spokes behind the face; the dark tint follows the setting.</summary>
    private static Transform Drum(Transform parent, MenuSelettoreDifficolta selector)
    {
        var drum = UIFactory.Image("Rullo", parent, new Vector2(560f, 560f), selector.coloreNormal, Sprite.Ring());
        drum.raycastTarget = false;
        ShellLook.Place(drum.rectTransform, 0f, 480f);
        selector.immaginiDaColorareScure.Add(drum);
        // Three bars make six spokes, since each is 540 long and passes through the hub: they
        // stand at 0, 60 and 120 degrees.
        for (int i = 0; i < 3; i++)
        {
            var spoke = UIFactory.Image("Raggio" + i, drum.Transform, new Vector2(24f, 540f), selector.coloreNormal);
            spoke.raycastTarget = false;
            spoke.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 60f);
            selector.immaginiDaColorareScure.Add(spoke);
        }
        // Studs round the rim show the drum turning.
        for (int i = 0; i < 6; i++)
        {
            // Sine for x and cosine for y start the ring at the top and run clockwise: stud 0 is
            // at (0, 250), stud 1 at about (217, 125). Studs join no tint list and stay white.
            float angle = i * MathF.PI / 3f;
            var stud = UIFactory.Image("Borchia" + i, drum.Transform, new Vector2(34f, 34f), new Color(1f, 1f, 1f, 0.85f), Sprite.Circle());
            stud.raycastTarget = false;
            ShellLook.Place(stud.rectTransform, 250f * MathF.Sin(angle), 250f * MathF.Cos(angle));
        }
        // Spokes and studs are children of this transform, so rotating it alone turns the whole
        // wheel.
        return drum.Transform;
    }

    /// <summary>The face: brows that tilt, eyes that narrow and a mouth that tightens from Easy (0) to Hard (1).</summary>
    private static Animator Face(Transform parent, MenuSelettoreDifficolta selector, float y)
    {
        var face = UIFactory.Image("Viso", parent, new Vector2(400f, 400f), selector.coloreNormal, Sprite.Circle());
        face.raycastTarget = false;
        ShellLook.Place(face.rectTransform, 0f, y);
        selector.immaginiDaColorare.Add(face);
        var dark = new Color(0.1f, 0.1f, 0.14f, 1f);
        // The clip below finds these parts by name, so renaming one here means renaming its track
        // too.
        FacePart(face.Transform, "OcchioSinistro", new Vector2(56f, 80f), dark, Sprite.Circle(), -80f, 40f);
        FacePart(face.Transform, "OcchioDestro", new Vector2(56f, 80f), dark, Sprite.Circle(), 80f, 40f);
        FacePart(face.Transform, "SopracciglioSinistro", new Vector2(110f, 20f), dark, Sprite.Capsule(), -80f, 120f);
        FacePart(face.Transform, "SopracciglioDestro", new Vector2(110f, 20f), dark, Sprite.Capsule(), 80f, 120f);
        FacePart(face.Transform, "Bocca", new Vector2(180f, 70f), dark, Sprite.Capsule(), 0f, -90f);

        // The clip lasts exactly one second and the ramps span 0 to 1, so a time in the clip
        // equals a slider value. From start to end the mouth goes from 198 by 70 to 108 by 21, and
        // the brows tilt in mirror image.
        var clip = new AnimationClip(FACE_CLIP, 1f, loop: false)
            .Animate("OcchioSinistro", AnimatedProperty.ScaleY, Ramp(1f, 0.55f))
            .Animate("OcchioDestro", AnimatedProperty.ScaleY, Ramp(1f, 0.55f))
            .Animate("SopracciglioSinistro", AnimatedProperty.RotationZ, Ramp(10f, -25f))
            .Animate("SopracciglioDestro", AnimatedProperty.RotationZ, Ramp(-10f, 25f))
            .Animate("Bocca", AnimatedProperty.ScaleX, Ramp(1.1f, 0.6f))
            .Animate("Bocca", AnimatedProperty.ScaleY, Ramp(1f, 0.3f));
        var controller = new AnimatorController("Viso");
        controller.AddState(FACE_CLIP, clip);
        var animator = face.SceneObject.AddComponent<Animator>();
        // Unscaled time keeps the face independent of the game's time scale.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        return animator;
    }

    private static void FacePart(Transform face, string name, Vector2 size, Color color, Sprite sprite, float x, float y)
    {
        var part = UIFactory.Image(name, face, size, color, sprite);
        part.raycastTarget = false;
        ShellLook.Place(part.rectTransform, x, y);
    }

    /// <summary>
    /// The keys sit at 0 and 1 to match the one-second length of the face clip; a longer clip would
    /// need its last key moved.
    /// </summary>
    private static AnimationCurve Ramp(float from, float to) => new(new Keyframe(0f, from), new Keyframe(1f, to));

    /// <summary>The slider's cursor pulses gently while it waits for a finger.</summary>
    private static Scala CursorPulse(SceneObject cursor)
    {
        var pulse = cursor.AddComponent<Scala>();
        pulse.scalaFinale = new Vector3(1.15f, 1.15f, 1f);
        pulse.velocita = 1.2f;
        return pulse;
    }
}
