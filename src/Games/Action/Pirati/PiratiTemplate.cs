/*
 * Builds the whole scene of the cannon duel in code and holds the sizes, speeds, layers and
 * colours it is made from. Build creates the root with its ControllerPirati, then adds sea, walls,
 * gates, turret, ball pool and both ships, and the helpers write the references they make straight
 * into that controller. Ship runs once per side and mirrors one layout about y = 0, so the two
 * sides stay equal. RegisterSounds has to run first, because Build and Ship look the clips up by
 * the names it registers.
 */
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Pirati;

/// <summary>
/// The sea seen from above: red's ship along the bottom, blue's along the top, each with its shield on a rail
/// in front of it; the cannons turn in the middle between two gates and wooden walls run down both sides.
/// Each side drags its shield in its own ship's area (or slides it with A / D and ← / →).
/// </summary>
public static class PiratiTemplate
{
    public const int LIVES = 20;
    /// <summary>The gate's layer: the only thing a freshly fired ball meets.</summary>
    public const string LAYER_PORTA = "NonCollideConDue";
    /// <summary>The walls', shields' and zones' layer: all a ball through the gate meets.</summary>
    public const string LAYER_CAMPO = "Due";
    public const string LAYER_TOCCO = "PiratiTocco";

    /// <summary>
    /// Half the width of a ship's touch area, which at 11.56 across reaches a little beyond the
    /// wall centres.
    /// </summary>
    public const float HALF_WIDTH = 5.78f;
    /// <summary>
    /// The centre of a side wall. Walls are 0.7 thick, so their inner faces stand at 5.1.
    /// </summary>
    public const float WALL_X = 5.45f;
    public const float SHIELD_Y = 6.6f;
    public const float SHIELD_WIDTH = 2.4f;
    public const float SHIELD_THICKNESS = 0.4f;
    /// <summary>
    /// Distance of the rail's ends from the middle. With the shield's centre there, its edge lies
    /// at 3.9 + 1.2 = 5.1, flush with the wall's inner face; change this together with WALL_X or
    /// SHIELD_WIDTH, or a gap or an overlap appears.
    /// </summary>
    public const float RAIL_X = 3.9f;
    /// <summary>
    /// Lies 0.3 beyond the shield's centre line, so 0.1 behind its back face. By
    /// PiratiRules.Deflect, red's shield at -6.6 turns a ball back only while the ball's y is above
    /// -6.9.
    /// </summary>
    public const float NO_RETURN_Y = 6.9f;
    /// <summary>Out by the screen's edges, clear of the scores the shell shows just inside them.</summary>
    public const float SHIP_Y = 9.35f;
    /// <summary>
    /// Has to stay outside the barrels' reach: a mouth sits at y = 1.35 × cos 32° ≈ 1.14, so a ball
    /// placed there reaches 1.49, short of the gate's near edge at 2.05.
    /// </summary>
    public const float GATE_Y = 2.2f;
    public const float BALL_RADIUS = 0.35f;
    public const float BALL_SPEED = 6f;
    /// <summary>
    /// With PiratiRules.SpeedAfterBounce the first five wall bounces leave the speed alone, the
    /// sixth gives 6.6, and the 29th would give 20.4 and is held at BALL_SPEED_MAX.
    /// </summary>
    public const float BALL_SPEED_STEP = 0.6f;
    public const float BALL_SPEED_MAX = 20f;
    /// <summary>
    /// The rate for PiratiRules.Follow: at 60 frames a second a full-rate shield closes 12 / 60 =
    /// 0.2 of the remaining gap per frame, the strongest computer 0.16 and the weakest 0.02.
    /// </summary>
    public const float SHIELD_FOLLOW = 12f;

    /// <summary>The key cursors run along a line across each ship's area (logical pixels, origin bottom left).</summary>
    public static readonly Rect RED_CURSOR_LINE = new(138f, 156f, 804f, 0f);
    /// <summary>
    /// Mirrors red's line: both run from x 138 to 942, and the heights 156 and 1764 add up to 1920.
    /// The zero height leaves only sideways travel.
    /// </summary>
    public static readonly Rect BLUE_CURSOR_LINE = new(138f, 1764f, 804f, 0f);

