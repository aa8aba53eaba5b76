namespace Korvelle.Melquors.Sottacqua;

/// <summary>
/// The underwater race: the view scrolls right by itself, ever faster, over a course laid block by block
/// ahead of it, easy blocks first and hard ones later. Each hit costs a fish lives; the side that loses its
/// last life loses.
/// </summary>
public sealed class ControllerSottacqua : ControllerLivello, ISidePlayerSource
{
    public int vitaMassima = 5;
    public float distanzaBlocchi = 12f;
    public int numeroBlocchiConsecutiviDaCreare = 3;
    public float secondiPerDifficoltaMassima = 90f;
    public Vector2 intervalloVelocitaCamera = new(1.5f, 4f);
    public AnimationCurve curvaVelocitaCamera = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [NonSerialized] public float velocitaMovimentoCamera;
    [NonSerialized] public float timerGioco;
    [NonSerialized] public float difficoltaPercorso;
    public float frequenzaControlloCPUEasy = 1f;
    public float frequenzaControlloCPUMedium = 0.5f;
    public float frequenzaControlloCPUHard = 0.2f;
    /// <summary>The shell's camera, taken at the start and put back where it was at the close.</summary>
    [NonSerialized] public Transform? containerCamera;
    public Transform? posizioneBordoSinistro;
    public Transform? checkpointSenzaMeta;
    /// <summary>How far ahead of the view's centre the computer's fallback target sits.</summary>
    public float anticipoCheckpoint = 4f;
    public Shaker? shakerCamera;
    [NonSerialized] public Muovi[] listaMovimentoPirana = Array.Empty<Muovi>();
    public Transform? containerBlocchi;
    public SceneObject[] prefabBlocchiFacili = Array.Empty<SceneObject>();
    public SceneObject[] prefabBlocchiMedi = Array.Empty<SceneObject>();
    public SceneObject[] prefabBlocchiDifficili = Array.Empty<SceneObject>();
    public Transform? containerBolle;
    /// <summary>What follows the view: the sea's backdrop.</summary>
    public Transform? sfondo;
    [NonSerialized] public Vector3 spawnerBlocchi;
    [NonSerialized] public int blocchiCreati;
    public PesceSottacqua? pesceRosso, pesceBlu;
    /// <summary>How far from the middle a fish may swim up or down; half the view's width, from the camera.</summary>
    public float limiteVerticale = 9.1f;
    [NonSerialized] public float mezzaLarghezzaVista = 5.4f;
    /// <summary>How far inside the view's right edge a fish's centre is held.</summary>
    public float margineDestro = 0.8f;
    /// <summary>A round place the fish keep out of, from the view's left edge (the exit button's), and its radius.</summary>
    public Vector2 centroZonaEsclusa;
    public float raggioZonaEsclusa;
    /// <summary>The set each created block came from, in order: read by tests.</summary>
    [NonSerialized] public readonly List<SottacquaRules.Set> setCreati = new();

    [NonSerialized] private readonly Dictionary<SceneObject, List<SceneObject>> copie = new();
    [NonSerialized] private readonly List<Transform> porte = new();
    [NonSerialized] private Vector3 posizioneOriginaleCamera;
    [NonSerialized] private bool cameraPresa;
    [NonSerialized] private float scorrimento;

    public IReadOnlyList<Transform> Porte => porte;
    public float Scorrimento => scorrimento;

    protected override void Start()
    {
        var camera = Camera.Main;
        if (camera != null)
        {
            containerCamera = camera.Transform;
            posizioneOriginaleCamera = camera.Transform.Position;
            cameraPresa = true;
            if (camera.Aspect > 0f) mezzaLarghezzaVista = camera.OrthographicSize * camera.Aspect;
        }
        SeguiVista();
        base.Start();
        RandomizzaPirana();
        spawnerBlocchi = new Vector3(distanzaBlocchi, 0f, 0f);
        velocitaMovimentoCamera = SottacquaRules.ScrollSpeed(intervalloVelocitaCamera, 0f);
        if (pesceBlu != null) pesceBlu.Inizializza();
        if (pesceRosso != null) pesceRosso.Inizializza();
        punteggioRosso = vitaMassima;
        punteggioBlu = vitaMassima;
        if (controller != null)
        {
            controller.Punto(Giocatore.ROSSO, vitaMassima, false);
            controller.Punto(Giocatore.BLU, vitaMassima, false);
        }
    }

