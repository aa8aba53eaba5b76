using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.CrabbyVolley;

/// <summary>
/// The beach court from above, seen through a camera pulled back to take it all in: red's crab on the
/// south half, blue's on the north, the net line across the middle, an umbrella and palms that slide
/// off as play opens. Each half is its crab's touch area; W A S D (blue: the arrows) pull a crab as a
/// finger held beside it would.
/// </summary>
public static class CrabbyVolleyTemplate
{
    public const int PUNTI_PER_VINCERE = 5;
    public const float COURT_X = 4.5f;
    /// <summary>The court's half length leaves a band above the far line as tall as the shell's round exit
    /// button and a little more: the button in the top corner then covers no line of the court.</summary>
    public const float COURT_Y = 7.9f;
    public const float NET_GAP = 0.45f;
    public const float BOX_NET_GAP = 0.7f;
    public const float CRAB_START_Y = 1.8f;
    public const float CRAB_RADIUS = 0.8f;
    public const float BALL_RADIUS = 0.35f;
    /// <summary>Each serve lies under its crab's claws as it stands at the start: the loser of a point serves
    /// as play reopens, and nobody can stall a match by never walking to the ball.</summary>
    public const float RED_SERVE_Y = -1.3f;
    /// <summary>Blue's serve lies where the computer's crab, walking towards the middle, comes to rest at
    /// any strength it can draw: at most 0.8 units above its box's edge, within its reach of 1.15.</summary>
    public const float BLUE_SERVE_Y = 1.3f;
    /// <summary>The flight curve's handles stand this high: the ball tops out at three quarters of it, 3, the
    /// ball's own highest point for its shadow.</summary>
    public const float FLIGHT_HEIGHT = 4f;
    public const string BALL_LAYER = "CrabbyPalla";
    public const string ZONE_LAYER = "CrabbyTocco";

    private static readonly Color SAND = new(0.95f, 0.86f, 0.6f, 1f);
    private static readonly Color SAND_DARK = new(0.88f, 0.76f, 0.5f, 1f);
    private static readonly Color SEA = new(0.3f, 0.68f, 0.86f, 1f);
    private static readonly Color LINE = new(1f, 1f, 1f, 0.9f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.22f);
    public static readonly Color RED = new(0.9f, 0.3f, 0.25f, 1f);
    public static readonly Color BLUE = new(0.25f, 0.45f, 0.9f, 1f);

    public static readonly string SOUND_RIMBALZO_1 = GameSounds.Name(CrabbyVolleyGame.ID, "Rimbalzo1");
    public static readonly string SOUND_RIMBALZO_2 = GameSounds.Name(CrabbyVolleyGame.ID, "Rimbalzo2");
    public static readonly string SOUND_FALLO = GameSounds.Name(CrabbyVolleyGame.ID, "Fallo");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterTone(SOUND_RIMBALZO_1, 330f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.6f);
        ClipFactory.RegisterTone(SOUND_RIMBALZO_2, 392f, 0.12f, Waveform.Sine, Envelope.Pluck, 0.6f);
        ClipFactory.Register(SOUND_FALLO, () => SoundSynth.Noise(0.25f, Envelope.Pluck, 0.6f, 0.2f, 53));
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(CrabbyVolleyGame.ID);
        var game = root.AddComponent<ControllerCrabbyVolley>();
        game.punteggioPerVincere = PUNTI_PER_VINCERE;
        // The computer's shots spread 8 x its strength around red's centre, in world units: the strengths
        // are kept low enough for that spread to stay on this court, Online halfway between Medium and Hard.
        game.intervalloDifficoltaEasy = new Vector2(0.1f, 0.25f);
        game.intervalloDifficoltaMedium = new Vector2(0.25f, 0.4f);
        game.intervalloDifficoltaHard = new Vector2(0.4f, 0.55f);
        game.intervalloDifficoltaOnline = new Vector2(0.33f, 0.48f);
        game.velocitaPalla = 0.7f;
        game.curvaAnimazioneTraiettoria = CurvaAnimazione.Smooth();
        game.altezzaGranchio = 0.2f;
        game.potenzaEffetto = 0.5f;
        game.ritardoEffetto = 0.1f;
        game.suonoRimbalzo = new[] { Resources.Load<AudioClip>(SOUND_RIMBALZO_1)!, Resources.Load<AudioClip>(SOUND_RIMBALZO_2)! };
        game.suonoFallo = Resources.Load<AudioClip>(SOUND_FALLO);

