using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Dama;

/// <summary>
/// The draughts screen: the 8 x 8 board across the whole width, twelve red men at the bottom and twelve
/// blue ones at the top, a gold ring on every piece that must capture, a dot on every square the
/// selected piece may reach and a gold crown on a king. A tap anywhere on the board goes to the square
/// under it. On the keys red steps a cursor over the squares with W A S D and taps with Space, starting
/// on its back row; blue with the arrows and Enter from its own back row. Only the side on turn has its
/// cursor; against the computer blue's keys and hint go away.
/// </summary>
public static class DamaTemplate
{
    public static readonly string SUONO_MANGIATO = GameSounds.Name(DamaGame.ID, "Mangiato");
    public static readonly string SUONO_MOSSO = GameSounds.Name(DamaGame.ID, "Mosso");
    public static readonly string SUONO_SELEZIONATO = GameSounds.Name(DamaGame.ID, "Selezionato");
    public static readonly string SUONO_PROMOSSO = GameSounds.Name(DamaGame.ID, "Promosso");
    private const int SUONI_MOSSO = 3;

    public static readonly Color CASA_CHIARA = new(0.95f, 0.88f, 0.74f, 1f);
    public static readonly Color CASA_SCURA = new(0.48f, 0.33f, 0.24f, 1f);
    private static readonly Color CORNICE = new(0.22f, 0.16f, 0.12f, 1f);
    public static readonly Color ROSSO = new(0.9f, 0.27f, 0.22f, 1f);
    public static readonly Color BLU = new(0.22f, 0.46f, 0.92f, 1f);
    private static readonly Color ORO = new(1f, 0.82f, 0.2f, 1f);
    private static readonly Color EVIDENZIATORE = new(1f, 1f, 1f, 0.7f);
    private static readonly Color TESTO = new(0.1f, 0.1f, 0.15f, 1f);
    private const int CASELLA_INIZIO_ROSSO = 4;
    private const int CASELLA_INIZIO_BLU = 7 * 8 + 3;

    public static void RegisterSounds()
    {
        ClipFactory.RegisterNoise(SUONO_MANGIATO, 0.15f, 0.5f, Envelope.Pluck);
        for (int i = 0; i < SUONI_MOSSO; i++)
            ClipFactory.RegisterTone(SUONO_MOSSO + i, 240f + 45f * i, 0.08f, Waveform.Triangle, Envelope.Pluck);
        ClipFactory.RegisterTone(SUONO_SELEZIONATO, 740f, 0.06f, Waveform.Sine, Envelope.Blip);
        ClipFactory.RegisterChord(SUONO_PROMOSSO, new[] { 587f, 740f, 880f, 1175f }, 0.5f, Waveform.Triangle);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(DamaGame.ID);
        var controller = root.AddComponent<ControllerDama>();
        controller.scoreToWin = 1;
        // The online rival stands for a person: between Medium and Hard.
        controller.difficultyInvervalOnline = new Vector2(0.6f, 0.85f);
        controller.ritardoCPU = 1f;
        controller.ritardoCatena = 0.8f;
        controller.ritardoCambioTurno = 0.8f;
        controller.posizioneTelecamera = BoardSetUp.CAMERA_POSITION;
        controller.dimensioneTelecamera = BoardSetUp.CAMERA_SIZE;
        controller.schiarimentoSfondo = 0.35f;
        controller.suonoMangiato = Resources.Load<AudioClip>(SUONO_MANGIATO);
        controller.suonoMosso = GameSounds.Series(SUONO_MOSSO, SUONI_MOSSO);
        controller.suonoSelezionato = Resources.Load<AudioClip>(SUONO_SELEZIONATO);
        controller.suonoPromosso = Resources.Load<AudioClip>(SUONO_PROMOSSO);

        var damiera = BoardPieces.Board(root.Transform, "Damiera", CASA_CHIARA, CASA_SCURA, CORNICE, 1);
        BoardSetUp.TouchArea(damiera, "AreaTocco", controller.OnTap);
        controller.caselle = BoardSetUp.Squares(damiera);
        controller.contenitorePezzi = Node(root.Transform, "Pezzi", Vector3.Zero);
        controller.contenitoreEvidenziatori = Node(root.Transform, "Evidenziatori", Vector3.Zero);
        controller.prefabPezzo = PrefabPezzo(root.Transform);
        controller.prefabEvidenziatore = BoardSetUp.Hidden(BoardPieces.MoveMarker(root.Transform, "Evidenziatore", EVIDENZIATORE, ControllerDama.ORDINE_EVIDENZIATORE));
        Tasti(root.Transform, controller);
        return root;
    }

