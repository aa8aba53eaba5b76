using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.WhackAMole;

/// <summary>
/// The lawn between the two halves: eight holes, three in the top row, two in the middle and three at the
/// bottom, shared by both players under one touch area. The middle row keeps in from the edges, where the
/// shell's exit button sits on the right. Red steps a cursor from hole to hole with W A S D and taps with Space; blue with the arrows
/// and Enter. Each mole is a round brown head with a bandana, eyes that turn to crosses when stunned, and a
/// nose; it widens out of its hole and narrows back in.
/// </summary>
public static class WhackAMoleTemplate
{
    public const float HOLE_SPACING_X = 3.1f;
    public const float HOLE_SPACING_Y = 2.9f;
    public const float HOLE_REACH = 1.25f;
    public const int TARGET_SCORE = 15;
    private const float HINT_Y = 5.6f;

    private static readonly Color LAWN = new(0.42f, 0.7f, 0.34f, 1f);
    private static readonly Color LAWN_EDGE = new(0.3f, 0.54f, 0.25f, 1f);
    private static readonly Color HOLE = new(0.2f, 0.13f, 0.08f, 1f);
    private static readonly Color HOLE_RIM = new(0.48f, 0.33f, 0.2f, 1f);
    private static readonly Color FUR = new(0.55f, 0.37f, 0.24f, 1f);
    private static readonly Color MUZZLE = new(0.86f, 0.7f, 0.55f, 1f);
    private static readonly Color NOSE = new(0.95f, 0.5f, 0.6f, 1f);
    private static readonly Color INK = new(0.1f, 0.08f, 0.08f, 1f);
    private static readonly Color HINT = new(0.12f, 0.12f, 0.16f, 1f);

    public const int HOLES = 8;

    /// <summary>The centres of the holes in reading order, row by row from the top.</summary>
    public static Vector3 HoleCentre(int index)
    {
        if (index < 3) return new Vector3((index - 1) * HOLE_SPACING_X, HOLE_SPACING_Y, 0f);
        if (index < 5) return new Vector3((index - 3.5f) * HOLE_SPACING_X, 0f, 0f);
        return new Vector3((index - 6) * HOLE_SPACING_X, -HOLE_SPACING_Y, 0f);
    }

    public static void RegisterSounds()
    {
        ClipFactory.Register(Name("Hit"), () => SoundSynth.Sequence(0f, SoundSynth.Noise(0.06f, Envelope.Pluck, 0.8f, 0.4f, 13), SoundSynth.Tone(330f, 0.14f, Waveform.Square, Envelope.Pluck, 0.4f)));
        ClipFactory.Register(Name("Miss"), () => SoundSynth.Noise(0.09f, Envelope.Pluck, 0.6f, 0.25f, 17));
        ClipFactory.Register(Name("Pop"), () => SoundSynth.Sweep(180f, 520f, 0.1f, Waveform.Triangle, Envelope.Blip, 0.35f));
    }

    private static string Name(string sound) => GameSounds.Name(WhackAMoleDescriptor.ID, sound);

