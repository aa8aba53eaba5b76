/*
 * Builds the duel's scene in code and holds its measures, colours and sounds. RegisterSounds comes
 * first, then Build makes the root with its controller, lays the table and hands the controller
 * its items, effects, camera shaker and two sabers. Both sabers come from the same method in red's
 * frame, and blue's holder is turned by 180 degrees. Items are prepared as inactive templates away
 * from the table. Key bindings come last, because they point at the tap areas made with the
 * sabers.
 */
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Duell;

/// <summary>
/// The table seen from above: a round cutting board in the middle where the items lie, red's saber resting
/// on the bottom half and blue's, built the same and turned half a turn, on the top half. A tap on the
/// resting saber (or Space for red, Enter for blue) swings it across the board.
/// </summary>
public static class DuellTemplate
{
    public const int TARGET_SCORE = 5;
    /// <summary>
    /// Collider radius of the things that must not be cut; a fruit takes half its own size instead,
    /// from 0.8 to 1.0.
    /// </summary>
    public const float ITEM_RADIUS = 0.95f;

    // Poses in red's frame: the saber's handle rests low and to the right, the blade sweeps to the left
    // across the board; the fail pose stops the blade on the item.
    public static readonly Vector3 REST_POSITION = new(1.9f, -5.0f, 0f);
    /// <summary>
    /// Angles are degrees about z, 0 pointing the blade straight up and positive values leaning it
    /// left. At -38 the blade leans right, away from the board.
    /// </summary>
    public const float REST_ANGLE = -38f;
    public static readonly Vector3 FINAL_POSITION = new(-1.9f, -5.0f, 0f);
    /// <summary>
    /// Mirror image of the rest pose. Halfway between the two lie position (0, -5) and angle 0,
    /// where the tip, 4.9 from the pommel, is at y = -0.1, right at the middle of the item.
    /// </summary>
    public const float FINAL_ANGLE = 38f;
    public static readonly Vector3 FAIL_POSITION = new(0f, -5.0f, 0f);
    /// <summary>
    /// From (0, -5) at -6 degrees the tip lies near (0.51, -0.13), inside an item of radius 0.95
    /// centred on the origin.
    /// </summary>
    public const float FAIL_ANGLE = -6f;

    private static readonly Color TABLE = new(0.62f, 0.42f, 0.26f, 1f);
    private static readonly Color BOARD = new(0.86f, 0.7f, 0.48f, 1f);
    private static readonly Color BOARD_RIM = new(0.7f, 0.52f, 0.32f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.25f);
    private static readonly Color STEEL = new(0.86f, 0.9f, 0.95f, 1f);
    private static readonly Color GUARD = new(0.85f, 0.68f, 0.2f, 1f);

    /// <summary>
    /// One entry for each FruitType. EffectsController looks the fruit up here by type, so a new
    /// fruit without an entry would spray the colour of the one before it.
    /// </summary>
    public static readonly FruitSplashColor[] SPLASH_COLOURS =
    {
        new(FruitType.Orange, new Color(1f, 0.62f, 0.1f, 1f)),
        new(FruitType.Watermelon, new Color(0.95f, 0.2f, 0.28f, 1f)),
        new(FruitType.Pomegrenate, new Color(0.75f, 0.05f, 0.25f, 1f)),
    };

