using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Sottacqua;

/// <summary>
/// The course's blocks, each one block long (x from 0 to <see cref="LENGTH"/>, y across the view), laid out as
/// coral walls, bobbing piranhas, bubbles and one gate. The gates sit in a channel along the middle that no
/// obstacle enters at the gates (the piranhas' whole swing counted): a fish in a gate is never hit. The easy and
/// medium sets keep the whole channel clear; in the hard set a piranha swings across it between the gates, so
/// the way from one gate to the next must be timed.
/// </summary>
public static class SottacquaBlocks
{
    public const float LENGTH = 12f;
    public const float GATE_RADIUS = 1.5f;

    private abstract record Pezzo;
    /// <summary>Coral: a wall from its centre, its size across and up.</summary>
    private sealed record Corallo(float x, float y, float w, float h) : Pezzo;
    /// <summary>A piranha bobbing up and down by <c>swing</c> either side of its place.</summary>
    private sealed record Pirana(float x, float y, float swing, float speed = 0.35f) : Pezzo;
    private sealed record Bolla(float x, float y) : Pezzo;
    private sealed record Porta(float x, float y) : Pezzo;

    private static readonly Pezzo[][] FACILI =
    {
        new Pezzo[] { new Corallo(3f, -7f, 1.6f, 5.2f), new Corallo(9f, 7f, 1.6f, 5.2f), new Porta(6f, 0f), new Bolla(2f, 3f), new Bolla(10f, -3f) },
        new Pezzo[] { new Corallo(6f, -6.5f, 2f, 6.2f), new Corallo(6f, 6.5f, 2f, 6.2f), new Porta(6f, 0f), new Bolla(3f, -1f), new Bolla(9.5f, 2f) },
        new Pezzo[] { new Pirana(6f, 5.5f, 1.5f), new Corallo(6f, -7.6f, 3f, 4f), new Porta(6f, 0f), new Bolla(2f, -2f), new Bolla(10f, 4f) },
    };

    private static readonly Pezzo[][] MEDI =
    {
        new Pezzo[] { new Corallo(3f, -5.5f, 1.6f, 8.2f), new Corallo(9f, 5.5f, 1.6f, 8.2f), new Porta(6f, 0f), new Pirana(6f, 6.5f, 1.2f), new Pirana(6f, -6.5f, 1.2f), new Bolla(1.5f, 5f) },
        new Pezzo[] { new Corallo(4f, 5.5f, 1.4f, 8.2f), new Pirana(8f, -4.5f, 2f), new Porta(8f, 0f), new Corallo(11f, -8f, 2f, 3.2f), new Bolla(2f, -5f), new Bolla(10f, 1f) },
        new Pezzo[] { new Pirana(3f, -4.5f, 2.5f), new Pirana(6f, 3.5f, 1.5f), new Pirana(9f, -4.5f, 2.5f), new Corallo(6f, 8.6f, 3f, 2f), new Porta(6f, 0f), new Bolla(4.5f, 6.5f) },
    };

    private static readonly Pezzo[][] DIFFICILI =
    {
        new Pezzo[] { new Corallo(3f, -5.5f, 1.6f, 8.2f), new Corallo(9f, 5.5f, 1.6f, 8.2f), new Porta(6f, 0f), new Pirana(6f, 4.2f, 1.4f, 0.5f), new Pirana(6f, -4.2f, 1.4f, 0.5f), new Pirana(11f, 0f, 3.6f, 0.4f) },
        new Pezzo[] { new Pirana(2f, 4.2f, 2.2f, 0.45f), new Pirana(5f, 0f, 3.6f, 0.45f), new Pirana(8f, 4.2f, 2.2f, 0.5f), new Corallo(11f, 5.5f, 2f, 8.2f), new Corallo(11f, -5.5f, 2f, 8.2f), new Porta(11f, 0f) },
        new Pezzo[] { new Corallo(4f, 5.5f, 1.5f, 8.2f), new Corallo(4f, -5.5f, 1.5f, 8.2f), new Porta(4f, 0f), new Pirana(8f, 0f, 3.4f, 0.5f), new Corallo(11f, 7f, 1.2f, 5.2f), new Bolla(7f, 0f) },
    };

    /// <summary>Half the height of the channel along the middle where the gates sit; only the hard set's
    /// crossing piranhas enter it, away from the gates.</summary>
    public const float CHANNEL = 1.4f;

    public static int Count => FACILI.Length;

    private static readonly Color CORAL = new(0.55f, 0.2f, 0.36f, 1f);
    private static readonly Color CORAL_DARK = new(0.75f, 0.32f, 0.45f, 1f);
    private static readonly Color PIRANHA = new(0.45f, 0.5f, 0.55f, 1f);
    private static readonly Color PIRANHA_BELLY = new(0.92f, 0.35f, 0.25f, 1f);
    private static readonly Color GATE = new(1f, 0.9f, 0.35f, 1f);
    private static readonly Color BUBBLE = new(0.85f, 0.95f, 1f, 0.55f);

    public static SceneObject[] Set(Transform holder, SottacquaRules.Set set, List<AudioClip> pops)
    {
        var layouts = set switch
        {
            SottacquaRules.Set.Facile => FACILI,
            SottacquaRules.Set.Medio => MEDI,
            _ => DIFFICILI,
        };
        var blocks = new SceneObject[layouts.Length];
        for (int i = 0; i < layouts.Length; i++) blocks[i] = Build(holder, set + "_" + i, layouts[i], pops);
        return blocks;
    }