    private static readonly Color SEA_RED = new(0.16f, 0.42f, 0.6f, 1f);
    private static readonly Color SEA_BLUE = new(0.12f, 0.38f, 0.62f, 1f);
    private static readonly Color WOOD = new(0.5f, 0.32f, 0.17f, 1f);
    private static readonly Color WOOD_DARK = new(0.36f, 0.22f, 0.11f, 1f);
    private static readonly Color RED = new(0.9f, 0.24f, 0.2f, 1f);
    private static readonly Color BLUE = new(0.22f, 0.45f, 0.95f, 1f);
    private static readonly Color IRON = new(0.2f, 0.2f, 0.23f, 1f);
    private static readonly Color SAIL = new(0.96f, 0.93f, 0.85f, 1f);

    public static readonly string SOUND_CANNON = GameSounds.Name(PiratiGame.ID, "Cannon");
    public static readonly string SOUND_HIT = GameSounds.Name(PiratiGame.ID, "Hit");
    /// <summary>
    /// RegisterSounds and Ship both count i from 0 to 2; raise both loops together when adding a
    /// clip.
    /// </summary>
    public static string SoundShield(int i) => GameSounds.Name(PiratiGame.ID, "Shield" + i);

    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_CANNON, () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.35f, Envelope.Pluck, 0.8f, 0.25f, 61),
            SoundSynth.Tone(70f, 0.2f, Waveform.Sine, Envelope.Pluck, 0.6f)));
        ClipFactory.Register(SOUND_HIT, () => SoundSynth.Noise(0.45f, Envelope.Pluck, 0.8f, 0.45f, 63));
        for (int i = 0; i < 3; i++)
        {
            int n = i;
            // The tone rises by 70 with each clip, 300, 370 and 440, so the shield's sounds can be
            // told apart.
            ClipFactory.RegisterTone(SoundShield(n), 300f + 70f * n, 0.09f, Waveform.Triangle, Envelope.Pluck, 0.6f);
        }
    }

    /// <summary>
    /// The result may be null: Ship leaves a missing shield clip out, while Build passes the value
    /// on to the controller as it is.
    /// </summary>
    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(name);

    /// <summary>
    /// Tags and layers come first because the parts take them on creation, and the controller comes
    /// before the helpers because they fill its fields. The returned root is the parent of all that
    /// is built here.
    /// </summary>
    public static SceneObject Build()
    {
        Tags.Add(PallaCannone.TAG_NORD, PallaCannone.TAG_SUD);
        int touchLayer = Layers.Define(LAYER_TOCCO);
        // A negative number means the layer could not be defined; the touch areas then use
        // IGNORE_RAYCAST, so they still get a valid layer.
        if (touchLayer < 0) touchLayer = Layers.IGNORE_RAYCAST;
        int field = Layers.NameToLayer(LAYER_CAMPO);
        int gate = Layers.NameToLayer(LAYER_PORTA);

        var root = new SceneObject(PiratiGame.ID);
        var game = root.AddComponent<ControllerPirati>();
        game.vitaIniziale = LIVES;
        game.fovNormale = 10.27f;
        game.fovLontano = 20f;
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.suonoCannone = Sound(SOUND_CANNON);
        game.suonoColpito = Sound(SOUND_HIT);

        // The sea reaches past the zoomed-out view of the intro.
        Rect(root.Transform, "Mare", new Vector3(0f, 0f, 6f), new Vector2(50f, 60f), SEA_BLUE, -40, Sprite.Rectangle());
        // A depth of 5 puts the two halves between the sea at 6 and the waves at 4.
        HalfBackgrounds.Add(root.Transform, SEA_RED, SEA_BLUE, z: 5f);
        Waves(root.Transform);
        // PiratiRules.BounceOffWall tells the walls apart by the sign of the ball's x alone, so
        // they have to stand on either side of x = 0.
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = Rect(root.Transform, "Muro", new Vector3(side * WALL_X, 0f, 0f), new Vector2(0.7f, 26f), WOOD, 5, Sprite.Rectangle());
            wall.Tag = PallaCannone.TAG_MURO;
            wall.Layer = field;
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 26f);
            // The minus sign puts the dark strip on the side facing the field: for the left wall
            // at -5.45 + 0.3 = -5.15, ending flush with the inner face at -5.1.
            Rect(wall.Transform, "Bordo", new Vector3(-side * 0.3f, 0f, -0.01f), new Vector2(0.1f, 26f), WOOD_DARK, 6, Sprite.Rectangle());
        }
        foreach (float side in new[] { -1f, 1f })
        {
            var porta = Node(root.Transform, "Porta", new Vector3(0f, side * GATE_Y, 0f)).SceneObject;
            porta.Tag = PallaCannone.TAG_PORTA;
            porta.Layer = gate;
            var box = porta.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(WALL_X * 2f, 0.3f);
            // As a trigger the gate reports a ball without stopping it, and its width closes the
            // whole gap between the walls.
            box.IsTrigger = true;
        }
        Cannons(root.Transform, game);
        BallPool(root.Transform, game);

        game.naveRossa = Ship(root.Transform, game, Giocatore.ROSSO, "NaveRossa", RED, field, touchLayer);
        game.naveBlu = Ship(root.Transform, game, Giocatore.BLU, "NaveBlu", BLUE, field, touchLayer);
        // The computer plays blue's own ship, not a third one. PiratiSidePlayer therefore leaves
        // blue alone while the game's CPU flag is set.
        game.scriptCPU = game.naveBlu;

        var red = PersonControls.ForRed(root.Transform);
        // The cursor starts at the line's centre, x 540, in keeping with a shield that starts in
        // the middle of its rail.
        red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Cursor(RED_CURSOR_LINE.Center, RED_CURSOR_LINE, speed: 500f, maxSpeed: 1500f, label: "A D", holdWhileMoving: true);
        var blue = PersonControls.ForBlue(root.Transform, game);
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Cursor(BLUE_CURSOR_LINE.Center, BLUE_CURSOR_LINE, speed: 500f, maxSpeed: 1500f, label: "← →", holdWhileMoving: true);
        return root;
    }

    private static void Waves(Transform root)
    {
        var waves = Node(root, "Onde", new Vector3(0f, 0f, 4f));
        // The fixed seed scatters the waves the same way on every build.
        var random = new System.Random(11);
        for (int i = 0; i < 26; i++)
        {
            // NextDouble × 2 - 1 lies between -1 and 1, which keeps the waves within 5 units
            // sideways and 10 up or down.
            var at = new Vector3((float)(random.NextDouble() * 2 - 1) * 5f, (float)(random.NextDouble() * 2 - 1) * 10f, 0f);
            Rect(waves, "Onda", at, new Vector2(0.9f, 0.12f), Color.White.WithAlpha(0.16f), -30, Sprite.Capsule());
        }
    }

    /// <summary>The turret in the middle with four barrels, two towards each ship; each mouth's up axis points out.</summary>
    private static void Cannons(Transform root, ControllerPirati game)
    {
        var turret = Node(root, "Cannoni", Vector3.Zero);
        Rect(turret, "Piattaforma", new Vector3(0f, 0f, 0.02f), new Vector2(2.3f, 2.3f), WOOD, 20, Sprite.Polygon(8));
        // Turning by 32° sends the barrel's up axis to about (-0.53, 0.85), up and left; -32°
        // mirrors it to the right, and 148° and -148° point the same way down. Both ships so face
        // equal barrels.
        foreach (float angle in new[] { 32f, -32f, 148f, -148f })
        {
            var arm = Node(turret, "Canna", Vector3.Zero);
            arm.LocalEulerAngles = new Vector3(0f, 0f, angle);
            Rect(arm, "Ferro", new Vector3(0f, 0.75f, 0f), new Vector2(0.55f, 1.2f), IRON, 21, Sprite.RoundedRectangle(0.25f));
            // The scaling also takes alpha down to 0.7; the added 0.3 brings it back to 1, so the
            // mouth is darker but still opaque.
            Rect(arm, "Bocca", new Vector3(0f, 1.3f, -0.01f), new Vector2(0.62f, 0.25f), IRON * 0.7f + new Color(0f, 0f, 0f, 0.3f), 22, Sprite.RoundedRectangle(0.4f));
            // The exit hangs from the arm, so it turns with the barrel and keeps its up axis along
            // it.
            game.bocchePalleCannone.Add(Node(arm, "Uscita", new Vector3(0f, 1.35f, 0f)));
        }
        Rect(turret, "Mozzo", new Vector3(0f, 0f, -0.02f), new Vector2(1.1f, 1.1f), IRON, 23, Sprite.Circle());
        game.particella = Bursts.Impact(root, "Vampata", new Color(1f, 0.75f, 0.35f, 1f), 10, 60);
    }

    private static void BallPool(Transform root, ControllerPirati game)
    {
        var holder = Node(root, "Palle", Vector3.Zero);
        var ball = Rect(holder, "PallaCannone", Vector3.Zero, new Vector2(BALL_RADIUS * 2f, BALL_RADIUS * 2f), IRON, 40, Sprite.Circle());
        Rect(ball.Transform, "Riflesso", new Vector3(-0.1f, 0.1f, -0.01f), new Vector2(0.2f, 0.2f), Color.White.WithAlpha(0.45f), 41, Sprite.Circle());
        ball.Layer = Layers.NameToLayer(PallaCannone.LAYER_PARTENZA);
        var body = ball.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        // At 20 units a second a physics step of 0.02 s moves a ball 0.4, the full thickness of a
        // shield; continuous detection keeps it from skipping through.
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        ball.AddComponent<CircleCollider2D>().Radius = BALL_RADIUS;
        var palla = ball.AddComponent<PallaCannone>();
        palla.controller = game;
        palla.velocita = BALL_SPEED;
        palla.incrementoVelocita = BALL_SPEED_STEP;
        palla.velocitaMassima = BALL_SPEED_MAX;
        // The ball is the pool's model, so its components and values are set before this call. Ten
        // is above the eight balls PiratiCadenza allows out by default.
        game.poolPalleCannone = Pool(holder.SceneObject, ball, 10);
    }

    private static NavePirata Ship(Transform root, ControllerPirati game, Giocatore side, string name, Color colour, int field, int touchLayer)
    {
        // The sign that mirrors the layout: times f points away from the middle, times -f towards
        // it. Red's hull lands at y -9.35, blue's at 9.35.
        float f = side == Giocatore.ROSSO ? -1f : 1f;
        var obj = Node(root, name, new Vector3(0f, f * SHIP_Y, 0f)).SceneObject;
        var nave = obj.AddComponent<NavePirata>();
        nave.controller = game;
        nave.giocatore = side;
        nave.velocitaLerp = SHIELD_FOLLOW;
        nave.coloreScafoColpito = new Color(1f, 0.95f, 0.85f, 1f);

        // The hull lies across the screen, its deck towards the middle.
        var hull = Rect(obj.Transform, "Scafo", Vector3.Zero, new Vector2(9.4f, 1.7f), WOOD, 10, Sprite.RoundedRectangle(0.5f));
        nave.scafoNave = hull.GetComponent<SpriteRenderer>();
        Rect(obj.Transform, "Ponte", new Vector3(0f, 0f, -0.01f), new Vector2(8.4f, 1.05f), WOOD_DARK, 11, Sprite.RoundedRectangle(0.4f));
        foreach (float x in new[] { -2.6f, 0f, 2.6f })
        {
            Rect(obj.Transform, "Vela", new Vector3(x, f * 0.1f, -0.02f), new Vector2(1.7f, 0.6f), SAIL, 12, Sprite.RoundedRectangle(0.3f));
            Rect(obj.Transform, "Striscia", new Vector3(x, f * 0.1f, -0.03f), new Vector2(1.7f, 0.18f), colour, 13, Sprite.Rectangle());
        }
        // Hangs from the root, so the ship's own transform does not carry the anchor along.
        nave.ancora = Rect(root, "Ancora" + name, new Vector3(-4.35f, f * SHIP_Y, 0f), new Vector2(0.3f, 0.3f), IRON, 14, Sprite.Ring(0.3f)).Transform;

        var rail = Node(root, "Binario" + name, new Vector3(0f, f * SHIELD_Y, 0f));
        Rect(rail, "Rotaia", new Vector3(0f, 0f, 0.05f), new Vector2(RAIL_X * 2f + SHIELD_WIDTH, 0.08f), Color.White.WithAlpha(0.3f), 15, Sprite.Rectangle());
        nave.vincoloSinistro = Node(rail, "VincoloSinistro", new Vector3(-RAIL_X, 0f, 0f));
        nave.vincoloDestro = Node(rail, "VincoloDestro", new Vector3(RAIL_X, 0f, 0f));
        nave.rotazioneMinima = Node(rail, "RotazioneMinima", Vector3.Zero);
        nave.rotazioneMassima = Node(rail, "RotazioneMassima", Vector3.Zero);
        // Only the maximum is turned, by -14°; the minimum stays level. The angle is not
        // multiplied by f, so both ships have the same two extremes.
        nave.rotazioneMassima.LocalEulerAngles = new Vector3(0f, 0f, -14f);

        var shield = Node(root, "Scudo" + name, new Vector3(0f, f * SHIELD_Y, 0f)).SceneObject;
        shield.Layer = field;
        var shieldBody = shield.AddComponent<Rigidbody2D>();
        // Kinematic, so a ball's impact cannot push the shield; it moves only when code moves it.
        shieldBody.IsKinematic = true;
        shieldBody.GravityScale = 0f;
        shield.AddComponent<BoxCollider2D>().Size = new Vector2(SHIELD_WIDTH, SHIELD_THICKNESS);
        var scudo = shield.AddComponent<Scudo>();
        scudo.nave = nave;
        scudo.giocatore = side;
        // The offset is local to the rail: for red -1 × 0.3 under a rail at -6.6 gives -6.9 in the
        // field.
        scudo.puntoDiNonRitornoPalla = Node(rail, "PuntoDiNonRitorno", new Vector3(0f, f * (NO_RETURN_Y - SHIELD_Y), 0f));
        // The visible parts sit under their own node, so turning that node leaves the collider on
        // the shield level.
        var mesh = Node(shield.Transform, "ScudoMesh", Vector3.Zero);
        Rect(mesh, "Legno", Vector3.Zero, new Vector2(SHIELD_WIDTH, SHIELD_THICKNESS), WOOD, 30, Sprite.RoundedRectangle(0.5f));
        Rect(mesh, "Fascia", new Vector3(0f, 0f, -0.01f), new Vector2(SHIELD_WIDTH - 0.3f, SHIELD_THICKNESS * 0.45f), colour, 31, Sprite.RoundedRectangle(0.5f));
        nave.scudo = shield.Transform;
        nave.scudoMesh = mesh;
        // Clips that fail to load are skipped, so suoniScudo can be shorter than three but holds
        // no null from here.
        for (int i = 0; i < 3; i++)
            if (Sound(SoundShield(i)) is { } clip) nave.suoniScudo = [.. nave.suoniScudo, clip];

        // The zone behind the shield, where a ball costs a life.
        var zone = Node(root, side == Giocatore.ROSSO ? "ZonaSud" : "ZonaNord", new Vector3(0f, f * 9.3f, 0f)).SceneObject;
        zone.Tag = side == Giocatore.ROSSO ? PallaCannone.TAG_SUD : PallaCannone.TAG_NORD;
        zone.Layer = field;
        var zoneBox = zone.AddComponent<BoxCollider2D>();
        // Spans 7.3 to 11.3 from the middle. A ball of radius 0.35 first touches it with its
        // centre at 6.95, already past the 6.9 of no return, so the shield's range and the zone's
        // do not overlap.
        zoneBox.Size = new Vector2(WALL_X * 2f, 4f);
        zoneBox.IsTrigger = true;

        // The ship's touch area: a finger anywhere on the ship's side drags its shield.
        var touchable = TouchBox(obj.Transform, "AreaTocco", new Vector3(0f, -f * 1.2f, 0f), new Vector2(HALF_WIDTH * 2f, 4.6f), touchLayer);
        // The three handlers belong to this ship alone. Its area runs from 5.85 to 10.45 on its
        // own side, which takes in the shield at 6.6 and stays clear of the rival's area.
        touchable.eventiTocco.onPress.AddPersistentListener(nave.OnPress);
        touchable.eventiTocco.onKeep.AddPersistentListener(nave.OnKeep);
        touchable.eventiTocco.onRelease.AddPersistentListener(nave.OnRelease);
        nave.touchable = touchable;
        return nave;
    }
}
