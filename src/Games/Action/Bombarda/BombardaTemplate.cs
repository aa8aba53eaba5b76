using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Bombarda;

/// <summary>
/// A grass field seen from above: red's castle along the bottom edge, blue's along the top, each with its
/// battlements, its swinging cannon and its pools of stones, soldiers and dust. Each half of the screen is
/// its side's hold zone; red holds Space (and the mouse), blue holds Enter.
/// </summary>
public static class BombardaTemplate
{
    private static readonly Color GRASS = new(0.42f, 0.66f, 0.33f, 1f);
    private static readonly Color GRASS_DARK = new(0.37f, 0.61f, 0.3f, 1f);
    private static readonly Color STONE = new(0.62f, 0.6f, 0.56f, 1f);
    private static readonly Color STONE_DARK = new(0.45f, 0.43f, 0.4f, 1f);
    private static readonly Color IRON = new(0.2f, 0.2f, 0.22f, 1f);
    private static readonly Color SKIN = new(0.96f, 0.8f, 0.64f, 1f);
    public static readonly Color RED = new(0.86f, 0.25f, 0.22f, 1f);
    public static readonly Color BLUE = new(0.22f, 0.42f, 0.86f, 1f);
    private static readonly Color SHADOW = new(0f, 0f, 0f, 0.28f);
    private static readonly Color FLASH = new(1f, 0.92f, 0.85f, 1f);

    public const int LIVES = 20;
    public const int BATTLEMENTS = 6;
    public const int SOLDIERS_PER_SIDE = 12;
    public const int STONES_PER_SIDE = 3;
    public const int PUFFS_PER_SIDE = 6;
    /// <summary>The castle lines: a soldier stops there and strikes.</summary>
    public const float BLUE_LINE = 6.7f, RED_LINE = -6.7f;
    /// <summary>The field's half width, where soldiers may start.</summary>
    public const float FIELD_HALF_WIDTH = 4f;
    /// <summary>The cannon's pivot from the middle and the barrel's length to the muzzle: a full straight
    /// charge (15 units) just reaches the far castle line.</summary>
    public const float PIVOT = 9.1f, BARREL = 0.9f;
    public const float SWING_DEGREES = 60f;
    /// <summary>A full charge in 3.33 s, and a stone half a second in the air.</summary>
    public const float CHARGE_PER_SECOND = 0.3f;
    public const float FLIGHT_SECONDS = 0.5f;
    public const float BLOW_SECONDS = 1f;
    public const string SOLDIERS_LAYER = "SoldatiBombarda";
    public static readonly Vector2 RED_PRESS = new(540f, 300f);
    public static readonly Vector2 BLUE_PRESS = new(540f, 1620f);

    public static readonly string SOUND_CHARGE = GameSounds.Name(BombardaDescriptor.ID, "Charge");
    public static readonly string SOUND_FIRE = GameSounds.Name(BombardaDescriptor.ID, "Fire");
    public static readonly string SOUND_STONE = GameSounds.Name(BombardaDescriptor.ID, "Stone");
    public static readonly string SOUND_SWORD = GameSounds.Name(BombardaDescriptor.ID, "Sword");
    public static readonly string SOUND_SWORD_2 = GameSounds.Name(BombardaDescriptor.ID, "Sword2");
    public static readonly string SOUND_PUFF = GameSounds.Name(BombardaDescriptor.ID, "Puff");
    public static readonly string SOUND_PUFF_2 = GameSounds.Name(BombardaDescriptor.ID, "Puff2");

