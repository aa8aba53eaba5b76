/*
 * Assembles the whole snake scene in code and holds its tuning numbers. Build creates the root and
 * its ControllerSnake, then the background and limits, then a snake for each side, and finally the
 * sticks, which need both snakes to exist. BuildSnake makes a head with its collider and drawing,
 * plus one body piece that serves as the model for that snake's pool. RegisterSounds has to run
 * before Build, since the clips are loaded by the names it registers.
 */
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Snake;

/// <summary>
/// The snake field: a dark lawn over the whole screen, red's snake low on the left heading up and blue's high
/// on the right heading down, so two snakes left alone pass each other. Each side steers with the stick in its
/// own corner (red bottom left with W A S D, blue top right with the arrows); against the computer blue's go.
/// </summary>
public static class SnakeTemplate
{
    public const int SCORE_TO_WIN = 5;
    /// <summary>The field's edges: the visible area at the shell's camera size.</summary>
    public const float HALF_WIDTH = 5.4f;
    /// <summary>
    /// Together with HALF_WIDTH this gives a field of 10.8 by 19.2, centred on the origin.
    /// </summary>
    public const float HALF_HEIGHT = 9.6f;
    /// <summary>
    /// FollowSteps divides by this speed, so it must stay above zero, and changing it also changes
    /// how many steps the first piece lags.
    /// </summary>
    public const float SPEED = 3.5f;
    public const float TURN_RATE = 6f;
    public const float NEW_PIECE_SECONDS = 0.5f;
    public const float HEAD_RADIUS = 0.38f;
    public const float PIECE_RADIUS = 0.42f;
    public const int POOL_SIZE = 40;

    /// <summary>
    /// The two starts mirror each other through the origin, 4 apart sideways and 11 apart in
    /// height, which keeps the opening even for both sides.
    /// </summary>
    public static readonly Vector3 RED_START = new(-2f, -5.5f, 0f);
    public static readonly Vector3 BLUE_START = new(2f, 5.5f, 0f);
    public static readonly Vector2 RED_STICK = SideJoystick.RED_CORNER;
    public static readonly Vector2 BLUE_STICK = SideJoystick.BLUE_CORNER;

    private static readonly Color LAWN_RED = new(0.16f, 0.22f, 0.13f, 1f);
    private static readonly Color LAWN_BLUE = new(0.12f, 0.2f, 0.16f, 1f);
    /// <summary>
    /// The body colours also tint the sticks, so a player can match a stick to its snake.
    /// </summary>
    private static readonly Color RED_BODY = new(0.92f, 0.28f, 0.24f, 1f);
    private static readonly Color BLUE_BODY = new(0.25f, 0.5f, 0.95f, 1f);
    private static readonly Color EYE = new(0.98f, 0.97f, 0.9f, 1f);
    private static readonly Color PUPIL = new(0.06f, 0.06f, 0.08f, 1f);