        int ballLayer = Layers.Define(BALL_LAYER);
        int zoneLayer = Layers.Define(ZONE_LAYER);
        if (ballLayer >= 0 && zoneLayer >= 0) Physics2D.IgnoreLayerCollision(ballLayer, zoneLayer);

        Beach(root.Transform);
        game.campoSud = new Box(new Vector3(-COURT_X, -COURT_Y, 0f), new Vector3(COURT_X, -NET_GAP, 0f));
        game.campoNord = new Box(new Vector3(-COURT_X, NET_GAP, 0f), new Vector3(COURT_X, COURT_Y, 0f));
        game.posizionePallaSud = Node(root.Transform, "ServizioSud", new Vector3(0f, RED_SERVE_Y, 0f));
        game.posizionePallaNord = Node(root.Transform, "ServizioNord", new Vector3(0f, BLUE_SERVE_Y, 0f));
        var curve = Node(root.Transform, "Traiettoria", Vector3.Zero);
        game.posizioneLancio = Node(curve, "Lancio", new Vector3(0f, RED_SERVE_Y, 0f));
        game.manigliaLancio = Node(curve, "ManigliaLancio", new Vector3(0f, 0f, -FLIGHT_HEIGHT));
        game.manigliaArrivo = Node(curve, "ManigliaArrivo", new Vector3(0f, 0f, -FLIGHT_HEIGHT));
        game.posizioneArrivo = Node(curve, "Arrivo", new Vector3(0f, (COURT_Y + NET_GAP) / 2f, 0f));

        game.granchioRosso = Crab(root.Transform, game, "GranchioRosso", Giocatore.ROSSO, -CRAB_START_Y,
            new Box(new Vector3(-COURT_X, -COURT_Y - 0.5f, 0f), new Vector3(COURT_X, -BOX_NET_GAP, 0f)));
        game.granchioBlu = Crab(root.Transform, game, "GranchioBlu", Giocatore.BLU, CRAB_START_Y,
            new Box(new Vector3(-COURT_X, BOX_NET_GAP, 0f), new Vector3(COURT_X, COURT_Y + 0.5f, 0f)));
        Ball(root.Transform, game, ballLayer);
        game.onda = Wave(root.Transform);
        game.scriptOmbrellone = Umbrella(root.Transform);
        game.scriptPalme = Palms(root.Transform);

