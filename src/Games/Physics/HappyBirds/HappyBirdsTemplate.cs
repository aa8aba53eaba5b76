using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.HappyBirds;

/// <summary>
/// The duel's screen, split at half height: red's bird in the lower half falls down, blue's in the
/// upper half falls up and is drawn upside down, so each sees it the right way up from their edge.
/// Fourteen spike places run up each side wall at the same heights, from the lowest a living blue bird
/// goes to the highest a living red one does, so no height is safe from the spikes. Red flaps with a tap on the lower
/// half or Space, blue with a tap on the upper half or Enter.
/// </summary>
public static class HappyBirdsTemplate
{
    public static readonly Color RED = new(0.9f, 0.3f, 0.25f, 1f);
    public static readonly Color BLUE = new(0.25f, 0.45f, 0.9f, 1f);
    private static readonly Color RED_HALF = new(1f, 0.88f, 0.84f, 1f);
    private static readonly Color BLUE_HALF = new(0.84f, 0.9f, 1f, 1f);
    private static readonly Color WALL = new(0.3f, 0.32f, 0.38f, 1f);
    private static readonly Color SPIKE = new(0.42f, 0.44f, 0.5f, 1f);
    private static readonly Color BEAK = new(1f, 0.7f, 0.15f, 1f);
    private static readonly Color EYE = new(0.1f, 0.1f, 0.12f, 1f);
    private static readonly Color FEATHER = new(1f, 0.95f, 0.4f, 1f);

    public const float HALF_WIDTH = 5.4f, HALF_HEIGHT = 9.6f;
    public const int SPIKE_PLACES = 14;
    // The highest place stays clear of the exit button in the top corner.
    public const float SPIKE_STEP = 1.15f, SPIKE_LOW = -7.475f;
    public const float SPIKE_LENGTH = 0.7f, SPIKE_BASE = 0.9f;
    public const float BIRD_RADIUS = 0.42f;
    /// <summary>Where a bird's centre turns at a wall, from the wall's line.</summary>
    public const float BOUNCE_INSET = 0.45f;
    public const float BIRD_Y = 4.8f;
    public const int TARGET_SCORE = 5;
    public const string BIRD_LAYER = "Uccelli";
    // Beside the middle line, off the centre where the countdown shows, so the hints rarely sit on a bird.
    public static readonly Vector2 RED_PRESS = new(860f, 880f);
    public static readonly Vector2 BLUE_PRESS = new(220f, 1040f);

    /// <summary>The computer's flap chance per frame is its interval's width: rising from Easy to Hard.</summary>
    public static readonly Vector2 EASY = new(0.2f, 0.38f), MEDIUM = new(0.2f, 0.5f), HARD = new(0.02f, 1f);

    public static readonly string SOUND_JUMP = GameSounds.Name(HappyBirdsGame.ID, "Jump");
    public static readonly string SOUND_WALL = GameSounds.Name(HappyBirdsGame.ID, "Wall");
    public static readonly string SOUND_DIE = GameSounds.Name(HappyBirdsGame.ID, "Die");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterSweep(SOUND_JUMP, 520f, 880f, 0.08f, Waveform.Triangle, Envelope.Pluck, 0.35f);
        ClipFactory.RegisterTone(SOUND_WALL, 300f, 0.06f, Waveform.Square, Envelope.Pluck, 0.3f);
        ClipFactory.RegisterSweep(SOUND_DIE, 600f, 120f, 0.4f, Waveform.Sawtooth, Envelope.Pluck, 0.4f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(HappyBirdsGame.ID);
        var game = root.AddComponent<HappyBirdsController>();
        game.punteggioPerVincere = TARGET_SCORE;
        game.intervalloDifficoltaEasy = EASY;
        game.intervalloDifficoltaMedium = MEDIUM;
        game.intervalloDifficoltaHard = HARD;
        // The flying maps Online to Hard's chance and spikes; the base's strength follows the same interval.
        game.intervalloDifficoltaOnline = HARD;
        game.gravity = 3f;
        game.gravityAfterDead = 3f;
        game.xSpeed = 4f;
        game.jumpForce = 6.5f;
        game.rotationOnDeath = new Vector2(40f, 90f);
        game.delayBeforeNextSpike = 0.3f;
        game.delayBeforeNextRound = 1.5f;
        game.PVPSpikeInterval = new Vector2(3f, 6f);
        game.easySpikeInterval = new Vector2(2f, 4f);
        game.mediumSpikeInterval = new Vector2(3f, 6f);
        game.hardSpikeInterval = new Vector2(4f, 7f);
        game.jumpSound = Resources.Load<AudioClip>(SOUND_JUMP);
        game.hitWallSound = Resources.Load<AudioClip>(SOUND_WALL);
        game.dieSound = Resources.Load<AudioClip>(SOUND_DIE);
        // A living bird's centre stops at the far edge's lowest spike place: clear of that edge's hazard strip, never above the spikes.
        game.lidMargin = HALF_HEIGHT + SPIKE_LOW;

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 1f);
        Rect(root.Transform, "LineaCentrale", new Vector3(0f, 0f, 0.5f), new Vector2(HALF_WIDTH * 2f, 0.05f), new Color(1f, 1f, 1f, 0.8f), -40, Sprite.Rectangle());

