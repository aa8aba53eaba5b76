using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Fishing;

/// <summary>
/// A strip of sea seen from above between two jetties: red's rod and net on the lower jetty, blue's on the
/// upper one, turned half a turn. Red casts with a swipe on its half or W, reels by holding a finger there or
/// Left Shift (A and D slide it); blue likewise with ↓, Right Shift and ← / →. Fish cross at heights within
/// three units of the middle; the nets stand left of red's rod and right of blue's, clear of the shell's scores
/// and of its exit button at the middle of the right edge.
/// </summary>
public static class FishingTemplate
{
    public static readonly Color RED = new(0.86f, 0.25f, 0.22f, 1f);
    public static readonly Color BLUE = new(0.22f, 0.42f, 0.86f, 1f);
    private static readonly Color SEA = new(0.18f, 0.5f, 0.72f, 1f);
    private static readonly Color WAVE = new(0.35f, 0.66f, 0.85f, 0.6f);
    private static readonly Color JETTY = new(0.62f, 0.45f, 0.28f, 1f);
    private static readonly Color PLANK = new(0.5f, 0.35f, 0.2f, 1f);
    private static readonly Color NET = new(0.95f, 0.95f, 0.9f, 0.75f);
    private static readonly Color ROD = new(0.3f, 0.22f, 0.15f, 1f);
    private static readonly Color LINE = new(0.95f, 0.95f, 0.95f, 0.9f);
    private static readonly Color JELLY = new(0.95f, 0.6f, 0.85f, 0.8f);
    private static readonly Color[] FISH = { new(1f, 0.6f, 0.2f, 1f), new(1f, 0.85f, 0.25f, 1f), new(0.5f, 0.85f, 0.5f, 1f) };

    public const int TARGET_SCORE = 5;
    public const int FISH_LAYER = 23;
    public const int NET_LAYER = 24;
    public const int HOOK_LAYER = 25;
    public const int JELLY_LAYER = 26;
    public const int TOUCH_LAYER = 27;

    /// <summary>Red's pieces in its own frame; blue's are the same turned half a turn.</summary>
    public static readonly Vector3 ROD_BASE = new(-2.6f, -9.6f, 0f);
    public static readonly Vector3 ROD_TIP = new(-2.0f, -7.5f, 0f);
    public static readonly Vector3 HOOK_REST = new(-2.0f, -6.6f, 0f);
    /// <summary>The net reaches just past the hook's rest, so a fish following a hook reeled home touches it.</summary>
    public static readonly Vector3 NET_CENTRE = new(-2.9f, -8.025f, 0f);
    public static readonly Vector2 NET_SIZE = new(4f, 3.15f);
    public const float FIELD_HALF_WIDTH = 5f;
    public const float FIELD_HALF_HEIGHT = 7.2f;

    /// <summary>Screen pixels (1080 by 1920, origin bottom-left) at world units of the shell's camera.</summary>
    public const float PIXELS_PER_UNIT = 100f;
    public static Vector2 ToScreen(Vector3 world) => new(540f + world.X * PIXELS_PER_UNIT, 960f + world.Y * PIXELS_PER_UNIT);
    /// <summary>The reel cursors' lines: across each side's touch area near its edge, below the shell's score,
    /// no height; each starts over its side's net.</summary>
    public const float RED_REEL_Y = 110f;
    public const float RED_REEL_X = 280f;
    public const float BLUE_REEL_Y = 1920f - RED_REEL_Y;

    public static readonly string SOUND_CAST = GameSounds.Name(FishingDescriptor.ID, "Cast");
    public static readonly string SOUND_SPLASH = GameSounds.Name(FishingDescriptor.ID, "Splash");
    public static readonly string SOUND_SHOCK = GameSounds.Name(FishingDescriptor.ID, "Shock");
    public static readonly string SOUND_REEL = GameSounds.Name(FishingDescriptor.ID, "Reel");
    public static readonly string SOUND_CATCH = GameSounds.Name(FishingDescriptor.ID, "Catch");
    public static readonly string SOUND_JELLY = GameSounds.Name(FishingDescriptor.ID, "Jelly");

