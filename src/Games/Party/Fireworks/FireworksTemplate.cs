/*
 * Builds the duel's scene in code and holds its measures, colours and sound names. Build makes the
 * root and the controller, tunes it, then calls Side once per player; Side creates a wheel and
 * wires to it the rocket, wall, touch zone and dragon made by the other builders. Side multiplies
 * positions by a sign, -1 for red and 1 for blue, so one layout serves both halves, mirrored
 * through the centre. RegisterSounds supplies the clips that the builders load by name, so it has
 * to come before Build. After that, play runs in the wired components, with GirandolaRazzi driving
 * its rocket's cycle.
 */
using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Fireworks;

/// <summary>
/// The duel's screen under the shell's camera (half height 9.6): red's pinwheel low on its half with its
/// wall along the bottom edge, blue's turned half a turn at the top with its wall along the top edge,
/// the power-up's place in the middle, and each side's dragon waiting off-screen across its own half.
/// Each half is its side's touch zone; Space presses red's, Enter blue's.
/// </summary>
public static class FireworksTemplate
{
    /// <summary>One life: the first rocket into a wall ends the duel.</summary>
    public const int STARTING_LIVES = 1;
    /// <summary>
    /// A distance from the middle, as are WALL_Y and DRAGON_Y: Side and Wall apply the sign, so
    /// red's hub lands at y -7.4 and blue's at 7.4.
    /// </summary>
    public const float WHEEL_Y = 7.4f;
    /// <summary>Each pinwheel stands off the middle, to its own left, so the shell's lives in the middle keep clear of it.</summary>
    public const float WHEEL_X = 1.3f;
    /// <summary>
    /// The wall's centre line. The wall is 1.2 thick, so its inner face is at 8.9 - 0.6 = 8.3,
    /// which is 0.9 beyond the hub.
    /// </summary>
    public const float WALL_Y = 8.9f;
    public const float DRAGON_Y = 2.6f;
    public const float WHEEL_RADIUS = 0.7f;
    /// <summary>The notch's distance from the hub and the rocket's length: a loaded rocket never reaches its own wall.</summary>
    public const float NOTCH = 0.3f;
    /// <summary>
    /// The tail sits in the notch, so a loaded rocket's tip is 0.3 + 0.5 = 0.8 from the hub,
    /// against 0.9 to the wall's face. Lengthening the rocket, moving the notch out or moving the
    /// wheel nearer the edge eats into that 0.1.
    /// </summary>
    public const float ROCKET_LENGTH = 0.5f;
    public const float ROCKET_SPEED = 3f;
    /// <summary>How fast a launched rocket swings round to forward, a share of the turn per second.</summary>
    public const float ROCKET_CORRECTION = 10f;

    private static readonly Color RED_HALF = new(0.2f, 0.1f, 0.2f, 1f);
    private static readonly Color BLUE_HALF = new(0.1f, 0.12f, 0.28f, 1f);
    private static readonly Color WALL = new(0.55f, 0.45f, 0.4f, 1f);
    private static readonly Color WALL_LINE = new(0.4f, 0.3f, 0.28f, 1f);
    private static readonly Color STICK = new(0.7f, 0.55f, 0.35f, 1f);
    private static readonly Color VANE_A = new(1f, 0.85f, 0.3f, 1f);
    private static readonly Color VANE_B = new(0.95f, 0.95f, 0.95f, 1f);
    private static readonly Color HUB = new(0.35f, 0.3f, 0.3f, 1f);
    private static readonly Color NOSE = new(0.95f, 0.95f, 0.9f, 1f);
    private static readonly Color FIRE = new(1f, 0.6f, 0.15f, 1f);
    private static readonly Color STAR = new(1f, 0.9f, 0.25f, 1f);
    private static readonly Color INK = new(0.1f, 0.08f, 0.1f, 1f);
    private static readonly Color HORN = new(1f, 0.85f, 0.4f, 1f);

