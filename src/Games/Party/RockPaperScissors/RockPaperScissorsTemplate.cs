/*
 * Assembles the duel's scene tree and wires it to one RockPaperScissorsController, which Build
 * adds to the root first because the tuning, sounds and button handlers all need it. Hand,
 * Buttons, NoPress and Effects create nodes and return references, which Build copies into the
 * controller's fields. Both sides use the same layout, blue's turned by half a circle about the
 * middle of the screen. Button handlers, icons, names and keys are parallel arrays in the order
 * rock, paper, scissors, so a new order has to be made in all of them. RegisterSounds stands apart
 * and has to run before Build, which loads the clips by name.
 */
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.RockPaperScissors;

/// <summary>
/// The duel's screen. Red's hand rises from the bottom towards the middle, blue's hangs from the top,
/// turned, and the countdown stands between the two fists. Each side's three buttons (rock, paper,
/// scissors) line its own edge above the score: red's keys A S D press them left to right, blue's
/// arrows press blue's turned buttons by where they sit on the screen.
/// </summary>
public static class RockPaperScissorsTemplate
{
    public static readonly Color RED = new(0.87f, 0.33f, 0.3f, 1f);
    public static readonly Color BLUE = new(0.27f, 0.5f, 0.86f, 1f);
    private static readonly Color RED_HALF = new(0.36f, 0.16f, 0.16f, 1f);
    private static readonly Color BLUE_HALF = new(0.13f, 0.2f, 0.36f, 1f);
    private static readonly Color SKIN = new(0.98f, 0.8f, 0.64f, 1f);
    private static readonly Color SKIN_LINE = new(0.45f, 0.27f, 0.18f, 1f);
    private static readonly Color ICON_LINE = new(0.2f, 0.2f, 0.22f, 1f);
    private static readonly Color PALE = new(0.97f, 0.95f, 0.9f, 1f);
    private static readonly Color GOLD = new(1f, 0.84f, 0.25f, 1f);
    private static readonly Color CLOSED = new(0.55f, 0.55f, 0.58f, 1f);

    /// <summary>
    /// Distance of each wrist from the middle: red's pivot stands at y -4.5 and blue's at 4.5. The
    /// shines, hit points and question marks are computed from it and FIGURE_LIFT, so they follow
    /// when a hand is moved.
    /// </summary>
    private const float HAND_PIVOT_Y = 4.5f;
    private const float FIGURE_LIFT = 2.3f;
    private const float FIGURE_SIZE = 3.3f;
    /// <summary>
    /// Measured inside the side's own node, so the turned blue side shows the same -5.2 at the top
    /// of the screen, at y 5.2.
    /// </summary>
    private const float BUTTONS_Y = -5.2f;
    /// <summary>
    /// Has to stay above 3.06, the plate's width of 2.7 plus the ring's 0.36, or neighbouring rings
    /// would overlap; 3.3 leaves 0.24 between them.
    /// </summary>
    private const float BUTTON_SPACING = 3.3f;
    private static readonly Vector2 BUTTON_SIZE = new(2.7f, 2.0f);

    /// <summary>Red's keys in the order of its buttons: rock, paper, scissors, left to right.</summary>
    public static readonly Key[] RED_KEYS = { Key.A, Key.S, Key.D };

    /// <summary>Blue's keys in the order of its buttons. Blue's side is turned, so its rock sits on the
    /// screen's right: each arrow presses the button on its own side of the screen.</summary>
    public static readonly Key[] BLUE_KEYS = { Key.RightArrow, Key.DownArrow, Key.LeftArrow };

    public const int TARGET_SCORE = 3;

    /// <summary>
    /// Each call makes a new tree with its own controller and returns the root already wired, with
    /// both hands showing rock and the rings and question marks hidden.
    /// </summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(RockPaperScissorsDescriptor.ID);
        var game = root.AddComponent<RockPaperScissorsController>();
        Tune(game);
        Sounds(game);