        var redControls = PersonControls.ForRed(root.Transform);
        game.touchableRosso = Zone(redControls, "ToccoRosso", -1f, zoneLayer, game.granchioRosso);
        redControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Stick(game.granchioRosso.Transform, 120f);
        // Blue's touch area and keys belong to a person: the base hides them while the computer plays blue.
        var blueControls = PersonControls.ForBlue(root.Transform, game);
        game.touchableBlu = Zone(blueControls, "ToccoBlu", 1f, zoneLayer, game.granchioBlu);
        blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Stick(game.granchioBlu.Transform, 120f);
        return root;
    }

    private static void Beach(Transform root)
    {
        Rect(root, "Mare", new Vector3(0f, 0f, 6f), new Vector2(40f, 40f), SEA, -40, Sprite.Rectangle());
        Rect(root, "Sabbia", new Vector3(0f, 0f, 5.9f), new Vector2(11.6f, 19f), SAND, -39, Sprite.RoundedRectangle(0.05f));
        for (int i = 0; i < 14; i++)
        {
            float x = ((i * 37) % 9) - 4.3f, y = ((i * 53) % 17) - 8.2f;
            Rect(root, "Granello" + i, new Vector3(x, y, 5.8f), new Vector2(0.5f, 0.3f), SAND_DARK, -38, Sprite.Circle());
        }
        var court = Node(root, "Campo", new Vector3(0f, 0f, 5f));
        Rect(court, "LineaSinistra", new Vector3(-COURT_X, 0f, 0f), new Vector2(0.18f, COURT_Y * 2f), LINE, -30, Sprite.Rectangle());
        Rect(court, "LineaDestra", new Vector3(COURT_X, 0f, 0f), new Vector2(0.18f, COURT_Y * 2f), LINE, -30, Sprite.Rectangle());
        Rect(court, "LineaSud", new Vector3(0f, -COURT_Y, 0f), new Vector2(COURT_X * 2f, 0.18f), LINE, -30, Sprite.Rectangle());
        Rect(court, "LineaNord", new Vector3(0f, COURT_Y, 0f), new Vector2(COURT_X * 2f, 0.18f), LINE, -30, Sprite.Rectangle());
        Rect(court, "OmbraRete", new Vector3(0.3f, -0.3f, 0f), new Vector2(COURT_X * 2f + 1f, 0.3f), SHADOW, -29, Sprite.Rectangle());
        Rect(court, "Rete", Vector3.Zero, new Vector2(COURT_X * 2f + 1f, 0.35f), new Color(0.25f, 0.2f, 0.15f, 1f), -28, Sprite.Rectangle());
        Rect(court, "PaloSinistro", new Vector3(-COURT_X - 0.5f, 0f, 0f), new Vector2(0.7f, 0.7f), new Color(0.4f, 0.3f, 0.2f, 1f), -27, Sprite.Circle());
        Rect(court, "PaloDestro", new Vector3(COURT_X + 0.5f, 0f, 0f), new Vector2(0.7f, 0.7f), new Color(0.4f, 0.3f, 0.2f, 1f), -27, Sprite.Circle());
    }

    private static Granchio Crab(Transform root, ControllerCrabbyVolley game, string name, Giocatore side, float y, Box box)
    {
        var obj = Node(root, name, new Vector3(0f, y, 0f)).SceneObject;
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        obj.AddComponent<CircleCollider2D>().Radius = CRAB_RADIUS;
        var crab = obj.AddComponent<Granchio>();
        crab.giocatore = side;
        crab.controller = game;
        // A step of 0.5 a frame carries a crab across its half in a third of a second, well inside the shortest
        // flight (0.7 s): every ball could be reached, and a rally between two players who watch the ball never
        // ended, nor the match. At 0.08 a bent shot to a corner beats a crab standing in the middle.
        crab.velocita = 0.08f;
        crab.velocitaLerp = 100f;
        // Below the weakest strength the computer can draw (Easy's 0.1, halved now and then): its moves are
        // never longer than 1 times that strength, so a higher threshold would leave its crab frozen on its serve.
        crab.sogliaMovimento = 0.04f;
        crab.velocitaRotazioneChele = 10f;
        crab.coloreRosso = RED;
        crab.coloreBlu = BLUE;
        crab.boxMovimento = box;
        var t = obj.Transform;
        // Seen from above a crab faces the net: blue's is turned half a circle.
        var look = Node(t, "Aspetto", Vector3.Zero);
        look.LocalEulerAngles = new Vector3(0f, 0f, side == Giocatore.ROSSO ? 0f : 180f);
        look.LocalScale = new Vector3(CRAB_RADIUS / 1.4f, CRAB_RADIUS / 1.4f, 1f);
        Rect(look, "Ombra", new Vector3(0.25f, -0.25f, 0.3f), new Vector2(2.6f, 2f), SHADOW, 2, Sprite.Circle());
        var legs = Node(look, "Zampe", new Vector3(0f, 0f, 0.2f));
        for (int i = 0; i < 3; i++)
        {
            float ly = -0.5f + i * 0.45f;
            Rect(legs, "ZampaSx" + i, new Vector3(-1.25f, ly, 0f), new Vector2(0.9f, 0.16f), new Color(0.55f, 0.22f, 0.15f, 1f), 3, Sprite.Capsule());
            Rect(legs, "ZampaDx" + i, new Vector3(1.25f, ly, 0f), new Vector2(0.9f, 0.16f), new Color(0.55f, 0.22f, 0.15f, 1f), 3, Sprite.Capsule());
        }
        crab.zampe = legs;
        crab.corpo = Rect(look, "Corpo", Vector3.Zero, new Vector2(2.4f, 1.7f), Color.White, 5, Sprite.Circle()).GetComponent<SpriteRenderer>();
        Rect(look, "OcchioSx", new Vector3(-0.35f, 0.85f, 0f), new Vector2(0.32f, 0.32f), Color.White, 6, Sprite.Circle());
        Rect(look, "OcchioDx", new Vector3(0.35f, 0.85f, 0f), new Vector2(0.32f, 0.32f), Color.White, 6, Sprite.Circle());
        Rect(look, "PupillaSx", new Vector3(-0.35f, 0.9f, 0f), new Vector2(0.15f, 0.15f), Color.Black, 7, Sprite.Circle());
        Rect(look, "PupillaDx", new Vector3(0.35f, 0.9f, 0f), new Vector2(0.15f, 0.15f), Color.Black, 7, Sprite.Circle());
        crab.rotazioneCheleDestra = Node(look, "RotazioneDestra", Vector3.Zero);
        crab.rotazioneCheleDestra.LocalEulerAngles = new Vector3(0f, 0f, -25f);
        crab.rotazioneCheleSinistra = Node(look, "RotazioneSinistra", Vector3.Zero);
        crab.rotazioneCheleSinistra.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        crab.braccioSx = Node(look, "BraccioSx", new Vector3(-0.8f, 0.5f, 0f));
        crab.braccioDx = Node(look, "BraccioDx", new Vector3(0.8f, 0.5f, 0f));
        Rect(crab.braccioSx, "Braccio", new Vector3(-0.2f, 0.35f, 0f), new Vector2(0.22f, 0.8f), new Color(0.55f, 0.22f, 0.15f, 1f), 4, Sprite.Capsule());
        Rect(crab.braccioDx, "Braccio", new Vector3(0.2f, 0.35f, 0f), new Vector2(0.22f, 0.8f), new Color(0.55f, 0.22f, 0.15f, 1f), 4, Sprite.Capsule());
        crab.chelaSx = Rect(crab.braccioSx, "Chela", new Vector3(-0.3f, 0.85f, 0f), new Vector2(0.7f, 0.6f), Color.White, 8, Sprite.Circle()).GetComponent<SpriteRenderer>();
        crab.chelaDx = Rect(crab.braccioDx, "Chela", new Vector3(0.3f, 0.85f, 0f), new Vector2(0.7f, 0.6f), Color.White, 8, Sprite.Circle()).GetComponent<SpriteRenderer>();
        return crab;
    }

    private static void Ball(Transform root, ControllerCrabbyVolley game, int layer)
    {
        var shadow = Rect(root, "OmbraPalla", new Vector3(0f, RED_SERVE_Y, 1f), new Vector2(1.1f, 0.8f), SHADOW, 9, Sprite.Circle());
        var ball = Node(root, "Palla", new Vector3(0f, RED_SERVE_Y, 0f));
        if (layer >= 0) ball.SceneObject.Layer = layer;
        FlyingBalls.Dress(ball.SceneObject, BALL_RADIUS, 0.25f, BALL_RADIUS * 1.4f, 0.4f, 10);
        var mesh = Node(ball, "Mesh", Vector3.Zero);
        Rect(mesh, "Pelle", Vector3.Zero, new Vector2(BALL_RADIUS * 2f, BALL_RADIUS * 2f), Color.White, 11, Sprite.Circle());
        Rect(mesh, "Spicchio1", new Vector3(0f, 0f, 0f), new Vector2(BALL_RADIUS * 2f, 0.14f), new Color(0.98f, 0.8f, 0.2f, 1f), 12, Sprite.Capsule());
        Rect(mesh, "Spicchio2", new Vector3(0f, 0f, 0f), new Vector2(0.14f, BALL_RADIUS * 2f), new Color(0.2f, 0.5f, 0.9f, 1f), 12, Sprite.Capsule());
        var palla = ball.SceneObject.AddComponent<PallaVolley>();
        palla.controller = game;
        palla.ombraPalla = shadow;
        palla.altezzaMassimaPalla = -FLIGHT_HEIGHT * 0.75f;
        palla.offsetOmbraDaApplicare = new Vector3(0.2f, -0.2f, 1f);
        palla.meshPalla = mesh;
        palla.velocitaRotazione = 1f;
        game.palla = ball.SceneObject;
        game.scriptPalla = palla;
    }

    private static Transizione Wave(Transform root)
    {
        var sheet = Rect(root, "Onda", new Vector3(0f, 0f, -1f), new Vector2(24f, 40f), SEA.WithAlpha(0f), 8, Sprite.Rectangle());
        var wave = sheet.AddComponent<Transizione>();
        wave.timeIndipendent = false;
        wave.onEnable = false;
        wave.onStart = false;
        wave.animazioneEntrata.OPACITA = true;
        wave.animazioneEntrata.opacita.opacita = 0f;
        wave.animazioneEntrata.opacita.parametri = new ParametriAnimazione(0f, 0.5f, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 0.55f), new Keyframe(1f, 0f)));
        return wave;
    }

    private static AncoraAiBordi Umbrella(Transform root)
    {
        var node = Node(root, "Ombrellone", new Vector3(-6f, -2.5f, 0f));
        node.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        Rect(node, "Ombra", new Vector3(0.6f, -0.6f, 0.1f), new Vector2(5f, 5f), SHADOW, 13, Sprite.Circle());
        Rect(node, "Telo", Vector3.Zero, new Vector2(5f, 5f), new Color(0.95f, 0.35f, 0.35f, 1f), 14, Sprite.Polygon(8));
        Rect(node, "Spicchi", Vector3.Zero, new Vector2(3.4f, 3.4f), Color.White, 15, Sprite.Star(8, 0.2f));
        Rect(node, "Centro", Vector3.Zero, new Vector2(0.5f, 0.5f), new Color(0.95f, 0.35f, 0.35f, 1f), 16, Sprite.Circle());
        var anchor = node.SceneObject.AddComponent<AncoraAiBordi>();
        anchor.left = true;
        anchor.onUpdate = true;
        anchor.offset = new Vector3(1.2f, 0f, 0f);
        return anchor;
    }

    private static AncoraAiBordi Palms(Transform root)
    {
        var node = Node(root, "Palme", new Vector3(6f, 3.5f, 0f));
        node.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        for (int i = 0; i < 2; i++)
        {
            var palm = Node(node, "Palma" + i, new Vector3(0f, i * 5f - 2.5f, 0f));
            Rect(palm, "Ombra", new Vector3(0.7f, -0.7f, 0.1f), new Vector2(4.4f, 4.4f), SHADOW, 13, Sprite.Star(6, 0.35f));
            Rect(palm, "Foglie", Vector3.Zero, new Vector2(4.4f, 4.4f), new Color(0.2f, 0.6f, 0.25f, 1f), 14, Sprite.Star(6, 0.35f));
            Rect(palm, "Tronco", Vector3.Zero, new Vector2(0.8f, 0.8f), new Color(0.5f, 0.35f, 0.2f, 1f), 15, Sprite.Circle());
        }
        var anchor = node.SceneObject.AddComponent<AncoraAiBordi>();
        anchor.right = true;
        anchor.onUpdate = true;
        anchor.offset = new Vector3(-1f, 0f, 0f);
        return anchor;
    }

    private static Touchable Zone(Transform parent, string name, float side, int layer, Granchio crab)
    {
        var touch = TouchBox(parent, name, new Vector3(0f, side * COURT_Y / 2f, 0f), new Vector2(COURT_X * 2f + 3f, COURT_Y + 2f), layer);
        touch.eventiTocco.onKeep.AddPersistentListener(crab.OnKeep);
        touch.eventiTocco.onRelease.AddPersistentListener(crab.OnRelease);
        return touch;
    }
}
