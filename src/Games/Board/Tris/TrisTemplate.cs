using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Tris;

/// <summary>
/// The tic-tac-toe screen: a dark grid of nine cells in the middle, red crosses and blue noughts,
/// a white stroke over each of the eight lines for the win, and a key hint in each player's half
/// (red at the bottom, blue upside down at the top). The background colour shows whose turn it is.
/// Red steps a cursor over the cells with W A S D and places with Space; blue with the arrows and Enter.
/// </summary>
public static class TrisTemplate
{
    // Small enough that the shell's exit button, at the middle of the right edge, covers no cell.
    public const float PASSO_CELLA = 2.4f;
    private const float LATO_CELLA = 2.2f;
    private const float SPESSORE_GRIGLIA = 0.16f;
    private const float SPESSORE_RIGA = 0.3f;
    private static readonly Color COLORE_GRIGLIA = new(0.13f, 0.14f, 0.2f, 1f);
    private static readonly Color COLORE_CROCE = new(0.9f, 0.18f, 0.2f, 1f);
    private static readonly Color COLORE_CERCHIO = new(0.15f, 0.35f, 0.95f, 1f);
    private static readonly Color COLORE_TESTO = new(0.1f, 0.1f, 0.15f, 1f);
    // Between the board's edge and the shell's score by the screen's edge, clear of both.
    private const float HINT_Y = 5.4f;

