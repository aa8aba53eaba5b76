/*
 * Builds the star hunt's whole object tree in code and wires it to its controller. Build adds the
 * controller first, because the ships and the black hole are given a reference to it, then the
 * limits, star, hole, asteroid and ships. Controls comes last, since it binds each stick to a ship
 * that must already exist. RegisterSounds has to run before Build, which loads the clips by the
 * same names. Much of what is built starts silent, transparent or still, and is brought to life by
 * ControllerAstronavi and Astronave.
 */
using Melquors.Engine.Effects;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Astronavi;

/// <summary>
/// The space field over the whole screen: red's ship low, blue's high, the star's box in the middle clear of
/// the scores and the exit button, the black hole at the box's top-left corner and an asteroid swinging
/// across. Each side flies with the stick in its own corner (red bottom left with W A S D, blue top right
/// with the arrows); against the computer blue's go.
/// </summary>
public static class AstronaviTemplate
{
    public const int SCORE_TO_WIN = 7;
    /// <summary>The visible area at the shell's camera size. The wrap limits lie inside it by a ship's drawn
    /// half size (its aura's radius), so a ship is always wholly on the screen: it reaches an edge and shows up
    /// at the opposite one.</summary>
    public const float HALF_WIDTH = 5.4f;
    public const float HALF_HEIGHT = 9.6f;
    /// <summary>
    /// 1.9 / 2 + 0.05 = 1, so the wrap limits end up at x ±4.4 and y ±8.6. A larger aura pulls them
    /// inwards by itself.
    /// </summary>
    public const float SHIP_DRAWN_RADIUS = AURA_SIZE / 2f + 0.05f;
    public const float AURA_SIZE = 1.9f;
    /// <summary>
    /// With the body's mass fixed at 1 this is an acceleration of 18 units per second squared at
    /// full stick; it replaces the default in Astronave.
    /// </summary>
    public const float ENGINE_FORCE = 18f;
    /// <summary>The impulse an asteroid hit gives a ship, as the game states it.</summary>
    public const float ASTEROID_KNOCK = 5f;
    public const float SHIP_DRAG = 2.2f;
    /// <summary>
    /// Half the drawn radius of 1: the collider covers the hull's middle, not the aura, so auras
    /// may overlap without a collision.
    /// </summary>
    public const float SHIP_RADIUS = 0.5f;
    public const float BLACK_HOLE_RADIUS = 1.8f;
    /// <summary>
    /// A third of ENGINE_FORCE; raising it towards that value would make the hole hard to leave.
    /// </summary>
    public const float BLACK_HOLE_PULL = 6f;

    public static readonly Vector3 RED_START = new(0f, -5f, 0f);
    public static readonly Vector3 BLUE_START = new(0f, 5f, 0f);
    /// <summary>Opposite corners of the star box: above red's stick, below blue's, left of the exit button.</summary>
    public static readonly Vector3 BOX_CORNER_1 = new(-3.2f, 5.2f, 0f);
    /// <summary>
    /// The box is 6.4 wide and 10.4 high around the centre. It must stay inside the wrap limits
    /// (4.4 and 8.6), or a star could appear where no ship's centre can go.
    /// </summary>
    public static readonly Vector3 BOX_CORNER_2 = new(3.2f, -5.2f, 0f);
    /// <summary>
    /// The rock is 1.7 wide, so at x -7.5 its right side is at -6.65, out of sight beyond the left
    /// edge at -5.4.
    /// </summary>
    public static readonly Vector3 ASTEROID_START = new(-7.5f, -2.5f, 0f);
    /// <summary>
    /// Start plus path is (7.5, 2.5), the start mirrored through the centre, so the straight line
    /// between them crosses the middle of the field and ends out of sight too.
    /// </summary>
    public static readonly Vector3 ASTEROID_PATH = new(15f, 5f, 0f);
    public static readonly Vector2 RED_STICK = SideJoystick.RED_CORNER;
    public static readonly Vector2 BLUE_STICK = SideJoystick.BLUE_CORNER;