    /// <summary>A man: a shadow, a dark rim, the tinted disc with a groove, the crown on top (hidden) and the must-capture ring.</summary>
    private static SceneObject PrefabPezzo(Transform parent)
    {
        var pezzo = Node(parent, "PrefabPezzo", Vector3.Zero).SceneObject;
        var vista = pezzo.AddComponent<PezzoDama>();
        vista.coloreRosso = ROSSO;
        vista.coloreBlu = BLU;
        int o = ControllerDama.ORDINE_PEZZO;
        Rect(pezzo.Transform, "Ombra", new Vector3(-0.06f, -0.06f, 0.01f), new Vector2(0.84f, 0.84f), new Color(0f, 0f, 0f, 0.35f), o - 2, Sprite.Circle());
        vista.bordo = Rect(pezzo.Transform, "Bordo", Vector3.Zero, new Vector2(0.82f, 0.82f), Color.Black, o - 1, Sprite.Circle()).GetComponent<SpriteRenderer>();
        vista.sprite = Rect(pezzo.Transform, "Disco", Vector3.Zero, new Vector2(0.72f, 0.72f), Color.White, o, Sprite.Circle()).GetComponent<SpriteRenderer>();
        Rect(pezzo.Transform, "Solco", Vector3.Zero, new Vector2(0.5f, 0.5f), new Color(0f, 0f, 0f, 0.22f), o + 1, Sprite.Ring(0.1f));
        vista.corona = Corona(pezzo.Transform, o + 2);
        vista.corona.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        vista.corona.SetActive(false);
        vista.selettore = BoardPieces.CaptureMarker(pezzo.Transform, "Selettore", ORO, o + 4);
        vista.selettore.SetActive(false);
        pezzo.SetActive(false);
        return pezzo;
    }

    /// <summary>A gold crown: a band with three points, each tipped with a ball.</summary>
    public static SceneObject Corona(Transform parent, int order)
    {
        var corona = Node(parent, "Corona", Vector3.Zero);
        var punte = Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f) });
        Rect(corona, "Fascia", new Vector3(0f, -0.1f, 0f), new Vector2(0.44f, 0.12f), ORO, order + 1, Sprite.Rectangle());
        for (int i = -1; i <= 1; i++)
        {
            float alto = i == 0 ? 0.26f : 0.2f;
            Rect(corona, "Punta" + (i + 1), new Vector3(i * 0.16f, 0.02f + alto / 2f - 0.06f, 0f), new Vector2(0.16f, alto), ORO, order, punte);
            Rect(corona, "Perla" + (i + 1), new Vector3(i * 0.16f, alto - 0.04f, 0f), new Vector2(0.07f, 0.07f), ORO, order, Sprite.Circle());
        }
        return corona.SceneObject;
    }

    private static void Tasti(Transform root, ControllerDama controller) =>
        (controller.tastiRosso, controller.tastiBlu) = BoardSetUp.SquareCursors(PersonControls.ForRed(root), PersonControls.ForBlue(root, controller),
            controller.caselle, CASELLA_INIZIO_ROSSO, CASELLA_INIZIO_BLU, "Suggerimento", TESTO);
}
