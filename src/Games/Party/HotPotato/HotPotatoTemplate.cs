/*
 * Builds the whole hot potato scene in code and wires it to the controller, which then runs the
 * rounds. Build tunes the controller and loads its clips, lays out the ground, potato and
 * characters, then aims each character at its neighbour and adds keys and hints. RegisterSounds
 * has to run before Build, since the clips are looked up by the names registered there. The order
 * of the characters array is the passing order, so the layout decides who throws to whom.
 */
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.HotPotato;

/// <summary>
/// A ring of six on the grass: three red characters in the lower half and three blue in the upper half,
/// passing counter-clockwise. Red throws with a tap on the lower half or Space, blue on the upper half or
/// Enter. The shell's exit button goes to the top and the scores to the bottom, clear of the ring.
/// </summary>
public static class HotPotatoTemplate
{
    private static readonly Color RED_HALF = new(0.58f, 0.74f, 0.4f, 1f);
    private static readonly Color BLUE_HALF = new(0.52f, 0.72f, 0.42f, 1f);
    public static readonly Color RED = new(0.9f, 0.22f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.4f, 0.92f, 1f);
    private static readonly Color SKIN = new(0.98f, 0.82f, 0.66f, 1f);
    // The throwing hints stand on the lawn, where white did not read.
    private static readonly Color HINT = Readable.DARK_INK;
    private static readonly Color POTATO = new(0.78f, 0.55f, 0.28f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.3f);

    /// <summary>
    /// Six places round a circle put neighbours exactly one radius apart, so this is also the
    /// length of a pass; the throw limit in Tune is derived from it.
    /// </summary>
    public const float RING_RADIUS = 4.2f;
    public const int TARGET_SCORE = 5;
    /// <summary>Angles of the ring's places in passing order: bottom, lower right, upper right, top, upper left, lower left.</summary>
    public static readonly float[] PLACES = { -90f, -30f, 30f, 90f, 150f, 210f };

    /// <summary>
    /// Each point has to lie in its own side's half, because PressedInHalf tells red from blue by
    /// the press's height. The two mirror each other about y = 960.
    /// </summary>
    public static readonly Vector2 RED_PRESS_POINT = new(540f, 330f);
    public static readonly Vector2 BLUE_PRESS_POINT = new(540f, 1590f);

    public static SceneObject Build()
    {
        var root = new SceneObject(HotPotatoDescriptor.ID);
        var game = root.AddComponent<HotPotatoController>();
        Tune(game);
        Sounds(game);
        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 2f);
        // The lawn's diameter is 2 * 4.2 + 1.6 = 10, so it extends 0.8 beyond the ring on every
        // side.
        Rect(root.Transform, "Prato", new Vector3(0f, 0f, 1f), new Vector2(2f * RING_RADIUS + 1.6f, 2f * RING_RADIUS + 1.6f), new Color(0.45f, 0.62f, 0.32f, 1f), -8, Sprite.Circle());

        // This place is provisional: BeginGame hands the potato to a character of the starting
        // colour. The parent matters more, as the controller keeps it as the potato's home and
        // SetBallParent(null) returns it there.
        var potato = Node(root.Transform, "Patata", new Vector3(0f, -RING_RADIUS, 0f)).SceneObject;
        var body = potato.AddComponent<Rigidbody2D>();
        // The ring is seen from above, so a pull down the screen would bend every throw.
        body.GravityScale = 0f;
        var trigger = potato.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.3f;
        trigger.IsTrigger = true;
        var sprite = potato.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Circle();
        sprite.Size = new Vector2(0.7f, 0.55f);
        sprite.Color = POTATO;
        // Above the body parts (9 to 12) and below the fall burst (21).
        sprite.SortingOrder = 20;
        var ballCode = potato.AddComponent<Ball>();
        // The shadow hangs from the root, not the potato, so it does not inherit the potato's
        // rotation or its changes of parent.
        ballCode.shadow = Rect(root.Transform, "OmbraPatata", new Vector3(0f, -RING_RADIUS, 0.5f), new Vector2(0.6f, 0.4f), SHADOW, -3, Sprite.Circle()).Transform;
        game.ball = potato.Transform;
        game.ballCode = ballCode;
        game.ballSpriteRenderer = sprite;
        // Keep this equal to the sprite's colour: EndRound hides the potato by setting alpha to 0,
        // and NextRound restores it from here.
        game.ballOriginalColor = POTATO;
        game.potatoFallEffect = Bursts.Impact(root.Transform, "Caduta", POTATO, count: 16, order: 21);

