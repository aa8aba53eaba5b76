using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.PullTheRope;

/// <summary>
/// The tug of war field: the rope runs up the middle of the screen with a flag tied at its centre, red's
/// team holds its lower end and blue's its upper end, and a line across each half marks where the flag
/// wins the round for that side. Each half is its side's tap area: red taps the bottom half or presses
/// Space, blue the top half or Enter. The pullers' feet stay on the ground and step after the rope.
/// </summary>
public static class PullTheRopeTemplate
{
    private static readonly Color RED_HALF = new(0.55f, 0.72f, 0.36f, 1f);
    private static readonly Color BLUE_HALF = new(0.5f, 0.7f, 0.38f, 1f);
    public static readonly Color RED = new(0.9f, 0.22f, 0.2f, 1f);
    public static readonly Color BLUE = new(0.2f, 0.4f, 0.92f, 1f);
    private static readonly Color ROPE = new(0.78f, 0.6f, 0.36f, 1f);
    private static readonly Color ROPE_DARK = new(0.58f, 0.42f, 0.22f, 1f);
    private static readonly Color FLAG = new(1f, 0.86f, 0.2f, 1f);
    private static readonly Color SKIN = new(0.98f, 0.82f, 0.66f, 1f);
    private static readonly Color SHOE = new(0.22f, 0.18f, 0.16f, 1f);
    private static readonly Color SWEAT = new(0.7f, 0.9f, 1f, 1f);
    // The texts stand on the lawn: dark ink, and the sides' colours taken dark, read there; white and the bright colours did not.
    private static readonly Color HINT = Readable.DARK_INK;
    private static readonly Color RED_INK = new(0.55f, 0.08f, 0.08f, 1f);
    private static readonly Color BLUE_INK = new(0.08f, 0.15f, 0.55f, 1f);

    /// <summary>The rope runs left of the middle: the shell's scores sit at the middle of each edge.</summary>
    public const float ROPE_X = -1.4f;
    public const float WIN_LINE_Y = 2.6f;
    public const float PULLER_Y = 5.2f;
    public const float Y_MOVE_PER_TAP = 0.25f;
    public const int RAMP_TAPS = 8;
    public const int MAX_SCORE = 3;
    private const float FEET_BELOW = 1.45f;
    private const float FEET_APART = 0.45f;

    /// <summary>Where Space and Enter put their finger: the middle of each side's half, right of the rope.</summary>
    public static readonly Vector2 RED_TAP_POINT = new(810f, 960f - 480f);
    public static readonly Vector2 BLUE_TAP_POINT = new(810f, 960f + 480f);

    public static SceneObject Build()
    {
        var root = new SceneObject(PullTheRopeDescriptor.ID);
        var game = root.AddComponent<ControllerPullTheRope>();
        Tune(game);
        Sounds(game);

        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 2f);
        Rect(root.Transform, "Terreno", new Vector3(ROPE_X, 0f, 1f), new Vector2(1.6f, 19.2f), new Color(0.62f, 0.5f, 0.32f, 1f), -8, Sprite.Rectangle());
        game.RedWinThreshhold = WinLine(root.Transform, "LineaRossa", -WIN_LINE_Y, RED);
        game.BlueWinThreshhold = WinLine(root.Transform, "LineaBlu", WIN_LINE_Y, BLUE);
        Label(root.Transform, "TestoLineaRossa", new Vector3(2.9f, -WIN_LINE_Y - 0.45f, 0f), "RED WINS", 0.4f, RED_INK);
        Label(root.Transform, "TestoLineaBlu", new Vector3(2.9f, WIN_LINE_Y + 0.45f, 0f), "BLUE WINS", 0.4f, BLUE_INK);

        var moving = Node(root.Transform, "PartiMobili", new Vector3(ROPE_X, 0f, 0f)).SceneObject;
        game.MovingParts = moving;
        Rope(moving.Transform);
        game.RopeFlag = Flag(moving.Transform);
        game.Players[0] = Team(moving.Transform, "SquadraRossa", -PULLER_Y, RED, facingUp: true, out game.SweatEffect[0]);
        game.Players[1] = Team(moving.Transform, "SquadraBlu", PULLER_Y, BLUE, facingUp: false, out game.SweatEffect[1]);
        game.RedLegs[0] = Feet(root.Transform, "PiediRossi1", new Vector3(ROPE_X - FEET_APART, -PULLER_Y - FEET_BELOW, 0f));
        game.RedLegs[1] = Feet(root.Transform, "PiediRossi2", new Vector3(ROPE_X + FEET_APART, -PULLER_Y - FEET_BELOW + 0.2f, 0f));
        game.BlueLegs[0] = Feet(root.Transform, "PiediBlu1", new Vector3(ROPE_X + FEET_APART, PULLER_Y + FEET_BELOW, 0f));
        game.BlueLegs[1] = Feet(root.Transform, "PiediBlu2", new Vector3(ROPE_X - FEET_APART, PULLER_Y + FEET_BELOW - 0.2f, 0f));

