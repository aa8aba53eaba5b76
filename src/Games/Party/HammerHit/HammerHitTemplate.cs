/*
 * Builds the strength-test scene in code: a tree of objects with their shapes, curves and clips,
 * tied together by one ControllerHammerHit. Build creates that controller first, because Tune,
 * Sounds and the part builders return nothing and write their numbers and references into its
 * fields. Heights on the tower share one scale, from PILL_BOTTOM_Y for 0 to PILL_TOP_Y for 100, so
 * pill, ticks, numbers and marks line up. RegisterSounds stands apart from Build and has to run
 * before it, since Sounds looks the clips up by the names registered there. Objects are placed
 * here in their resting state only.
 */
using System.Globalization;
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.HammerHit;

/// <summary>
/// The fairground, as the side on turn sees it: the tower a little left of the middle with its scale on
/// the left, the bell on top and the pill at its foot; the pendulum's dial at the upper right; the
/// hammer resting at the foot on the right, and the strike button below the tower. The camera turns
/// the whole picture half a turn in blue's turns, so the button then shows in the top half: Space
/// presses a point of the bottom half and Enter one of the top half.
/// </summary>
public static class HammerHitTemplate
{
    private static readonly Color WOOD = new(0.96f, 0.93f, 0.86f, 1f);
    private static readonly Color INK = new(0.16f, 0.14f, 0.16f, 1f);
    private static readonly Color FRAME = new(0.35f, 0.22f, 0.17f, 1f);
    private static readonly Color GOLD = new(1f, 0.8f, 0.22f, 1f);
    private static readonly Color STEEL = new(0.6f, 0.63f, 0.68f, 1f);
    private static readonly Color HANDLE = new(0.72f, 0.5f, 0.3f, 1f);
    private static readonly Color BUTTON = new(0.98f, 0.42f, 0.2f, 1f);
    /// <summary>
    /// Used in more than one place: Tune hands it to the controller with BLUE_PILL, Tower paints
    /// the resting pill with it, and Pendulum fills the dial's outer zone with it, so a new red
    /// changes the dial too.
    /// </summary>
    public static readonly Color RED_PILL = new(0.92f, 0.22f, 0.22f, 1f);
    public static readonly Color BLUE_PILL = new(0.2f, 0.42f, 0.95f, 1f);

    /// <summary>
    /// Tower hangs its parts from this x and Hammer places the dust by it, but the hammer's rest
    /// and strike poses are plain numbers in root space. Moving the tower means moving those by
    /// hand.
    /// </summary>
    public const float TOWER_X = -1.2f;
    /// <summary>
    /// With PILL_TOP_Y this fixes the scale: 7.8 units for 100 points, or 0.078 a point. The
    /// tower's own top and bottom are derived from the two, so changing either stretches the
    /// column, the board and the ticks together.
    /// </summary>
    public const float PILL_BOTTOM_Y = -3.0f;
    public const float PILL_TOP_Y = 4.8f;
    /// <summary>
    /// Places the button and both key press points, so the keys keep landing on the button when it
    /// is moved.
    /// </summary>
    public const float STRIKE_BUTTON_Y = -5.3f;
    /// <summary>
    /// The face is 3.6 wide, so it spans x 0.9 to 4.5 and stays clear of the tower's frame, whose
    /// right edge is at -0.35.
    /// </summary>
    private static readonly Vector3 DIAL_CENTRE = new(2.7f, 3.2f, 0f);

    public const int STRIKES_EACH = 3;

    /// <summary>Where Space and Enter press: the strike button as red's turn and blue's turned turn show it.</summary>
    public static readonly Vector2 RED_PRESS_POINT = new(540f, 960f + STRIKE_BUTTON_Y * 100f);
    /// <summary>
    /// At 100 pixels a unit around the centre (540, 960), the button's -5.3 gives y 430 for red and
    /// 1490 here. The two are mirror images about the centre, 1920 - 430 = 1490, which is what a
    /// half turn of the picture does to a point with x in the middle.
    /// </summary>
    public static readonly Vector2 BLUE_PRESS_POINT = new(540f, 960f - STRIKE_BUTTON_Y * 100f);

