using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Rubasoldi;

/// <summary>
/// The table seen from above: a felt top across the middle, red's safe at the bottom edge and blue's at
/// the top, the spawn band across the middle. Both sides' key cursors roam the whole table, so either
/// can pull any item; the mouse is one more finger.
/// </summary>
public static class RubasoldiTemplate
{
    private static readonly Color FELT = new(0.18f, 0.45f, 0.3f, 1f);
    private static readonly Color FELT_LINE = new(0.26f, 0.55f, 0.38f, 1f);
    private static readonly Color WOOD = new(0.45f, 0.28f, 0.16f, 1f);
    private static readonly Color GOLD = new(1f, 0.8f, 0.22f, 1f);
    private static readonly Color GOLD_DARK = new(0.78f, 0.55f, 0.1f, 1f);
    // A coin's value in a brown dark enough to read on the gold (the rim's gold did not).
    private static readonly Color COIN_INK = new(0.42f, 0.27f, 0.02f, 1f);
    private static readonly Color NOTE = new(0.42f, 0.72f, 0.42f, 1f);
    private static readonly Color NOTE_DARK = new(0.2f, 0.45f, 0.22f, 1f);
    private static readonly Color INK = new(0.14f, 0.12f, 0.1f, 1f);
    private static readonly Color STEEL = new(0.7f, 0.72f, 0.76f, 1f);
    public static readonly Color RED_SAFE = new(0.85f, 0.25f, 0.22f, 1f);
    public static readonly Color BLUE_SAFE = new(0.22f, 0.4f, 0.9f, 1f);

    public const float SAFE_Y = 8.6f;
    // The area reaches from the table's edge across most of its width, so an item pulled off the table's end is banked.
    public static readonly Vector2 SAFE_AREA = new(7.4f, 3.4f);
    public const float TABLE_HALF_HEIGHT = 6.25f;
    public const float BAND_HALF_WIDTH = 3.4f;

    /// <summary>The cursors roam the table and both safes, each side's reaching either; they stop short of the
    /// shell's exit button at the right edge, which a held cursor would otherwise press.</summary>
    public static readonly Rect CURSOR_BOUNDS = new(60f, 60f, 810f, 1800f);
    public static readonly Vector2 RED_CURSOR_START = new(540f, 560f);
    public static readonly Vector2 BLUE_CURSOR_START = new(540f, 1360f);

    public const int CLAWS = 6;

    public static SceneObject Build() => Build(CLAWS);