    public static readonly Color SPACE_RED = new(0.1f, 0.06f, 0.14f, 1f);
    public static readonly Color SPACE_BLUE = new(0.05f, 0.07f, 0.17f, 1f);
    private static readonly Color RED_HULL = new(0.93f, 0.3f, 0.26f, 1f);
    private static readonly Color BLUE_HULL = new(0.28f, 0.52f, 0.97f, 1f);
    private static readonly Color COCKPIT = new(0.85f, 0.95f, 1f, 1f);
    private static readonly Color FLAME = new(1f, 0.7f, 0.25f, 0.9f);
    private static readonly Color STAR = new(1f, 0.86f, 0.25f, 1f);
    private static readonly Color ROCK = new(0.55f, 0.5f, 0.47f, 1f);
    private static readonly Color HOLE_RIM = new(0.6f, 0.35f, 0.95f, 1f);

    /// <summary>
    /// These names serve both to register and to load the clips, so the two can't drift apart.
    /// </summary>
    public static readonly string SOUND_STAR = GameSounds.Name(AstronaviGame.ID, "Star");
    public static readonly string SOUND_STAR_BORN = GameSounds.Name(AstronaviGame.ID, "StarBorn");
    public static readonly string SOUND_ROCK = GameSounds.Name(AstronaviGame.ID, "Rock");
    public static readonly string SOUND_ENGINE = GameSounds.Name(AstronaviGame.ID, "Engine");
    public static readonly string SOUND_HOLE = GameSounds.Name(AstronaviGame.ID, "Hole");

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        // A root, its fifth (1.5 times) and its octave (2 times).
        ClipFactory.RegisterChord(SOUND_STAR, new[] { 880f, 1320f, 1760f }, 0.35f, Waveform.Sine, Envelope.Pluck, 0.5f);
        ClipFactory.RegisterSweep(SOUND_STAR_BORN, 500f, 1400f, 0.3f, Waveform.Triangle, Envelope.Pluck, 0.35f);
        ClipFactory.Register(SOUND_ROCK, () => SoundSynth.Noise(0.25f, Envelope.Pluck, 0.7f, 0.3f, 41));
        // Looping beds: no envelope, so the loop has no click.
        ClipFactory.Register(SOUND_ENGINE, () => SoundSynth.Noise(1f, null, 0.35f, 0.25f, 43));
        // 55 Hz for 1 s is exactly 55 cycles, so the end of the loop meets its start; a length or
        // pitch that cuts a cycle would click.
        ClipFactory.RegisterTone(SOUND_HOLE, 55f, 1f, Waveform.Triangle, null, 0.45f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(AstronaviGame.ID);
        var game = root.AddComponent<ControllerAstronavi>();
        game.punteggioPerVincere = SCORE_TO_WIN;
        // The controller restarts its timer when the hole begins to open and when it begins to
        // close: 5 s from opening to closing and 8 s from closing to the next opening, so about 13
        // s a round, with the shrinking counted in the 8.
        game.sogliaBucoNero = 8f;
        game.tempoRimaneBucoNero = 5f;
        // Used as durations in seconds, despite the names: a star or hole grows for 0.5 s and its
        // collider is switched on only afterwards, so a star can't be taken while it appears.
        game.velocitaEntrata = 0.5f;
        game.velocitaUscita = 0.4f;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.suonoStella = Resources.Load<AudioClip>(SOUND_STAR);
        game.suonoStellaCreata = Resources.Load<AudioClip>(SOUND_STAR_BORN);

        HalfBackgrounds.Add(root.Transform, SPACE_RED, SPACE_BLUE, z: 5f);
        Starfield(root.Transform);
        game.limiteAltoDx = Node(root.Transform, "LimiteAltoDx", new Vector3(HALF_WIDTH - SHIP_DRAWN_RADIUS, HALF_HEIGHT - SHIP_DRAWN_RADIUS, 0f));
        game.limiteBassoSx = Node(root.Transform, "LimiteBassoSx", new Vector3(-HALF_WIDTH + SHIP_DRAWN_RADIUS, -HALF_HEIGHT + SHIP_DRAWN_RADIUS, 0f));
        // This corner has two uses: it bounds the star box, and the controller's Start puts the
        // black hole on it.
        game.limiteBox1 = Node(root.Transform, "LimiteBox1", BOX_CORNER_1);
        game.limiteBox2 = Node(root.Transform, "LimiteBox2", BOX_CORNER_2);

        game.stella = Star(root.Transform);
        BlackHole(root.Transform, game);
        game.movimentoAsteroide = Asteroid(root.Transform);
        game.astronaveRosso = Ship(root.Transform, game, Giocatore.ROSSO, "AstronaveRossa", RED_START, RED_HULL, SPACE_RED);
        game.astronaveBlu = Ship(root.Transform, game, Giocatore.BLU, "AstronaveBlu", BLUE_START, BLUE_HULL, SPACE_BLUE);
        Controls(root.Transform, game);
        return root;
    }