    public static void RegisterSounds()
    {
        ClipFactory.Register(SOUND_CAST, () => SoundSynth.Noise(0.2f, Envelope.Pluck, 0.5f, 0.8f, 41));
        ClipFactory.Register(SOUND_SPLASH, () => SoundSynth.Noise(0.3f, Envelope.Pluck, 0.6f, 0.3f, 43));
        ClipFactory.Register(SOUND_SHOCK, () => SoundSynth.Sequence(0.02f,
            SoundSynth.Tone(90f, 0.08f, Waveform.Square, Envelope.Blip, 0.4f),
            SoundSynth.Tone(120f, 0.08f, Waveform.Square, Envelope.Blip, 0.4f),
            SoundSynth.Tone(90f, 0.12f, Waveform.Square, Envelope.Blip, 0.4f)));
        ClipFactory.Register(SOUND_REEL, () => SoundSynth.Sequence(0.03f,
            SoundSynth.Noise(0.02f, Envelope.Blip, 0.4f, 1f, 45), SoundSynth.Noise(0.02f, Envelope.Blip, 0.4f, 1f, 46),
            SoundSynth.Noise(0.02f, Envelope.Blip, 0.4f, 1f, 47), SoundSynth.Noise(0.02f, Envelope.Blip, 0.4f, 1f, 48)));
        ClipFactory.Register(SOUND_CATCH, () => SoundSynth.Sweep(500f, 1200f, 0.15f, Waveform.Triangle, Envelope.Pluck, 0.5f));
        ClipFactory.Register(SOUND_JELLY, () => SoundSynth.Sweep(220f, 160f, 0.25f, Waveform.Sine, Envelope.Pluck, 0.4f));
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(FishingDescriptor.ID);
        var game = root.AddComponent<ControllerFishing>();
        game.punteggioPerVincere = TARGET_SCORE;
        // The computer's cast lands within 20 × (1 − difficulty) of red's hook: Hard keeps that inside a fish's reach.
        game.intervalloDifficoltaHard = new Vector2(0.9f, 1f);
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        game.sogliaTimerPesceLimiti = new Vector2(0.8f, 2f);
        game.sogliaTimerMedusaLimiti = new Vector2(8f, 14f);
        game.limitiCampo = new Box(-FIELD_HALF_WIDTH, FIELD_HALF_WIDTH, -FIELD_HALF_HEIGHT, FIELD_HALF_HEIGHT);
        LayerRules();

        Sea(root.Transform);
        var redHalf = Node(root.Transform, "MetaRossa", Vector3.Zero);
        var blueHalf = Node(root.Transform, "MetaBlu", Vector3.Zero);
        blueHalf.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        game.cannaRossa = Rod(redHalf, game, Giocatore.ROSSO);
        game.cannaBlu = Rod(blueHalf, game, Giocatore.BLU);
        game.spawnPesciSinistra = Node(root.Transform, "SpawnSinistra", new Vector3(-6.5f, 0f, 0f));
        game.spawnPesciDestra = Node(root.Transform, "SpawnDestra", new Vector3(6.5f, 0f, 0f));
        game.poolPesci = FishPool(root.Transform, game);
        game.medusa = Jellyfish(root.Transform, game);
        Keys(root, game);
        return root;
    }