    public static SceneObject Build()
    {
        var root = new SceneObject(WhackAMoleDescriptor.ID);
        var game = root.AddComponent<ControllerWhackAMole>();
        Tune(game);
        game.suonoColpito = Resources.Load<AudioClip>(Name("Hit"));
        game.suonoMancato = Resources.Load<AudioClip>(Name("Miss"));
        game.suonoTerra = Resources.Load<AudioClip>(Name("Pop"));

        HalfBackgrounds.Add(root.Transform);
        var lawn = Node(root.Transform, "Prato", Vector3.Zero);
        Rect(lawn, "Bordo", new Vector3(0f, 0f, 1f), new Vector2(9.1f, 9.2f), LAWN_EDGE, -20, Sprite.RoundedRectangle(0.12f));
        Rect(lawn, "Erba", new Vector3(0f, 0f, 1f), new Vector2(8.8f, 8.9f), LAWN, -19, Sprite.RoundedRectangle(0.12f));

        var holes = new BucaTalpa[HOLES];
        var targets = new Transform[HOLES];
        for (int i = 0; i < holes.Length; i++)
        {
            holes[i] = Hole(lawn, i, game);
            targets[i] = holes[i].Transform;
        }
        game.buche = holes;
        TouchArea(lawn, game);
        game.toccoCPU = ComputerFinger(root.Transform, game);

        var red = PersonControls.ForRed(root.Transform, "TastiRosso");
        red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).SnapCursor(targets, 6);
        Label(red, "Suggerimento", new Vector3(0f, -HINT_Y, 0f), "W A S D  +  Space", 0.55f, HINT);
        // Blue's cursor and hint belong to a person: the base hides them against the computer.
        var blue = PersonControls.ForBlue(root.Transform, game, "TastiBlu");
        blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).SnapCursor(targets, 1);
        Label(blue, "Suggerimento", new Vector3(0f, HINT_Y, 0f), "Arrows  +  Enter", 0.55f, HINT);
        return root;
    }

    private static void Tune(ControllerWhackAMole game)
    {
        game.scoreToWin = TARGET_SCORE;
        game.raggioBuca = HOLE_REACH;
        game.intervalloTempoFacile = new Vector2(1.2f, 1.8f);
        game.intervalloTempoDifficile = new Vector2(0.4f, 0.8f);
        // The first pause: the start step draws it before the pace is set.
        game.intervalloTempo = game.intervalloTempoFacile;
        game.difficoltaMassima = 10;
        game.wrongHitPercentageByDifficulty = new Vector2(0.3f, 0.05f);
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
    }

    private static BucaTalpa Hole(Transform lawn, int index, ControllerWhackAMole game)
    {
        var node = Node(lawn, "Buca" + index, HoleCentre(index));
        Rect(node, "Bordo", new Vector3(0f, -0.35f, 0f), new Vector2(2.45f, 1.1f), HOLE_RIM, 0, Sprite.Circle());
        Rect(node, "Fondo", new Vector3(0f, -0.35f, 0f), new Vector2(2.1f, 0.85f), HOLE, 1, Sprite.Circle());

        var body = Node(node, "Talpa", Vector3.Zero);
        Rect(body, "Testa", new Vector3(0f, 0.15f, 0f), new Vector2(1.7f, 1.75f), FUR, 3, Sprite.Circle());
        var bandana = Rect(body, "Bandana", new Vector3(0f, 0.62f, 0f), new Vector2(1.55f, 0.34f), Color.White, 4, Sprite.RoundedRectangle(0.4f));
        Rect(body, "Muso", new Vector3(0f, -0.22f, 0f), new Vector2(0.95f, 0.65f), MUZZLE, 4, Sprite.Circle());
        Rect(body, "Naso", new Vector3(0f, -0.08f, 0f), new Vector2(0.32f, 0.24f), NOSE, 5, Sprite.Circle());
        var eyesOpen = Node(body, "Occhi", Vector3.Zero).SceneObject;
        Rect(eyesOpen.Transform, "OcchioSX", new Vector3(-0.36f, 0.25f, 0f), new Vector2(0.2f, 0.24f), INK, 5, Sprite.Circle());
        Rect(eyesOpen.Transform, "OcchioDX", new Vector3(0.36f, 0.25f, 0f), new Vector2(0.2f, 0.24f), INK, 5, Sprite.Circle());
        var stunnedLeft = StunnedEye(body, "StordioSX", -0.36f);
        var stunnedRight = StunnedEye(body, "StordioDX", 0.36f);
        // The hole's near lip hides the mole's chin, so it seems to stand in the ground.
        Rect(node, "Labbro", new Vector3(0f, -0.62f, 0f), new Vector2(2.45f, 0.55f), HOLE_RIM, 7, Sprite.Capsule());

        var buca = node.SceneObject.AddComponent<BucaTalpa>();
        buca.controller = game;
        buca.mesh = body;
        buca.bandana = bandana.GetComponent<SpriteRenderer>();
        buca.occhioSX = stunnedLeft;
        buca.occhioDX = stunnedRight;
        buca.velocitaUscita = 0.15f;
        buca.velocitaEntrata = 0.12f;
        buca.particelle = Bursts.Impact(node, "Terra", HOLE_RIM, 10, 8);
        buca.particelleRitorno = Bursts.Impact(node, "TerraRitorno", HOLE_RIM, 6, 8);
        buca.particelleColpito = Bursts.Explosion(node, "Stelle", new Color(1f, 0.9f, 0.3f, 1f), 24, 9);
        stunnedLeft.SetActive(false);
        stunnedRight.SetActive(false);
        // The open eyes stay under the crosses; the crosses sit on a patch of fur that covers them.
        return buca;
    }

    /// <summary>A cross on a patch of fur that covers the open eye.</summary>
    private static SceneObject StunnedEye(Transform body, string name, float x)
    {
        var eye = Node(body, name, new Vector3(x, 0.25f, 0f));
        Rect(eye, "Pelo", Vector3.Zero, new Vector2(0.3f, 0.32f), FUR, 6, Sprite.Circle());
        var a = Rect(eye, "Barra1", Vector3.Zero, new Vector2(0.3f, 0.07f), INK, 7, Sprite.Rectangle());
        a.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var b = Rect(eye, "Barra2", Vector3.Zero, new Vector2(0.3f, 0.07f), INK, 7, Sprite.Rectangle());
        b.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        return eye.SceneObject;
    }

    /// <summary>One touch area over the whole lawn: the game finds the hole from the finger's point.</summary>
    private static void TouchArea(Transform lawn, ControllerWhackAMole game)
    {
        var area = Node(lawn, "AreaTocco", Vector3.Zero).SceneObject;
        area.AddComponent<BoxCollider2D>().Size = new Vector2(9.1f, 9.2f);
        var touchable = area.AddComponent<Touchable>();
        touchable.layerMask = -1;
        // Two people, the mouse and the computer's finger may all press at once.
        touchable.tocchiMassimiConsentiti = 6;
        touchable.tocchiMassimiConsentitiSuQuestoTouchable = 6;
        touchable.eventiTocco.onPress.AddPersistentListener(game.Colpisci);
    }

    private static ToccoVirtuale ComputerFinger(Transform root, ControllerWhackAMole game)
    {
        var finger = Node(root, "ToccoCPU", new Vector3(0f, 20f, 0f)).SceneObject.AddComponent<ToccoVirtuale>();
        finger.specificaTouchable = true;
        finger.listaTouchable.lista = new[] { game.SceneObject.Transform.Find("Prato/AreaTocco")!.SceneObject.GetComponent<Touchable>()! };
        return finger;
    }
}