    /// <summary>Faint fixed dots: the field reads as space even before anything moves.</summary>
    private static void Starfield(Transform root)
    {
        var field = Node(root, "Stelline", new Vector3(0f, 0f, 4f));
        // The fixed seed gives the same sky at each build. Each dot takes four draws in order (x,
        // y, size, opacity), so an added draw shifts the dots after it.
        var random = new System.Random(7);
        for (int i = 0; i < 45; i++)
        {
            // Maps a draw from 0..1 to -1..1 and then to the field: 0.25 gives -0.5, so x = -2.7.
            var at = new Vector3((float)(random.NextDouble() * 2 - 1) * HALF_WIDTH, (float)(random.NextDouble() * 2 - 1) * HALF_HEIGHT, 0f);
            float size = 0.04f + (float)random.NextDouble() * 0.07f;
            Rect(field, "Puntino", at, new Vector2(size, size), Color.White.WithAlpha(0.25f + (float)random.NextDouble() * 0.4f), -20, Sprite.Circle());
        }
    }

    private static SceneObject Star(Transform root)
    {
        // The centre is only a placeholder: the controller hides the star at its start and moves
        // it to a drawn point before showing it.
        var star = Node(root, "Stella", Vector3.Zero).SceneObject;
        // Astronave recognises the star by this tag alone; without it a touch would score nothing.
        star.Tag = ControllerAstronavi.TAG_STELLA;
        Rect(star.Transform, "Alone", new Vector3(0f, 0f, 0.01f), new Vector2(1.6f, 1.6f), STAR.WithAlpha(0.25f), 39, Sprite.Circle());
        Rect(star.Transform, "Punte", Vector3.Zero, new Vector2(1.2f, 1.2f), STAR, 40, Sprite.Star(5, 0.45f));
        var trigger = star.AddComponent<CircleCollider2D>();
        // Half the 1.2 width of the points, so brushing the wider halo isn't enough to take the
        // star.
        trigger.Radius = 0.6f;
        trigger.IsTrigger = true;
        return star;
    }

    private static void BlackHole(Transform root, ControllerAstronavi game)
    {
        var hole = Node(root, "BucoNero", BOX_CORNER_1).SceneObject;
        // The diameter is 3.6, which makes the rim about 2.23 wide and the core 1.8. The trigger
        // below has the halo's radius, so the pull begins at the halo's edge.
        float d = BLACK_HOLE_RADIUS * 2f;
        Rect(hole.Transform, "Alone", new Vector3(0f, 0f, 0.03f), new Vector2(d, d), HOLE_RIM.WithAlpha(0.18f), 10, Sprite.Circle());
        Rect(hole.Transform, "Bordo", new Vector3(0f, 0f, 0.02f), new Vector2(d * 0.62f, d * 0.62f), HOLE_RIM.WithAlpha(0.8f), 11, Sprite.Ring(0.12f));
        Rect(hole.Transform, "Cuore", new Vector3(0f, 0f, 0.01f), new Vector2(d * 0.5f, d * 0.5f), Color.Black, 12, Sprite.Circle());
        var trigger = hole.AddComponent<CircleCollider2D>();
        trigger.Radius = BLACK_HOLE_RADIUS;
        trigger.IsTrigger = true;
        hole.AddComponent<BucoNero>().forzaAttrazione = BLACK_HOLE_PULL;
        // On a node of its own: the hum's volume tweens must not cancel the hole's scale tweens.
        var hum = Node(hole.Transform, "Ronzio", Vector3.Zero).SceneObject.AddComponent<AudioSource>();
        hum.Clip = Resources.Load<AudioClip>(SOUND_HOLE);
        hum.Loop = true;
        // Silent until the controller opens the hole, which starts the loop and fades it up to 1.
        hum.Volume = 0f;
        game.bucoNero = hole;
        game.suonoBucoNero = hum;
    }