        game.WinEffect[0] = WinBurst(root.Transform, "VittoriaRossa", new Vector3(ROPE_X, -WIN_LINE_Y, 0f), RED);
        game.WinEffect[1] = WinBurst(root.Transform, "VittoriaBlu", new Vector3(ROPE_X, WIN_LINE_Y, 0f), BLUE);
        game.Flash = FlashOver(root.Transform);

        TapArea(root.Transform, game, 1, "AreaRossa", -4.8f);
        Label(root.Transform, "AiutoRosso", new Vector3(2.6f, -8.4f, 0f), "TAP! (Space)", 0.42f, HINT);
        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_TAP_POINT, Key.Space, "Space");

        // Blue's tap area and key belong to a person: the base hides them while the computer plays blue.
        var blue = PersonControls.ForBlue(root.Transform, game);
        game.BlueInput = blue.SceneObject;
        TapArea(blue, game, 2, "AreaBlu", 4.8f);
        Label(blue, "AiutoBlu", new Vector3(2.6f, 8.4f, 0f), "TAP! (Enter)", 0.42f, HINT);
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_TAP_POINT, Key.Enter, "Enter");
        return root;
    }

    private static void Tune(ControllerPullTheRope game)
    {
        game.yMovePerTap = Y_MOVE_PER_TAP;
        game.increaseYForHowManyTaps = RAMP_TAPS;
        // The first pulls of a round take up the slack: a third of a step, rising to a full one.
        game.yMovementIncreaseRatio = new AnimationCurve(new Keyframe(0f, 0.35f), new Keyframe(0.5f, 0.7f), new Keyframe(1f, 1f));
        game.lerpDelay = 0.15f;
        game.maxScore = MAX_SCORE;
        game.scoreToWin = MAX_SCORE;
        game.delayAfterRoundWin = 1.2f;
        game.maxDistanceBetweenHeadAndLegs = FEET_BELOW + 0.45f;
        game.legMovementValue = 0.45f;
        game.legMovementAnimationLength = 0.07f;
        game.playDurationBeforeFatigue = 60f;
        game.fatigueDuration = 1f;
        // The interval between the computer's taps is 1 − strength, rounded up to whole frames. Hard's
        // (0.75, 0.85) taps about four and a half times a second level, six when the person leads and under
        // four when it does: a quick person out-taps it, a steady one does not. The base's (0.75, 1) reaches
        // a tap every frame, which no finger matches.
        game.difficultyInvervalHard = new Vector2(0.75f, 0.85f);
        game.difficultyInvervalOnline = OnlineStrength.Between(game.difficultyInvervalMedium, game.difficultyInvervalHard);
    }

    public static readonly string SOUND_TAP_RED = GameSounds.Name(PullTheRopeDescriptor.ID, "TapRed");
    public static readonly string SOUND_TAP_BLUE = GameSounds.Name(PullTheRopeDescriptor.ID, "TapBlue");
    public static readonly string SOUND_WIN = GameSounds.Name(PullTheRopeDescriptor.ID, "RoundWon");

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_TAP_RED, () => SoundSynth.Noise(0.06f, Envelope.Blip, 0.3f, 0.5f, 5));
        ClipFactory.Register(SOUND_TAP_BLUE, () => SoundSynth.Noise(0.06f, Envelope.Blip, 0.3f, 0.7f, 9));
        ClipFactory.RegisterSweep(SOUND_WIN, 440f, 990f, 0.35f, Waveform.Triangle, null, 0.45f);
    }

    private static void Sounds(ControllerPullTheRope game)
    {
        game.playerTapSoundEffect[0] = Resources.Load<AudioClip>(SOUND_TAP_RED);
        game.playerTapSoundEffect[1] = Resources.Load<AudioClip>(SOUND_TAP_BLUE);
        game.winningSoundEffect = Resources.Load<AudioClip>(SOUND_WIN);
    }

    private static SceneObject WinLine(Transform parent, string name, float y, Color colour)
    {
        var line = Node(parent, name, new Vector3(0f, y, 0f)).SceneObject;
        // Dashes leave the right edge's middle alone; the line stands well clear of it anyway.
        for (int i = 0; i < 9; i++)
            Rect(line.Transform, "Tratto", new Vector3(-4.4f + i * 1.1f, 0f, 0f), new Vector2(0.7f, 0.14f), colour, -4, Sprite.Rectangle());
        return line;
    }

    private static void Rope(Transform parent)
    {
        Rect(parent, "Fune", new Vector3(0f, 0f, 0f), new Vector2(0.22f, 15.6f), ROPE, 1, Sprite.Capsule());
        for (int i = -15; i <= 15; i++)
            Rect(parent, "Treccia", new Vector3(0f, i * 0.5f, 0f), new Vector2(0.2f, 0.06f), ROPE_DARK, 2, Sprite.Rectangle()).Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
    }

    private static SceneObject Flag(Transform parent)
    {
        var flag = Node(parent, "Bandiera", Vector3.Zero).SceneObject;
        Rect(flag.Transform, "Nodo", Vector3.Zero, new Vector2(0.4f, 0.4f), ROPE_DARK, 3, Sprite.Circle());
        Rect(flag.Transform, "Drappo", new Vector3(0.55f, 0f, 0f), new Vector2(0.9f, 0.7f), FLAG, 3,
            Sprite.Polygon(new[] { new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(-0.5f, -0.5f) }));
        return flag;
    }

    /// <summary>Three pullers in a row on the rope, leaning away from the middle; their sweat flies off the middle one.</summary>
    private static SceneObject Team(Transform parent, string name, float y, Color shirt, bool facingUp, out ParticleSystem? sweat)
    {
        var team = Node(parent, name, new Vector3(0f, y, 0f)).SceneObject;
        float away = facingUp ? -1f : 1f;
        for (int i = 0; i < 3; i++)
        {
            float along = (i - 1) * 1.1f * away;
            float side = i % 2 == 0 ? -0.38f : 0.38f;
            var puller = Node(team.Transform, "Tiratore", new Vector3(side, along, 0f));
            Rect(puller, "Corpo", new Vector3(0f, 0f, 0f), new Vector2(0.55f, 0.8f), shirt, 4, Sprite.Capsule());
            Rect(puller, "Testa", new Vector3(side * 0.25f, 0.1f * away, 0f), new Vector2(0.45f, 0.45f), SKIN, 5, Sprite.Circle());
            Rect(puller, "Mano", new Vector3(-side * 0.8f, -0.2f * away, 0f), new Vector2(0.2f, 0.2f), SKIN, 6, Sprite.Circle());
        }
        sweat = Bursts.Impact(team.Transform, "Sudore", SWEAT, count: 5, order: 7);
        return team;
    }

    private static SceneObject Feet(Transform parent, string name, Vector3 at)
    {
        var feet = Node(parent, name, at).SceneObject;
        for (int i = 0; i < 3; i++)
            Rect(feet.Transform, "Piede", new Vector3(0f, (i - 1) * 0.2f, 0f), new Vector2(0.28f, 0.16f), SHOE, -2, Sprite.Capsule());
        return feet;
    }

    private static ParticleSystem WinBurst(Transform parent, string name, Vector3 at, Color colour)
    {
        var burst = Bursts.Explosion(parent, name, colour, count: 50, order: 9);
        burst.Transform.LocalPosition = at;
        burst.SceneObject.SetActive(false);
        return burst;
    }

    /// <summary>A white sheet over the field, see-through at rest, that flashes when the rope goes back.</summary>
    private static Transizione FlashOver(Transform parent)
    {
        var sheet = Rect(parent, "Lampo", new Vector3(0f, 0f, -2f), new Vector2(11f, 19.4f), new Color(1f, 1f, 1f, 0f), 9, Sprite.Rectangle());
        var flash = sheet.AddComponent<Transizione>();
        flash.timeIndipendent = false;
        flash.onEnable = false;
        flash.onStart = false;
        flash.animazioneEntrata.OPACITA = true;
        flash.animazioneEntrata.opacita.opacita = 0.75f;
        flash.animazioneEntrata.opacita.parametri = new ParametriAnimazione(0f, 0.45f, CurvaAnimazione.Lineare());
        return flash;
    }

    private static void TapArea(Transform parent, ControllerPullTheRope game, int player, string name, float y)
    {
        var area = Node(parent, name, new Vector3(0f, y, 0f)).SceneObject;
        area.AddComponent<BoxCollider2D>().Size = new Vector2(10.8f, 9.6f);
        var tap = area.AddComponent<PullTheRopeTapArea>();
        tap.controller = game;
        tap.player = player;
        var zone = area.AddComponent<Touchable>();
        zone.layerMask = -1;
        zone.eventiTocco.onPress.AddPersistentListener(tap.OnPress);
    }
}
