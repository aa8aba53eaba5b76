using static Melquors.Shell.Templates.TemplateParts;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.Pool;

/// <summary>
/// The pool table seen from above, upright on the portrait screen: red's end at the bottom, blue's at the top,
/// the rack at the end away from the breaker. A round finger area follows the cue ball: press on it, pull
/// back and let go to shoot. On keys each side's cursor starts on the cue ball when its turn begins; its
/// hold key (Left Shift for red, Right Shift for blue) presses, the direction keys pull back.
/// </summary>
public static class PoolTemplate
{
    /// <summary>How far round the cue ball a press starts an aim.</summary>
    public const float AREA_RADIUS = 6f;
    /// <summary>Key cursor speeds, in screen pixels a second: slow enough to pull back by a ball's width.</summary>
    public const float CURSOR_SPEED = 260f, CURSOR_MAX_SPEED = 900f;
    public const string ZONE_LAYER = "PoolZone";
    public const int ORDER_LINES = 12;

    /// <summary>The camera at rest: the table and its frame fill the screen's width left of the column the shell's
    /// exit button stands in (in the top corner, above the far rail), so the key cursors can roam the whole table
    /// and its margin without reaching the button.</summary>
    public const float CAMERA_SIZE = 26f;
    public static readonly Vector2 CAMERA_CENTRE = new(2.1f, 0f);

    /// <summary>The key cursors roam the table and a margin round it, so a ball against a cushion can still be
    /// pulled back from; they stop short of the exit button, which a held cursor would press.</summary>
    public static readonly Rect CURSOR_BOUNDS = new(20f, 40f, 868f, 1840f);

    private static readonly Color ARROW = new(1f, 1f, 1f, 0.9f);
    private static readonly Color PATH = new(1f, 1f, 1f, 0.45f);

    public static SceneObject Build()
    {
        var root = new SceneObject(PoolDescriptor.ID);
        var game = root.AddComponent<ControllerPool>();
        game.intervalloDifficoltaOnline = OnlineStrength.DEFAULT;
        // A computer much below this pots so little that a match against a careless player never reaches the black.
        game.intervalloDifficoltaEasy = new Vector2(0.4f, 0.55f);
        // Seven balls each and the black: no score target, the black alone ends the match.
        game.punteggioPerVincere = 100;
        game.dimensioneTelecamera = CAMERA_SIZE;
        game.centroTelecamera = CAMERA_CENTRE;
        game.suonoPallaInBuca = Sound("Pot");
        game.fischio = Sound("Whistle");

        var table = Node(root.Transform, "Tavolo", Vector3.Zero);
        var parts = PoolTableBodies.Build(table, blueBreaks: false);
        // Even the hardest shot moves a ball about a radius a physics step, less than a cushion's thickness, so the
        // plain contact test holds them; the continuous one would cost allocations every step for every pair of
        // balls resting against each other.
        foreach (var ball in parts.balls) ball.CollisionDetectionMode = CollisionDetectionMode2D.Discrete;
        game.parti = parts;
        game.containerPalline = parts.rack;
        game.posizioneBiancaIniziale = Node(table, "PosizioneBianca", new Vector3(PoolLayout.CueSpot, 0f));
        var cycle = root.AddComponent<PoolShotCycle>();
        cycle.potenzaLancio = 4f;
        cycle.potenzaMassima = 11f;
        cycle.velocitaMassimaPerEntrareInBuca = 1.5f;
        cycle.sogliaFermo = 0.5f;
        cycle.Wire(parts);
        game.ciclo = cycle;

        var white = parts.cueBall.SceneObject.AddComponent<PallaBiliardoBianca>();
        white.myRigidbody = parts.cueBall;
        white.controllerLivello = game;
        white.sogliaVelocita = 6f;
        var otto = parts.blackBall.SceneObject.AddComponent<PallaOtto>();
        otto.myRigidbody = parts.blackBall;
        var eight = Label(parts.blackBall.Transform, "Scritta", new Vector3(0f, 0f, -0.02f), "8", 0.95f, new Color(0.06f, 0.06f, 0.07f, 1f));
        eight.SortingOrder = PoolTableBodies.ORDER_BALL + 2;
        otto.scritta = eight.Transform;

        int zoneLayer = Layers.Define(ZONE_LAYER);
        if (zoneLayer < 0) zoneLayer = Layers.IGNORE_RAYCAST;
        game.layerZonaTocco = zoneLayer;
        game.layerMaskTraiettoria = Physics2D.DEFAULT_RAYCAST_LAYERS & ~(1 << zoneLayer);
        var area = Area(root.Transform, game, parts, zoneLayer);
        game.indicatorePallaFerma = Marker(area);
        game.freccia = Line(root.Transform, "Freccia", ARROW, 0.28f, 0.06f);
        game.traiettoria = Line(root.Transform, "Traiettoria", PATH, 0.12f, 0.12f);

        var red = PersonControls.ForRed(root.Transform);
        game.tastiRosso = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Cursor(new Vector2(462f, 960f), CURSOR_BOUNDS, CURSOR_SPEED, CURSOR_MAX_SPEED);
        game.cursoreRosso = game.tastiRosso.Last<CursorBinding>();
        // Blue's keys belong to a person: the base hides them while the computer plays blue.
        var blue = PersonControls.ForBlue(root.Transform, game);
        game.tastiBlu = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Cursor(new Vector2(462f, 960f), CURSOR_BOUNDS, CURSOR_SPEED, CURSOR_MAX_SPEED);
        game.cursoreBlu = game.tastiBlu.Last<CursorBinding>();
        return root;
    }