    private static Muovi Asteroid(Transform root)
    {
        var rock = Node(root, "Asteroide", ASTEROID_START).SceneObject;
        rock.Tag = ControllerAstronavi.TAG_ASTEROIDE;
        Rect(rock.Transform, "Roccia", Vector3.Zero, new Vector2(1.7f, 1.7f), ROCK, 30, Sprite.Polygon(7));
        // Scaling the colour by 0.75 darkens it but takes the opacity to 0.75 as well; the added
        // 0.25 brings that back to 1. The ships' wings use the same sum.
        Rect(rock.Transform, "Cratere", new Vector3(0.25f, 0.2f, -0.01f), new Vector2(0.45f, 0.45f), ROCK * 0.75f + new Color(0f, 0f, 0f, 0.25f), 31, Sprite.Circle());
        Rect(rock.Transform, "Cratere", new Vector3(-0.3f, -0.25f, -0.01f), new Vector2(0.3f, 0.3f), ROCK * 0.75f + new Color(0f, 0f, 0f, 0.25f), 31, Sprite.Circle());
        var body = rock.AddComponent<Rigidbody2D>();
        // Kinematic, so a crash doesn't push the rock off its path; the ship alone takes the
        // knock.
        body.IsKinematic = true;
        body.GravityScale = 0f;
        // Left solid rather than made a trigger, because the ship answers the rock in
        // OnCollisionEnter2D.
        rock.AddComponent<CircleCollider2D>().Radius = 0.8f;
        var motion = rock.AddComponent<Muovi>();
        motion.vettoreMovimento = ASTEROID_PATH;
        motion.timeIndipendent = false;
        motion.velocita = 0.07f;
        // Held still until the controller's Inizializza sets this to true.
        motion.isPlaying = false;
        return motion;
    }

