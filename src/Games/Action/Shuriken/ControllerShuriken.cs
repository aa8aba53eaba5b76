using System.Collections;

namespace Korvelle.Melquors.Shuriken;

/// <summary>
/// The shuriken bamboo duel: each side's score is its canes still standing; the side on whose half the
/// shuriken lies grabs and flings it, and a drag across the board while it flies curls it. The side that loses
/// its last cane loses.
/// </summary>
public sealed class ControllerShuriken : ControllerLivello, IGameStatus, ISidePlayerSource
{
    public static ControllerShuriken? instance;

    public const float CAMERA_SIZE = 10f;
    public const float INTRO_SIZE = 13f;

    /// <summary>Physics layers: the body, its cutting edge, the canes' triggers, the board-wide curl area and the grab area.</summary>
    public const int BODY_LAYER = 23;
    public const int EDGE_LAYER = 24;
    public const int CANE_LAYER = 25;
    public const int CURL_LAYER = 26;
    public const int GRAB_LAYER = 27;

    public Camera? telecamera;
    public Shuriken? shuriken;
    public float incrementoCanna = 1f;
    public Transform? containerCanne;
    public Transform? limiteDx;
    public Transform? coordinataCanneBlu;
    public SceneObject? prefabCannaBlu, prefabCannaRossa;
    [NonSerialized] public List<CannaBamboo> listaCanneBlu = new();
    [NonSerialized] public List<CannaBamboo> listaCanneRosse = new();
    /// <summary>Blue's keys: a person's, hidden while the computer plays blue (the base's computer controls are the computer's own object).</summary>
    public SceneObject? controlliBlu;
    public CursorBinding? cursoreRosso, cursoreBlu;
    /// <summary>The canes each side started with, once the rows stand: what the tests read.</summary>
    [NonSerialized] public int canneIniziali;

    SceneObject? IGameStatus.OpponentControls => controlliBlu;

    protected override void Awake()
    {
        instance = this;
        LayerRules();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The edge meets only the canes and the canes only the edge, so the body flies through a row and the
    /// edge cuts it; the curl and grab areas meet nothing, so the body never takes them for the field's edge.</summary>
    public static void LayerRules()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(EDGE_LAYER, layer, layer != CANE_LAYER);
            Physics2D.IgnoreLayerCollision(CANE_LAYER, layer, layer != EDGE_LAYER);
            Physics2D.IgnoreLayerCollision(CURL_LAYER, layer, true);
            Physics2D.IgnoreLayerCollision(GRAB_LAYER, layer, true);
        }
    }

    protected override void Start()
    {
        base.Start();
        SetControlliCPU(CPU);
        if (controlliBlu != null) controlliBlu.SetActive(!CPU);
        if (shuriken != null) shuriken.DisattivaInterazione();
        if (telecamera == null) telecamera = Camera.Main;
        if (telecamera != null) telecamera.OrthographicSize = CAMERA_SIZE;
        StartRoutine(CoroutineStart());
        StartRoutine(CostruisciCanne());
    }

    public override void Inizializza()
    {
        base.Inizializza();
        CalcolaDifficolta(TipoCalcoloDifficolta.Elastico);
        if (shuriken == null) return;
        shuriken.AttivaInterazione();
        AggiornaTocchiVirtuali(shuriken.Transform.Position.Y);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new ShurikenSidePlayer(this, side, strength);

    /// <summary>Against the computer, a person's fingers reach the shuriken only on red's half.</summary>
    public void AggiornaTocchiVirtuali(float y)
    {
        if (shuriken?.scriptTouchable == null) return;
        shuriken.scriptTouchable.permettiSoloTocchiVirtuali = CPU && y >= 0f;
    }

    /// <summary>A key player finds the new shuriken under the cursor of the half it appears on.</summary>
    public void CursoreSulloShuriken(float y)
    {
        var cursor = y < 0f ? cursoreRosso : cursoreBlu;
        if (cursor != null) cursor.MoveCursorTo(ShurikenTemplate.ToScreen(new Vector2(0f, y)));
    }

    public IEnumerator CoroutineStart()
    {
        yield return Wait.RealSeconds(0.1f);
        if (telecamera != null) telecamera.OrthographicSize = INTRO_SIZE;
        yield return Wait.RealSeconds(1f);
        OstrinTween.Valore(SceneObject, INTRO_SIZE, CAMERA_SIZE, 1f).SetOnUpdate(SetSize);
    }

    private void SetSize(float size)
    {
        if (telecamera != null) telecamera.OrthographicSize = size;
    }

    public IEnumerator CostruisciCanne()
    {
        listaCanneBlu = new List<CannaBamboo>();
        listaCanneRosse = new List<CannaBamboo>();
        yield return Wait.RealSeconds(0.1f);
        if (prefabCannaBlu == null || prefabCannaRossa == null || coordinataCanneBlu == null || limiteDx == null) yield break;
        prefabCannaBlu.SetActive(true);
        prefabCannaRossa.SetActive(true);
        var p = coordinataCanneBlu.Position;
        var (columns, n) = ShurikenRules.Rows(p.X, incrementoCanna, limiteDx.Position.X);
        var redRotation = prefabCannaRossa.Transform.Rotation;
        foreach (float x in columns)
        {
            listaCanneBlu.Add(Copy(prefabCannaBlu, new Vector3(x, p.Y, p.Z), Quaternion.Identity));
            listaCanneBlu.Add(Copy(prefabCannaBlu, new Vector3(-x, p.Y, p.Z), Quaternion.Identity));
            listaCanneRosse.Add(Copy(prefabCannaRossa, new Vector3(x, -p.Y, p.Z), redRotation));
            listaCanneRosse.Add(Copy(prefabCannaRossa, new Vector3(-x, -p.Y, p.Z), redRotation));
        }
        canneIniziali = n;
        punteggioRosso = n;
        punteggioBlu = n;
        if (controller != null)
        {
            controller.Punto(Giocatore.ROSSO, n);
            controller.Punto(Giocatore.BLU, n);
        }
    }

    private CannaBamboo Copy(SceneObject template, Vector3 at, Quaternion rotation)
    {
        var copy = Instantiate(template, at, rotation, containerCanne);
        return copy.GetComponent<CannaBamboo>()!;
    }

    /// <summary>Bound to the board-wide area's drag: a sideways drag curls the flying shuriken.</summary>
    public void OnDrag(Tocco tocco)
    {
        if (shuriken == null || shuriken.isRaccolto) return;
        shuriken.effetto = ShurikenRules.Curl(tocco.deltaPosizioneWorldSmooth.X);
    }

    /// <summary>A side left the shuriken lying too long: its last standing cane falls.</summary>
    public void TempoScaduto(Giocatore side)
    {
        if (vinto) return;
        var row = side == Giocatore.ROSSO ? listaCanneRosse : listaCanneBlu;
        CannaBamboo? cane = null;
        for (int i = row.Count - 1; i >= 0 && cane == null; i--)
            if (!row[i].tagliata) cane = row[i];
        var template = side == Giocatore.ROSSO ? prefabCannaRossa : prefabCannaBlu;
        if (cane == null && template != null && template.GetComponent<CannaBamboo>() is { tagliata: false } last) cane = last;
        if (cane == null) return;
        cane.Taglia();
        CannaTagliata(side);
    }

    public void CannaTagliata(Giocatore coloreCanna)
    {
        if (vinto) return;
        DiminuisciPunteggioGiocatore(coloreCanna, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico, false);
        if (GetPunteggioGiocatore(coloreCanna) > 0) return;
        Vittoria(coloreCanna == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO, 0f);
    }
}
