using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Robot;

/// <summary>The arena's drawn pieces, seen from above: floor, spot marks, robots, blades, turrets and bullets.</summary>
public static class RobotArenaLooks
{
    public static readonly Color FLOOR = new(0.34f, 0.36f, 0.4f, 1f);
    public static readonly Color FLOOR_LINE = new(0.28f, 0.3f, 0.34f, 1f);
    public static readonly Color RIM = new(0.9f, 0.72f, 0.18f, 1f);
    public static readonly Color DARK = new(0.12f, 0.12f, 0.15f, 1f);
    public static readonly Color STEEL = new(0.78f, 0.8f, 0.86f, 1f);
    public static readonly Color SHADOW = new(0f, 0f, 0f, 0.35f);
    public static readonly Color BEAM = new(1f, 0.2f, 0.25f, 0.85f);
    public static readonly Color BEAM_CORE = new(1f, 0.9f, 0.9f, 1f);
    public static readonly Color SPARK = new(1f, 0.85f, 0.3f, 1f);

    public static void Floor(Transform root, float half)
    {
        Rect(root, "Bordo", Vector3.Zero, new Vector2(half * 2f + 0.5f, half * 2f + 0.5f), RIM, -60, Sprite.Rectangle());
        Rect(root, "Pavimento", Vector3.Zero, new Vector2(half * 2f, half * 2f), FLOOR, -59, Sprite.Rectangle());
        for (int i = -4; i <= 4; i++)
        {
            float at = i * half / 5f;
            Rect(root, "LineaV", new Vector3(at, 0f, 0f), new Vector2(0.05f, half * 2f), FLOOR_LINE, -58, Sprite.Rectangle());
            Rect(root, "LineaO", new Vector3(0f, at, 0f), new Vector2(half * 2f, 0.05f), FLOOR_LINE, -58, Sprite.Rectangle());
        }
    }

    /// <summary>A blade spot's faint mark on the floor.</summary>
    public static void SpotMark(Transform spot)
    {
        Rect(spot, "Segno", Vector3.Zero, new Vector2(2.1f, 2.1f), DARK.WithAlpha(0.25f), -57, Sprite.Ring(0.08f));
        Rect(spot, "Fessura", Vector3.Zero, new Vector2(1.5f, 0.1f), DARK.WithAlpha(0.3f), -57, Sprite.Rectangle());
    }

    /// <summary>How far the unscaled look reaches from the robot's middle at its farthest turn (a wheel's corner, 0.82),
    /// and the tenth or so a robot driven hard into a corner sinks into the walls.</summary>
    public const float ROBOT_LOOK_REACH = 0.96f;

    /// <summary>Wheels, body and a pointer, all turned by the robot's steering child and drawn at
    /// <paramref name="scale"/>; the body and pointer take the side's colour.</summary>
    public static void Robot(Transform steering, List<SpriteRenderer> tinted, float scale)
    {
        steering.LocalScale = new Vector3(scale, scale, 1f);
        Rect(steering, "Ombra", new Vector3(0.06f, -0.07f, 0f), new Vector2(1f, 1f), SHADOW, 9, Sprite.Circle());
        foreach (var (x, y) in new[] { (-0.5f, 0.32f), (0.5f, 0.32f), (-0.5f, -0.32f), (0.5f, -0.32f) })
            Rect(steering, "Ruota", new Vector3(x, y, 0f), new Vector2(0.26f, 0.44f), DARK, 10, Sprite.RoundedRectangle(0.1f));
        tinted.Add(Rect(steering, "Corpo", Vector3.Zero, new Vector2(0.95f, 1.05f), Color.White, 11, Sprite.RoundedRectangle(0.25f)).GetComponent<SpriteRenderer>()!);
        Rect(steering, "Coperchio", new Vector3(0f, -0.08f, 0f), new Vector2(0.6f, 0.55f), STEEL, 12, Sprite.RoundedRectangle(0.15f));
        Rect(steering, "Occhio", new Vector3(0f, 0.36f, 0f), new Vector2(0.5f, 0.14f), DARK, 12, Sprite.RoundedRectangle(0.06f));
        tinted.Add(Rect(steering, "Freccia", new Vector3(0f, 0.02f, 0f), new Vector2(0.34f, 0.3f), Color.White, 13, Sprite.Polygon(3)).GetComponent<SpriteRenderer>()!);
    }