    private static SceneObject Build(Transform holder, string name, Pezzo[] pezzi, List<AudioClip> pops)
    {
        var block = Node(holder, "Blocco" + name, Vector3.Zero).SceneObject;
        // One moving body for the block's coral, gates and bubbles: they travel with it when it is laid again.
        var body = block.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        body.GravityScale = 0f;
        var script = block.AddComponent<BloccoOstacoliSottacqua>();
        script.suonoBolleScoppiate = pops;
        var bubbles = Node(block.Transform, "Bolle", Vector3.Zero);
        script.containerBolle = bubbles;
        var motions = new List<Muovi>();
        foreach (var pezzo in pezzi)
        {
            switch (pezzo)
            {
                case Corallo c: Coral(block.Transform, c); break;
                case Pirana p: motions.Add(Piranha(block.Transform, p)); break;
                case Bolla b: Bubble(bubbles, b); break;
                case Porta g: Gate(block.Transform, g); break;
            }
        }
        script.PrendiBolle();
        script.movimentiPirana = motions.ToArray();
        block.SetActive(false);
        return block;
    }

    private static void Coral(Transform block, Corallo c)
    {
        var coral = Rect(block, "Corallo", new Vector3(c.x, c.y, 0f), new Vector2(c.w, c.h), CORAL, -8, Sprite.RoundedRectangle(0.35f));
        coral.Tag = PesceSottacqua.TAG_CORALLO;
        coral.AddComponent<BoxCollider2D>().Size = new Vector2(c.w, c.h);
        // Knobs along the wall, so it reads as coral rather than a plank.
        int knobs = Math.Max(1, (int)(c.h / 1.4f));
        for (int k = 0; k < knobs; k++)
        {
            float y = -c.h / 2f + (k + 0.5f) * c.h / knobs;
            float side = k % 2 == 0 ? -1f : 1f;
            Rect(coral.Transform, "Ramo", new Vector3(side * c.w * 0.42f, y, -0.01f), new Vector2(c.w * 0.45f, c.w * 0.45f), CORAL_DARK, -7, Sprite.Circle());
        }
    }

    private static Muovi Piranha(Transform block, Pirana p)
    {
        var fish = Node(block, "Pirana", new Vector3(p.x, p.y, 0f)).SceneObject;
        fish.Tag = PesceSottacqua.TAG_PIRANA;
        var body = fish.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        body.GravityScale = 0f;
        fish.AddComponent<CircleCollider2D>().Radius = 0.55f;
        Rect(fish.Transform, "Corpo", Vector3.Zero, new Vector2(1.4f, 1.05f), PIRANHA, -3, Sprite.Circle());
        Rect(fish.Transform, "Pancia", new Vector3(0.05f, -0.22f, -0.01f), new Vector2(1f, 0.45f), PIRANHA_BELLY, -2, Sprite.Circle());
        Rect(fish.Transform, "Coda", new Vector3(0.72f, 0f, 0.01f), new Vector2(0.55f, 0.7f), PIRANHA, -4,
            Sprite.Polygon(new[] { new Vector2(-0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, -0.5f) }));
        Rect(fish.Transform, "Occhio", new Vector3(-0.35f, 0.15f, -0.02f), new Vector2(0.22f, 0.22f), Color.White, -1, Sprite.Circle());
        Rect(fish.Transform, "Pupilla", new Vector3(-0.38f, 0.15f, -0.03f), new Vector2(0.1f, 0.1f), Color.Black, 0, Sprite.Circle());
        Rect(fish.Transform, "Denti", new Vector3(-0.55f, -0.12f, -0.02f), new Vector2(0.22f, 0.14f), Color.White, -1,
            Sprite.Polygon(new[] { new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -0.5f) }));
        var motion = fish.AddComponent<Muovi>();
        // Local, so a block laid again further on swings its piranhas about their new places.
        motion.isLocale = true;
        motion.timeIndipendent = false;
        motion.vettoreMovimento = new Vector3(0f, p.swing, 0f);
        motion.curva = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(0.75f, -1f), new Keyframe(1f, 0f));
        motion.velocita = p.speed;
        return motion;
    }

    private static void Bubble(Transform holder, Bolla b)
    {
        var bubble = Rect(holder, "Bolla", new Vector3(b.x, b.y, 0f), new Vector2(0.7f, 0.7f), BUBBLE, -6, Sprite.Circle());
        bubble.Tag = PesceSottacqua.TAG_BOLLA;
        Rect(bubble.Transform, "Luce", new Vector3(-0.12f, 0.12f, -0.01f), new Vector2(0.18f, 0.18f), Color.White.WithAlpha(0.8f), -5, Sprite.Circle());
        var trigger = bubble.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.35f;
        trigger.IsTrigger = true;
    }

    private static void Gate(Transform block, Porta g)
    {
        var gate = Node(block, "Porta", new Vector3(g.x, g.y, 0f)).SceneObject;
        gate.Tag = PesceSottacqua.TAG_PORTA;
        Rect(gate.Transform, "Anello", new Vector3(0f, 0f, 0.02f), new Vector2(GATE_RADIUS * 2f, GATE_RADIUS * 2f), GATE.WithAlpha(0.75f), -10, Sprite.Ring(0.12f));
        Rect(gate.Transform, "Luce", new Vector3(0f, 0f, 0.03f), new Vector2(GATE_RADIUS * 2f, GATE_RADIUS * 2f), GATE.WithAlpha(0.12f), -11, Sprite.Circle());
        // No collider: a gate is only a mark to swim for, found by its tag, and the computer's fish circling
        // one would otherwise stay inside a trigger step after step.
    }
}