    /// <summary>The fish meet only the nets, the hooks only the jellyfish; the touch areas answer rays alone.</summary>
    public static void LayerRules()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(FISH_LAYER, layer, layer != NET_LAYER);
            Physics2D.IgnoreLayerCollision(NET_LAYER, layer, layer != FISH_LAYER);
            Physics2D.IgnoreLayerCollision(HOOK_LAYER, layer, layer != JELLY_LAYER);
            Physics2D.IgnoreLayerCollision(JELLY_LAYER, layer, layer != HOOK_LAYER);
            Physics2D.IgnoreLayerCollision(TOUCH_LAYER, layer, true);
        }
    }

    private static void Sea(Transform root)
    {
        HalfBackgrounds.Add(root, SEA, SEA, z: 5f);
        var sea = Node(root, "Mare", new Vector3(0f, 0f, 4f)).SceneObject;
        var mare = sea.AddComponent<Mare>();
        mare.velocitaMare = 5f;
        var waves = new List<Transform>();
        var crests = WaveRow.Value;
        for (int i = 0; i < 9; i++)
        {
            var row = Node(sea.Transform, "Onda" + i, new Vector3(i % 2 == 0 ? -0.8f : 0.8f, -6f + i * 1.5f, 0f));
            Rect(row, "Creste", Vector3.Zero, new Vector2(WAVE_ROW_WIDTH, WAVE_ROW_HEIGHT), WAVE, -60, crests);
            waves.Add(row);
        }
        mare.onde = waves.ToArray();
    }

    /// <summary>A row's crests: capsules <see cref="CREST_SIZE"/> every <see cref="CREST_PITCH"/> about the row's
    /// centre.</summary>
    public const int CRESTS_PER_ROW = 7;
    public const float CREST_PITCH = 1.8f;
    public static readonly Vector2 CREST_SIZE = new(1.1f, 0.12f);
    private const int WAVE_TEXELS_PER_UNIT = 100;
    private const float WAVE_PAD = 1f / WAVE_TEXELS_PER_UNIT;
    private static readonly float WAVE_ROW_WIDTH = (CRESTS_PER_ROW - 1) * CREST_PITCH + CREST_SIZE.X + 2f * WAVE_PAD;
    private static readonly float WAVE_ROW_HEIGHT = CREST_SIZE.Y + 2f * WAVE_PAD;

    /// <summary>The seven crests of a row painted once into one texture, white for the row's tint: the swell
    /// moves whole rows, so each row is one quad instead of seven rounded shapes of several quads each. The
    /// clear's white keeps the smoothed edges from fading through black.</summary>
    private static readonly Lazy<Sprite> WaveRow = new(() =>
    {
        const float T = WAVE_TEXELS_PER_UNIT;
        int width = (int)MathF.Round(WAVE_ROW_WIDTH * T), height = (int)MathF.Round(WAVE_ROW_HEIGHT * T);
        var texture = GeneratedTexture.Paint(width, height, canvas =>
        {
            canvas.Clear(Color.White.WithAlpha(0f));
            for (int j = 0; j < CRESTS_PER_ROW; j++)
                canvas.FillRoundedRect(new Rect((WAVE_PAD + j * CREST_PITCH) * T, WAVE_PAD * T, CREST_SIZE.X * T, CREST_SIZE.Y * T), CREST_SIZE.Y * T / 2f, Color.White);
        }, "FishingCreste");
        return Sprite.FromTexture(texture, T, name: "FishingCreste");
    });

    private static Rigidbody2D FloatingBody(SceneObject obj)
    {
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        // Moved by code, never by the physics: awake, so a hook resting in a jellyfish keeps reporting it.
        body.SleepMode = RigidbodySleepMode2D.NeverSleep;
        return body;
    }

    /// <summary>A side's jetty, rod, line, hook, net and touch area, in red's frame (blue's parent turns it).</summary>
    private static CannaDaPesca Rod(Transform half, ControllerFishing game, Giocatore side)
    {
        string name = side == Giocatore.ROSSO ? "Rossa" : "Blu";
        var colour = side == Giocatore.ROSSO ? RED : BLUE;
        // Deep enough that the shell's score for the side stands on the planks, readable in its colour.
        Rect(half, "Molo" + name, new Vector3(0f, -8.2f, 2f), new Vector2(11f, 3f), JETTY, -40, Sprite.Rectangle());
        for (int i = -5; i <= 5; i++)
            Rect(half, "Asse" + name + (i + 5), new Vector3(i * 1f, -8.2f, 1.9f), new Vector2(0.05f, 3f), PLANK, -39, Sprite.Rectangle());

        var obj = Node(half, "Canna" + name, Vector3.Zero).SceneObject;
        var rod = obj.AddComponent<CannaDaPesca>();
        rod.giocatore = side;
        rod.controller = game;
        rod.sogliaCPU = 1f;
        rod.potenzaLancio = 10f;
        rod.velocitaLancio = 0.45f;
        rod.velocitaRitiro = 2.2f;
        rod.curvaAnimazioneLancio = new AnimationCurve(new Keyframe(0f, 0f, 2.2f, 2.2f), new Keyframe(1f, 1f, 0f, 0f));
        rod.bordoSchermo = Node(obj.Transform, "BordoSchermo", ROD_BASE);
        var pole = Rect(obj.Transform, "Asta", (ROD_BASE + ROD_TIP) / 2f, new Vector2(0.14f, Vector3.Distance(ROD_BASE, ROD_TIP)), ROD, 10, Sprite.Capsule());
        pole.Transform.LocalEulerAngles = new Vector3(0f, 0f, FishingRules.UpAngle(new Vector2(ROD_TIP.X - ROD_BASE.X, ROD_TIP.Y - ROD_BASE.Y)));
        Rect(obj.Transform, "Mulinello", ROD_BASE + new Vector3(0.15f, 0.7f, 0f), new Vector2(0.4f, 0.4f), colour, 11, Sprite.Circle());
        rod.puntaFilo = Node(obj.Transform, "PuntaFilo", ROD_TIP);
        rod.manigliaFilo = Node(obj.Transform, "ManigliaFilo", ROD_TIP + new Vector3(0f, 1.4f, 0f));

        var hook = Node(obj.Transform, "Amo", HOOK_REST).SceneObject;
        hook.Layer = HOOK_LAYER;
        FloatingBody(hook);
        var hookCollider = hook.AddComponent<CircleCollider2D>();
        hookCollider.Radius = 0.3f;
        hookCollider.IsTrigger = true;
        hook.AddComponent<AmoCannaDaPesca>().canna = rod;
        rod.amo = hook.Transform;
        var bob = Rect(hook.Transform, "Galleggiante", Vector3.Zero, new Vector2(0.36f, 0.36f), Color.White, 14, Sprite.Circle());
        rod.spriteAmo = bob.GetComponent<SpriteRenderer>();
        Rect(bob.Transform, "Punta", new Vector3(0f, 0.05f, 0f), new Vector2(0.14f, 0.14f), Color.White, 15, Sprite.Circle());
        var handleEnd = Node(hook.Transform, "ManigliaFinale", new Vector3(0f, -0.6f, 0f));
        rod.curvaFilo = new CurvaBezier(rod.puntaFilo, rod.manigliaFilo, handleEnd, hook.Transform) { usaTransform = true };
        var line = Node(obj.Transform, "Filo", Vector3.Zero).SceneObject.AddComponent<LineRenderer>();
        line.StartWidth = 0.04f;
        line.EndWidth = 0.04f;
        line.StartColor = LINE;
        line.EndColor = LINE;
        line.UseWorldSpace = true;
        line.SortingOrder = 12;
        rod.lineRenderer = line;

        var net = Node(obj.Transform, "Rete", NET_CENTRE).SceneObject;
        net.Layer = NET_LAYER;
        var netBox = net.AddComponent<BoxCollider2D>();
        netBox.Size = NET_SIZE;
        netBox.IsTrigger = true;
        Rect(net.Transform, "Maglie", Vector3.Zero, NET_SIZE, Color.White, 5, NetPicture.Value);
        rod.rete = net;

        var reel = obj.AddComponent<AudioSource>();
        reel.Clip = Resources.Load<AudioClip>(SOUND_REEL);
        reel.Loop = true;
        reel.PlayOnAwake = true;
        reel.Volume = 0f;
        rod.audioMulinello = reel;
        rod.particelleSplash = Bursts.Impact(obj.Transform, "Spruzzo", new Color(0.85f, 0.95f, 1f, 1f), count: 14, order: 16);
        rod.particelleMulinello = Bursts.Impact(rod.bordoSchermo, "Mulinello", colour, count: 4, order: 16);
        rod.particellaScossa = Bursts.Impact(obj.Transform, "Scossa", new Color(1f, 0.95f, 0.3f, 1f), count: 16, order: 17);
        rod.suonoLancio = new[] { Resources.Load<AudioClip>(SOUND_CAST)! };
        rod.suonoSplash = new[] { Resources.Load<AudioClip>(SOUND_SPLASH)! };
        rod.suonoShock = Resources.Load<AudioClip>(SOUND_SHOCK);

        // The touch area: the side's half, short of the middle; swipes cast, a held finger reels.
        var area = Node(obj.Transform, "AreaCanna", new Vector3(0f, -5f, 1f)).SceneObject;
        area.Layer = TOUCH_LAYER;
        var areaBox = area.AddComponent<BoxCollider2D>();
        areaBox.Size = new Vector2(12f, 9.2f);
        areaBox.IsTrigger = true;
        var touch = area.AddComponent<Touchable>();
        touch.layerMask = 1 << TOUCH_LAYER;
        touch.tocchiMassimiConsentiti = 4;
        touch.tocchiMassimiConsentitiSuQuestoTouchable = 2;
        touch.eventiTocco.onSwipe.AddPersistentListener(rod.OnSwipe);
        touch.eventiTocco.onKeep.AddPersistentListener(rod.OnKeep);
        touch.eventiTocco.onRelease.AddPersistentListener(rod.OnRelease);
        return rod;
    }

    private const int NET_TEXELS_PER_UNIT = 100;

    /// <summary>The net's pale frame with its seven cords across and five along, painted once (the cords over the
    /// frame, as they were laid): one translucent quad of the net's size instead of thirteen shapes.</summary>
    private static readonly Lazy<Sprite> NetPicture = new(() =>
    {
        const float T = NET_TEXELS_PER_UNIT;
        int width = (int)MathF.Round(NET_SIZE.X * T), height = (int)MathF.Round(NET_SIZE.Y * T);
        var texture = GeneratedTexture.Paint(width, height, canvas =>
        {
            canvas.Clear(NET.WithAlpha(0f));
            canvas.FillRoundedRect(new Rect(0f, 0f, width, height), 0.2f * MathF.Min(width, height), NET.WithAlpha(0.25f));
            const float cord = 0.04f * T;
            for (int i = 0; i < 7; i++)
            {
                float x = (0.2f + i * (NET_SIZE.X - 0.4f) / 6f) * T;
                canvas.FillRect(new Rect(x - cord / 2f, 0.1f * T, cord, (NET_SIZE.Y - 0.2f) * T), NET);
            }
            for (int i = 0; i < 5; i++)
            {
                float y = (0.2f + i * (NET_SIZE.Y - 0.4f) / 4f) * T;
                canvas.FillRect(new Rect(0.1f * T, y - cord / 2f, (NET_SIZE.X - 0.2f) * T, cord), NET);
            }
        }, "FishingRete");
        return Sprite.FromTexture(texture, T, name: "FishingRete");
    });

    private static PoolSystem FishPool(Transform root, ControllerFishing game)
    {
        var holder = Node(root, "Pesci", Vector3.Zero).SceneObject;
        var prefab = Node(holder.Transform, "PesceModello", new Vector3(0f, 30f, 0f)).SceneObject;
        prefab.Layer = FISH_LAYER;
        FloatingBody(prefab);
        var fish = prefab.AddComponent<Pesce>();
        // The cruising speeds are this sea's; the chase, the charm's reach and the turn keep the game's own values.
        fish.velocitaIdleMinima = 1f;
        fish.velocitaIdleMassima = 2f;
        fish.velocitaInseguimentoMassima = 1f;
        fish.sogliaPresoDallaCanna = 1f;
        fish.velocitaLerpRotazione = 10f;
        fish.cannaDaPescaRossa = game.cannaRossa;
        fish.cannaDaPescaBlu = game.cannaBlu;
        fish.suonoPreso = Resources.Load<AudioClip>(SOUND_CATCH);
        var collider = prefab.AddComponent<CircleCollider2D>();
        collider.Radius = 0.35f;
        collider.IsTrigger = true;
        fish.collisore = collider;
        var body = Node(prefab.Transform, "Corpo", Vector3.Zero);
        var bodySwing = body.SceneObject.AddComponent<Pendolo>();
        bodySwing.angolo = 12f;
        bodySwing.velocita = 2f;
        bodySwing.timeIndipendent = false;
        fish.pendoloCorpo = bodySwing;
        var colour = FISH[0];
        Rect(body, "Pancia", Vector3.Zero, FishBodySize, colour, 8, FishBody.Value);
        var tail = Node(body, "Coda", new Vector3(0f, -0.45f, 0f));
        var tailSwing = tail.SceneObject.AddComponent<Pendolo>();
        tailSwing.angolo = 40f;
        tailSwing.velocita = 3f;
        tailSwing.timeIndipendent = false;
        fish.pendoloCoda = tailSwing;
        Rect(tail, "Pinna", new Vector3(0f, -0.15f, 0f), new Vector2(0.4f, 0.35f), colour * 0.85f + Color.Black * 0.15f, 7, Sprite.Polygon(new[] { new Vector2(0f, 0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, -0.5f) }));
        return Pool(holder, prefab, 12, canExpand: false);
    }

    /// <summary>A fish's belly and the eyes on it, a pixel apart from the picture's edges.</summary>
    public static readonly Vector2 FISH_BELLY = new(0.5f, 0.9f);
    public static readonly Vector2 FISH_EYE_AT = new(0.13f, 0.28f);
    public const float FISH_EYE_SIZE = 0.09f;
    private const int FISH_TEXELS_PER_UNIT = 100;
    private static readonly Vector2 FishBodySize = FISH_BELLY + new Vector2(2f, 2f) / FISH_TEXELS_PER_UNIT;

    /// <summary>The belly, white for the fish's tint, with its black eyes painted in: one quad a fish instead of
    /// three discs (the tint leaves black black).</summary>
    private static readonly Lazy<Sprite> FishBody = new(() =>
    {
        const float T = FISH_TEXELS_PER_UNIT;
        int width = (int)MathF.Round(FishBodySize.X * T), height = (int)MathF.Round(FishBodySize.Y * T);
        var texture = GeneratedTexture.Paint(width, height, canvas =>
        {
            canvas.Clear(Color.White.WithAlpha(0f));
            var centre = new Vector2(width / 2f, height / 2f);
            canvas.PushTransform(System.Numerics.Matrix3x2.CreateScale(FISH_BELLY.X / FISH_BELLY.Y, 1f, centre));
            canvas.FillCircle(centre, FISH_BELLY.Y * T / 2f, Color.White);
            canvas.PopTransform();
            foreach (float side in new[] { -1f, 1f })
                canvas.FillCircle(centre + new Vector2(side * FISH_EYE_AT.X, -FISH_EYE_AT.Y) * T, FISH_EYE_SIZE * T / 2f, Color.Black);
        }, "FishingPesce");
        return Sprite.FromTexture(texture, T, name: "FishingPesce");
    });

    private static Medusa Jellyfish(Transform root, ControllerFishing game)
    {
        var obj = Node(root, "Medusa", new Vector3(0f, 40f, 0f)).SceneObject;
        obj.Layer = JELLY_LAYER;
        FloatingBody(obj);
        var jelly = obj.AddComponent<Medusa>();
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = 0.6f;
        collider.IsTrigger = true;
        jelly.tempoSpinta = 0.9f;
        jelly.curvaAnimazioneSpinta = new AnimationCurve(new Keyframe(0f, 0f, 2.5f, 2.5f), new Keyframe(1f, 1f, 0f, 0f));
        jelly.suonoMedusa = Resources.Load<AudioClip>(SOUND_JELLY);
        jelly.limiteDestro = game.spawnPesciDestra;
        var bell = Node(obj.Transform, "Cappello", new Vector3(0f, 0.2f, 0f));
        Rect(bell, "Cupola", Vector3.Zero, new Vector2(1.2f, 1f), JELLY, 12, Sprite.Circle());
        Rect(bell, "Riflesso", new Vector3(0f, 0.15f, 0f), new Vector2(0.6f, 0.35f), Color.White.WithAlpha(0.5f), 13, Sprite.Circle());
        jelly.tentacoloSinistraFill = Tentacle(obj.Transform, "TentacoloSinistroPieno", 0.09f, JELLY, 11);
        jelly.tentacoloSinistraOutline = Tentacle(obj.Transform, "TentacoloSinistroBordo", 0.14f, JELLY * 0.7f + Color.Black * 0.3f, 10);
        jelly.tentacoloDestraFill = Tentacle(obj.Transform, "TentacoloDestroPieno", 0.09f, JELLY, 11);
        jelly.tentacoloDestraOutline = Tentacle(obj.Transform, "TentacoloDestroBordo", 0.14f, JELLY * 0.7f + Color.Black * 0.3f, 10);
        jelly.curvaTentacoloSinistra = Curve(obj.Transform, "Sinistra", -0.3f);
        jelly.curvaTentacoloDestra = Curve(obj.Transform, "Destra", 0.3f);
        jelly.bolle = Bursts.Impact(obj.Transform, "Bolle", new Color(0.85f, 0.95f, 1f, 1f), count: 6, order: 9);
        jelly.bolle.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);

        // The swim: the bell squeezes at the stroke, which pushes it on, while the tentacle tips swing.
        var clip = new AnimationClip("Nuoto", 1.6f, loop: true);
        clip.Animate("Cappello", AnimatedProperty.ScaleX, TemplateParts.Curve((0f, 1f), (0.2f, 0.8f), (0.6f, 1.1f), (1.6f, 1f)))
            .Animate("Cappello", AnimatedProperty.ScaleY, TemplateParts.Curve((0f, 1f), (0.2f, 1.15f), (0.6f, 0.9f), (1.6f, 1f)))
            .Animate("PuntaSinistra", AnimatedProperty.LocalPositionX, TemplateParts.Curve((0f, -0.5f), (0.8f, -0.1f), (1.6f, -0.5f)))
            .Animate("PuntaDestra", AnimatedProperty.LocalPositionX, TemplateParts.Curve((0f, 0.5f), (0.8f, 0.1f), (1.6f, 0.5f)))
            .AddEvent(0.2f, nameof(Medusa.MuoviAvanti));
        var swim = obj.AddComponent<Animation>();
        swim.clip = clip;
        swim.AddClip(clip);
        swim.playAutomatically = true;
        obj.SetActive(false);
        return jelly;
    }

    private static LineRenderer Tentacle(Transform parent, string name, float width, Color colour, int order)
    {
        var line = Node(parent, name, Vector3.Zero).SceneObject.AddComponent<LineRenderer>();
        line.StartWidth = width;
        line.EndWidth = width * 0.4f;
        line.StartColor = colour;
        line.EndColor = colour;
        line.UseWorldSpace = true;
        line.SortingOrder = order;
        return line;
    }

    private static CurvaBezier Curve(Transform jelly, string side, float x)
    {
        var start = Node(jelly, "Attacco" + side, new Vector3(x, -0.2f, 0f));
        var handle = Node(jelly, "Maniglia" + side, new Vector3(x * 2f, -0.8f, 0f));
        var handleEnd = Node(jelly, "ManigliaFinale" + side, new Vector3(-x, -1.3f, 0f));
        var tip = Node(jelly, "Punta" + side, new Vector3(x * 1.6f, -1.8f, 0f));
        return new CurvaBezier(start, handle, handleEnd, tip) { usaTransform = true };
    }

    /// <summary>Red: W swipes from its touch area towards the sea, Left Shift holds the reel cursor that A and D
    /// slide; blue: ↓, Right Shift, ← and →, hidden against the computer.</summary>
    private static void Keys(SceneObject root, ControllerFishing game)
    {
        var redArea = game.cannaRossa!.Transform.Find("AreaCanna")!;
        var blueArea = game.cannaBlu!.Transform.Find("AreaCanna")!;
        var red = PersonControls.ForRed(root.Transform);
        red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Swipe(redArea, new Vector2(0f, 1f), 400f, 0.12f, Key.W, "W")
            .Cursor(new Vector2(RED_REEL_X, RED_REEL_Y), new Rect(60f, RED_REEL_Y, 960f, 0f));
        // Whole white on the dock's wood, beside the rod's pale touch area rather than over its grid.
        Label(red, "AiutoRosso", new Vector3(1.4f, -9.35f, -1f), "Swipe up to cast, hold to reel", 0.3f, Color.White);
        var blue = PersonControls.ForBlue(root.Transform, game);
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Swipe(blueArea, new Vector2(0f, -1f), 400f, 0.12f, Key.DownArrow, "Down")
            .Cursor(new Vector2(1080f - RED_REEL_X, BLUE_REEL_Y), new Rect(60f, BLUE_REEL_Y, 960f, 0f));
        Label(blue, "AiutoBlu", new Vector3(-1.4f, 9.35f, -1f), "Swipe down to cast, hold to reel", 0.3f, Color.White);
    }
}