    public const string SUONO_SEGNO = "Tris/Segno";
    public const string SUONO_RIGA = "Tris/RigaBianca";

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegistraSuoni()
    {
        ClipFactory.RegisterTone(SUONO_SEGNO, 520f, 0.12f, Waveform.Triangle);
        ClipFactory.RegisterChord(SUONO_RIGA, new[] { 523f, 659f, 784f }, 0.5f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(TrisGame.ID);
        var controller = root.AddComponent<ControllerTris>();
        controller.scoreToWin = 1;
        controller.turnDuration = 10f;
        // Hard plays the best move all but one time in forty: one careless move hands a round away.
        controller.difficultyInvervalHard = new Vector2(0.95f, 1f);
        controller.difficultyInvervalOnline = new Vector2(0.65f, 0.85f);
        controller.turnDelayRange = new Vector2(0.6f, 1.8f);
        // Pale enough that the shell's red and blue scores stand out on the turn's background.
        controller.schiarimentoSfondo = 0.6f;
        controller.suonoSegno = Resources.Load<AudioClip>(SUONO_SEGNO);
        controller.suonoRigaBianca = Resources.Load<AudioClip>(SUONO_RIGA);

        var tavola = Node(root.Transform, "Tavola", Vector3.Zero);
        controller.trisTransform = tavola;
        for (int i = 1; i <= 2; i++)
        {
            float offset = (i - 1.5f) * PASSO_CELLA;
            Rectangle(tavola, "LineaVerticale" + i, new Vector3(offset, 0f, 0f), new Vector2(SPESSORE_GRIGLIA, 3f * PASSO_CELLA), COLORE_GRIGLIA, 0f);
            Rectangle(tavola, "LineaOrizzontale" + i, new Vector3(0f, offset, 0f), new Vector2(3f * PASSO_CELLA, SPESSORE_GRIGLIA), COLORE_GRIGLIA, 0f);
        }
        controller.posizioniGriglia = Celle(tavola, controller);
        controller.righeBianche = RigheBianche(tavola);
        controller.containerSegni = Node(tavola, "Segni", Vector3.Zero);
        controller.pool_X = Pool(root.Transform, "PoolX", Croce(root.Transform));
        controller.pool_O = Pool(root.Transform, "PoolO", Cerchio(root.Transform));

        var rosso = Node(root.Transform, "TastiRosso", Vector3.Zero);
        controller.tastiRosso = rosso.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).SnapCursor(controller.posizioniGriglia, GrigliaTris.CENTRO);
        Testo(rosso, "Suggerimento", new Vector3(0f, -HINT_Y, 0f), 0f, "W A S D  +  Space");
        // Against the computer blue's keys and hint go away: blue is not a person then.
        var blu = PersonControls.ForBlue(root.Transform, controller, "TastiBlu");
        controller.tastiBlu = blu.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).SnapCursor(controller.posizioniGriglia, GrigliaTris.CENTRO);
        Testo(blu, "Suggerimento", new Vector3(0f, HINT_Y, 0f), 0f, "Arrows  +  Enter");
        return root;
    }

    /// <summary>Cells 0 to 8 in reading order, each a touch area that places a mark.</summary>
    private static Transform[] Celle(Transform tavola, ControllerTris controller)
    {
        var celle = new Transform[GrigliaTris.CELLE];
        for (int i = 0; i < GrigliaTris.CELLE; i++)
        {
            int colonna = i % 3, riga = i / 3;
            var cella = Node(tavola, "Cella" + i, new Vector3((colonna - 1) * PASSO_CELLA, (1 - riga) * PASSO_CELLA, 0f));
            cella.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(LATO_CELLA, LATO_CELLA);
            var trigger = cella.SceneObject.AddComponent<TrisTrigger>();
            trigger.controllerTris = controller;
            trigger.numeroCella = i;
            var touchable = cella.SceneObject.AddComponent<Touchable>();
            touchable.layerMask = -1;
            touchable.eventiTocco.onTap.AddPersistentListener(trigger.OnTap);
            celle[i] = cella;
        }
        return celle;
    }

    /// <summary>One white stroke per line, in the order of the line table, hidden until a win.</summary>
    private static SceneObject[] RigheBianche(Transform tavola)
    {
        var righe = new SceneObject[GrigliaTris.LINEE.Length];
        for (int i = 0; i < righe.Length; i++)
        {
            var linea = GrigliaTris.LINEE[i];
            var da = CentroCella(linea[0]);
            var a = CentroCella(linea[2]);
            var lungo = a - da;
            float angolo = MathF.Atan2(lungo.Y, lungo.X) * 180f / MathF.PI;
            var riga = Rectangle(tavola, "RigaBianca" + i, new Vector3((da + a) / 2f, 0f),
                new Vector2(lungo.Length() + LATO_CELLA * 0.8f, SPESSORE_RIGA), Color.White, angolo);
            riga.SortingOrder = 3;
            riga.SceneObject.SetActive(false);
            righe[i] = riga.SceneObject;
        }
        return righe;
    }

    private static Vector2 CentroCella(int cella) => new((cella % 3 - 1) * PASSO_CELLA, (1 - cella / 3) * PASSO_CELLA);

    /// <summary>A cross drawn as two bars; the game turns it 45° as it places it.</summary>
    private static SceneObject Croce(Transform parent)
    {
        var croce = Node(parent, "Croce", Vector3.Zero);
        Rectangle(croce, "Barra1", Vector3.Zero, new Vector2(2.1f, 0.42f), COLORE_CROCE, 0f).SortingOrder = 2;
        Rectangle(croce, "Barra2", Vector3.Zero, new Vector2(2.1f, 0.42f), COLORE_CROCE, 90f).SortingOrder = 2;
        croce.SceneObject.SetActive(false);
        return croce.SceneObject;
    }

    private static SceneObject Cerchio(Transform parent)
    {
        var cerchio = Rect(parent, "Cerchio", Vector3.Zero, new Vector2(1.9f, 1.9f), COLORE_CERCHIO, 2, Sprite.Ring(0.22f));
        cerchio.SetActive(false);
        return cerchio;
    }

    /// <summary>The pools only hold the marks' templates; the game makes its copies directly.</summary>
    private static PoolSystem Pool(Transform parent, string name, SceneObject prefab)
    {
        var pool = Node(parent, name, Vector3.Zero).SceneObject.AddComponent<PoolSystem>();
        pool.prefab = prefab;
        pool.onStart = false;
        pool.numeroOggetti = 0;
        return pool;
    }

    private static SpriteRenderer Rectangle(Transform parent, string name, Vector3 position, Vector2 size, Color color, float angoloZ)
    {
        var obj = Rect(parent, name, position, size, color, 1, Sprite.Rectangle());
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, angoloZ);
        return obj.GetComponent<SpriteRenderer>()!;
    }

    private static void Testo(Transform parent, string name, Vector3 position, float angoloZ, string testo) =>
        Label(parent, name, position, testo, 0.6f, COLORE_TESTO, angoloZ);
}