    /// <summary>The blade's base and bolt stay; its blades and their shadow scale out of the floor and spin.</summary>
    public static (Transform lame, Transform ombraLame, Transform ombra, Transform ombraBullone) Blade(Transform blade)
    {
        var ombra = Node(blade, "Ombra", Vector3.Zero);
        Rect(ombra, "Ombra", Vector3.Zero, new Vector2(0.9f, 0.9f), SHADOW, 3, Sprite.Circle());
        Rect(blade, "Base", Vector3.Zero, new Vector2(0.85f, 0.85f), DARK, 4, Sprite.Circle());
        var ombraLame = Node(blade, "OmbraLame", Vector3.Zero);
        Rect(ombraLame, "Stella", Vector3.Zero, new Vector2(1.9f, 1.9f), SHADOW, 5, Sprite.Star(8, 0.55f));
        var lame = Node(blade, "Lame", Vector3.Zero);
        Rect(lame, "Stella", Vector3.Zero, new Vector2(1.9f, 1.9f), STEEL, 6, Sprite.Star(8, 0.55f));
        Rect(lame, "Anello", Vector3.Zero, new Vector2(1.1f, 1.1f), DARK.WithAlpha(0.5f), 7, Sprite.Ring(0.1f));
        var ombraBullone = Node(blade, "OmbraBullone", Vector3.Zero);
        Rect(ombraBullone, "Ombra", Vector3.Zero, new Vector2(0.42f, 0.42f), SHADOW, 7, Sprite.Circle());
        Rect(blade, "Bullone", Vector3.Zero, new Vector2(0.36f, 0.36f), RIM, 8, Sprite.Polygon(6));
        return (lame, ombraLame, ombra, ombraBullone);
    }

    /// <summary>A turret base with its barrel along local up, in a colour that tells lasers from cannons.</summary>
    public static Transform Turret(Transform turret, Color accent, float barrelWidth)
    {
        var look = Node(turret, "Grafica", Vector3.Zero);
        Rect(look, "Ombra", new Vector3(0.1f, -0.1f, 0f), new Vector2(1.1f, 1.1f), SHADOW, 13, Sprite.Circle());
        Rect(look, "Base", Vector3.Zero, new Vector2(1.05f, 1.05f), DARK, 14, Sprite.Polygon(8));
        Rect(look, "Anello", Vector3.Zero, new Vector2(0.8f, 0.8f), accent, 15, Sprite.Circle());
        return look;
    }

    public static void Barrel(Transform parent, Color accent, float width, float length) =>
        Rect(parent, "Canna", new Vector3(0f, length / 2f, 0f), new Vector2(width, length), STEEL, 16, Sprite.RoundedRectangle(0.08f));

    /// <summary>The beam from the turret's mouth along its diagonal: a red glow with a bright core.</summary>
    public static Transform Beam(Transform beamRoot, float length)
    {
        var beam = Node(beamRoot, "Fascio", new Vector3(0f, length / 2f, 0f));
        Rect(beam, "Bagliore", Vector3.Zero, new Vector2(0.5f, length), BEAM, 17, Sprite.RoundedRectangle(0.2f));
        Rect(beam, "Nucleo", Vector3.Zero, new Vector2(0.14f, length), BEAM_CORE, 18, Sprite.Rectangle());
        return beam;
    }

    public static Transform Bullet(Transform bullet)
    {
        Rect(bullet, "Palla", Vector3.Zero, new Vector2(0.36f, 0.36f), DARK, 20, Sprite.Circle());
        Rect(bullet, "Riflesso", new Vector3(-0.06f, 0.06f, 0f), new Vector2(0.1f, 0.1f), STEEL, 21, Sprite.Circle());
        var shadow = Node(bullet, "Ombra", Vector3.Zero);
        Rect(shadow, "Ombra", Vector3.Zero, new Vector2(0.36f, 0.36f), SHADOW, 19, Sprite.Circle());
        return shadow;
    }
}