        var spikes = Node(root.Transform, "Punte", Vector3.Zero).SceneObject.AddComponent<SpikeController>();
        spikes.happyBirdsController = game;
        spikes.speedMultiplier = 4f;
        spikes.initialSpikeDistance = 0.8f;
        game.spikeController = spikes;
        game.leftWall = Wall(root.Transform, "MuroSinistro", -1f, game, spikes, spikes.leftSpikes, out game.leftCollideWall, out spikes.left);
        game.rightWall = Wall(root.Transform, "MuroDestro", 1f, game, spikes, spikes.rightSpikes, out game.rightCollideWall, out spikes.right);
        game.floor = Edge(root.Transform, "Pavimento", -1f, game, Hazard.Kind.Floor, out game.collideFloor);
        game.ceiling = Edge(root.Transform, "Soffitto", 1f, game, Hazard.Kind.Ceiling, out game.collideCeiling);

        int birds = Layers.Define(BIRD_LAYER);
        game.redBird = BirdTemplate(root.Transform, "UccelloRosso", Giocatore.ROSSO, RED, birds, game, spikes);
        game.blueBird = BirdTemplate(root.Transform, "UccelloBlu", Giocatore.BLU, BLUE, birds, game, spikes);
        game.redJump = game.redBird.jumpParticle;
        game.blueJump = game.blueBird.jumpParticle;
        game.leftHit = Bursts.Impact(root.Transform, "ColpoSinistra", FEATHER, 18);
        game.rightHit = Bursts.Impact(root.Transform, "ColpoDestra", FEATHER, 18);

        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_PRESS, Key.Space, "Space");
        // Blue's key belongs to a person: the base hides it while the computer flies blue.
        PersonControls.ForBlue(root.Transform, game).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_PRESS, Key.Enter, "Enter");
        return root;
    }

    /// <summary>The birds keep apart: their layer meets neither itself nor, through the hazards' triggers, anything solid.</summary>
    public static void SetCollisions()
    {
        int birds = Layers.NameToLayer(BIRD_LAYER);
        if (birds >= 0) Physics2D.IgnoreLayerCollision(birds, birds);
    }

    /// <summary>A side wall on the screen's edge (<paramref name="side"/> −1 left, +1 right), its bounce line and its spike places pointing inwards.</summary>
    private static Transform Wall(Transform root, string name, float side, HappyBirdsController game, SpikeController spikes,
        List<Transform> places, out Transform bounce, out Transform line)
    {
        var wall = Node(root, name, new Vector3(side * HALF_WIDTH, 0f, 0f));
        line = wall;
        bounce = Node(wall, "Rimbalzo", new Vector3(-side * (BOUNCE_INSET + BIRD_RADIUS), 0f, 0f));
        Rect(wall, "Parete", new Vector3(0f, 0f, 0.2f), new Vector2(0.24f, HALF_HEIGHT * 2f), WALL, 6, Sprite.Rectangle());
        var points = new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0f), new Vector2(-0.5f, 0.5f) };
        for (int i = 0; i < SPIKE_PLACES; i++)
        {
            float y = SPIKE_LOW + i * SPIKE_STEP;
            var spike = Rect(wall, "Punta" + i, new Vector3(-side * SPIKE_LENGTH / 2f, y, 0.1f), new Vector2(SPIKE_LENGTH, SPIKE_BASE), SPIKE, 5, Sprite.Polygon(points));
            if (side > 0f) spike.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
            var body = spike.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            var shape = spike.AddComponent<PolygonCollider2D>();
            shape.Points = new[] { new Vector2(-0.5f * SPIKE_LENGTH, -0.45f * SPIKE_BASE), new Vector2(0.5f * SPIKE_LENGTH, 0f), new Vector2(-0.5f * SPIKE_LENGTH, 0.45f * SPIKE_BASE) };
            shape.IsTrigger = true;
            var hazard = spike.AddComponent<Hazard>();
            hazard.kind = Hazard.Kind.Spike;
            hazard.controller = game;
            places.Add(spike.Transform);
        }
        return wall;
    }

    /// <summary>The floor (−1) or the ceiling (+1) on the screen's edge, its hazard strip and the line a dead bird bounces on.</summary>
    private static Transform Edge(Transform root, string name, float side, HappyBirdsController game, Hazard.Kind kind, out Transform bounce)
    {
        var edge = Node(root, name, new Vector3(0f, side * HALF_HEIGHT, 0f));
        bounce = Node(edge, "Rimbalzo", new Vector3(0f, -side * 0.6f, 0f));
        var strip = Node(edge, "Pericolo", Vector3.Zero).SceneObject;
        var body = strip.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var box = strip.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(HALF_WIDTH * 2f + 2f, 0.8f);
        box.IsTrigger = true;
        var hazard = strip.AddComponent<Hazard>();
        hazard.kind = kind;
        hazard.controller = game;
        return edge;
    }

    private static Bird BirdTemplate(Transform root, string name, Giocatore side, Color colour, int layer, HappyBirdsController game, SpikeController spikes)
    {
        bool red = side == Giocatore.ROSSO;
        var obj = Node(root, name, new Vector3(0f, red ? -BIRD_Y : BIRD_Y, 0f)).SceneObject;
        // Blue flies upside down, so from the top edge it looks the right way up.
        if (!red) obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        obj.Layer = layer;
        var body = obj.AddComponent<Rigidbody2D>();
        body.UseAutoMass = false;
        body.Mass = 1f;
        body.GravityScale = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        obj.AddComponent<CircleCollider2D>().Radius = BIRD_RADIUS;
        var bird = obj.AddComponent<Bird>();
        bird.happpyBirdsController = game;
        bird.spikeController = spikes;
        bird.color = side;
        bird.rigidbody2d = body;
        // Below the target far from the wall (towards the bird's own edge), so the bird sinks to the gap as it comes.
        bird.angle = -8f;
        bird.yOffset = 0.15f;
        bird.normalBird = Picture(obj.Transform, "Normale", colour, wingUp: false, dead: false);
        bird.jumpingBird = Picture(obj.Transform, "Sbatte", colour, wingUp: true, dead: false);
        bird.deadBird = Picture(obj.Transform, "Morto", colour, wingUp: false, dead: true);
        bird.jumpingBird.SetActive(false);
        bird.deadBird.SetActive(false);
        var puff = Bursts.Impact(obj.Transform, "Sbuffo", new Color(1f, 1f, 1f, 0.9f), 6);
        puff.startSpeed = new MinMax(0.5f, 1.5f);
        puff.startSize = new MinMax(0.08f, 0.18f);
        bird.jumpParticle = puff;
        return bird;
    }

    /// <summary>A round bird facing right: body, belly, eye, beak and wing; the dead one with crossed eyes.</summary>
    private static SceneObject Picture(Transform bird, string name, Color colour, bool wingUp, bool dead)
    {
        var picture = Node(bird, name, Vector3.Zero).SceneObject;
        var t = picture.Transform;
        Rect(t, "Corpo", Vector3.Zero, new Vector2(BIRD_RADIUS * 2.1f, BIRD_RADIUS * 2f), colour, 10, Sprite.Circle());
        Rect(t, "Pancia", new Vector3(0.05f, -0.14f, -0.01f), new Vector2(0.5f, 0.34f), new Color(1f, 1f, 1f, 0.85f), 11, Sprite.Circle());
        Rect(t, "Becco", new Vector3(0.47f, -0.02f, -0.01f), new Vector2(0.26f, 0.2f), BEAK, 11,
            Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0f), new Vector2(-0.5f, 0.5f) }));
        if (dead)
        {
            var x1 = Rect(t, "OcchioX1", new Vector3(0.17f, 0.14f, -0.02f), new Vector2(0.2f, 0.05f), EYE, 12, Sprite.Rectangle());
            x1.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            var x2 = Rect(t, "OcchioX2", new Vector3(0.17f, 0.14f, -0.02f), new Vector2(0.2f, 0.05f), EYE, 12, Sprite.Rectangle());
            x2.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        }
        else
        {
            Rect(t, "Occhio", new Vector3(0.17f, 0.14f, -0.02f), new Vector2(0.2f, 0.2f), Color.White, 12, Sprite.Circle());
            Rect(t, "Pupilla", new Vector3(0.2f, 0.14f, -0.03f), new Vector2(0.09f, 0.09f), EYE, 13, Sprite.Circle());
        }
        var wing = Rect(t, "Ala", new Vector3(-0.16f, wingUp ? 0.14f : -0.04f, -0.02f), new Vector2(0.42f, 0.22f), colour * 0.8f + new Color(0f, 0f, 0f, 0.2f), 12, Sprite.Circle());
        wing.Transform.LocalEulerAngles = new Vector3(0f, 0f, wingUp ? 35f : -20f);
        return picture;
    }
}