    public static SceneObject Build()
    {
        var root = new SceneObject(HammerHitDescriptor.ID);
        // The controller has to exist before the calls below, which fill its fields as they create
        // the objects.
        var game = root.AddComponent<ControllerHammerHit>();
        Tune(game);
        Sounds(game);

        Tower(root.Transform, game);
        Pendulum(root.Transform, game);
        Hammer(root.Transform, game);
        StrikeButton(root.Transform, game);

        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_PRESS_POINT, Key.Space, "Space");
        // Blue's key belongs to a person: the base hides this object while the computer plays blue.
        var blueControls = Node(root.Transform, "ControlliBlu", Vector3.Zero).SceneObject;
        // The binding sits on its own child and not on the root, so that hiding the child silences
        // Enter while Space on the root keeps working.
        blueControls.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_PRESS_POINT, Key.Enter, "Enter");
        game.controlliGiocatoreCPU = blueControls;
        return root;
    }

    /// <summary>
    /// Sets the numbers and curves the controller plays by. Lengths and curves come in pairs: the
    /// length says how long a movement lasts, the curve how its 0..1 progress is spread over that
    /// time.
    /// </summary>
    private static void Tune(ControllerHammerHit game)
    {
        game.punteggioPerVincere = 1000; // the bests decide at the end; no score ends the game early
        game.turns = STRIKES_EACH;
        game.pendumulSwingSpeedEasy = 0.35f;
        game.pendumulSwingSpeedMedium = 0.5f;
        game.pendumulSwingSpeedHard = 0.7f;
        game.pendulumSwingCurve = MotoSuCurva.CurvaOscillazione();
        game.changeTurnAnimaitionCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        game.changeTurnAnimationLength = 0.6f;
        // Close to upright the score climbs steeply and reaches 100 only in the last degree or so.
        game.scoreCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.42f), new Keyframe(0.9f, 0.86f), new Keyframe(0.985f, 1f), new Keyframe(1f, 1f));
        // The plain climb is for scores HammerScore.ClimbFor calls Plain, below 80; from 80 up the
        // slow length and the slow-motion curve apply.
        game.scoreIndicatorAnimationLengthNoSlow = 0.9f;
        game.scoreIndicatorAnimationLengthSlow = 2.2f;
        // Starts with slope 2 and ends with slope 0, so the pill shoots off and eases to a stop.
        game.scoreIndicatorAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        // Covers 85% of the way in the first 35% of the time and the last 15% in the remaining
        // 65%. At 2.2 seconds that is about 0.77 seconds of rush and 1.43 seconds of creeping
        // towards the result.
        game.scoreIndicatorSlowMotionCurve = new AnimationCurve(new Keyframe(0f, 0f, 3f, 3f), new Keyframe(0.35f, 0.85f, 0.5f, 0.5f), new Keyframe(1f, 1f, 0f, 0f));
        game.cameraZoomInAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        game.hammerAnimationLength = 0.18f;
        // The opposite shape to the pill's: it starts flat and ends with slope 2.5, so the hammer
        // is at its fastest when it meets the plate.
        game.hammerAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2.5f, 2.5f));
        game.hammerFadeInAnimationLength = 0.3f;
        game.timeForHundredHitEffect = 1.2f;
        // The computer's aim from a uniform draw; Hard stops short of the top, where a frame may never land.
        game.easyScoreProbabilityCurve = AnimationCurve.Linear(0f, 0.2f, 1f, 0.7f);
        // HammerHitSidePlayer reads only the easy and the hard curve and blends them by strength.
        // For a draw of 0.5 easy gives 0.45 and hard 0.78; at strength 0.5 the blend is 0.615, a
        // target of 61.5. Hard lies above easy at each draw, so more strength always means a
        // higher aim.
        game.mediumlScoreProbabilityCurve = AnimationCurve.Linear(0f, 0.4f, 1f, 0.9f);
        game.hardScoreProbabilityCurve = AnimationCurve.Linear(0f, 0.6f, 1f, 0.96f);
        game.passEffectSoundPitchIncreaseRatio = 0.06f;
        game.redPillColor = RED_PILL;
        game.bluePillColor = BLUE_PILL;
    }

    /// <summary>The game's generated sounds, registered once by name so every game start loads the same clips.</summary>
    public static void RegisterSounds()
    {
        // Each name below must match the one Sounds passes to Sound, letter for letter, since the
        // name is the only link between the two. The sound is given as a function, so registering
        // does not itself build it.
        ClipFactory.Register(GameSounds.Name(HammerHitDescriptor.ID, "HammerHitImpact"), () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.12f, Envelope.Pluck, 0.9f, 0.3f, 21), SoundSynth.Tone(90f, 0.18f, Waveform.Sine, Envelope.Pluck, 0.7f)));
        ClipFactory.Register(GameSounds.Name(HammerHitDescriptor.ID, "HammerHitClimb"), () => SoundSynth.Sweep(220f, 660f, 0.8f, Waveform.Triangle, null, 0.3f));
        // The 2 here and the 0.8 of the plain climb stay just under Tune's climb lengths of 2.2
        // and 0.9. Change a length there and the matching sweep needs the same change to stay with
        // the pill.
        ClipFactory.Register(GameSounds.Name(HammerHitDescriptor.ID, "HammerHitClimbSlow"), () => SoundSynth.Sweep(220f, 880f, 2f, Waveform.Triangle, null, 0.3f));
        ClipFactory.Register(GameSounds.Name(HammerHitDescriptor.ID, "HammerHitBell"), () => SoundSynth.Chord(new[] { 1046f, 1568f, 2093f }, 1.2f, Waveform.Sine, Envelope.Pluck, 0.5f));
        ClipFactory.Register(GameSounds.Name(HammerHitDescriptor.ID, "HammerHitMark"), () => SoundSynth.Tone(660f, 0.06f, Waveform.Square, Envelope.Blip, 0.25f));
    }

    /// <summary>
    /// Goes through the same GameSounds.Name prefix as RegisterSounds. The result may be null when
    /// no clip is found, and it is stored in the controller as it is.
    /// </summary>
    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(HammerHitDescriptor.ID, name));

    private static void Sounds(ControllerHammerHit game)
    {
        game.hammerHitSound = Sound("HammerHitImpact");
        game.pillMovementSoundNoSlow = Sound("HammerHitClimb");
        game.pillMovementSoundSlow = Sound("HammerHitClimbSlow");
        game.bellRingSound = Sound("HammerHitBell");
        game.passEffectSound = Sound("HammerHitMark");
    }

    /// <summary>
    /// Linear from score to height: 0 gives -3.0, 50 gives 0.9 and 100 gives 4.8. The result is
    /// local to the tower, whose own y is 0, so it is also the height under the root.
    /// </summary>
    private static float ScoreY(float score) => PILL_BOTTOM_Y + (PILL_TOP_Y - PILL_BOTTOM_Y) * score / 100f;

    /// <summary>The tower with its scale, the bell, the pill and the marks that pop at each 10 points.</summary>
    private static void Tower(Transform root, ControllerHammerHit game)
    {
        var tower = Node(root, "Torre", new Vector3(TOWER_X, 0f, 0f));
        // Gives -3.8 and 5.4: the column reaches 0.8 below the pill's lowest centre and 0.6 above
        // its highest, leaving room for the pill's half height of 0.25 at both ends.
        float bottom = PILL_BOTTOM_Y - 0.8f, top = PILL_TOP_Y + 0.6f;
        // Sorting orders decide what covers what across the whole scene: the tower's backing is at
        // -5 to -3, numbers at 2, the pill at 3 and 4, the 100 sign at 5 and 6, the hammer at 6 to
        // 8, marks at 8, dust at 9 and the button at 10 to 12. A new part needs a number that fits
        // this ladder.
        Rect(tower, "Cornice", new Vector3(0f, (bottom + top) / 2f, 0.5f), new Vector2(1.7f, top - bottom + 0.2f), FRAME, -5, Sprite.RoundedRectangle(0.2f));
        Rect(tower, "Colonna", new Vector3(0f, (bottom + top) / 2f, 0.4f), new Vector2(1.3f, top - bottom), WOOD, -4, Sprite.RoundedRectangle(0.15f));
        Rect(tower, "Base", new Vector3(0.6f, bottom - 0.35f, 0.4f), new Vector2(3.6f, 0.7f), FRAME, -4, Sprite.RoundedRectangle(0.15f));
        Rect(tower, "Pedana", new Vector3(0.6f, bottom - 0.05f, 0.3f), new Vector2(1.4f, 0.3f), STEEL, -3, Sprite.RoundedRectangle(0.1f));

        // A dark board behind the scale keeps its pale numbers readable on either side's colour.
        Rect(tower, "Tabellone", new Vector3(-1.5f, (bottom + top) / 2f, 0.5f), new Vector2(1.25f, top - bottom), FRAME.WithAlpha(0.9f), -5, Sprite.RoundedRectangle(0.2f));
        var big = Node(tower, "NumeriGrandi", Vector3.Zero).SceneObject;
        var small = Node(tower, "NumeriPiccoli", Vector3.Zero).SceneObject;
        // Large and small numbers hang from separate parents, so the controller can treat each set
        // as one object.
        game.lastBigNumber = big;
        game.smallNumbersParent = small;
        // Runs 21 times, both ends included. Multiples of 10 get a long tick, every step a small
        // number, and only 0, 20, 40, 60, 80 and 100 get past the continue to a large one.
        for (int score = 0; score <= 100; score += 5)
        {
            float y = ScoreY(score);
            bool major = score % 10 == 0;
            // A long tick ends at x -0.25, just where the pill's left edge lies (0.15 - 0.4), so
            // the climbing pill does not cover the scale.
            Rect(tower, "Tacca" + score, new Vector3(-0.45f, y, 0.3f), new Vector2(major ? 0.4f : 0.22f, 0.06f), INK, -3, Sprite.Rectangle());
            var fine = Label(small.Transform, "Piccolo" + score, new Vector3(-1.45f, y, 0f), score.ToString(CultureInfo.InvariantCulture), 0.3f, WOOD);
            fine.SortingOrder = 2;
            fine.Bold = true;
            if (score % 20 != 0) continue;
            var number = Label(big.Transform, "Grande" + score, new Vector3(-1.5f, y, 0f), score.ToString(CultureInfo.InvariantCulture), 0.5f, WOOD);
            number.SortingOrder = 2;
            number.Bold = true;
        }

        // The two nodes are invisible end points at scores 0 and 100. They share the pill's x, so
        // a move between them is straight up.
        game.idlePosScoreIndecator = Node(tower, "PillolaGiu", new Vector3(0.15f, PILL_BOTTOM_Y, 0f));
        game.highestPosScoreIndecator = Node(tower, "PillolaSu", new Vector3(0.15f, PILL_TOP_Y, 0f));
        var pill = Rect(tower, "Pillola", new Vector3(0.15f, PILL_BOTTOM_Y, -0.1f), new Vector2(0.8f, 0.5f), RED_PILL, 3, Sprite.Capsule());
        // A child of the pill, so it travels along, but with its own renderer: recolouring
        // pillColorSprite leaves the highlight white.
        Rect(pill.Transform, "Riflesso", new Vector3(-0.12f, 0.08f, -0.05f), new Vector2(0.35f, 0.12f), Color.White.WithAlpha(0.55f), 4, Sprite.Capsule());
        game.scoreIndecatorObject = pill.Transform;
        game.pillColorSprite = pill.GetComponent<SpriteRenderer>();

        var bell = Node(tower, "Campana", new Vector3(0f, top + 0.55f, 0f));
        Rect(bell, "Calotta", new Vector3(0f, 0.1f, 0f), new Vector2(1.4f, 1.1f), GOLD, 2, Sprite.Circle());
        Rect(bell, "Bordo", new Vector3(0f, -0.4f, 0f), new Vector2(1.7f, 0.25f), GOLD, 2, Sprite.Capsule());
        Rect(bell, "Batacchio", new Vector3(0f, -0.6f, 0f), new Vector2(0.3f, 0.3f), FRAME, 1, Sprite.Circle());
        game.bell = bell.SceneObject.AddComponent<Shaker>();

        var hundred = Node(tower, "Cento", new Vector3(0f, top + 0.55f, -0.5f)).SceneObject;
        var label = Label(hundred.Transform, "Testo", new Vector3(0f, 0f, -0.1f), "100!", 0.6f, INK);
        label.SortingOrder = 6;
        label.Bold = true;
        game.hundredLabel = label;
        Rect(hundred.Transform, "Stella", Vector3.Zero, new Vector2(3.4f, 3.4f), GOLD.WithAlpha(0.85f), 5, Sprite.Star(10, 0.55f)).AddComponent<ActiveSpin>();
        // Built complete but switched off, so it stays unseen until it is activated.
        hundred.SetActive(false);
        game.scoreHundredEffect = hundred;

        var marks = new ParticleSystem[10];
        for (int band = 1; band <= 10; band++)
        {
            // Band 1 sits at score 10 and band 10 at 100, stored at band - 1. There is no mark for
            // score 0, so an index taken from HammerScore.Band has to be lowered by one, and Band
            // 0 has no entry.
            var mark = Node(tower, "Tacca" + band + "Effetto", new Vector3(0f, ScoreY(band * 10), -0.5f)).SceneObject.AddComponent<ParticleSystem>();
            ParticlePresets.Impact(mark, GOLD, 10 + band);
            // These settings follow the preset call so that they win over whatever it sets for the
            // same fields. Without playOnAwake off the mark could burst as soon as the scene
            // appears.
            mark.playOnAwake = false;
            mark.startSpeed = new MinMax(1.5f, 3.5f);
            mark.startLifetime = new MinMax(0.2f, 0.4f);
            mark.startSize = new MinMax(0.08f, 0.16f);
            mark.colorPalette = new[] { GOLD, WOOD, new Color(1f, 0.55f, 0.2f, 1f) };
            mark.SortingOrder = 8;
            marks[band - 1] = mark;
        }
        game.passEffects = marks;
    }

    /// <summary>The dial (red at the sides, gold near upright) with the pendulum turning about its centre.</summary>
    private static void Pendulum(Transform root, ControllerHammerHit game)
    {
        var dial = Node(root, "Quadrante", DIAL_CENTRE);
        var face = Sprite.FromTexture(GeneratedTexture.Paint(256, 256, canvas =>
        {
            var c = new Vector2(128f, 128f);
            canvas.FillCircle(c, 124f, FRAME);
            canvas.FillCircle(c, 116f, WOOD);
            // Zones from the top (upright) outwards, in canvas degrees (y down, so −90 is straight up).
            canvas.FillRing(c, 70f, 110f, -180f, 0f, RED_PILL.WithAlpha(0.8f));
            canvas.FillRing(c, 70f, 110f, -135f, -45f, new Color(1f, 0.6f, 0.2f, 1f));
            canvas.FillRing(c, 70f, 110f, -108f, -72f, GOLD);
            canvas.FillRing(c, 70f, 110f, -93f, -87f, new Color(0.3f, 0.8f, 0.35f, 1f));
        }, "HammerHitDial"), pixelsPerUnit: 256f, name: "HammerHitDial");
        Rect(dial, "Faccia", new Vector3(0f, 0f, 0.2f), new Vector2(3.6f, 3.6f), Color.White, -2, face);
        // The arm's origin is the dial's centre, and the rod starts there and runs 1.5 up, so
        // turning this node about z swings rod and weight together.
        var arm = Node(dial, "Pendolo", Vector3.Zero);
        Rect(arm, "Asta", new Vector3(0f, 0.75f, 0f), new Vector2(0.12f, 1.5f), INK, 1, Sprite.Rectangle());
        Rect(arm, "Peso", new Vector3(0f, 1.5f, 0f), new Vector2(0.36f, 0.36f), INK, 1, Sprite.Circle());
        Rect(dial, "Perno", new Vector3(0f, 0f, -0.1f), new Vector2(0.3f, 0.3f), FRAME, 2, Sprite.Circle());
        var pendulum = arm.SceneObject.AddComponent<Pendolo>();
        // An arm turned 95 degrees from upright is past flat: HammerScore.Angle gives -5 and Raw
        // clamps that to 0.
        pendulum.angolo = 95f;
        pendulum.timeIndipendent = false;
        // Starts disabled, so the arm rests upright until the component is switched on.
        pendulum.Enabled = false;
        game.pendulum = pendulum;
    }

    /// <summary>The mallet, its grip the pivot: resting upright at the tower's foot, striking flat onto the plate.</summary>
    private static void Hammer(Transform root, ControllerHammerHit game)
    {
        var rest = Node(root, "MartelloRiposo", new Vector3(2.7f, -4.3f, 0f));
        rest.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        // Turned by 90 degrees, the mallet points left from its grip: the head, 2.3 along the
        // handle, comes to x 1.6 - 2.3 = -0.7, above the plate that spans -1.3 to 0.1.
        var strike = Node(root, "MartelloColpo", new Vector3(1.6f, -3.55f, 0f));
        strike.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Starts as a copy of the rest pose. The rest and strike nodes are separate from the
        // moving hammer, so they stay fixed as marks to move between.
        var hammer = Node(root, "Martello", rest.LocalPosition);
        hammer.LocalEulerAngles = rest.LocalEulerAngles;
        Rect(hammer, "Manico", new Vector3(0f, 1.1f, 0f), new Vector2(0.22f, 2.3f), HANDLE, 6, Sprite.RoundedRectangle(0.1f));
        Rect(hammer, "Testa", new Vector3(0f, 2.3f, 0f), new Vector2(1.3f, 0.75f), STEEL, 7, Sprite.RoundedRectangle(0.15f));
        Rect(hammer, "Fascia", new Vector3(0f, 2.3f, -0.05f), new Vector2(0.2f, 0.75f), FRAME, 8, Sprite.Rectangle());
        var trail = Node(hammer, "Scia", new Vector3(0f, 2.3f, 0f)).SceneObject;
        var line = trail.AddComponent<TrailRenderer>();
        line.Time = 0.12f;
        line.StartWidth = 0.6f;
        line.EndWidth = 0f;
        line.StartColor = Color.White.WithAlpha(0.6f);
        line.EndColor = Color.White.WithAlpha(0f);
        game.hammer = hammer;
        game.hammerIdlePos = rest;
        game.hammerHitPos = strike;
        game.hammerTrail = trail;

        // Lies at x -0.6 and y -3.7, the middle of the plate's top edge, and so rises from where
        // the head strikes.
        var dust = Node(root, "Polvere", new Vector3(TOWER_X + 0.6f, -3.7f, -0.5f)).SceneObject.AddComponent<ParticleSystem>();
        ParticlePresets.Impact(dust, WOOD, 18);
        dust.playOnAwake = false;
        dust.startSpeed = new MinMax(2f, 5f);
        dust.startLifetime = new MinMax(0.25f, 0.45f);
        dust.SortingOrder = 9;
        game.hammerHitEffect = dust;
    }

    /// <summary>A round button with a small mallet on it, below the tower.</summary>
    private static void StrikeButton(Transform root, ControllerHammerHit game)
    {
        var obj = Node(root, "BottoneColpo", new Vector3(0f, STRIKE_BUTTON_Y, -0.5f)).SceneObject;
        Rect(obj.Transform, "Bordo", Vector3.Zero, new Vector2(1.9f, 1.9f), WOOD, 10, Sprite.Circle());
        Rect(obj.Transform, "Fondo", Vector3.Zero, new Vector2(1.65f, 1.65f), BUTTON, 11, Sprite.Circle());
        var icon = Node(obj.Transform, "Icona", Vector3.Zero);
        icon.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        Rect(icon, "Manico", new Vector3(0f, -0.15f, 0f), new Vector2(0.12f, 0.9f), WOOD, 12, Sprite.Rectangle());
        Rect(icon, "Testa", new Vector3(0f, 0.32f, 0f), new Vector2(0.7f, 0.36f), WOOD, 12, Sprite.RoundedRectangle(0.1f));
        // Half the rim's width of 1.9, so the pale border takes presses as well as the coloured
        // middle.
        obj.AddComponent<CircleCollider2D>().Radius = 0.95f;
        var button = obj.AddComponent<Bottone>();
        var squeeze = new Bottone.Elemento(obj) { SCALA = true };
        squeeze.scala.valorePremuto = new Vector3(0.9f, 0.9f, 1f);
        button.elementi.Add(squeeze);
        // Leads to the same Hit that HammerHitSidePlayer calls, so a person's strike and the
        // computer's take one path.
        button.callback.onPress.evento.AddPersistentListener(game.Hit);
        TemplateParts.TouchZone(button);
        game.touchInputButton = obj.Transform;
    }
}