    /// <summary>
    /// These fields serve both as the registration keys in RegisterSounds and as the names the
    /// builders load, so the two can't drift apart.
    /// </summary>
    public static readonly string SOUND_LAUNCH = GameSounds.Name(FireworksGame.ID, "Launch");
    public static readonly string SOUND_BANG = GameSounds.Name(FireworksGame.ID, "Bang");
    public static readonly string SOUND_BANG_LOW = GameSounds.Name(FireworksGame.ID, "BangLow");
    public static readonly string SOUND_WALL = GameSounds.Name(FireworksGame.ID, "Wall");
    public static readonly string SOUND_APPEAR = GameSounds.Name(FireworksGame.ID, "Appear");
    public static readonly string SOUND_TAKEN = GameSounds.Name(FireworksGame.ID, "Taken");
    public static readonly string SOUND_LAUGH = GameSounds.Name(FireworksGame.ID, "Laugh");

    /// <summary>The touch zones' layer, which the game lets meet nothing in the physics. Of the fixed list,
    /// as are the heads' (a process that plays many games would run out of free slots).</summary>
    public static int TouchLayer => Layers.IGNORE_RAYCAST;

    /// <summary>A dragon's head's layer, which the game keeps apart from its own side's rocket: red's head
    /// meets only the other side's ("CollideSoloConUno"), and so does blue's ("CollideSoloConDue").</summary>
    public static int HeadLayer(Giocatore side) => Layers.NameToLayer(side == Giocatore.ROSSO ? "CollideSoloConUno" : "CollideSoloConDue");