    /// <summary>The table with a claw pool of <paramref name="claws"/> copies, grown on demand.</summary>
    public static SceneObject Build(int claws)
    {
        var root = new SceneObject(RubasoldiDescriptor.ID);
        var game = root.AddComponent<ControllerRubasoldi>();
        game.punteggioPerVincere = 10;
        game.sogliaSpawn = 5f;
        ReactionTimes(game);
        game.suonoSpawn = Sound("Spawn");

        HalfBackgrounds.Add(root.Transform, z: 5f);
        Table(root.Transform);
        game.cassaforteRossa = Safe(root.Transform, game, Giocatore.ROSSO);
        game.cassaforteBlu = Safe(root.Transform, game, Giocatore.BLU);

        game.latoSinistro = Node(root.Transform, "LatoSinistro", new Vector3(-BAND_HALF_WIDTH, 0f, 0f));
        game.latoDestro = Node(root.Transform, "LatoDestro", new Vector3(BAND_HALF_WIDTH, 0f, 0f));
        game.containerSoldi = Node(root.Transform, "Soldi", Vector3.Zero);
        var spawn = Bursts.Impact(root.Transform, "Sbuffo", Color.White, 16, 30);
        spawn.playOnAwake = false;
        game.particellaSpawn = spawn;

        var models = Node(root.Transform, "Modelli", Vector3.Zero);
        var torn = TornNote(models);
        game.prefabMoneta = Coin(models, game);
        game.prefabBanconota = Banknote(models, game, torn);
        game.prefabMoneta.SetActive(false);
        game.prefabBanconota.SetActive(false);
        torn.SetActive(false);
        models.SceneObject.SetActive(false);

        ClawPool(root.Transform, game, claws);

        var red = PersonControls.ForRed(root.Transform);
        game.tastiRosso = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).Cursor(RED_CURSOR_START, CURSOR_BOUNDS);
        var blue = PersonControls.ForBlue(root.Transform, game);
        game.tastiBlu = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).Cursor(BLUE_CURSOR_START, CURSOR_BOUNDS);
        return root;
    }

    public static void RegisterSounds()
    {
        ClipFactory.Register(GameSounds.Name(RubasoldiDescriptor.ID, "Spawn"), () => SoundSynth.Noise(0.18f, Envelope.Pluck, 0.5f, 0.4f, 7));
        ClipFactory.Register(GameSounds.Name(RubasoldiDescriptor.ID, "Soldi"), () => SoundSynth.Sequence(0.04f,
            SoundSynth.Chord(new[] { 1568f, 2093f }, 0.12f, Waveform.Triangle, Envelope.Pluck, 0.5f),
            SoundSynth.Chord(new[] { 2093f, 2637f, 3136f }, 0.35f, Waveform.Sine, Envelope.Pluck, 0.5f)));
        ClipFactory.Register(GameSounds.Name(RubasoldiDescriptor.ID, "Strappo"), () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.08f, Envelope.Pluck, 0.7f, 0.9f, 3), SoundSynth.Noise(0.22f, Envelope.Pluck, 0.6f, 0.6f, 5)));
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(RubasoldiDescriptor.ID, name));

    /// <summary>The felt table across the middle; its touch area is solid, so only the safes are trigger areas.</summary>
    private static void Table(Transform root)
    {
        var table = Rect(root, "Tavolo", new Vector3(0f, 0f, 2f), new Vector2(10.2f, TABLE_HALF_HEIGHT * 2f + 0.5f), WOOD, -20, Sprite.RoundedRectangle(0.3f));
        Rect(table.Transform, "Panno", new Vector3(0f, 0f, -0.1f), new Vector2(9.6f, TABLE_HALF_HEIGHT * 2f), FELT, -19, Sprite.RoundedRectangle(0.25f));
        Rect(table.Transform, "Linea", new Vector3(0f, 0f, -0.2f), new Vector2(9.6f, 0.08f), FELT_LINE, -18, Sprite.Rectangle());
        Rect(table.Transform, "Banda", new Vector3(0f, 0f, -0.2f), new Vector2(BAND_HALF_WIDTH * 2f + 1.6f, 8f), FELT_LINE.WithAlpha(0.35f), -18, Sprite.RoundedRectangle(0.4f));
        var area = table.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(10.2f, TABLE_HALF_HEIGHT * 2f + 0.5f);
        var tavolo = table.AddComponent<TavoloRubasoldi>();
        var zone = table.AddComponent<Touchable>();
        zone.layerMask = -1;
        zone.tocchiMassimiConsentiti = 4;
        zone.tocchiMassimiConsentitiSuQuestoTouchable = 4;
        zone.eventiTocco.onPress.AddPersistentListener(tavolo.AggiungiTocco);
        zone.eventiTocco.onRelease.AddPersistentListener(tavolo.RimuoviTocco);
    }

    /// <summary>A side's safe at its edge, in its colour, with the trigger area that banks items.</summary>
    private static Cassaforte Safe(Transform root, ControllerRubasoldi game, Giocatore side)
    {
        bool red = side == Giocatore.ROSSO;
        var colour = red ? RED_SAFE : BLUE_SAFE;
        var node = Node(root, red ? "CassaforteRossa" : "CassaforteBlu", new Vector3(0f, red ? -SAFE_Y : SAFE_Y, 1f));
        var mesh = Node(node, "Mesh", Vector3.Zero);
        Rect(mesh, "Corpo", Vector3.Zero, new Vector2(6.4f, 1.7f), colour, -10, Sprite.RoundedRectangle(0.2f));
        Rect(mesh, "Porta", Vector3.Zero, new Vector2(5.7f, 1.25f), Color.Lerp(colour, INK, 0.35f), -9, Sprite.RoundedRectangle(0.15f));
        Rect(mesh, "Fessura", new Vector3(0f, red ? 0.38f : -0.38f, 0f), new Vector2(4f, 0.2f), INK, -8, Sprite.Capsule());
        Rect(mesh, "Manopola", new Vector3(2.2f, red ? -0.15f : 0.15f, 0f), new Vector2(0.6f, 0.6f), STEEL, -8, Sprite.Circle());
        Rect(mesh, "Perno", new Vector3(2.2f, red ? -0.15f : 0.15f, -0.05f), new Vector2(0.22f, 0.22f), INK, -7, Sprite.Circle());
        for (int i = 0; i < 4; i++)
            Rect(mesh, "Tacca" + i, new Vector3(-2.3f + i * 0.3f, red ? -0.2f : 0.2f, 0f), new Vector2(0.14f, 0.35f), STEEL, -8, Sprite.RoundedRectangle(0.05f));
        var area = node.SceneObject.AddComponent<BoxCollider2D>();
        area.Size = SAFE_AREA;
        area.IsTrigger = true;
        var safe = node.SceneObject.AddComponent<Cassaforte>();
        safe.giocatore = side;
        safe.meshCassaforte = mesh.SceneObject;
        safe.controllerLivello = game;
        safe.suonoSoldi = Sound("Soldi");
        safe.area = area;
        return safe;
    }

    /// <summary>An item's shared parts: the pull, the touch area that lets several fingers hold it, the sprite.</summary>
    private static Trascinabile Item(Transform parent, string name, ControllerRubasoldi game, Collider2D collider)
    {
        var obj = collider.SceneObject;
        var item = obj.AddComponent<Trascinabile>();
        item.controllerLivello = game;
        item.colliderOggetto = collider;
        var zone = obj.AddComponent<Touchable>();
        zone.layerMask = -1;
        // Both key cursors and the mouse may hold one item at once.
        zone.tocchiMassimiConsentiti = 4;
        zone.tocchiMassimiConsentitiSuQuestoTouchable = 4;
        zone.eventiTocco.onPress.AddPersistentListener(item.OnPress);
        zone.eventiTocco.onRelease.AddPersistentListener(item.OnRelease);
        return item;
    }

    private static SceneObject Coin(Transform models, ControllerRubasoldi game)
    {
        var obj = Node(models, "Moneta", Vector3.Zero).SceneObject;
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = 0.65f;
        var item = Item(models, "Moneta", game, collider);
        var mesh = Node(obj.Transform, "Mesh", Vector3.Zero);
        var disc = Rect(mesh, "Disco", Vector3.Zero, new Vector2(1.3f, 1.3f), GOLD, 2, Sprite.Circle());
        Rect(mesh, "Bordo", new Vector3(0f, 0f, -0.01f), new Vector2(1.3f, 1.3f), GOLD_DARK, 3, Sprite.Ring(0.12f));
        var label = Label(mesh, "Valore", new Vector3(0f, 0f, -0.02f), "1", 0.7f, COIN_INK);
        label.Bold = true;
        label.SortingOrder = 4;
        item.spriteRenderer = disc.GetComponent<SpriteRenderer>();
        item.mesh = mesh;
        item.isBanconota = false;
        return obj;
    }

    private static SceneObject Banknote(Transform models, ControllerRubasoldi game, SceneObject torn)
    {
        var obj = Node(models, "Banconota", Vector3.Zero).SceneObject;
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(1.3f, 2.1f);
        var item = Item(models, "Banconota", game, collider);
        var mesh = Node(obj.Transform, "Mesh", Vector3.Zero);
        var paper = Rect(mesh, "Carta", Vector3.Zero, new Vector2(1.3f, 2.1f), NOTE, 2, Sprite.RoundedRectangle(0.1f));
        Rect(mesh, "Cornice", new Vector3(0f, 0f, -0.01f), new Vector2(1.05f, 1.85f), NOTE_DARK, 3, Sprite.RoundedRectangle(0.08f));
        Rect(mesh, "Fondo", new Vector3(0f, 0f, -0.02f), new Vector2(0.9f, 1.7f), NOTE, 3, Sprite.RoundedRectangle(0.06f));
        Rect(mesh, "Sigillo", new Vector3(0f, 0f, -0.03f), new Vector2(0.75f, 0.75f), NOTE_DARK.WithAlpha(0.5f), 3, Sprite.Circle());
        var label = Label(mesh, "Valore", new Vector3(0f, 0f, -0.04f), "3", 0.7f, INK);
        label.Bold = true;
        label.SortingOrder = 4;
        item.spriteRenderer = paper.GetComponent<SpriteRenderer>();
        item.mesh = mesh;
        item.isBanconota = true;
        item.prefabBanconotaStrappata = torn;
        item.suonoStrappo = Sound("Strappo");
        return obj;
    }

    /// <summary>
    /// The computer never lets go, and an item both sides hold stays between them, so a person scores only
    /// what they bank before the computer's grip lands. A person sees a new item, reaches it and drags it
    /// home in about a second: Hard grips after one to one and a half seconds, so a quick hand wins some
    /// items and a slow one few; Medium and Easy wait longer and hold fewer items at once.
    /// </summary>
    private static void ReactionTimes(ControllerRubasoldi game)
    {
        game.intervalloTempoReazioneHardCPU = new Vector2(1f, 1.5f);
        game.intervalloTempoReazioneMediumCPU = new Vector2(1.4f, 2f);
        game.intervalloTempoReazioneEasyCPU = new Vector2(1.8f, 2.6f);
    }

    /// <summary>Two halves of a banknote that drift apart on the flat table (no gravity) and fade.</summary>
    private static SceneObject TornNote(Transform models)
    {
        var obj = Node(models, "BanconotaStrappata", Vector3.Zero).SceneObject;
        var torn = obj.AddComponent<BanconotaStrappata>();
        torn.potenzaGravita = 1f;
        Rigidbody2D Half(string name, float y, out SpriteRenderer sprite)
        {
            var half = Rect(obj.Transform, name, new Vector3(0f, y, 0f), new Vector2(1.3f, 1.0f), NOTE, 2, Sprite.Rectangle());
            sprite = half.GetComponent<SpriteRenderer>()!;
            var body = half.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.Drag = 2.5f;
            body.Mass = 1f;
            return body;
        }
        torn.pezzoUno = Half("PezzoUno", 0.52f, out var one);
        torn.pezzoDue = Half("PezzoDue", -0.52f, out var two);
        torn.pezzoUnoSpriteRenderer = one;
        torn.pezzoDueSpriteRenderer = two;
        return obj;
    }

    /// <summary>The claw drawn for each grip: a paw of three talons, a round finger end and a line.</summary>
    private static void ClawPool(Transform root, ControllerRubasoldi game, int claws)
    {
        var poolNode = Node(root, "PoolRampini", Vector3.Zero);
        var claw = Node(poolNode, "Rampino", Vector3.Zero).SceneObject;
        var rampino = claw.AddComponent<RampinoRubasoldi>();
        var line = claw.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.UseWorldSpace = true;
        line.StartWidth = 0.12f;
        line.EndWidth = 0.12f;
        line.SortingOrder = 20;
        var paw = Node(claw.Transform, "Zampa", Vector3.Zero);
        var palm = Rect(paw, "Palmo", Vector3.Zero, new Vector2(0.4f, 0.4f), Color.White, 22, Sprite.Circle());
        for (int i = -1; i <= 1; i++)
        {
            var talon = Node(paw, "Artiglio" + (i + 1), new Vector3(i * 0.17f, 0.22f, 0f));
            talon.LocalEulerAngles = new Vector3(0f, 0f, -i * 25f);
            Rect(talon, "Unghia", new Vector3(0f, 0.1f, 0f), new Vector2(0.1f, 0.3f), INK, 23, Sprite.Capsule());
        }
        var finger = Node(claw.Transform, "Dito", Vector3.Zero);
        var tip = Rect(finger, "Punta", Vector3.Zero, new Vector2(0.45f, 0.45f), Color.White, 21, Sprite.Ring(0.3f));
        rampino.linea = line;
        rampino.zampa = paw;
        rampino.dito = finger;
        rampino.zampaSpriteRenderer = palm.GetComponent<SpriteRenderer>();
        rampino.ditoSpriteRenderer = tip.GetComponent<SpriteRenderer>();
        rampino.coloreRosso = RED_SAFE;
        rampino.coloreBlu = BLUE_SAFE;

        var pool = Pool(poolNode.SceneObject, claw, claws);
        pool.callbackInizializzazione.AddPersistentListener(game.PrendiRampini);
        game.poolRampini = pool;
    }
}