    /// <summary>
    /// Registers functions that make the clips, under the names that Effects later loads. A name
    /// changed here must change there too.
    /// </summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(Name("Swoosh"), () => SoundSynth.Noise(0.18f, Envelope.Pluck, 0.5f, 0.6f, 21));
        ClipFactory.Register(Name("Cut"), () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.05f, Envelope.Pluck, 0.8f, 0.9f, 5), SoundSynth.Sweep(700f, 300f, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.35f)));
        ClipFactory.Register(Name("Fail"), () => SoundSynth.Chord(new[] { 523f, 784f, 1046f }, 0.3f, Waveform.Square, Envelope.Pluck, 0.3f));
    }

    /// <summary>
    /// Registration and loading both build their names here, which keeps the two in agreement.
    /// </summary>
    private static string Name(string sound) => GameSounds.Name(DuellGame.ID, sound);

    /// <summary>The tap areas' layer, the only one the tap query looks at. Of the fixed list: a process that
    /// plays many games would run out of free slots.</summary>
    private static int TapLayer() => Layers.IGNORE_RAYCAST;

    /// <summary>
    /// Returns the root with the controllers already wired to each other. The caller needs to have
    /// registered the sounds beforehand.
    /// </summary>
    public static SceneObject Build()
    {
        int tapLayer = TapLayer();
        var root = new SceneObject(DuellGame.ID);
        var game = root.AddComponent<DuellController>();
        game.scoreToWin = TARGET_SCORE;
        // A short pause between turns: a saber swung blindly at the last item is often still on its way back.
        game._delayOnTurnCompleted = 0.5f;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;

        HalfBackgrounds.Add(root.Transform);
        var table = Node(root.Transform, "Tavolo", Vector3.Zero);
        Rect(table, "Legno", new Vector3(0f, 0f, 1f), new Vector2(10.4f, 4.4f), TABLE, -20, Sprite.RoundedRectangle(0.1f));
        // The rim is a circle 3.5 wide under a board 3.2 wide, which leaves a visible band of 0.15
        // all round. The order numbers from -20 to -18 keep table, rim and board below the items,
        // which start at 2.
        Rect(table, "BordoTagliere", new Vector3(0f, 0f, 1f), new Vector2(3.5f, 3.5f), BOARD_RIM, -19, Sprite.Circle());
        Rect(table, "Tagliere", new Vector3(0f, 0f, 1f), new Vector2(3.2f, 3.2f), BOARD, -18, Sprite.Circle());

        var input = root.AddComponent<DuellGameInput>();
        // The query takes a bit mask, not a layer index: index 2, for example, becomes 4. With the
        // input's default of -1 each bit is set, and the colliders of items and blades could
        // answer in place of a tap area.
        input.tapLayerMask = 1 << tapLayer;

        game._itemsController = Items(root.Transform);
        game._effectsController = Effects(root.Transform);
        game._cameraController = root.AddComponent<CameraController>();

        var redControls = PersonControls.ForRed(root.Transform, "TastiRosso");
        var blueControls = PersonControls.ForBlue(root.Transform, game, "TastiBlu");
        // Red's blade sweeps from right to left, so it does not cut from the left. Blue's half
        // turn reverses the sweep as seen on the table, hence the opposite flag in the next call.
        game._redSaber = Saber(root.Transform, "SciabolaRossa", 0f, false, tapLayer);
        game._blueSaber = Saber(root.Transform, "SciabolaBlu", 180f, true, tapLayer);
        // Sits on the saber's own object. DuellSidePlayer also reads its numbers from here,
        // whichever side it plays.
        game._blueSaberCPU = game._blueSaber.SceneObject.AddComponent<SaberCPU>();
        Tune(game._blueSaberCPU);

        // The key is bound to the tap area, not to the moving saber, so the press lands on a spot
        // that stays put during a swing. Saber has set _saberInput by now, which the
        // null-forgiving mark relies on.
        redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(game._redSaber._saberInput!.Transform, Key.Space);
        // Blue's key belongs to a person: the base hides it against the computer.
        blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(game._blueSaber._saberInput!.Transform, Key.Enter);
        return root;
    }

    /// <summary>
    /// Each recognition pair holds the value for the weak end and then for the strong end of its
    /// level. The medium pair and the two reaction times also steer DuellSidePlayer, so tuning them
    /// changes that player as well.
    /// </summary>
    private static void Tune(SaberCPU cpu)
    {
        cpu._recognitionPercentageOnEasy = new Vector2(0.55f, 0.7f);
        cpu._recognitionPercentageOnMedium = new Vector2(0.7f, 0.85f);
        cpu._recognitionPercentageOnHard = new Vector2(0.9f, 0.98f);
        cpu._recognitionPercentageOnOnline = new Vector2(0.8f, 0.9f);
        cpu._fastestReactionTime = 0.05f;
        cpu._slowestReactionTime = 1f;
        cpu._cutAnythingWhenIncorrect = false;
        cpu._applyRandomnessToReaction = true;
        cpu._randomReactionTimeInterval = 0.1f;
    }

    private static ItemsController Items(Transform root)
    {
        var node = Node(root, "Oggetti", Vector3.Zero);
        var items = node.SceneObject.AddComponent<ItemsController>();
        // Holds the templates 40 units above the table, apart from the node that carries the
        // ItemsController.
        var templates = Node(root, "ModelliOggetti", new Vector3(0f, 40f, 0f));
        // Three fruits and three things that must not be cut. An entry needs a component that is
        // either an ICuttableItem or an IUncuttableItem, since a blade tells items apart by these.
        items._itemsList = new[]
        {
            Fruit(templates, "Arancia", FruitType.Orange, new Color(1f, 0.55f, 0.08f, 1f), new Color(1f, 0.78f, 0.35f, 1f), 1.7f, new Color(0.95f, 0.6f, 0.2f, 1f)),
            Fruit(templates, "Anguria", FruitType.Watermelon, new Color(0.2f, 0.55f, 0.22f, 1f), new Color(0.95f, 0.3f, 0.35f, 1f), 2.0f, new Color(0.15f, 0.1f, 0.1f, 1f)),
            Fruit(templates, "Melagrana", FruitType.Pomegrenate, new Color(0.62f, 0.08f, 0.18f, 1f), new Color(0.95f, 0.55f, 0.6f, 1f), 1.6f, new Color(0.8f, 0.1f, 0.3f, 1f)),
            Stone(templates),
            Pot(templates),
            Bell(templates),
        };
        // Lower end first, then upper end; both shrink as the level gets harder.
        items._idleDurationRangeOnEasy = new Vector2(2.5f, 4f);
        items._idleDurationRangeOnMedium = new Vector2(1.8f, 3f);
        items._idleDurationRangeOnHard = new Vector2(1.2f, 2.2f);
        return items;
    }

    /// <summary>
    /// Gives 17 points along half a circle of radius 0.5; the edge from the last point back to the
    /// first is the flat cut. The top half runs from (0.5, 0) over (0, 0.5) to (-0.5, 0), the
    /// bottom one from (-0.5, 0) under (0, -0.5) to (0.5, 0). Both keep the full circle's centre as
    /// origin, so two halves at the same place and angle close into a disc.
    /// </summary>
    private static Vector2[] HalfDisc(bool top)
    {
        const int STEPS = 16;
        var points = new Vector2[STEPS + 1];
        for (int i = 0; i <= STEPS; i++)
        {
            float a = MathF.PI * i / STEPS + (top ? 0f : MathF.PI);
            points[i] = new Vector2(0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// Builds the fruit in layers: lower shadow 2, lower peel 3, flesh 4, seeds 5, upper shadow 6,
    /// upper peel 7, markings 8. The whole upper half thus passes over the lower one when it flies
    /// off, and its shadow falls on the cut face.
    /// </summary>
    private static SceneObject Fruit(Transform templates, string name, FruitType type, Color peel, Color flesh, float size, Color seeds)
    {
        var obj = Node(templates, name, Vector3.Zero).SceneObject;
        var fruit = obj.AddComponent<FruitController>();
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = size * 0.5f;
        fruit._fruitType = type;
        fruit._fruitCollider = collider;
        // FruitController.Start reads this offset back from the upper shadow's position and keeps
        // it during the flight. Start turns the parts without moving them, so the shadow stays to
        // the lower right at any angle.
        var shadowOffset = new Vector3(0.14f, -0.14f, 0f);
        var bottomShadow = Rect(obj.Transform, "OmbraSotto", shadowOffset, new Vector2(size, size), SHADOW, 2, Sprite.Polygon(HalfDisc(false)));
        var bottom = Node(obj.Transform, "Sotto", Vector3.Zero);
        Rect(bottom, "Buccia", Vector3.Zero, new Vector2(size, size), peel, 3, Sprite.Polygon(HalfDisc(false)));
        // Child of the lower half, so it takes on the random angle that Start gives to that half.
        var cutFace = Node(bottom, "Polpa", Vector3.Zero).SceneObject;
        // At 0.84 of the size the flesh leaves a band of peel along the arc, 0.16 wide on a fruit
        // of size 2.
        Rect(cutFace.Transform, "Interno", Vector3.Zero, new Vector2(size * 0.84f, size * 0.84f), flesh, 4, Sprite.Polygon(HalfDisc(false)));
        for (int i = 0; i < 5; i++)
        {
            // Runs from 207 to about 329 degrees, within the lower half. At a quarter of the size
            // from the centre, the seeds lie well inside the flesh, whose radius is 0.42 of the
            // size.
            float a = MathF.PI * (1.15f + i * 0.17f);
            Rect(cutFace.Transform, "Seme" + i, new Vector3(MathF.Cos(a) * size * 0.25f, MathF.Sin(a) * size * 0.25f, 0f), new Vector2(0.1f, 0.14f), seeds, 5, Sprite.Circle());
        }
        // Hidden until CutTowards shows it.
        cutFace.SetActive(false);
        var topShadow = Rect(obj.Transform, "OmbraSopra", shadowOffset, new Vector2(size, size), SHADOW, 6, Sprite.Polygon(HalfDisc(true)));
        var top = Node(obj.Transform, "Sopra", Vector3.Zero);
        Rect(top, "Buccia", Vector3.Zero, new Vector2(size, size), peel, 7, Sprite.Polygon(HalfDisc(true)));
        Rect(top, "Riflesso", new Vector3(-size * 0.16f, size * 0.22f, 0f), new Vector2(size * 0.22f, size * 0.12f), new Color(1f, 1f, 1f, 0.35f), 8, Sprite.Circle());
        // At size 2 the stripes stand at x = -0.4, 0 and 0.4 and reach from y = 0.08 to 0.72. They
        // stay above the cut line and fly off with the upper half, their parent.
        if (type == FruitType.Watermelon)
            for (int i = -1; i <= 1; i++)
                Rect(top, "Striscia" + i, new Vector3(i * size * 0.2f, size * 0.2f, 0f), new Vector2(size * 0.07f, size * 0.32f), new Color(0.12f, 0.38f, 0.14f, 1f), 8, Sprite.Capsule());
        if (type == FruitType.Pomegrenate)
            Rect(top, "Corona", new Vector3(0f, size * 0.42f, 0f), new Vector2(size * 0.26f, size * 0.2f), new Color(0.45f, 0.05f, 0.12f, 1f), 8, Sprite.Star(5, 0.5f));
        fruit._fruitTop = top;
        fruit._fruitTopShadow = topShadow.Transform;
        fruit._fruitBottom = bottom;
        fruit._fruitBottomShadow = bottomShadow.Transform;
        fruit.fruitFlesh = cutFace;
        // The curve ends at 1 and the timer gains 2.2 a second, so the flight takes about 0.45
        // seconds after the delay below.
        fruit._cutAnimationSpeed = 2.2f;
        fruit._cutAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // A blade from the left throws the top half to the right, one from the right to the left.
        fruit._cutLeftPositionMinRange = new Vector2(2.4f, -1.1f);
        // Opposite corner of the landing box begun above. CutTowards draws x and y separately
        // between the corners: two draws of 0.5 give (3.1, 0). The box lies beyond the rim's
        // radius of 1.75, so the half's centre comes down off the board.
        fruit._cutLeftPositionMaxRange = new Vector2(3.8f, 1.1f);
        fruit._cutRightPositionMinRange = new Vector2(-3.8f, -1.1f);
        fruit._cutRightPositionMaxRange = new Vector2(-2.4f, 1.1f);
        // Degrees added in each Update, scaled by what is left of the flight: 14 at the start, 7
        // at half way, 0 on landing.
        fruit._cutRotationForce = 14f;
        fruit._cutDelayAfterBladeImpact = 0.05f;
        // Inactive, so that building the template puts nothing into play.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Shared base of stone, pot and bell. The look handed out is the object's own transform, so
    /// parts hung on it turn together with the shadow when HitByBlade rotates the object.
    /// </summary>
    private static SceneObject Uncuttable(Transform templates, string name, out Transform look)
    {
        var obj = Node(templates, name, Vector3.Zero).SceneObject;
        obj.AddComponent<UncuttableController>();
        // Half of 1.9, the width of the main part in all three; the stone is lower than that but
        // has the same round collider.
        obj.AddComponent<CircleCollider2D>().Radius = ITEM_RADIUS;
        Rect(obj.Transform, "Ombra", new Vector3(0.14f, -0.14f, 0f), new Vector2(1.8f, 1.8f), SHADOW, 2, Sprite.Circle());
        look = obj.Transform;
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Stone(Transform templates)
    {
        var obj = Uncuttable(templates, "Sasso", out var look);
        // Seven sides make the turn after a hit easy to see.
        Rect(look, "Pietra", Vector3.Zero, new Vector2(1.9f, 1.6f), new Color(0.5f, 0.5f, 0.52f, 1f), 3, Sprite.Polygon(7));
        Rect(look, "Luce", new Vector3(-0.3f, 0.3f, 0f), new Vector2(0.6f, 0.35f), new Color(0.68f, 0.68f, 0.7f, 1f), 4, Sprite.Polygon(6));
        Rect(look, "Crepa", new Vector3(0.3f, -0.2f, 0f), new Vector2(0.5f, 0.06f), new Color(0.3f, 0.3f, 0.32f, 1f), 4, Sprite.Rectangle());
        return obj;
    }

    private static SceneObject Pot(Transform templates)
    {
        var obj = Uncuttable(templates, "Vaso", out var look);
        // The parts are round and centred, here and in Bell, so a hit's turn shows in the offset
        // shadow alone.
        Rect(look, "Terracotta", Vector3.Zero, new Vector2(1.9f, 1.9f), new Color(0.72f, 0.36f, 0.2f, 1f), 3, Sprite.Circle());
        Rect(look, "Orlo", Vector3.Zero, new Vector2(1.2f, 1.2f), new Color(0.85f, 0.48f, 0.28f, 1f), 4, Sprite.Ring(0.2f));
        Rect(look, "Bocca", Vector3.Zero, new Vector2(0.9f, 0.9f), new Color(0.25f, 0.12f, 0.07f, 1f), 4, Sprite.Circle());
        return obj;
    }

    private static SceneObject Bell(Transform templates)
    {
        var obj = Uncuttable(templates, "Campana", out var look);
        Rect(look, "Bronzo", Vector3.Zero, new Vector2(1.9f, 1.9f), new Color(0.9f, 0.7f, 0.2f, 1f), 3, Sprite.Circle());
        Rect(look, "Anello", Vector3.Zero, new Vector2(1.4f, 1.4f), new Color(0.72f, 0.52f, 0.12f, 1f), 4, Sprite.Ring(0.12f));
        Rect(look, "Battaglio", Vector3.Zero, new Vector2(0.45f, 0.45f), new Color(0.4f, 0.3f, 0.1f, 1f), 5, Sprite.Circle());
        return obj;
    }

    /// <summary>
    /// Needs the sounds registered first, as it loads them by name. The bursts hang on a node at
    /// the origin, where EffectsController plays them and where the fruit is cut.
    /// </summary>
    private static EffectsController Effects(Transform root)
    {
        var node = Node(root, "Effetti", Vector3.Zero);
        var effects = node.SceneObject.AddComponent<EffectsController>();
        effects._saberRedCutVFX = Bursts.Impact(node, "TaglioRosso", PlayerMethods.GetColor(Player.RED), 16, 12);
        effects._saberBlueCutVFX = Bursts.Impact(node, "TaglioBlu", PlayerMethods.GetColor(Player.BLUE), 16, 12);
        // Both sides share one grey for a miss, while a cut takes the player's colour.
        effects._saberRedFailVFX = Bursts.Impact(node, "MancatoRosso", new Color(0.3f, 0.3f, 0.3f, 1f), 12, 12);
        effects._saberBlueFailVFX = Bursts.Impact(node, "MancatoBlu", new Color(0.3f, 0.3f, 0.3f, 1f), 12, 12);
        // Orange is just the starting colour; SetFruitSplashColor replaces it according to the
        // fruit.
        effects._fruitSplashVFX = Bursts.Explosion(node, "Succo", SPLASH_COLOURS[0].ColorValue, 40, 11);
        effects._saberSwooshSFX = Resources.Load<AudioClip>(Name("Swoosh"));
        effects._saberCutSFX = Resources.Load<AudioClip>(Name("Cut"));
        effects._saberFailSFX = Resources.Load<AudioClip>(Name("Fail"));
        // The list is new, but its entries are the same objects as in SPLASH_COLOURS, because
        // FruitSplashColor is a class. Changing an entry's colour here would change it for later
        // builds too.
        effects._fruitSplashColors = new List<FruitSplashColor>(SPLASH_COLOURS);
        return effects;
    }

    /// <summary>A saber built in red's frame under a holder turned <paramref name="turn"/> degrees: pivots, the moving saber and its tap area.</summary>
    private static SaberController Saber(Transform root, string name, float turn, bool cutFromLeft, int tapLayer)
    {
        // Everything below is placed relative to this holder. With a turn of 180, the rest
        // position (1.9, -5) comes out at (-1.9, 5) on the table.
        var holder = Node(root, name, Vector3.Zero);
        holder.LocalEulerAngles = new Vector3(0f, 0f, turn);
        var saber = holder.SceneObject.AddComponent<SaberController>();
        var rest = Pivot(holder, "PivotIniziale", REST_POSITION, REST_ANGLE);
        var final = Pivot(holder, "PivotFinale", FINAL_POSITION, FINAL_ANGLE);
        var fail = Pivot(holder, "PivotColpo", FAIL_POSITION, FAIL_ANGLE);

        // Starts in the same pose as the rest pivot; with a different one the saber would jump at
        // its first swing.
        var body = Node(holder, "Corpo", REST_POSITION);
        body.LocalEulerAngles = new Vector3(0f, 0f, REST_ANGLE);
        var trail = Rect(body, "Scia", new Vector3(0f, 2.95f, 0f), new Vector2(1.1f, 3.9f), new Color(1f, 1f, 1f, 0.3f), 13, Sprite.RoundedRectangle(0.4f));
        Rect(body, "Impugnatura", new Vector3(0f, 0.45f, 0f), new Vector2(0.3f, 0.9f), new Color(0.3f, 0.18f, 0.1f, 1f), 14, Sprite.RoundedRectangle(0.3f));
        Rect(body, "Pomolo", new Vector3(0f, 0f, 0f), new Vector2(0.4f, 0.4f), GUARD, 15, Sprite.Circle());
        Rect(body, "Guardia", new Vector3(0f, 0.95f, 0f), new Vector2(0.9f, 0.18f), GUARD, 15, Sprite.RoundedRectangle(0.4f));
        // Centred at 2.95 and 3.9 long, the blade reaches from 1.0, just above the guard, to its
        // tip at 4.9.
        var blade = Rect(body, "Lama", new Vector3(0f, 2.95f, 0f), new Vector2(0.26f, 3.9f), STEEL, 14, Sprite.RoundedRectangle(0.4f));
        var box = blade.AddComponent<BoxCollider2D>();
        // Matches the drawn blade, so change both sizes together.
        box.Size = new Vector2(0.26f, 3.9f);
        box.IsTrigger = true;
        var bladeScript = blade.AddComponent<SaberBlade>();
        bladeScript._bladeSprite = blade.GetComponent<SpriteRenderer>();
        bladeScript._bladeCollider = box;
        bladeScript._cutFromLeftSide = cutFromLeft;
        bladeScript._successAnimationColor = new Color(1f, 0.92f, 0.35f, 1f);
        bladeScript._successAnimationDuration = 0.12f;
        // The colour the blade is drawn in, so that it regains its normal look after the flash.
        bladeScript._resetAnimationColor = STEEL;
        bladeScript._resetAnimationDuration = 0.3f;

        // The tap area covers the resting saber, handle to tip, and stays there while it swings,
        // so a key's finger always finds it.
        var tap = Node(holder, "AreaTocco", REST_POSITION + Direction(REST_ANGLE) * 2.45f).SceneObject;
        tap.Transform.LocalEulerAngles = new Vector3(0f, 0f, REST_ANGLE);
        tap.Layer = tapLayer;
        var tapBox = tap.AddComponent<BoxCollider2D>();
        // The saber measures 4.9 from the pommel's centre to the tip, so the area is centred at
        // 2.45. Its length of 5.4 leaves 0.25 beyond each end, enough for the pommel's radius of
        // 0.2.
        tapBox.Size = new Vector2(1.3f, 5.4f);
        var tapInput = tap.AddComponent<SaberInput>();
        tapInput._collider = tapBox;

        saber._saberTransform = body;
        saber._saberInput = tapInput;
        saber._saberBlade = bladeScript;
        saber._saberTrail = trail;
        // A cut and a miss leave from the same rest pivot; they differ in the end pivot and the
        // speed.
        saber._saberCutAnimation = Forward(body, rest, final, 3.4f);
        saber._saberFailAnimation = Forward(body, rest, fail, 4f);
        // The slow return is the price of a swing: a saber swung at the wrong moment misses the next item.
        saber._saberCutResetAnimation = Return(body, rest, 1.0f);
        // Gets no starting pivot, just the way home, as the other return does.
        saber._saberFailResetAnimation = Return(body, rest, 1.0f);
        return saber;
    }

    /// <summary>The way a saber's blade points when it is turned by the angle.</summary>
    private static Vector3 Direction(float angle)
    {
        // Turns the upward vector by the angle: 0 gives (0, 1) and -38 gives about (0.62, 0.79),
        // which puts the tap area's centre near (3.41, -3.07).
        float a = angle * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
    }

    private static Transform Pivot(Transform holder, string name, Vector3 at, float angle)
    {
        // Position and angle are local to the holder, so blue's rest angle of -38 becomes 142 on
        // the table.
        var pivot = Node(holder, name, at);
        pivot.LocalEulerAngles = new Vector3(0f, 0f, angle);
        return pivot;
    }

    /// <summary>
    /// Each call makes new curves, so no two animations share them. Position and rotation use the
    /// same straight line, which keeps the handle's travel and the blade's turn in step.
    /// </summary>
    private static SaberCutAnimation Forward(Transform body, Transform from, Transform to, float speed) => new()
    {
        _saberTransform = body,
        _saberInitialPivot = from,
        _saberFinalPivot = to,
        _saberMovementSpeed = speed,
        _movementAccelerationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        _movementPositionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        _movementRotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
    };

    /// <summary>
    /// Takes the place to return to as the initial pivot, the same one from which Forward sets out.
    /// </summary>
    private static SaberResetAnimation Return(Transform body, Transform home, float speed) => new()
    {
        _saberTransform = body,
        _saberInitialPivot = home,
        _saberMovementSpeed = speed,
        _movementAccelerationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        _movementPositionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        _movementRotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
    };
}