    protected override void OnDestroy()
    {
        if (cameraPresa && containerCamera != null) containerCamera.Position = posizioneOriginaleCamera;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new SottacquaSidePlayer(this, side, strength);

    /// <summary>Each piranha starts its swim at its own point, so they do not move in step.</summary>
    public void RandomizzaPirana()
    {
        for (int i = 0; i < listaMovimentoPirana.Length; i++)
            if (listaMovimentoPirana[i] != null) listaMovimentoPirana[i].offsetAnimazione = global::Melquors.Engine.Random.Range(0f, 1f);
    }

    protected override void Update()
    {
        float camX = CameraX;
        if (SottacquaRules.NeedsBlocks(camX, spawnerBlocchi.X, distanzaBlocchi))
            for (int i = 0; i < numeroBlocchiConsecutiviDaCreare; i++) CreaBlocco();
        if (inizializzato) timerGioco += Time.DeltaTime;
        difficoltaPercorso = SottacquaRules.Difficulty(timerGioco, secondiPerDifficoltaMassima);
        velocitaMovimentoCamera = SottacquaRules.ScrollSpeed(intervalloVelocitaCamera, curvaVelocitaCamera.Evaluate(difficoltaPercorso));
    }

    protected override void LateUpdate()
    {
        if (inizializzato && canTap) scorrimento += Time.DeltaTime * velocitaMovimentoCamera;
        SeguiVista();
    }

    private float CameraX => (cameraPresa ? posizioneOriginaleCamera.X : 0f) + scorrimento;

    /// <summary>The camera, its left edge, the computer's fallback point and the backdrop all follow the scroll.</summary>
    private void SeguiVista()
    {
        float x = CameraX;
        var scossa = shakerCamera != null ? shakerCamera.Transform.LocalPosition : Vector3.Zero;
        if (cameraPresa && containerCamera != null)
            containerCamera.Position = new Vector3(x, posizioneOriginaleCamera.Y, posizioneOriginaleCamera.Z) + scossa;
        if (posizioneBordoSinistro != null) posizioneBordoSinistro.Position = new Vector3(x - mezzaLarghezzaVista, 0f, 0f);
        if (checkpointSenzaMeta != null) checkpointSenzaMeta.Position = new Vector3(x + anticipoCheckpoint, 0f, 0f);
        if (sfondo != null) sfondo.Position = new Vector3(x, 0f, sfondo.Position.Z);
    }

    public void CreaBlocco()
    {
        var set = SottacquaRules.SetFor(difficoltaPercorso);
        var modelli = set switch
        {
            SottacquaRules.Set.Facile => prefabBlocchiFacili,
            SottacquaRules.Set.Medio => prefabBlocchiMedi,
            _ => prefabBlocchiDifficili,
        };
        if (modelli.Length == 0) return;
        var modello = modelli[global::Melquors.Engine.Random.Range(0, modelli.Length)];
        var blocco = CopiaLibera(modello);
        blocco.Transform.Position = spawnerBlocchi;
        blocco.Transform.Rotation = Quaternion.Identity;
        if (blocco.GetComponent<BloccoOstacoliSottacqua>() is { } script)
        {
            if (posizioneBordoSinistro != null) script.InizializzaBlocco(posizioneBordoSinistro, difficoltaPercorso, containerBolle);
            for (int i = 0; i < script.movimentiPirana.Length; i++)
                script.movimentiPirana[i].offsetAnimazione = global::Melquors.Engine.Random.Range(0f, 1f);
        }
        blocco.SetActive(true);
        blocchiCreati++;
        setCreati.Add(set);
        spawnerBlocchi.X += distanzaBlocchi;
    }

    /// <summary>A put-away copy of the template when there is one, else a new copy: a long race reuses its blocks.</summary>
    private SceneObject CopiaLibera(SceneObject modello)
    {
        if (!copie.TryGetValue(modello, out var lista)) copie[modello] = lista = new List<SceneObject>();
        for (int i = 0; i < lista.Count; i++)
            if (lista[i] != null && !lista[i].ActiveSelf) return lista[i];
        var nuova = EngineObject.Instantiate(modello, spawnerBlocchi, Quaternion.Identity, containerBlocchi);
        nuova.SetActive(false);
        lista.Add(nuova);
        foreach (var porta in nuova.GetComponentsInChildren<Transform>(true))
            if (porta.SceneObject.CompareTag(PesceSottacqua.TAG_PORTA)) porte.Add(porta);
        return nuova;
    }
}
