/*
 * Dress draws a figure out of child shapes, gives it an idle and a walking clip, and stores the
 * parts that play switches on and off in the figure's own fields. The clips find their targets by
 * child name, so a part renamed in one place must be renamed in its curves too. The crown, sweat
 * and stars hang from a separate overhead node, stored on the figure so that it can be kept
 * upright while the figure turns.
 */
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.SpikeAttacks;

/// <summary>
/// A figure seen from above, drawn from shapes: shoulders in the side's colour, a head with a cap whose peak
/// shows where it faces, hands and feet that swing while it walks; above it, upright, the crown, the sweat
/// drops and the stars of a knock-out.
/// </summary>
public static class SpikeFigureLooks
{
    public const float STEP_SECONDS = 0.5f;

    public static void Dress(PlayerSpikeAttacks figure, Color side, Color skin, Color gold, Color sweat)
    {
        var t = figure.Transform;
        var dark = new Color(side.r * 0.6f, side.g * 0.6f, side.b * 0.6f, 1f);
        Rect(t, "Ombra", new Vector3(0.08f, -0.08f, 0f), new Vector2(0.7f, 0.7f), new Color(0f, 0f, 0f, 0.25f), 20, Sprite.Circle());
        // The feet hang from the figure itself and not from Corpo, so the body's swing in the
        // walking clip does not carry them along.
        Rect(t, "PiedeSinistro", new Vector3(-0.14f, 0f, 0f), new Vector2(0.16f, 0.26f), dark, 21, Sprite.Capsule());
        Rect(t, "PiedeDestro", new Vector3(0.14f, 0f, 0f), new Vector2(0.16f, 0.26f), dark, 21, Sprite.Capsule());
        var bodyNode = Node(t, "Corpo", Vector3.Zero);
        Rect(bodyNode, "Spalle", Vector3.Zero, new Vector2(0.66f, 0.4f), side, 22, Sprite.Capsule()).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Rect(bodyNode, "ManoSinistra", new Vector3(-0.34f, 0f, 0f), new Vector2(0.16f, 0.16f), skin, 23, Sprite.Circle());
        Rect(bodyNode, "ManoDestra", new Vector3(0.34f, 0f, 0f), new Vector2(0.16f, 0.16f), skin, 23, Sprite.Circle());
        Rect(bodyNode, "Testa", Vector3.Zero, new Vector2(0.34f, 0.34f), dark, 24, Sprite.Circle());
        Rect(bodyNode, "Visiera", new Vector3(0f, 0.2f, 0f), new Vector2(0.26f, 0.12f), side, 24, Sprite.Capsule()).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var animation = figure.SceneObject.AddComponent<Animation>();
        // The clip takes its name from the figure, which can then play it by that same field. The
        // body swells by 5 percent and back over 1.6 seconds, and the flat foot curves bring the
        // feet level after a walk.
        var idle = new AnimationClip(figure.animationIdle, 1.6f, loop: true)
            .Animate("Corpo", AnimatedProperty.ScaleX, Curve((0f, 1f), (0.8f, 1.05f), (1.6f, 1f)))
            .Animate("Corpo", AnimatedProperty.ScaleY, Curve((0f, 1f), (0.8f, 1.05f), (1.6f, 1f)))
            .Animate("PiedeSinistro", AnimatedProperty.LocalPositionY, Curve((0f, 0f), (1.6f, 0f)))
            .Animate("PiedeDestro", AnimatedProperty.LocalPositionY, Curve((0f, 0f), (1.6f, 0f)));
        float h = STEP_SECONDS / 2f;
        // The feet move in opposite phase: the left starts at 0.2 and the right at -0.2, they swap
        // after 0.25 seconds and are back at 0.5, so the loop has no jump. The constant scale
        // curves clear any swelling left by the idle clip.
        var walk = new AnimationClip(figure.animationWalking, STEP_SECONDS, loop: true)
            .Animate("PiedeSinistro", AnimatedProperty.LocalPositionY, Curve((0f, 0.2f), (h, -0.2f), (STEP_SECONDS, 0.2f)))
            .Animate("PiedeDestro", AnimatedProperty.LocalPositionY, Curve((0f, -0.2f), (h, 0.2f), (STEP_SECONDS, -0.2f)))
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, 8f), (h, -8f), (STEP_SECONDS, 8f)))
            .Animate("Corpo", AnimatedProperty.ScaleX, Curve((0f, 1f), (STEP_SECONDS, 1f)))
            .Animate("Corpo", AnimatedProperty.ScaleY, Curve((0f, 1f), (STEP_SECONDS, 1f)));
        animation.AddClip(idle);
        animation.AddClip(walk);
        animation.clip = idle;
        animation.playAutomatically = true;
        figure.playerAnimation = animation;

        // Its parts use orders 60 to 62, above the body's 20 to 24.
        var overhead = Node(t, "SopraTesta", new Vector3(0f, 0f, -0.5f));
        figure.overhead = overhead;
        var crown = Node(overhead, "Corona", new Vector3(0f, 0.62f, 0f)).SceneObject;
        Rect(crown.Transform, "Base", new Vector3(0f, -0.06f, 0f), new Vector2(0.44f, 0.12f), gold, 60, Sprite.Rectangle());
        // Three points, each 0.15 wide and 0.15 apart, cover 0.45, about the width of the base.
        for (int i = -1; i <= 1; i++)
            Rect(crown.Transform, "Punta" + i, new Vector3(i * 0.15f, 0.06f, 0f), new Vector2(0.15f, 0.2f), gold, 60,
                Sprite.Polygon(new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) }));
        crown.SetActive(false);
        figure.crown = crown;
        var drops = Node(overhead, "Sudore", new Vector3(0.36f, 0.34f, 0f)).SceneObject;
        Rect(drops.Transform, "Goccia", Vector3.Zero, new Vector2(0.12f, 0.18f), sweat, 61, Sprite.Capsule());
        Rect(drops.Transform, "Goccia2", new Vector3(0.1f, -0.16f, 0f), new Vector2(0.09f, 0.13f), sweat, 61, Sprite.Capsule());
        drops.SetActive(false);
        figure.sweat = drops;
        var stars = Node(overhead, "Stelle", Vector3.Zero).SceneObject;
        for (int i = 0; i < 3; i++)
        {
            // Spaces the stars 120 degrees apart on a circle of radius 0.32. The spin below turns
            // their parent, so they circle the head together.
            float a = i * MathF.PI * 2f / 3f;
            Rect(stars.Transform, "Stella" + i, new Vector3(MathF.Cos(a) * 0.32f, MathF.Sin(a) * 0.32f, 0f), new Vector2(0.2f, 0.2f), gold, 62, Sprite.Star(5, 0.45f));
        }
        var spin = stars.AddComponent<Rotazione>();
        spin.rotazione = new Vector3(0f, 0f, 3f);
        spin.isPlaying = true;
        stars.SetActive(false);
        figure.dullEffect = stars;
    }
}
