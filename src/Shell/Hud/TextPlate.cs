using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// A dark plate under a text of the shell's (a score, a stick's keys), so it reads whatever the game
/// draws there: a pale floor, a goal frame in the side's own colour, a piece sliding by. It sits just
/// before the text in their parent and follows it each frame: its place, its turn, its size (the
/// characters shown, the pulse of a point), and whether it shows at all.
/// </summary>
public sealed class TextPlate : Component
{
    /// <summary>Near black: white and both sides' colours stand out from it by more than 3:1.</summary>
    public static readonly Color PLATE = new(0.05f, 0.055f, 0.07f, 1f);

    /// <summary>The plate's reach past the characters on each side, in the text's own units.</summary>
    public Vector2 margin = new(22f, 10f);

    public Text? text;
    public Image? plate;

    public static TextPlate Under(Text text, Vector2? margin = null)
    {
        var rect = text.rectTransform;
        var image = UIFactory.Image(text.SceneObject.Name + "Piastra", rect.Transform.Parent!, Vector2.Zero, PLATE, Sprite.RoundedRectangle(0.3f));
        image.raycastTarget = false;
        image.Transform.SetSiblingIndex(text.Transform.GetSiblingIndex());
        var follower = image.SceneObject.AddComponent<TextPlate>();
        follower.text = text;
        follower.plate = image;
        if (margin is Vector2 m) follower.margin = m;
        follower.Follow();
        return follower;
    }

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (text == null || plate == null) return;
        bool shows = text.SceneObject.ActiveSelf && text.Enabled && text.color.a > 0.01f && !string.IsNullOrEmpty(text.text);
        if (plate.Enabled != shows) plate.Enabled = shows;
        if (!shows) return;
        var from = text.rectTransform;
        var to = plate.rectTransform;
        float scale = text.Transform.LocalScale.X;
        var size = new Vector2(text.preferredWidth * scale + 2f * margin.X, text.fontSize * scale + 2f * margin.Y);
        if (to.sizeDelta != size) to.sizeDelta = size;
        if (to.anchoredPosition != from.anchoredPosition) to.anchoredPosition = from.anchoredPosition;
        if (to.Transform.LocalRotation != from.Transform.LocalRotation) to.Transform.LocalRotation = from.Transform.LocalRotation;
    }
}
