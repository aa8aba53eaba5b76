using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Scacchi;

/// <summary>
/// The simple chess screen: the 8 x 8 board across the whole width, red's pieces on the bottom two rows
/// and blue's on the top two, a dot on every square the selected piece may reach and a ring where it
/// would take, an orange burst on a king in check. A tap anywhere on the board goes to the square under
/// it. On the keys red steps a cursor over the squares with W A S D and taps with Space, starting on its
/// king's square; blue with the arrows and Enter from its own king's square. Only the side on turn has
/// its cursor; against the computer blue's keys and hint go away.
/// </summary>
public static class ScacchiTemplate
{
    public static readonly string SUONO_MANGIATO = GameSounds.Name(ScacchiGame.ID, "Mangiato");
    public static readonly string SUONO_MOSSO = GameSounds.Name(ScacchiGame.ID, "Mosso");
    public static readonly string SUONO_SELEZIONATO = GameSounds.Name(ScacchiGame.ID, "Selezionato");
    public static readonly string SUONO_PROMOSSO = GameSounds.Name(ScacchiGame.ID, "Promosso");
    public static readonly string SUONO_TREMOLO = GameSounds.Name(ScacchiGame.ID, "Tremolo");
    private const int SUONI_MOSSO = 3;

    public static readonly Color CASA_CHIARA = new(0.94f, 0.92f, 0.82f, 1f);
    public static readonly Color CASA_SCURA = new(0.42f, 0.56f, 0.36f, 1f);
    private static readonly Color CORNICE = new(0.2f, 0.2f, 0.22f, 1f);
    private static readonly Color EVIDENZIATORE = new(0.1f, 0.12f, 0.15f, 0.45f);
    private static readonly Color EVIDENZIATORE_CATTURA = new(0.85f, 0.1f, 0.1f, 0.85f);
    private static readonly Color SCACCO = new(1f, 0.55f, 0.1f, 1f);
    private static readonly Color TESTO = new(0.1f, 0.1f, 0.15f, 1f);
    private const int CASELLA_RE_ROSSO = 4;
    private const int CASELLA_RE_BLU = 7 * 8 + 4;

    public static void RegisterSounds()
    {
        ClipFactory.RegisterNoise(SUONO_MANGIATO, 0.18f, 0.6f, Envelope.Pluck);
        for (int i = 0; i < SUONI_MOSSO; i++)
            ClipFactory.RegisterTone(SUONO_MOSSO + i, 180f + 40f * i, 0.09f, Waveform.Triangle, Envelope.Pluck);
        ClipFactory.RegisterTone(SUONO_SELEZIONATO, 660f, 0.07f, Waveform.Sine, Envelope.Blip);
        ClipFactory.RegisterChord(SUONO_PROMOSSO, new[] { 523f, 659f, 784f, 1047f }, 0.5f, Waveform.Triangle);
        // A low note that wobbles eight times a second.
        ClipFactory.Register(SUONO_TREMOLO, () => GameSounds.Tremolo(220f, 8f, 0.55f, 0.45f, 0.6f));
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(ScacchiGame.ID);
        var controller = root.AddComponent<ControllerScacchi>();
        // The online rival stands for a person: between Medium and Hard.
        controller.intervalloDifficoltaOnline = new Vector2(0.6f, 0.85f);
        controller.ritardoCPU = 1f;
        controller.posizioneTelecamera = BoardSetUp.CAMERA_POSITION;
        controller.dimensioneTelecamera = BoardSetUp.CAMERA_SIZE;
        controller.schiarimentoSfondo = 0.45f;
        controller.suonoMangiato = Resources.Load<AudioClip>(SUONO_MANGIATO);
        controller.suonoMosso = GameSounds.Series(SUONO_MOSSO, SUONI_MOSSO);
        controller.suonoSelezionato = Resources.Load<AudioClip>(SUONO_SELEZIONATO);
        controller.suonoPromosso = Resources.Load<AudioClip>(SUONO_PROMOSSO);

        var scacchiera = BoardPieces.Board(root.Transform, "Scacchiera", CASA_CHIARA, CASA_SCURA, CORNICE, 1);
        BoardSetUp.TouchArea(scacchiera, "AreaTocco", controller.OnTap);
        controller.caselle = BoardSetUp.Squares(scacchiera);
        controller.contenitorePezzi = Node(root.Transform, "Pezzi", Vector3.Zero);
        controller.contenitoreEvidenziatori = Node(root.Transform, "Evidenziatori", Vector3.Zero);
        controller.prefabPezzo = PrefabPezzo(root.Transform);
        controller.prefabEvidenziatore = BoardSetUp.Hidden(BoardPieces.MoveMarker(root.Transform, "Evidenziatore", EVIDENZIATORE, ControllerScacchi.ORDINE_EVIDENZIATORE));
        controller.prefabEvidenziatoreCattura = BoardSetUp.Hidden(BoardPieces.CaptureMarker(root.Transform, "EvidenziatoreCattura", EVIDENZIATORE_CATTURA, ControllerScacchi.ORDINE_EVIDENZIATORE));
        controller.avvertimentoScacco = BoardSetUp.CheckBurst(root.Transform, "AvvertimentoScacco", SCACCO);
        controller.audioTremolo = GameSounds.SilentLoop(root.Transform, "Tremolo", SUONO_TREMOLO);
        Tasti(root.Transform, controller);
        return root;
    }

    private static SceneObject PrefabPezzo(Transform parent)
    {
        var pezzo = BoardPieces.Piece(parent, "PrefabPezzo", BoardPieces.Figure.Pawn, Color.White, PezzoScacchiVista.ORDINE);
        var vista = pezzo.AddComponent<PezzoScacchiVista>();
        vista.corpo = pezzo.GetComponent<SpriteRenderer>();
        vista.ombra = pezzo.Transform.Find(BoardPieces.SHADOW)!.SceneObject.GetComponent<SpriteRenderer>();
        return BoardSetUp.Hidden(pezzo);
    }

    private static void Tasti(Transform root, ControllerScacchi controller) =>
        (controller.tastiRosso, controller.tastiBlu) = BoardSetUp.SquareCursors(PersonControls.ForRed(root), PersonControls.ForBlue(root, controller),
            controller.caselle, CASELLA_RE_ROSSO, CASELLA_RE_BLU, "Suggerimento", TESTO);
}