        // Each half is 9.6 high and centred 4.8 from the middle, so red covers y -9.6 to 0 and
        // blue 0 to 9.6, and they meet without a gap. Order -40 keeps them behind the rays at -35
        // and the hands at -10.
        Rect(root.Transform, "MetaRossa", new Vector3(0f, -4.8f, 2f), new Vector2(10.8f, 9.6f), RED_HALF, -40, Sprite.Rectangle());
        Rect(root.Transform, "MetaBlu", new Vector3(0f, 4.8f, 2f), new Vector2(10.8f, 9.6f), BLUE_HALF, -40, Sprite.Rectangle());
        var rays = Rect(root.Transform, "Raggi", new Vector3(0f, 0f, 1f), new Vector2(7f, 7f), PALE.WithAlpha(0.07f), -35, Sprite.Star(12, 0.35f));
        rays.AddComponent<ActiveRotation>();

        var red = Hand(root.Transform, "ManoRossa", Giocatore.ROSSO);
        var blue = Hand(root.Transform, "ManoBlu", Giocatore.BLU);
        (game.redHand, game.redGroup, game.redRock, game.redPaper, game.redScissor) = (red.hand, red.group, red.rock, red.paper, red.scissor);
        (game.blueHand, game.blueGroup, game.blueRock, game.bluePaper, game.blueScissor) = (blue.hand, blue.group, blue.rock, blue.paper, blue.scissor);

        // The winner's figure lands about where the loser's stands.
        float figureY = -HAND_PIVOT_Y + FIGURE_LIFT;
        // With a pivot at 4.5 and a lift of 2.3, figureY is -2.2, the centre of red's figure.
        // Blue's hand is turned, so its lift points down and its figure's centre is the negated
        // value, 2.2.
        game.redShinePosition = Node(root.Transform, "LuceRossa", new Vector3(0f, figureY, -1f));
        game.blueShinePosition = Node(root.Transform, "LuceBlu", new Vector3(0f, -figureY, -1f));
        // Red's hit point lies on blue's half: y 1.6 is the centre of blue's figure, 2.2, moved
        // 0.6 towards the middle. Blue's is the mirror of it at -1.6.
        game.redHitPosition = Node(root.Transform, "ColpoRosso", new Vector3(0f, -figureY - 0.6f, -1f));
        game.blueHitPosition = Node(root.Transform, "ColpoBlu", new Vector3(0f, figureY + 0.6f, -1f));
        // Red's mark stands right of its hand and blue's left, mirrored through the middle. They
        // hang from the root and not from the hands, so a wagging or shrinking hand does not carry
        // them along.
        game.redNoPress = new[] { NoPress(root.Transform, "NessunaSceltaRossa", new Vector3(3.2f, figureY, 0f)) };
        game.blueNoPress = new[] { NoPress(root.Transform, "NessunaSceltaBlu", new Vector3(-3.2f, -figureY, 0f)) };
        (game.shine, game.hit) = Effects(root.Transform);

        // RockPaperScissorsSidePlayer reads this label and picks only while its text is exactly
        // "1", so writing the count in another form would keep it from playing. Order 20 draws the
        // label over the hands, buttons and question marks.
        game.countdownText = Label(root.Transform, "ContoAllaRovescia", new Vector3(0f, 0f, -1f), "", 1.3f, PALE);
        game.countdownText.Bold = true;
        game.countdownText.SortingOrder = 20;

        var redSide = Node(root.Transform, "BottoniRossi", Vector3.Zero);
        var redButtons = Buttons(redSide, RED, game, Giocatore.ROSSO);
        // Red's bindings sit on the root, while blue's sit on blue's panel, so hiding that panel
        // does not touch red's keys.
        var redKeys = root.AddComponent<KeyFingerBindings>().For(KeySide.Red);
        // Key i is bound to plate i, so RED_KEYS has to keep the order in which Buttons returns
        // its parts.
        for (int i = 0; i < 3; i++) redKeys.Press(redButtons[i].plate, RED_KEYS[i], default, RED_KEYS[i].ToString());