    /// <summary>
    /// Clip names are built from the game's ID and shared by registration and loading, so both ends
    /// stay in step when a name changes.
    /// </summary>
    public static readonly string SOUND_TICK = GameSounds.Name(SnakeGame.ID, "Tick");
    public static readonly string SOUND_HISS = GameSounds.Name(SnakeGame.ID, "Hiss");
    public static readonly string SOUND_HISS_LOW = GameSounds.Name(SnakeGame.ID, "HissLow");
    public static readonly string SOUND_PUFF = GameSounds.Name(SnakeGame.ID, "Puff");

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        ClipFactory.RegisterTone(SOUND_TICK, 1200f, 0.04f, Waveform.Square, Envelope.Blip, 0.25f);
        // The noises are handed over as functions, leaving it to ClipFactory when each one is
        // synthesised.
        ClipFactory.Register(SOUND_HISS, () => SoundSynth.Noise(0.45f, Envelope.Pluck, 0.45f, 0.85f, 23));
        ClipFactory.Register(SOUND_HISS_LOW, () => SoundSynth.Noise(0.5f, Envelope.Pluck, 0.45f, 0.35f, 29));
        ClipFactory.Register(SOUND_PUFF, () => SoundSynth.Noise(0.15f, Envelope.Blip, 0.35f, 0.5f, 31));
    }

    public static SceneObject Build()
    {
        // The tag is added before BuildSnake assigns it to the heads.
        Tags.Add(Snake.TAG_TESTA);
        var root = new SceneObject(SnakeGame.ID);
        var game = root.AddComponent<ControllerSnake>();
        game.punteggioPerVincere = SCORE_TO_WIN;
        game.larghezzaTeletrasporto = 1f;
        // The pairs shrink as the setting gets harder, from 0.8 and 1.5 on Easy to 0.3 and 0.6 on
        // Hard. The online pair lies between Medium and Hard.
        game.sogliaAzioneEasy = new Vector2(0.8f, 1.5f);
        game.sogliaAzioneMedium = new Vector2(0.5f, 1f);
        game.sogliaAzioneHard = new Vector2(0.3f, 0.6f);
        game.sogliaAzioneOnline = new Vector2(0.4f, 0.8f);
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.suonoTempo = Resources.Load<AudioClip>(SOUND_TICK);

        HalfBackgrounds.Add(root.Transform, LAWN_RED, LAWN_BLUE, z: 5f);
        // The four limit nodes sit at the middle of each edge, at x = -5.4 and 5.4 and at y = -9.6
        // and 9.6.
        game.limiteSinistro = Node(root.Transform, "LimiteSinistro", new Vector3(-HALF_WIDTH, 0f, 0f));
        game.limiteDestro = Node(root.Transform, "LimiteDestro", new Vector3(HALF_WIDTH, 0f, 0f));
        game.limiteBasso = Node(root.Transform, "LimiteBasso", new Vector3(0f, -HALF_HEIGHT, 0f));
        game.limiteAlto = Node(root.Transform, "LimiteAlto", new Vector3(0f, HALF_HEIGHT, 0f));

        game.serpenteRosso = BuildSnake(root.Transform, game, Giocatore.ROSSO, "SerpenteRosso", RED_START, RED_BODY);
        game.serpenteBlu = BuildSnake(root.Transform, game, Giocatore.BLU, "SerpenteBlu", BLUE_START, BLUE_BODY);
        Controls(root.Transform, game);
        return root;
    }

    /// <summary>How many physics steps the first piece lags the head: enough to keep it 1.5 behind at full speed,
    /// out of reach of the head's own trigger.</summary>
    public static int FollowSteps(float fixedStep) =>
        (int)MathF.Ceiling(SnakeStart.FIRST_PIECE_GAP / (SPEED * fixedStep));

    private static Snake BuildSnake(Transform root, ControllerSnake game, Giocatore side, string name, Vector3 at, Color colour)
    {
        var head = Node(root, name, at).SceneObject;
        head.Tag = Snake.TAG_TESTA;
        // Blue is turned half round so that its local up points down the screen. The neck and eyes
        // are placed in local coordinates, so they turn with it and need no separate layout.
        if (side == Giocatore.BLU) head.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var body = head.AddComponent<Rigidbody2D>();
        // A kinematic body ignores forces and is not pushed by contacts, so the snake's movement
        // has to come from script.
        body.IsKinematic = true;
        body.GravityScale = 0f;
        var trigger = head.AddComponent<CircleCollider2D>();
        trigger.Radius = HEAD_RADIUS;
        trigger.IsTrigger = true;
        var snake = head.AddComponent<Snake>();
        snake.giocatore = side;
        snake.controllerLivello = game;
        snake.direzione = SnakeStart.Direzione(side);
        snake.modificatoreVelocita = SPEED;
        snake.velocitaLerp = TURN_RATE;
        snake.sogliaSecondiNuovoPezzo = NEW_PIECE_SECONDS;
        snake.suonoHiss = Resources.Load<AudioClip>(SOUND_HISS);
        snake.suonoHissLow = Resources.Load<AudioClip>(SOUND_HISS_LOW);
        snake.suonoPuff = Resources.Load<AudioClip>(SOUND_PUFF);

        // The neck, fixed to the head just behind it, and the head with its eyes looking ahead.
        snake.primoPezzo = Rect(head.Transform, "Collo", new Vector3(0f, -0.55f, 0f), new Vector2(0.8f, 0.9f), colour, 99, Sprite.Capsule()).GetComponent<SpriteRenderer>();
        // Order 101 draws the head over the neck at 99, with the eyes at 102 and the pupils at 103
        // above it.
        snake.testa = Rect(head.Transform, "Testa", Vector3.Zero, new Vector2(1.05f, 1.15f), colour, 101, Sprite.Circle()).GetComponent<SpriteRenderer>();
        foreach (float x in new[] { -0.24f, 0.24f })
        {
            var eye = Rect(snake.testa!.Transform, "Occhio", new Vector3(x, 0.22f, -0.01f), new Vector2(0.3f, 0.3f), EYE, 102, Sprite.Circle());
            Rect(eye.Transform, "Pupilla", new Vector3(0f, 0.04f, -0.01f), new Vector2(0.14f, 0.14f), PUPIL, 103, Sprite.Circle());
        }

        snake.particellaFumo = Bursts.Impact(root, "Fumo" + name, new Color(0.85f, 0.85f, 0.85f, 1f), 12, 104);

        var poolNode = Node(root, "Corpo" + name, Vector3.Zero);
        // Scaling by 0.92 darkens the colour but also lowers alpha to 0.92, and the added 0.08
        // brings alpha back to 1. Red's 0.92 channel becomes about 0.85, so the body reads
        // slightly darker than the head.
        var piece = Rect(poolNode, "Pezzo", Vector3.Zero, new Vector2(1.15f, 1.15f), colour.WithAlpha(1f) * 0.92f + new Color(0f, 0f, 0f, 0.08f), Snake.PRIMO_LIVELLO, Sprite.Circle());
        var pieceBody = piece.AddComponent<Rigidbody2D>();
        pieceBody.IsKinematic = true;
        pieceBody.GravityScale = 0f;
        piece.AddComponent<CircleCollider2D>().Radius = PIECE_RADIUS;
        var follow = piece.AddComponent<SeguiCatenaFisso>();
        // The model piece follows the head, and its setup is finished before Pool receives it
        // below.
        follow.target = head.Transform;
        // The 0.02 must match the physics step. At speed 3.5 the head covers 0.07 a step, so a gap
        // of 1.5 needs 21.4 steps, rounded up to 22, or 1.54 behind.
        follow.frameDiDistacco = FollowSteps(0.02f);
        // The position count is kept four above the lag, here 26 for 22 steps, so the two must
        // change together.
        follow.posizioniPerFrame = follow.frameDiDistacco + 4;
        snake.poolCorpo = Pool(poolNode.SceneObject, piece, POOL_SIZE);
        return snake;
    }

    private static void Controls(Transform root, ControllerSnake game)
    {
        var (redStick, blueStick) = SideJoystick.ForBothSides(PersonControls.ForRed(root), PersonControls.ForBlue(root, game),
            RED_STICK, RED_BODY, BLUE_STICK, BLUE_BODY, SideJoystick.Look.CORNER);
        Bind(redStick, game.serpenteRosso!);
        Bind(blueStick, game.serpenteBlu!);
    }

    /// <summary>
    /// Links both ways: the snake keeps its stick, which lets the computer's steering show its
    /// direction there, and the stick's keep event calls the snake.
    /// </summary>
    private static void Bind(JoystickMobile stick, Snake snake)
    {
        snake.joystick = stick;
        stick.eventoOnKeep.AddPersistentListener(snake.OnJoystickMoved);
    }
}