    public static void RegisterSounds()
    {
        // A steady hum the cannon's pitch bends while it charges; it loops, muted when not charging.
        ClipFactory.RegisterTone(SOUND_CHARGE, 220f, 1f, Waveform.Triangle, null, 0.3f);
        ClipFactory.Register(SOUND_FIRE, () => SoundSynth.Noise(0.3f, Envelope.Pluck, 0.5f, 0.6f, 17));
        ClipFactory.Register(SOUND_STONE, () => SoundSynth.Noise(0.25f, Envelope.Pluck, 0.8f, 0.5f, 23));
        ClipFactory.RegisterTone(SOUND_SWORD, 1900f, 0.07f, Waveform.Triangle, Envelope.Pluck, 0.3f);
        ClipFactory.RegisterTone(SOUND_SWORD_2, 2300f, 0.06f, Waveform.Triangle, Envelope.Pluck, 0.3f);
        ClipFactory.Register(SOUND_PUFF, () => SoundSynth.Noise(0.2f, Envelope.Pluck, 0.3f, 0.4f, 31));
        ClipFactory.Register(SOUND_PUFF_2, () => SoundSynth.Noise(0.18f, Envelope.Pluck, 0.4f, 0.4f, 37));
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(name);

    private static AudioClip[] Sounds(params string[] names)
    {
        var list = new List<AudioClip>();
        foreach (var n in names) if (Sound(n) is { } clip) list.Add(clip);
        return list.ToArray();
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(BombardaDescriptor.ID);
        var game = root.AddComponent<ControllerBombarda>();
        game.vitaIniziale = LIVES;
        game.punteggioPerVincere = int.MaxValue; // lives only count down; the last blow decides
        game.tempoPerDifficoltaMassima = 30f;
        game.curvaAumentoDifficolta = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Marches slow enough that a shot aimed at the cannon's own charge and flight pace still meets its soldier.
        game.velocitaSoldatiMinima = 12f;
        game.velocitaSoldatiMassima = 7f;
        game.intervalloTempoSpawn = new Vector2(4f, 1.6f);
        game.intervalloVelocitaPendolo = new Vector2(0.25f, 0.5f);
        game.intervalloDifficoltaHard = new Vector2(0.9f, 1f);
        game.intervalloDifficoltaOnline = OnlineStrength.Between(game.intervalloDifficoltaMedium, game.intervalloDifficoltaHard);

        Rect(root.Transform, "Prato", new Vector3(0f, 0f, 5f), new Vector2(12f, 20f), GRASS, -30, Sprite.Rectangle());
        for (int i = 0; i < 10; i++)
            Rect(root.Transform, "Striscia" + i, new Vector3(0f, -9f + i * 2f, 4.9f), new Vector2(12f, 1f), GRASS_DARK, -29, Sprite.Rectangle());
        game.puntoCampoAltoSinistra = Node(root.Transform, "CampoAltoSinistra", new Vector3(-FIELD_HALF_WIDTH, BLUE_LINE, 0f));
        game.puntoCampoBassoDestra = Node(root.Transform, "CampoBassoDestra", new Vector3(FIELD_HALF_WIDTH, RED_LINE, 0f));

        int soldiersLayer = Layers.Define(SOLDIERS_LAYER);
        var walk = SoldierAnimations();
        game.giocatoreRosso = Castle(root.Transform, game, Giocatore.ROSSO, soldiersLayer, walk);
        game.giocatoreBlu = Castle(root.Transform, game, Giocatore.BLU, soldiersLayer, walk);

        Zone(root.Transform, "ZonaRossa", new Vector3(0f, -4.8f, 1f), game.giocatoreRosso);
        var blue = PersonControls.ForBlue(root.Transform, game);
        Zone(blue, "ZonaBlu", new Vector3(0f, 4.8f, 1f), game.giocatoreBlu);
        root.AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(RED_PRESS, Key.Space, "Space");
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(BLUE_PRESS, Key.Enter, "Enter");
        return root;
    }

    /// <summary>A side's half of the screen: holding it charges that side's cannon, letting go fires.</summary>
    private static void Zone(Transform parent, string name, Vector3 at, Bombarda cannon)
    {
        var obj = Node(parent, name, at).SceneObject;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(12f, 9.6f);
        var zone = obj.AddComponent<Touchable>();
        zone.layerMask = -1;
        zone.eventiTocco.onPress.AddPersistentListener(cannon.OnPress);
        zone.eventiTocco.onRelease.AddPersistentListener(cannon.OnRelease);
    }

    /// <summary>
    /// A castle across its edge of the field: the wall, a banner in the side's colour, the battlements on the
    /// field side, the cannon on its swinging pivot, and the pools. Blue's is red's turned half a turn.
    /// </summary>
    private static Bombarda Castle(Transform root, ControllerBombarda game, Giocatore side, int soldiersLayer, AnimatorController animations)
    {
        bool red = side == Giocatore.ROSSO;
        var colour = red ? RED : BLUE;
        var node = Node(root, red ? "CastelloRosso" : "CastelloBlu", Vector3.Zero);
        if (!red) node.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var cannon = node.SceneObject.AddComponent<Bombarda>();
        cannon.giocatore = side;
        cannon.controller = game;
        cannon.coloreRosso = RED;
        cannon.coloreBlu = BLUE;
        cannon.coloreDannoCastello = FLASH;
        cannon.velocitaRiempimentoCannone = CHARGE_PER_SECOND;
        cannon.velocitaPalla = FLIGHT_SECONDS;
        cannon.intervalloShake = new Vector2(0f, 0.09f);
        cannon.intervalloPitchCannone = new Vector2(0.8f, 1.8f);
        cannon.suonoCannone = Sound(SOUND_FIRE);
        cannon.suoniSpada = Sounds(SOUND_SWORD, SOUND_SWORD_2);
        cannon.suonoPuff = Sounds(SOUND_PUFF, SOUND_PUFF_2);

        // Local y runs from the field towards the castle's edge (down the screen for red, up for blue).
        float lineY = -MathF.Abs(RED_LINE);
        float wallFrom = lineY - 0.5f, wallTo = -10f;
        var wall = Rect(node, "Sfondo", new Vector3(0f, (wallFrom + wallTo) / 2f, 2f), new Vector2(12f, wallFrom - wallTo), STONE, 2, Sprite.Rectangle());
        cannon.sfondoCastello = wall.GetComponent<SpriteRenderer>();
        Rect(node, "Stendardo", new Vector3(0f, wallFrom - 0.35f, 1.9f), new Vector2(12f, 0.3f), colour, 3, Sprite.Rectangle());
        for (int i = 0; i < 9; i++)
            Rect(node, "Pietra" + i, new Vector3(-5.4f + i * 1.35f, -9.3f + (i % 2) * 0.35f, 1.9f), new Vector2(1.1f, 0.5f), STONE_DARK, 3, Sprite.RoundedRectangle(0.15f));
        cannon.listaMerletti = new SpriteRenderer[BATTLEMENTS];
        for (int i = 0; i < BATTLEMENTS; i++)
        {
            float x = -4.5f + i * 1.8f;
            var merlo = Rect(node, "Merlo" + i, new Vector3(x, lineY - 0.3f, 1.8f), new Vector2(1f, 0.55f), STONE, 4, Sprite.Rectangle());
            cannon.listaMerletti[i] = merlo.GetComponent<SpriteRenderer>()!;
        }
        cannon.spriteMerlettiRotti = new[]
        {
            Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.4f, -0.05f), new Vector2(-0.15f, 0.15f), new Vector2(-0.5f, 0f) }),
            Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.1f), new Vector2(0.1f, -0.1f), new Vector2(-0.45f, -0.2f) }),
            Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.3f, -0.25f), new Vector2(-0.3f, -0.25f) }),
        };

        Cannon(node, cannon, colour);
        cannon.poolPalle = Pool(node, "PoolPalle", STONES_PER_SIDE, true, parent => Stone(parent));
        cannon.poolSoldati = Pool(node, "PoolSoldati", SOLDIERS_PER_SIDE, true, parent => Soldier(parent, cannon, colour, soldiersLayer, animations));
        cannon.poolPolverone = Pool(node, "PoolPolverone", PUFFS_PER_SIDE, false, parent => Puff(parent, colour));
        cannon.particellePolverone = cannon.poolPolverone.prefab!.GetComponent<ParticleSystem>();
        return cannon;
    }

    /// <summary>The cannon: a pivot that swings, a barrel that shakes and squashes, the muzzle, a wheel, the charging hum.</summary>
    private static void Cannon(Transform castle, Bombarda cannon, Color colour)
    {
        var pivot = Node(castle, "Perno", new Vector3(0f, -PIVOT, 0f));
        // The pivot's up axis points at the field: a quarter of the curve is the barrel at its widest.
        var swing = pivot.SceneObject.AddComponent<Pendolo>();
        swing.asseRotazione = Asse.Z;
        swing.angolo = SWING_DEGREES;
        swing.timeIndipendent = false;
        swing.velocita = 0.25f;
        cannon.pendolo = swing;
        var barrel = Node(pivot, "Canna", Vector3.Zero);
        var shaker = barrel.SceneObject.AddComponent<Shaker>();
        shaker.usaCostante = true;
        shaker.intensitaCostante = 0f;
        shaker.tempoMovimento = 0.02f;
        cannon.shakerCannone = shaker;
        var body = Node(barrel, "Corpo", Vector3.Zero);
        var squash = body.SceneObject.AddComponent<SquashStretch>();
        squash.isPlaying = false;
        squash.modificatore = 1.5f;
        squash.velocita = 4f;
        squash.timeIndipendent = false;
        squash.mantieniPivotAllaBase = true;
        cannon.squash = squash;
        Rect(body, "Tubo", new Vector3(0f, BARREL * 0.5f, 0f), new Vector2(0.5f, BARREL + 0.3f), IRON, 8, Sprite.Capsule());
        Rect(body, "Anello", new Vector3(0f, BARREL - 0.05f, -0.01f), new Vector2(0.62f, 0.2f), colour, 9, Sprite.RoundedRectangle(0.1f));
        cannon.boccaCannone = Node(pivot, "Bocca", new Vector3(0f, BARREL, 0f));
        Rect(pivot, "Ruota", new Vector3(0f, 0f, -0.02f), new Vector2(0.8f, 0.8f), colour, 10, Sprite.Circle());
        Rect(pivot, "Mozzo", new Vector3(0f, 0f, -0.03f), new Vector2(0.3f, 0.3f), IRON, 11, Sprite.Circle());

        var hum = pivot.SceneObject.AddComponent<AudioSource>();
        hum.Clip = Sound(SOUND_CHARGE);
        hum.Loop = true;
        hum.Mute = true;
        hum.Volume = 0.5f;
        hum.PlayOnAwake = true;
        cannon.suonoCaricamento = hum;
    }

    private static PoolSystem Pool(Transform castle, string name, int count, bool onStart, Func<Transform, SceneObject> build)
    {
        var node = Node(castle, name, Vector3.Zero);
        return TemplateParts.Pool(node.SceneObject, build(node), count, onStart: onStart);
    }

    /// <summary>A stone with its shadow on the grass, its trail and the splinters it throws on landing.</summary>
    private static SceneObject Stone(Transform parent)
    {
        var obj = Node(parent, "Palla", Vector3.Zero).SceneObject;
        var stone = obj.AddComponent<PallaBombarda>();
        stone.raggioImpatto = 1.4f;
        stone.offsetOmbraIniziale = 1f;
        stone.offsetOmbraFinale = 0f;
        stone.layerSoldati = SOLDIERS_LAYER;
        stone.suonoMassoRotto = Sound(SOUND_STONE);
        // The flight scales the drawing only: a collider whose scale changed would be rebuilt at every step.
        var drawing = Node(obj.Transform, "Grafica", Vector3.Zero);
        stone.grafica = drawing;
        Rect(drawing, "Sasso", Vector3.Zero, new Vector2(0.5f, 0.5f), IRON, 30, Sprite.Circle());
        Rect(drawing, "Riflesso", new Vector3(-0.08f, 0.08f, -0.01f), new Vector2(0.16f, 0.16f), new Color(0.5f, 0.5f, 0.55f, 1f), 31, Sprite.Circle());
        stone.ombra = Rect(drawing, "Ombra", new Vector3(1f, 0f, 0.1f), new Vector2(0.45f, 0.45f), SHADOW, 18, Sprite.Circle()).Transform;
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = 0.25f;
        collider.Enabled = false;
        stone.colliderInAria = collider;
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.35f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.55f);
        trail.EndColor = new Color(1f, 1f, 1f, 0f);
        trail.MinVertexDistance = 0.05f;
        trail.Emitting = false;
        trail.SortingOrder = 29;
        stone.trail = trail;
        stone.particellaEsplosione = Bursts.Impact(obj.Transform, "Schegge", STONE_DARK, 12, 32);
        return obj;
    }

    /// <summary>A soldier from above in the side's colour: shoulders, a shield, a head, a helmet on most, a sword.</summary>
    private static SceneObject Soldier(Transform parent, Bombarda cannon, Color colour, int layer, AnimatorController animations)
    {
        var obj = Node(parent, "Soldato", Vector3.Zero).SceneObject;
        obj.Layer = layer;
        var soldier = obj.AddComponent<SoldatoMedievale>();
        soldier.giocatore = cannon.giocatore;
        var collider = obj.AddComponent<CircleCollider2D>();
        // Solid and without a body: it only answers the blast's overlap query, and a trigger would be
        // checked against the hold zones at every physics step.
        collider.Radius = 0.3f;
        // Drawn facing its own castle: the pool turns it half a turn inside its castle's frame, so red's
        // march up the screen and blue's (whose castle is turned) down it.
        const float facing = -1f;
        soldier.ombra = Rect(obj.Transform, "Ombra", new Vector3(0.12f, -0.12f, 0.05f), new Vector2(0.75f, 0.6f), SHADOW, 11, Sprite.Circle()).Transform;
        var body = Node(obj.Transform, "Corpo", Vector3.Zero);
        var shoulders = Rect(body, "Spalle", Vector3.Zero, new Vector2(0.7f, 0.38f), colour, 12, Sprite.Capsule());
        var shield = Rect(body, "Scudo", new Vector3(-0.34f, facing * 0.06f, -0.01f), new Vector2(0.2f, 0.34f), colour, 13, Sprite.RoundedRectangle(0.3f));
        Rect(body, "Testa", new Vector3(0f, 0f, -0.02f), new Vector2(0.3f, 0.3f), SKIN, 14, Sprite.Circle());
        var helmet = Rect(body, "Elmo", new Vector3(0f, 0f, -0.03f), new Vector2(0.32f, 0.32f), colour, 15, Sprite.Circle());
        var sword = Node(body, "Spada", new Vector3(0.3f, 0f, 0f));
        Rect(sword, "Lama", new Vector3(0f, facing * 0.3f, -0.04f), new Vector2(0.07f, 0.5f), Color.White, 16, Sprite.Rectangle());
        Rect(sword, "Elsa", new Vector3(0f, facing * 0.05f, -0.05f), new Vector2(0.2f, 0.06f), IRON, 17, Sprite.Rectangle());
        soldier.spriteDaColorare = new[] { shoulders.GetComponent<SpriteRenderer>()!, shield.GetComponent<SpriteRenderer>()! };
        soldier.elmo = helmet.GetComponent<SpriteRenderer>();
        soldier.spriteElmi = new[] { Sprite.Circle(), Sprite.Polygon(8), Sprite.Star(6, 0.8f) };
        var animator = obj.AddComponent<Animator>();
        animator.controller = animations;
        soldier.animatore = animator;
        return obj;
    }

    /// <summary>
    /// A waddle while marching; at the castle a sword swing whose blow, halfway through each second, calls
    /// <see cref="SoldatoMedievale.Attacca"/>; and a burst the game never asks for, as blasts take soldiers away at once.
    /// </summary>
    public static AnimatorController SoldierAnimations()
    {
        var controller = new AnimatorController("SoldatoMedievale");
        controller.AddParameter(SoldatoMedievale.IS_CAMMINANDO, AnimatorParameterType.Bool);
        controller.AddParameter(SoldatoMedievale.IS_ATTACCANDO, AnimatorParameterType.Bool);
        controller.AddParameter(SoldatoMedievale.IS_ESPLODENDO, AnimatorParameterType.Bool);
        var walk = controller.AddState("Camminata", new AnimationClip("Camminata", 0.5f, loop: true)
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, 0f), (0.125f, 9f), (0.375f, -9f), (0.5f, 0f)))
            .Animate("Corpo/Spada", AnimatedProperty.RotationZ, Curve((0f, 0f), (0.5f, 0f))));
        var attack = controller.AddState("Attacco", new AnimationClip("Attacco", BLOW_SECONDS, loop: true)
            .Animate("Corpo/Spada", AnimatedProperty.RotationZ, Curve((0f, 0f), (0.35f, -75f), (0.5f, 45f), (0.7f, 10f), (1f, 0f)))
            .Animate("Corpo", AnimatedProperty.RotationZ, Curve((0f, 0f), (0.35f, 10f), (0.5f, -8f), (1f, 0f)))
            .AddEvent(BLOW_SECONDS * 0.5f, nameof(SoldatoMedievale.Attacca)));
        var burst = controller.AddState("Esplosione", new AnimationClip("Esplosione", 0.3f)
            .Animate("Corpo", AnimatedProperty.ScaleX, Curve((0f, 1f), (0.3f, 1.8f)))
            .Animate("Corpo", AnimatedProperty.ScaleY, Curve((0f, 1f), (0.3f, 1.8f))));
        controller.BaseLayer.DefaultState = walk;
        controller.BaseLayer.AddAnyStateTransition(walk).WhenTrue(SoldatoMedievale.IS_CAMMINANDO);
        controller.BaseLayer.AddAnyStateTransition(attack).WhenTrue(SoldatoMedievale.IS_ATTACCANDO);
        controller.BaseLayer.AddAnyStateTransition(burst).WhenTrue(SoldatoMedievale.IS_ESPLODENDO);
        return controller;
    }

    /// <summary>The dust a blasted soldier leaves; the cannon tints it with its side's colour.</summary>
    private static SceneObject Puff(Transform parent, Color colour)
    {
        var obj = Node(parent, "Polverone", Vector3.Zero).SceneObject;
        var ps = obj.AddComponent<ParticleSystem>();
        ParticlePresets.Smoke(ps, 0f);
        ps.loop = false;
        ps.playOnAwake = false;
        ps.duration = 0.1f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 14));
        ps.startLifetime = new MinMax(0.4f, 0.8f);
        ps.startSpeed = new MinMax(0.6f, 1.8f);
        ps.startSize = new MinMax(0.25f, 0.5f);
        ps.endSizeFactor = 1.8f;
        ps.shape = EmitterShape.Circle;
        ps.shapeRadius = 0.2f;
        ps.gravityModifier = 0f;
        ps.startColor = colour;
        ps.SortingOrder = 25;
        obj.AddComponent<PolveroneBombarda>();
        return obj;
    }
}

/// <summary>A dust puff goes back to its pool once its particles have faded.</summary>
public sealed class PolveroneBombarda : Component
{
    public float durata = 1f;
    private float timer;

    protected override void OnEnable() => timer = 0f;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer >= durata) SceneObject.SetActive(false);
    }
}