        // Blue's buttons and keys belong to a person: the base hides this object while the computer plays blue.
        var blueSide = Node(root.Transform, "BottoniBlu", Vector3.Zero);
        // The half turn takes the first button, rock, from local (-3.3, -5.2) to (3.3, 5.2) on the
        // screen, the top right. That is why BLUE_KEYS begins with the right arrow.
        blueSide.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var blueButtons = Buttons(blueSide, BLUE, game, Giocatore.BLU);
        var blueKeys = blueSide.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue);
        for (int i = 0; i < 3; i++) blueKeys.Press(blueButtons[i].plate, BLUE_KEYS[i], default, BLUE_KEYS[i].ToString());
        // Both fields hold the same object, so switching it through either one affects blue's
        // plates and key bindings together.
        game.blueButtonsPanel = blueSide.SceneObject;
        game.controlliGiocatoreCPU = blueSide.SceneObject;

        (game.redRockButton, game.redPaperButton, game.redScissorButton) = (redButtons[0].plate, redButtons[1].plate, redButtons[2].plate);
        (game.blueRockButton, game.bluePaperButton, game.blueScissorButton) = (blueButtons[0].plate, blueButtons[1].plate, blueButtons[2].plate);
        (game.redRockHighlight, game.redPaperHighlight, game.redScissorHighlight) = (redButtons[0].highlight, redButtons[1].highlight, redButtons[2].highlight);
        (game.blueRockHighlight, game.bluePaperHighlight, game.blueScissorHighlight) = (blueButtons[0].highlight, blueButtons[1].highlight, blueButtons[2].highlight);
        // The result has twelve renderers, blue's six before red's six, each side as back then
        // icon for rock, paper and scissors; red's rock plate is at index 6. The gold rings are
        // left out.
        var images = new List<SpriteRenderer>();
        foreach (var button in blueButtons) images.AddRange(new[] { button.back, button.icon });
        foreach (var button in redButtons) images.AddRange(new[] { button.back, button.icon });
        game.buttonImages = images.ToArray();
        return root;
    }

    private static void Tune(RockPaperScissorsController game)
    {
        game.punteggioPerVincere = TARGET_SCORE;
        // The computer counters with its strength's chance; these keep even Hard a rival that can be beaten.
        game.intervalloDifficoltaEasy = new Vector2(0.1f, 0.3f);
        // The ranges join end to end, so no strength from a harder one lies below an easier one.
        // The counter comes up more often than the strength alone says, since a random pick can
        // hit it too: in RockPaperScissorsSidePlayer, 0.6 gives 0.6 + 0.4 / 3, about 0.73.
        game.intervalloDifficoltaMedium = new Vector2(0.3f, 0.45f);
        game.intervalloDifficoltaHard = new Vector2(0.45f, 0.6f);
        // Takes the value the Hard range holds at this moment, so it has to stay after that
        // assignment.
        game.intervalloDifficoltaOnline = game.intervalloDifficoltaHard;
        game.initialDelay = 0.6f;
        game.swingTime = 0.35f;
        game.timeBetweenSwings = 0.15f;
        game.swingAngle = 25f;
        // Up and back down within each swing, eased at both ends like a fist shaken in rhythm.
        game.swingCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.45f, 1f), new Keyframe(1f, 0f));
        game.hitTime = 0.16f;
        game.yOffsetAtHit = 2.8f;
        game.delayBetweenRounds = 0.8f;
        game.timeAfterShine = 0.35f;
        game.timeAfterHit = 0.45f;
        game.disabledColor = CLOSED;
        // Begins and ends at 1, so a scale that follows it returns to its normal size. Played over
        // the 0.25 seconds set below, the peak of 1.22 comes after about 0.09 seconds.
        game.buttonAnimation = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 1.22f), new Keyframe(1f, 1f));
        game.buttonAnimationDuration = 0.25f;
        game.noPressSwingTime = 0.6f;
        game.originalHandScale = 1f;
        game.noPressHandScale = 0.82f;
        game.noPressScaleCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 1f));
        // A shrug: the empty hand wags left and right and comes to rest upright.
        game.noPressRedAngle = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 12f), new Keyframe(0.5f, -12f), new Keyframe(0.75f, 8f), new Keyframe(1f, 0f));
        // Red's curve with 180 added to each value, because blue's hand rests at 180 degrees: 12
        // becomes 192 and -12 becomes 168. A change to one curve needs the same change in the
        // other, or the two shrugs differ.
        game.noPressBlueAngle = new AnimationCurve(new Keyframe(0f, 180f), new Keyframe(0.25f, 192f), new Keyframe(0.5f, 168f), new Keyframe(0.75f, 188f), new Keyframe(1f, 180f));
    }

    /// <summary>The game's generated sounds, registered once by name so every game start loads the same clips.</summary>
    public static void RegisterSounds()
    {
        // What is registered is a function that makes the clip, under a name built from the game's
        // ID. Sound builds its name the same way, so the last part, such as RpsSwing0, has to
        // match the one used in Sounds.
        ClipFactory.Register(GameSounds.Name(RockPaperScissorsDescriptor.ID, "RpsSwing0"), () => SoundSynth.Sweep(220f, 150f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.45f));
        ClipFactory.Register(GameSounds.Name(RockPaperScissorsDescriptor.ID, "RpsSwing1"), () => SoundSynth.Sweep(250f, 170f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.45f));
        ClipFactory.Register(GameSounds.Name(RockPaperScissorsDescriptor.ID, "RpsSwing2"), () => SoundSynth.Sweep(290f, 190f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.45f));
        ClipFactory.Register(GameSounds.Name(RockPaperScissorsDescriptor.ID, "RpsSwing3"), () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.08f, Envelope.Pluck, 0.5f, 0.6f, 3), SoundSynth.Tone(440f, 0.12f, Waveform.Square, Envelope.Blip, 0.3f)));
        ClipFactory.Register(GameSounds.Name(RockPaperScissorsDescriptor.ID, "RpsRockWins"), () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.18f, Envelope.Pluck, 0.8f, 0.25f, 5), SoundSynth.Tone(110f, 0.2f, Waveform.Sine, Envelope.Pluck, 0.6f)));
        ClipFactory.Register(GameSounds.Name(RockPaperScissorsDescriptor.ID, "RpsPaperWins"), () => SoundSynth.Noise(0.3f, Envelope.Pluck, 0.55f, 1f, 9));
        ClipFactory.Register(GameSounds.Name(RockPaperScissorsDescriptor.ID, "RpsScissorsWin"), () => SoundSynth.Sequence(0.05f, SoundSynth.Noise(0.05f, Envelope.Blip, 0.6f, 1f, 4), SoundSynth.Noise(0.05f, Envelope.Blip, 0.6f, 1f, 6)));
        // The three button tones climb from 392 through 523 to 659 with everything else equal, so
        // pitch alone tells the figures apart.
        ClipFactory.Register(GameSounds.Name(RockPaperScissorsDescriptor.ID, "RpsRockButton"), () => SoundSynth.Tone(392f, 0.09f, Waveform.Triangle, Envelope.Blip, 0.45f));
        ClipFactory.Register(GameSounds.Name(RockPaperScissorsDescriptor.ID, "RpsPaperButton"), () => SoundSynth.Tone(523f, 0.09f, Waveform.Triangle, Envelope.Blip, 0.45f));
        ClipFactory.Register(GameSounds.Name(RockPaperScissorsDescriptor.ID, "RpsScissorsButton"), () => SoundSynth.Tone(659f, 0.09f, Waveform.Triangle, Envelope.Blip, 0.45f));
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(RockPaperScissorsDescriptor.ID, name));

    private static void Sounds(RockPaperScissorsController game)
    {
        // Each swing's whoosh a step higher, the last one landing on the reveal.
        game.swingClips = new AudioClip?[]
        {
            Sound("RpsSwing0"),
            Sound("RpsSwing1"),
            Sound("RpsSwing2"),
            Sound("RpsSwing3"),
        };
        game.rockVictorySound = Sound("RpsRockWins");
        game.paperVictorySound = Sound("RpsPaperWins");
        game.scissorVictorySound = Sound("RpsScissorsWin");
        game.rockButtonSound = Sound("RpsRockButton");
        game.paperButtonSound = Sound("RpsPaperButton");
        game.scissorButtonSound = Sound("RpsScissorsButton");
    }

    /// <summary>
    /// Carries one hand's references from Hand to Build. The null! values only satisfy the
    /// compiler; Hand sets all five fields in its initializer, and Build copies them without a
    /// check.
    /// </summary>
    private sealed class HandParts
    {
        public Transform hand = null!;
        public SortingGroup group = null!;
        public SceneObject rock = null!, paper = null!, scissor = null!;
    }

    /// <summary>A forearm in the side's sleeve with the three figures on it; the wrist is the pivot the swings turn about.</summary>
    private static HandParts Hand(Transform root, string name, Giocatore side)
    {
        bool red = side == Giocatore.ROSSO;
        var hand = Node(root, name, new Vector3(0f, red ? -HAND_PIVOT_Y : HAND_PIVOT_Y, 0f));
        hand.LocalEulerAngles = new Vector3(0f, 0f, red ? 0f : 180f);
        // The group sorts the whole hand as one unit at -10. Without it the figure's own order of
        // 1 would compete with the button plates, and the sleeve reaches behind the middle button.
        var group = hand.SceneObject.AddComponent<SortingGroup>();
        group.SortingOrder = -10;
        var sleeve = red ? RED : BLUE;
        // The sleeve spans local y -1.2 to 1.4 and the figure's square starts at 0.65, so they
        // overlap by 0.75. The figure has the higher order and covers the joint.
        Rect(hand, "Manica", new Vector3(0f, 0.1f, 0f), new Vector2(1.5f, 2.6f), sleeve, 0, Sprite.RoundedRectangle(0.3f));
        var look = new HandArt.Look(SKIN, SKIN_LINE, sleeve);
        // The sleeve's colour is part of the art, so each side gives its figures names of their
        // own, such as RpsRedRock and RpsBlueRock.
        var prefix = red ? "RpsRed" : "RpsBlue";
        return new HandParts
        {
            hand = hand,
            group = group,
            rock = Figure(hand, "Sasso", HandArt.Figure(RPSType.ROCK, look, prefix + "Rock")),
            paper = Figure(hand, "Carta", HandArt.Figure(RPSType.PAPER, look, prefix + "Paper")),
            scissor = Figure(hand, "Forbice", HandArt.Figure(RPSType.SCISSOR, look, prefix + "Scissors")),
        };
    }

    private static SceneObject Figure(Transform hand, string name, Sprite art)
    {
        var figure = Rect(hand, name, new Vector3(0f, FIGURE_LIFT, 0f), new Vector2(FIGURE_SIZE, FIGURE_SIZE), Color.White, 1, art);
        // The three figures lie on the same spot, so just one may be active at a time. Rock is the
        // one shown at first, and it is found by its name: renaming "Sasso" in Hand alone would
        // leave the hand empty.
        figure.SetActive(name == "Sasso");
        return figure;
    }

    /// <summary>A grey bubble with a question mark beside the hand of a side that picked nothing.</summary>
    private static SceneObject NoPress(Transform root, string name, Vector3 at)
    {
        var bubble = Rect(root, name, at, new Vector2(1.5f, 1.5f), PALE.WithAlpha(0.9f), 5, Sprite.Circle());
        var mark = Label(bubble.Transform, "Punto", new Vector3(0f, 0f, -0.1f), "?", 1.1f, SKIN_LINE);
        mark.Bold = true;
        mark.SortingOrder = 6;
        // The label is a child of the bubble, so this one switch hides both, and showing the
        // bubble brings the question mark back with it.
        bubble.SetActive(false);
        return bubble;
    }

    private sealed class ButtonParts
    {
        public Transform plate = null!;
        public SpriteRenderer back = null!, icon = null!;
        public SceneObject highlight = null!;
    }

    private static ButtonParts[] Buttons(Transform side, Color colour, RockPaperScissorsController game, Giocatore player)
    {
        bool red = player == Giocatore.ROSSO;
        // The handlers are bound to this controller instance and follow the same order as icons
        // and names below; entry i of all three makes button i.
        var handlers = red
            ? new Action[] { game.RedChooseRock, game.RedChoosePaper, game.RedChooseScissor }
            : new Action[] { game.BlueChooseRock, game.BlueChoosePaper, game.BlueChooseScissor };
        var icons = new[] { RPSType.ROCK, RPSType.PAPER, RPSType.SCISSOR };
        var names = new[] { "BottoneSasso", "BottoneCarta", "BottoneForbice" };
        var parts = new ButtonParts[3];
        for (int i = 0; i < 3; i++)
        {
            // Index 0, 1 and 2 give x -3.3, 0 and 3.3, which centres the row on the side's node.
            var at = new Vector3((i - 1) * BUTTON_SPACING, BUTTONS_Y, 0f);
            parts[i] = Button(side, names[i], at, colour, icons[i], handlers[i], (red ? "RpsRedIcon" : "RpsBlueIcon") + i);
        }
        return parts;
    }

    /// <summary>A button: a gold ring shown while it is the pick, its plate in the side's colour and the figure's icon on it.</summary>
    private static ButtonParts Button(Transform side, string name, Vector3 at, Color colour, RPSType icon, Action choose, string artName)
    {
        var plate = Node(side, name, at);
        // The ring is a larger rectangle behind the plate, 3.06 by 2.36 against 2.7 by 2, so 0.18
        // of gold shows on each edge.
        var highlight = Rect(plate, "Evidenziato", Vector3.Zero, BUTTON_SIZE + new Vector2(0.36f, 0.36f), GOLD, 0, Sprite.RoundedRectangle(0.35f));
        highlight.SetActive(false);
        var back = Rect(plate, "Fondo", Vector3.Zero, BUTTON_SIZE, colour, 1, Sprite.RoundedRectangle(0.3f)).GetComponent<SpriteRenderer>()!;
        var art = HandArt.Figure(icon, new HandArt.Look(PALE, ICON_LINE, null), artName);
        var iconRenderer = Rect(plate, "Icona", new Vector3(0f, 0f, -0.1f), new Vector2(1.8f, 1.8f), Color.White, 2, art).GetComponent<SpriteRenderer>()!;
        // The touch area matches the plate and leaves out the ring, so it stays the same whether
        // or not the button is the pick.
        plate.SceneObject.AddComponent<BoxCollider2D>().Size = BUTTON_SIZE;
        var button = plate.SceneObject.AddComponent<Bottone>();
        // The choice hangs on the Bottone's press event, not on its release. Touches arrive at the
        // Touchable, whose press, release and exit events are passed on to the Bottone below.
        button.callback.onPress.evento.AddPersistentListener(choose);
        var zone = plate.SceneObject.AddComponent<Touchable>();
        // An integer of -1 has every bit set, so the mask leaves no layer out.
        zone.layerMask = -1;
        zone.eventiTocco.onPress.AddPersistentListener(button.OnPointerDown);
        zone.eventiTocco.onRelease.AddPersistentListener(button.OnPointerUp);
        zone.eventiTocco.onExit.AddPersistentListener(button.OnPointerExit);
        button.touchable = zone;
        return new ButtonParts { plate = plate, back = back, icon = iconRenderer, highlight = highlight };
    }

    /// <summary>The winner's gold shine and the white spray of its strike, both flying evenly so they read from either edge.</summary>
    private static (ParticleSystem shine, ParticleSystem hit) Effects(Transform root)
    {
        var shine = Node(root, "Luce", new Vector3(0f, 0f, -1f)).SceneObject.AddComponent<ParticleSystem>();
        // The preset is applied before the single settings, so that the values below replace its
        // own. The same order holds for the hit.
        ParticlePresets.Impact(shine, GOLD, 28);
        shine.playOnAwake = false;
        shine.startSpeed = new MinMax(2f, 5f);
        shine.startLifetime = new MinMax(0.35f, 0.6f);
        shine.startSize = new MinMax(0.18f, 0.35f);
        shine.colorPalette = new[] { GOLD, PALE, new Color(1f, 0.65f, 0.2f, 1f) };
        shine.particleShape = ParticleShape.Square;
        shine.SortingOrder = 30;
        // Both effects are created at the middle, and order 30 draws them over the countdown. The
        // hit's particles are faster but shorter-lived than the shine's: up to 10 for 0.4 seconds
        // against 5 for 0.6.
        var hit = Node(root, "Colpo", new Vector3(0f, 0f, -1f)).SceneObject.AddComponent<ParticleSystem>();
        ParticlePresets.Impact(hit, PALE, 22);
        hit.playOnAwake = false;
        hit.startSpeed = new MinMax(5f, 10f);
        hit.startLifetime = new MinMax(0.2f, 0.4f);
        hit.startSize = new MinMax(0.12f, 0.25f);
        hit.SortingOrder = 30;
        return (shine, hit);
    }
}