    /// <summary>
    /// Each name gets a recipe for its clip. A sound added here must also be loaded by a builder
    /// and handed to a component, as Rocket does with the launch and the two bangs.
    /// </summary>
    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_LAUNCH, () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.25f, Envelope.Pluck, 0.35f, 0.8f, 3), SoundSynth.Sweep(300f, 1200f, 0.25f, Waveform.Triangle, null, 0.25f)));
        ClipFactory.Register(SOUND_BANG, () => SoundSynth.Noise(0.4f, Envelope.Pluck, 0.8f, 0.35f, 17));
        ClipFactory.Register(SOUND_BANG_LOW, () => SoundSynth.Noise(0.45f, Envelope.Pluck, 0.8f, 0.2f, 23));
        ClipFactory.Register(SOUND_WALL, () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.1f, Envelope.Pluck, 0.7f, 0.3f, 29), SoundSynth.Tone(90f, 0.25f, Waveform.Sine, Envelope.Pluck, 0.6f)));
        ClipFactory.RegisterSweep(SOUND_APPEAR, 500f, 1500f, 0.25f, Waveform.Sine, null, 0.35f);
        ClipFactory.Register(SOUND_TAKEN, () => SoundSynth.Chord(new[] { 880f, 1320f, 1760f }, 0.3f, Waveform.Triangle, Envelope.Pluck, 0.4f));
        ClipFactory.Register(SOUND_LAUGH, () => SoundSynth.Sequence(0.04f,
            SoundSynth.Tone(420f, 0.09f, Waveform.Square, Envelope.Pluck, 0.25f),
            SoundSynth.Tone(380f, 0.09f, Waveform.Square, Envelope.Pluck, 0.25f),
            SoundSynth.Tone(340f, 0.12f, Waveform.Square, Envelope.Pluck, 0.25f)));
    }

    /// <summary>
    /// Order matters here: the controller must exist before Side stores it in the wheels, and the
    /// wheels must be finished before their touch zones are bound to keys.
    /// </summary>
    public static SceneObject Build()
    {
        // These tags go on the wheels and touch zones, the power-up and the dragons' heads, so
        // they are added before any of those objects is made.
        Tags.Add("Porta", "Palla", "TestaSerpente");
        var root = new SceneObject(FireworksGame.ID);
        var game = root.AddComponent<ControllerFireworks>();
        Tuning(game);
        HalfBackgrounds.Add(root.Transform, RED_HALF, BLUE_HALF, z: 5f);
        game.powerUp = PowerUp(root.Transform);
        // Blue's touch zone and key binding hang from this transform, while its wheel, wall and
        // dragon stay directly under the root like red's.
        var blueControls = PersonControls.ForBlue(root.Transform, game);
        game.girandolaRossa = Side(root.Transform, game, Giocatore.ROSSO, root.Transform);
        game.girandolaBlu = Side(root.Transform, game, Giocatore.BLU, blueControls);

        // Side has already filled touchable; binding the keys any earlier would meet a null here.
        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(game.girandolaRossa.touchable!.Transform, Key.Space, label: "Space");
        blueControls.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(game.girandolaBlu.touchable!.Transform, Key.Enter, label: "Enter");
        return root;
    }

    private static void Tuning(ControllerFireworks game)
    {
        game.viteIniziali = STARTING_LIVES;
        game.punteggioPerVincere = STARTING_LIVES;
        game.sogliaPowerUp = 10f;
        game.sogliaCambioVelocita = 5f;
        game.velocitaCasualiGirandole = new List<float> { 400f, 550f, 700f, 800f };
        // The computer's try fires at (strength − 0.3) odds: Easy's interval keeps it above 0.3, so it fires too.
        game.intervalloDifficoltaEasy = new Vector2(0.35f, 0.5f);
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        // GirandolaRazzi.Start puts these first two layers on the rockets. The three after them
        // repeat what TouchZone and Dragon assign, read from the same TouchLayer and HeadLayer, so
        // the controller's numbers match the objects.
        game.layerRosso = Layers.NameToLayer("Rosso");
        game.layerBlu = Layers.NameToLayer("Blu");
        game.layerTocco = TouchLayer;
        game.layerTestaRossa = HeadLayer(Giocatore.ROSSO);
        game.layerTestaBlu = HeadLayer(Giocatore.BLU);
    }

    /// <summary>A side: its pinwheel with the rocket, its wall, its touch zone and its dragon.</summary>
    private static GirandolaRazzi Side(Transform root, ControllerFireworks game, Giocatore side, Transform zoneParent)
    {
        bool red = side == Giocatore.ROSSO;
        float sign = red ? -1f : 1f;
        // The sign turns both offsets together: red's wheel stands at (-1.3, -7.4) and blue's at
        // (1.3, 7.4).
        var pinwheelObj = Node(root, red ? "GirandolaRossa" : "GirandolaBlu", new Vector3(sign * WHEEL_X, sign * WHEEL_Y, 0f)).SceneObject;
        pinwheelObj.Tag = "Porta";
        // The half turn makes the wheel's own up point at the other side. Aimed compares the
        // rocket's up with it, so one test serves both players, and the stick's offset of -0.6
        // leads towards the near edge on either half.
        if (!red) pinwheelObj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var wheel = pinwheelObj.AddComponent<GirandolaRazzi>();
        wheel.giocatore = side;
        wheel.controllerFireworks = game;
        // Premi moves the launched rocket under this transform, keeping its place in the world, so
        // it no longer belongs to the pinwheel.
        wheel.container = root;
        Rect(pinwheelObj.Transform, "Asta", new Vector3(0f, -0.6f, 0f), new Vector2(0.16f, 1.2f), STICK, 2, Sprite.Rectangle());
        // Only this child is turned by GirandolaRazzi.Update. The pinwheel object stays still,
        // because its up is the fixed forward that Aimed measures against.
        var spinning = Node(pinwheelObj.Transform, "Ruota", Vector3.Zero);
        wheel.girandola = spinning;
        for (int i = 0; i < 4; i++)
        {
            var vane = Rect(spinning, "Pala" + i, Vector3.Zero, new Vector2(WHEEL_RADIUS, WHEEL_RADIUS), i % 2 == 0 ? VANE_A : VANE_B, 3,
                Sprite.Polygon(new[] { new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 1f) }));
            // The vanes stand at 45, 135, 225 and 315 degrees, and the even and odd indexes
            // alternate the two colours. Each triangle has a corner at the hub, so it turns about
            // that point.
            vane.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f + 90f * i);
        }
        Rect(spinning, "Mozzo", Vector3.Zero, new Vector2(0.22f, 0.22f), HUB, 6, Sprite.Circle());
        // A child of the turning part, so it circles the hub at radius 0.3. The rocket is built at
        // the same offset but under the still pinwheel.
        wheel.incavo = Node(spinning, "Incavo", new Vector3(0f, NOTCH, 0f));
        wheel.razzo = Rocket(pinwheelObj.Transform, root, side);
        wheel.muro = Wall(root, wheel, sign);
        // Finds the "Danno" flash, the one Transizione that Wall creates. The search takes in
        // inactive children, and the wall must already be built.
        wheel.spriteDanno = wheel.muro.GetComponentInChildren<Transizione>(true);
        wheel.suonoColpito = Resources.Load<AudioClip>(SOUND_WALL);
        wheel.touchable = TouchZone(zoneParent, wheel, sign);
        // Red's dragon starts at x 6.5 and ends at -10.5, at y -2.6; blue's has all the signs
        // reversed. The end lies further out than the start, which leaves room for a trailing
        // body: nine segments 0.5 apart take 4.5, and 10.5 - 4.5 = 6 is still past the drawn
        // wall's edge at 5.6.
        wheel.posizioneDragoSpawn = Node(root, red ? "DragoRossoPartenza" : "DragoBluPartenza", new Vector3(-sign * 6.5f, sign * DRAGON_Y, 0f));
        wheel.posizioneDragoDisattivato = Node(root, red ? "DragoRossoArrivo" : "DragoBluArrivo", new Vector3(sign * 10.5f, sign * DRAGON_Y, 0f));
        // Reads the start node made above, so the dragon must come after it.
        wheel.drago = Dragon(root, side, wheel.posizioneDragoSpawn.Position);
        return wheel;
    }

    private static Razzo Rocket(Transform pinwheel, Transform root, Giocatore side)
    {
        var obj = Node(pinwheel, "Razzo", new Vector3(0f, NOTCH, 0f)).SceneObject;
        var rocket = obj.AddComponent<Razzo>();
        rocket.velocitaRazzo = ROCKET_SPEED;
        rocket.velocitaCorrezione = ROCKET_CORRECTION;
        rocket.myTransform = obj.Transform;
        // Walls, power-up and heads have colliders but no body of their own, and 2D trigger events
        // need a body on at least one side, so the rocket carries it. Kinematic keeps gravity and
        // forces from moving it.
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        rocket.myRigid = body;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.24f, ROCKET_LENGTH);
        // Shifted up by half its length, the box runs from 0 to 0.5 along the rocket's up. The
        // object's origin is therefore its tail, the point that sits in the notch.
        box.Offset = new Vector2(0f, ROCKET_LENGTH / 2f);
        box.IsTrigger = true;
        rocket.myCollider = box;
        var mesh = Node(obj.Transform, "Corpo", Vector3.Zero);
        // Drawn at 0.8 units and shown at the rocket's length.
        var drawn = Node(mesh, "Disegno", Vector3.Zero);
        // The factor is 0.5 / 0.8 = 0.625, which brings the nose's tip from 0.76 + 0.1 = 0.86 down
        // to about 0.54. It is set on this inner node so that the one handed over as mesh keeps a
        // scale of 1.
        drawn.LocalScale = new Vector3(ROCKET_LENGTH / 0.8f, ROCKET_LENGTH / 0.8f, 1f);
        rocket.mesh = mesh;
        rocket.spriteRazzo = Rect(drawn, "Fusto", new Vector3(0f, 0.38f, 0f), new Vector2(0.22f, 0.6f), Color.White, 12, Sprite.RoundedRectangle(0.3f)).GetComponent<SpriteRenderer>();
        Rect(drawn, "Punta", new Vector3(0f, 0.76f, 0f), new Vector2(0.24f, 0.2f), NOSE, 13, Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f) }));
        // The upright edge of this triangle is on its right, against the body; the other fin
        // mirrors it.
        Rect(drawn, "AlettaS", new Vector3(-0.14f, 0.12f, 0f), new Vector2(0.12f, 0.2f), NOSE, 11, Sprite.Polygon(new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, -0.5f) }));
        Rect(drawn, "AlettaD", new Vector3(0.14f, 0.12f, 0f), new Vector2(0.12f, 0.2f), NOSE, 11, Sprite.Polygon(new[] { new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, -0.5f) }));
        var fire = Node(obj.Transform, "Fuoco", new Vector3(0f, 0f, -1f)).SceneObject.AddComponent<ParticleSystem>();
        ParticlePresets.Smoke(fire, 30f);
        fire.startColor = FIRE;
        fire.startSize = new MinMax(0.12f, 0.22f);
        fire.startLifetime = new MinMax(0.2f, 0.35f);
        fire.playOnAwake = false;
        fire.SortingOrder = 10;
        rocket.particelleFuoco = fire;
        // Parented to the root and not to the rocket, so the blast stays where it is when Ricarica
        // switches the rocket's object off.
        rocket.particelleEsplosione = Bursts.Explosion(root, side == Giocatore.ROSSO ? "EsplosioneRossa" : "EsplosioneBlu", side == Giocatore.ROSSO ? new Color(1f, 0.5f, 0.4f, 1f) : new Color(0.5f, 0.7f, 1f, 1f), 50, 15);
        rocket.suonoPartenza = Resources.Load<AudioClip>(SOUND_LAUNCH);
        rocket.suoniEsplosione = new List<AudioClip> { Resources.Load<AudioClip>(SOUND_BANG)!, Resources.Load<AudioClip>(SOUND_BANG_LOW)! };
        return rocket;
    }

    /// <summary>A wall across the side's edge and past both sides of the screen, so every rocket ends somewhere.</summary>
    private static SceneObject Wall(Transform root, GirandolaRazzi wheel, float sign)
    {
        var obj = Node(root, sign < 0f ? "MuroRosso" : "MuroBlu", new Vector3(0f, sign * WALL_Y, 0f)).SceneObject;
        var box = obj.AddComponent<BoxCollider2D>();
        // The box reaches x 30 on each side while the bricks stop at 5.6, so a rocket that has
        // left the screen sideways still meets it. The next load follows from RazzoEsploso, so a
        // rocket that hit nothing would hold its side up.
        box.Size = new Vector2(60f, 1.2f);
        box.IsTrigger = true;
        obj.AddComponent<MuroFireworks>().girandolaDiAppartenenza = wheel;
        Rect(obj.Transform, "Mattoni", Vector3.Zero, new Vector2(11.2f, 1.2f), WALL, 1, Sprite.Rectangle());
        for (int i = 0; i < 2; i++)
            Rect(obj.Transform, "Fuga" + i, new Vector3(0f, -0.2f + 0.4f * i, 0f), new Vector2(11.2f, 0.05f), WALL_LINE, 2, Sprite.Rectangle());
        // Alpha starts at 0, so the flash is there but unseen, and order 3 lays it over the bricks
        // and their joints.
        var flash = Rect(obj.Transform, "Danno", Vector3.Zero, new Vector2(11.2f, 1.2f), new Color(1f, 0.2f, 0.1f, 0f), 3, Sprite.Rectangle());
        var transition = flash.AddComponent<Transizione>();
        transition.timeIndipendent = false;
        // The automatic starts are off because MuroColpito runs the flash: it calls Appari, whose
        // callback then calls Scompari.
        transition.onEnable = false;
        transition.onStart = false;
        transition.disattivaAllUscita = false;
        transition.animazioneEntrata.OPACITA = true;
        transition.animazioneEntrata.opacita.opacita = 0.8f;
        transition.animazioneEntrata.opacita.parametri = new ParametriAnimazione(0f, 0.08f, CurvaAnimazione.Lineare());
        transition.animazioneUscita.OPACITA = true;
        // Fading from 0.8 back to 0 returns the flash to the alpha it was built with, ready for
        // the next hit.
        transition.animazioneUscita.opacita.opacita = 0f;
        transition.animazioneUscita.opacita.parametri = new ParametriAnimazione(0f, 0.4f, CurvaAnimazione.Lineare());
        return obj;
    }

    /// <summary>The side's half of the screen, short of the middle, as its touch zone; rockets fly through it.</summary>
    private static SceneObject TouchZone(Transform parent, GirandolaRazzi wheel, float sign)
    {
        // Centred at 4.9 and 9.4 high, the zone covers 0.2 to 9.6, the camera's edge. The two
        // zones thus leave a strip 0.4 high across the middle where a touch presses neither.
        var obj = Node(parent, sign < 0f ? "ToccoRosso" : "ToccoBlu", new Vector3(0f, sign * 4.9f, 0f)).SceneObject;
        obj.Tag = "Porta";
        obj.Layer = TouchLayer;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(10.8f, 9.4f);
        var touch = obj.AddComponent<Touchable>();
        // Layer takes an index but this mask takes bits: an index of 2, for example, would give 1
        // << 2 = 4.
        touch.layerMask = 1 << TouchLayer;
        touch.tocchiMassimiConsentiti = 4;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 4;
        // Every landing goes through OnPress to Premi, which returns unless a rocket is loaded, so
        // the second of two quick taps launches nothing.
        touch.eventiTocco.onPress.AddPersistentListener(wheel.OnPress);
        return obj;
    }

    /// <summary>
    /// The star sits at the origin, midway between the sides. Its collider's radius of 0.55 lies
    /// between the star's half width of 0.5 and the halo's 0.65.
    /// </summary>
    private static FireworkPowerUp PowerUp(Transform root)
    {
        var obj = Node(root, "PowerUp", Vector3.Zero).SceneObject;
        obj.Tag = "Palla";
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = 0.55f;
        circle.IsTrigger = true;
        // Off until AttivaInterattivita enables it at the end of the growth, so a rocket passing
        // through the star while it first appears doesn't take it.
        circle.Enabled = false;
        var powerUp = obj.AddComponent<FireworkPowerUp>();
        powerUp.myCollider = circle;
        Rect(obj.Transform, "Alone", Vector3.Zero, new Vector2(1.3f, 1.3f), new Color(1f, 0.95f, 0.6f, 0.35f), 6, Sprite.Circle());
        Rect(obj.Transform, "Stella", Vector3.Zero, new Vector2(1f, 1f), STAR, 7, Sprite.Star(5, 0.45f));
        powerUp.suonoComparsa = Resources.Load<AudioClip>(SOUND_APPEAR);
        powerUp.suonoPreso = Resources.Load<AudioClip>(SOUND_TAKEN);
        obj.SetActive(false);
        return powerUp;
    }

    /// <summary>A dragon facing along its crossing: head with jaw, ears and eye, and one body segment to copy.
    /// Only the head carries a collider, on a layer of its own that the game keeps apart from its own side's rocket.</summary>
    private static DragoCinese Dragon(Transform root, Giocatore side, Vector3 at)
    {
        bool red = side == Giocatore.ROSSO;
        var obj = Node(root, red ? "DragoRosso" : "DragoBlu", at).SceneObject;
        if (!red) obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var dragon = obj.AddComponent<DragoCinese>();
        dragon.numeroSegmenti = 9;
        dragon.distanzaSegmenti = 0.5f;
        dragon.velocitaDrago = 5f;
        dragon.velocitaVerticale = 10f;
        dragon.movimentoVerticale = 1f;
        dragon.differenzaTempoSegmento = 0.2f;
        var head = Node(obj.Transform, "Testa", Vector3.Zero);
        dragon.testa = head;
        head.SceneObject.Tag = "TestaSerpente";
        // The layer is set on the head, the object that holds the collider, and comes from
        // HeadLayer just as the controller's copy does.
        head.SceneObject.Layer = HeadLayer(side);
        var collider = head.SceneObject.AddComponent<CircleCollider2D>();
        collider.Radius = 0.5f;
        collider.IsTrigger = true;
        // The sorting orders stack the parts from back to front: segment 19, back ear 20, jaw 21,
        // skull 22, horn 23, front ear 24, eye 25, pupil 26. A new part needs its place in that
        // run.
        dragon.orecchioDietro = Rect(head, "OrecchioDietro", new Vector3(-0.25f, 0.42f, 0f), new Vector2(0.3f, 0.4f), Color.White, 20, Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.3f, 0.5f) })).GetComponent<SpriteRenderer>();
        dragon.spriteTesta = Rect(head, "Cranio", Vector3.Zero, new Vector2(0.9f, 0.75f), Color.White, 22, Sprite.RoundedRectangle(0.4f)).GetComponent<SpriteRenderer>();
        dragon.orecchioDavanti = Rect(head, "OrecchioDavanti", new Vector3(0.05f, 0.45f, 0f), new Vector2(0.28f, 0.4f), Color.White, 24, Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.2f, 0.5f) })).GetComponent<SpriteRenderer>();
        Rect(head, "Corno", new Vector3(-0.1f, 0.5f, 0f), new Vector2(0.1f, 0.35f), HORN, 23, Sprite.Rectangle()).Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        Rect(head, "Occhio", new Vector3(0.18f, 0.12f, 0f), new Vector2(0.2f, 0.2f), Color.White, 25, Sprite.Circle());
        Rect(head, "Pupilla", new Vector3(0.21f, 0.12f, 0f), new Vector2(0.09f, 0.09f), INK, 26, Sprite.Circle());
        // An empty node serves as the hinge. The jaw's sprite is pushed 0.25 forward of it, so
        // turning the node swings the jaw about a point near its back end.
        var jaw = Node(head, "Mandibola", new Vector3(0.1f, -0.22f, 0f));
        dragon.mandibola = jaw;
        dragon.spriteMandibola = Rect(jaw, "Mascella", new Vector3(0.25f, -0.05f, 0f), new Vector2(0.6f, 0.22f), Color.White, 21, Sprite.RoundedRectangle(0.4f)).GetComponent<SpriteRenderer>();
        // This node and the next only hold an angle, -12 and 12 degrees. They are the head's
        // siblings and not its children, so turning the head doesn't carry them along.
        var down = Node(obj.Transform, "TestaInBasso", Vector3.Zero);
        down.LocalEulerAngles = new Vector3(0f, 0f, -12f);
        var up = Node(obj.Transform, "TestaInAlto", Vector3.Zero);
        up.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        dragon.rotazioneTestaInBasso = down;
        dragon.rotazioneTestaInAlto = up;
        var segment = Rect(obj.Transform, "SegmentoCorpo", Vector3.Zero, new Vector2(0.62f, 0.62f), Color.White, 19, Sprite.Circle());
        dragon.prefabSegmentoCorpo = segment;
        dragon.risata = new List<AudioClip> { Resources.Load<AudioClip>(SOUND_LAUGH)! };
        // Switched off only once all the parts are attached. GirandolaRazzi.Start calls
        // Inizializza on the dragon while preparing the side, and SpawnaDrago later calls Spawna.
        obj.SetActive(false);
        return dragon;
    }
}