        game.characters = new Character[PLACES.Length];
        for (int i = 0; i < PLACES.Length; i++)
        {
            float a = PLACES[i] * MathF.PI / 180f;
            var at = new Vector3(RING_RADIUS * MathF.Cos(a), RING_RADIUS * MathF.Sin(a), 0f);
            // Height picks the colour: -90, -30 and 210 degrees fall below zero and are red (210
            // gives y = -2.1), the other three blue. A place at height 0 would count as blue.
            game.characters[i] = Person(root.Transform, game, "Personaggio" + i, at, at.Y < 0f ? Giocatore.ROSSO : Giocatore.BLU);
        }
        // A second pass, because aiming needs the next character's position and the last one wraps
        // round to the first. From place 0 at (0, -4.2) to place 1 at about (3.64, -2.1) the
        // direction is (3.64, 2.1), which gives a facing of 120 degrees.
        for (int i = 0; i < PLACES.Length; i++)
        {
            var next = game.characters[(i + 1) % PLACES.Length];
            var from = game.characters[i].Transform.Position;
            var to = next.Transform.Position;
            game.characters[i].aimingEulerAngle = PotatoAim.FacingToward(new Vector2(to.X - from.X, to.Y - from.Y));
        }

        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_PRESS_POINT, Key.Space, "Space");
        var blue = PersonControls.ForBlue(root.Transform, game);
        // Blue's keys and hint share the node made for blue's controls, while red's hang from the
        // root.
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_PRESS_POINT, Key.Enter, "Enter");
        Label(root.Transform, "AiutoRosso", new Vector3(0f, -5.55f, 0f), "Tap below or Space to throw", 0.36f, HINT);
        Label(blue, "AiutoBlu", new Vector3(0f, 5.55f, 0f), "Tap above or Enter to throw", 0.36f, HINT);
        return root;
    }

    private static void Tune(HotPotatoController game)
    {
        // These values replace the controller's field defaults; the speed ramps, for instance, run
        // over 40 seconds instead of 30.
        game.punteggioPerVincere = TARGET_SCORE;
        game.maxAngle = 720f;
        game.throwSpeed = 10f;
        // A neighbour stands one radius away (six round a circle): a little beyond, the potato is gone.
        game.maxThrowDistance = RING_RADIUS + 0.8f;
        game.easyAngleSnap = 25f;
        game.mediumAngleSnap = 15f;
        game.hardAngleSnap = 8f;
        game.easyCurve = AnimationCurve.Linear(0f, 120f, 40f, 300f);
        game.mediumCurve = AnimationCurve.Linear(0f, 180f, 40f, 420f);
        game.hardCurve = AnimationCurve.Linear(0f, 240f, 40f, 600f);
        // Each range repeats the end speeds of its curve above, so change them together.
        // GetBotScoreChance places the current speed within the range: on Easy, 20 seconds in, the
        // speed is 210, halfway from 120 to 300, and the chance is the middle of the interval.
        game.speedEasyMinMax = new Vector2(120f, 300f);
        game.speedMediumMinMax = new Vector2(180f, 420f);
        game.speedHardMinMax = new Vector2(240f, 600f);
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
    }

    /// <summary>
    /// Registering and loading share these names, so a clip is found only if both use the same one.
    /// </summary>
    public static readonly string SOUND_THROW = GameSounds.Name(HotPotatoDescriptor.ID, "Throw");
    public static readonly string SOUND_CATCH = GameSounds.Name(HotPotatoDescriptor.ID, "Catch");
    public static readonly string SOUND_FALL = GameSounds.Name(HotPotatoDescriptor.ID, "Fall");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterSweep(SOUND_THROW, 300f, 700f, 0.12f, Waveform.Triangle, null, 0.4f);
        ClipFactory.RegisterTone(SOUND_CATCH, 660f, 0.08f, Waveform.Square, Envelope.Blip, 0.3f);
        ClipFactory.Register(SOUND_FALL, () => SoundSynth.Noise(0.3f, Envelope.Pluck, 0.6f, 0.4f, 17));
    }

    private static void Sounds(HotPotatoController game)
    {
        game.throwingClip = Resources.Load<AudioClip>(SOUND_THROW);
        game.catchClip = Resources.Load<AudioClip>(SOUND_CATCH);
        game.potatoFallClip = Resources.Load<AudioClip>(SOUND_FALL);
    }

    /// <summary>A character seen from above: its front is its local down, where its arms reach.</summary>
    private static Character Person(Transform parent, HotPotatoController game, string name, Vector3 at, Giocatore colour)
    {
        var obj = Node(parent, name, at).SceneObject;
        var character = obj.AddComponent<Character>();
        character.controller = game;
        character.color = colour;
        var shirt = colour == Giocatore.ROSSO ? RED : BLUE;
        // Sorting orders stack the body from above: arms 9, shoulders 10, hands 11, head 12.
        Rect(obj.Transform, "Spalle", Vector3.Zero, new Vector2(1.1f, 0.6f), shirt, 10, Sprite.Capsule());
        Rect(obj.Transform, "Testa", new Vector3(0f, 0.05f, 0f), new Vector2(0.5f, 0.5f), SKIN, 12, Sprite.Circle());
        // Both arm poses are built once and kept, so changing pose only means switching a node on
        // or off.
        var open = Node(obj.Transform, "BracciaAperte", Vector3.Zero).SceneObject;
        foreach (float x in new[] { -0.4f, 0.4f })
        {
            Rect(open.Transform, "Braccio", new Vector3(x, -0.45f, 0f), new Vector2(0.2f, 0.7f), shirt, 9, Sprite.Capsule());
            Rect(open.Transform, "Mano", new Vector3(x, -0.8f, 0f), new Vector2(0.22f, 0.22f), SKIN, 11, Sprite.Circle());
        }
        var closed = Node(obj.Transform, "BracciaChiuse", Vector3.Zero).SceneObject;
        foreach (float x in new[] { -0.62f, 0.62f })
            Rect(closed.Transform, "Mano", new Vector3(x, 0f, 0f), new Vector2(0.22f, 0.22f), SKIN, 11, Sprite.Circle());
        // Characters begin with closed arms, as nobody holds the potato yet.
        open.SetActive(false);
        character.armsActive = open;
        character.armsInactive = closed;
        // A child of the character, so it turns with the spin; it lies between the open hands at x
        // = -0.4 and 0.4.
        character.ballPivot = Node(obj.Transform, "Perno", new Vector3(0f, -0.75f, 0f));
        var catcher = obj.AddComponent<CircleCollider2D>();
        // With the potato's radius of 0.3, the two triggers meet when the centres are 1 unit
        // apart, well short of the 4.2 between neighbours.
        catcher.Radius = 0.7f;
        catcher.IsTrigger = true;
        // Off until UpdateColliders enables the catcher of the character next after the holder;
        // otherwise others could catch too.
        catcher.Enabled = false;
        character.circleCollider = catcher;
        return character;
    }
}