    public static void RegisterSounds()
    {
        ClipFactory.Register(GameSounds.Name(PoolDescriptor.ID, "Whistle"), () => SoundSynth.Sequence(0.03f,
            SoundSynth.Tone(2300f, 0.14f, Waveform.Square, Envelope.Blip, 0.25f),
            SoundSynth.Tone(2600f, 0.3f, Waveform.Square, Envelope.Blip, 0.25f)));
        ClipFactory.Register(GameSounds.Name(PoolDescriptor.ID, "Pot"), () => SoundSynth.Sequence(0f,
            SoundSynth.Noise(0.05f, Envelope.Pluck, 0.6f, 0.7f, 57),
            SoundSynth.Tone(180f, 0.18f, Waveform.Sine, Envelope.Pluck, 0.7f)));
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(GameSounds.Name(PoolDescriptor.ID, name));

    /// <summary>The finger area round the cue ball, on a layer of its own so no ball ever touches it; it follows
    /// the cue ball once play begins.</summary>
    private static Transform Area(Transform root, ControllerPool game, PoolTableParts parts, int layer)
    {
        var node = Node(root, "TriggerPallaBianca", new Vector3(PoolLayout.CueSpot, 0f));
        var obj = node.SceneObject;
        obj.Layer = layer;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = AREA_RADIUS;
        circle.IsTrigger = true;
        var zone = obj.AddComponent<Touchable>();
        zone.layerMask = 1 << layer;
        zone.tocchiMassimiConsentiti = 4;
        zone.eventiTocco.onPress.AddPersistentListener(game.OnDrag);
        zone.eventiTocco.onKeep.AddPersistentListener(game.OnKeep);
        zone.eventiTocco.onRelease.AddPersistentListener(game.OnRelease);
        var follow = obj.AddComponent<Segui>();
        follow.target = parts.cueBall.Transform;
        follow.Enabled = false;
        game.triggerPallaBianca = node;
        game.seguiTrigger = follow;
        return node;
    }

    /// <summary>The ring round the cue ball shown while the table is at rest (drawn at ten units, shown at 0.3).</summary>
    private static Transform Marker(Transform area)
    {
        var marker = Node(area, "IndicatorePallaFerma", new Vector3(0f, 0f, -0.05f));
        Rect(marker, "Anello", Vector3.Zero, new Vector2(10f, 10f), new Color(1f, 1f, 1f, 0.8f), PoolTableBodies.ORDER_BALL - 2, Sprite.Ring(0.06f));
        return marker;
    }

    private static LineRenderer Line(Transform root, string name, Color colour, float startWidth, float endWidth)
    {
        var obj = Node(root, name, Vector3.Zero).SceneObject;
        var line = obj.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.UseWorldSpace = true;
        line.StartWidth = startWidth;
        line.EndWidth = endWidth;
        line.StartColor = colour;
        line.EndColor = colour;
        line.SortingOrder = ORDER_LINES;
        line.Enabled = false;
        return line;
    }
}