    private static Astronave Ship(Transform root, ControllerAstronavi game, Giocatore side, string name, Vector3 at, Color hull, Color space)
    {
        var obj = Node(root, name, at).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        // Mass is set by hand so that a change of collider size can't alter how the ship answers
        // to thrust and knocks.
        body.UseAutoMass = false;
        body.Mass = 1f;
        body.Drag = SHIP_DRAG;
        // The body never spins from a crash; the heading is shown by the mesh child alone.
        body.FreezeRotation = true;
        obj.AddComponent<CircleCollider2D>().Radius = SHIP_RADIUS;

        var ship = obj.AddComponent<Astronave>();
        ship.giocatore = side;
        ship.controller = game;
        ship.potenzaMotori = ENGINE_FORCE;
        ship.potenzaRimbalzo = ASTEROID_KNOCK;
        ship.coloreAurea = hull.WithAlpha(0.55f);
        // Opacity 0 makes the aura and trail of a slow ship vanish; they warm towards coloreAurea
        // as speed rises.
        ship.coloreSfondo = space.WithAlpha(0f);
        ship.suonoImpattoAsteroide = Resources.Load<AudioClip>(SOUND_ROCK);

        var aura = Rect(obj.Transform, "Aurea", new Vector3(0f, 0f, 0.02f), new Vector2(AURA_SIZE, AURA_SIZE), ship.coloreSfondo, 48, Sprite.Circle());
        ship.spriteAurea = aura.GetComponent<SpriteRenderer>();
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.7f;
        trail.EndWidth = 0f;
        trail.StartColor = ship.coloreSfondo;
        trail.EndColor = ship.coloreSfondo;
        // Draw order within a ship is flame 46, trail 47, aura 48, then wings 50, hull 51 and
        // cockpit 52, all above the star (39 and 40) and the rock (30 and 31).
        trail.SortingOrder = 47;
        ship.trailAurea = trail;

        // The visible ship points its nose along its up axis; blue starts facing down at red.
        var mesh = Node(obj.Transform, "Mesh", Vector3.Zero);
        if (side == Giocatore.BLU) mesh.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Rect(mesh, "AlaSinistra", new Vector3(-0.38f, -0.22f, 0f), new Vector2(0.34f, 0.5f), hull * 0.75f + new Color(0f, 0f, 0f, 0.25f), 50, Sprite.RoundedRectangle(0.3f));
        Rect(mesh, "AlaDestra", new Vector3(0.38f, -0.22f, 0f), new Vector2(0.34f, 0.5f), hull * 0.75f + new Color(0f, 0f, 0f, 0.25f), 50, Sprite.RoundedRectangle(0.3f));
        // The nose is at y 0.5 of a unit shape, so at 0.6 once drawn 1.2 high, and the tail is at
        // -0.6.
        Rect(mesh, "Scafo", Vector3.Zero, new Vector2(0.85f, 1.2f), hull, 51,
            Sprite.Polygon(new[] { new Vector2(0f, 0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, -0.5f) }));
        Rect(mesh, "Cabina", new Vector3(0f, -0.02f, -0.01f), new Vector2(0.26f, 0.34f), COCKPIT, 52, Sprite.Circle());
        ship.mesh = mesh;

        // Placed on the hull's tail and under the mesh, so it turns with the ship; the half turn
        // below aims the flame away from the nose.
        var exhaust = Node(mesh, "Scarico", new Vector3(0f, -0.6f, 0.01f));
        exhaust.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var flame = exhaust.SceneObject.AddComponent<ParticleSystem>();
        flame.loop = true;
        // Stays unlit until Astronave switches the emission on with the engine.
        flame.playOnAwake = false;
        // At 45 a second and at most 0.32 s of life about 14 particles are alive at once, well
        // under the cap of 40.
        flame.rateOverTime = 45f;
        flame.shape = EmitterShape.Cone;
        flame.shapeAngle = 14f;
        flame.shapeRadius = 0.08f;
        flame.startSpeed = new MinMax(2.5f, 4f);
        flame.startLifetime = new MinMax(0.18f, 0.32f);
        flame.startSize = new MinMax(0.18f, 0.3f);
        flame.endSizeFactor = 0.2f;
        flame.startColor = FLAME;
        flame.maxParticles = 40;
        flame.SortingOrder = 46;
        ship.particellaMotore = flame;

        var engine = obj.AddComponent<AudioSource>();
        engine.Clip = Resources.Load<AudioClip>(SOUND_ENGINE);
        engine.Loop = true;
        engine.Volume = 0f;
        ship.rumoreMotore = engine;
        return ship;
    }

    private static void Controls(Transform root, ControllerAstronavi game)
    {
        var red = PersonControls.ForRed(root);
        var blue = PersonControls.ForBlue(root, game);
        var (redStick, blueStick) = SideJoystick.ForBothSides(red, blue, RED_STICK, RED_HULL, BLUE_STICK, BLUE_HULL, SideJoystick.Look.CORNER);
        // Both ships must be set by now, as the null-forgiving marks assume.
        Bind(redStick, game.astronaveRosso!);
        Bind(blueStick, game.astronaveBlu!);
    }

    /// <summary>
    /// Links both ways: the stick's events drive the ship, and the ship reads the direction back
    /// from the stick. Without the first assignment OnKeep would return early, and the engine would
    /// light but never push.
    /// </summary>
    private static void Bind(JoystickMobile stick, Astronave ship)
    {
        ship.joystick = stick;
        stick.eventoOnPress.AddPersistentListener(ship.OnPress);
        stick.eventoOnKeep.AddPersistentListener(ship.OnKeep);
        stick.eventoOnRelease.AddPersistentListener(ship.OnRelease);
    }
}
