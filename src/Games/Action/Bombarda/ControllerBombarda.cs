namespace Korvelle.Melquors.Bombarda;

/// <summary>
/// Two castles face each other across a field. Soldiers march in mirrored pairs, ever faster, towards the
/// enemy castle and strike it; each side's cannon swings, charges while held and fires a stone where the
/// charge reaches, blasting the enemy soldiers near the landing point. The scores are the castles' lives.
/// </summary>
public sealed class ControllerBombarda : ControllerLivello, ISidePlayerSource
{
    public int vitaIniziale = 20;
    public float tempoPerDifficoltaMassima = 30f;
    public AnimationCurve curvaAumentoDifficolta = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float velocitaSoldatiMinima = 9f, velocitaSoldatiMassima = 5f;
    public Vector2 intervalloTempoSpawn = new(4f, 1.6f);
    public Vector2 intervalloVelocitaPendolo = new(0.25f, 0.5f);
    public Transform? puntoCampoAltoSinistra, puntoCampoBassoDestra;
    public Bombarda? giocatoreRosso, giocatoreBlu;
    public Shaker? shaker;

    [NonSerialized] public float timer;
    [NonSerialized] public float tempoGiocoNormalizzato;
    [NonSerialized] public float difficoltaGiocoNormalizzato;
    [NonSerialized] public float velocitaSoldati;
    [NonSerialized] public float timerSpawn;
    [NonSerialized] public float sogliaSpawn = 1f;

    private Camera? telecameraScossa;
    private Vector3 posizioneTelecamera;

    /// <summary>The castle line of blue (top) and of red (bottom).</summary>
    public float LineaAlta => puntoCampoAltoSinistra != null ? puntoCampoAltoSinistra.Position.Y : 0f;
    public float LineaBassa => puntoCampoBassoDestra != null ? puntoCampoBassoDestra.Position.Y : 0f;

    protected override void Start()
    {
        base.Start();
        AggiungiShaker();
        punteggioRosso = vitaIniziale;
        punteggioBlu = vitaIniziale;
        if (controller != null)
        {
            controller.Punto(Giocatore.ROSSO, punteggioRosso, true);
            controller.Punto(Giocatore.BLU, punteggioBlu, true);
        }
        sogliaSpawn = intervalloTempoSpawn.X;
        if (controller != null && controller.CPU && giocatoreBlu != null) giocatoreBlu.cpu = true;
        if (giocatoreRosso != null) giocatoreRosso.Inizializza();
        if (giocatoreBlu != null) giocatoreBlu.Inizializza();
    }

    // The shot's jolt moves the shell's camera; the camera is the shell's, so the shaker leaves with the
    // game and the camera goes back to where it stood.
    private void AggiungiShaker()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        telecameraScossa = camera;
        posizioneTelecamera = camera.Transform.LocalPosition;
        shaker = camera.SceneObject.AddComponent<Shaker>();
    }

    protected override void OnDestroy()
    {
        if (shaker != null) Destroy(shaker);
        shaker = null;
        if (telecameraScossa != null) telecameraScossa.Transform.LocalPosition = posizioneTelecamera;
    }

    protected override void Update()
    {
        if (!canTap) return;
        float dt = Time.DeltaTime;
        if (timer < tempoPerDifficoltaMassima) timer += dt;
        tempoGiocoNormalizzato = BombardaRules.NormalisedTime(timer, tempoPerDifficoltaMassima);
        difficoltaGiocoNormalizzato = curvaAumentoDifficolta.Evaluate(tempoGiocoNormalizzato);
        float rampa = BombardaRules.Clamp01(difficoltaGiocoNormalizzato);
        velocitaSoldati = BombardaRules.MarchTime(difficoltaGiocoNormalizzato, velocitaSoldatiMinima, velocitaSoldatiMassima);
        float pendolo = BombardaRules.Lerp(intervalloVelocitaPendolo.X, intervalloVelocitaPendolo.Y, rampa);
        if (giocatoreBlu != null && giocatoreBlu.pendolo != null) giocatoreBlu.pendolo.velocita = pendolo;
        if (giocatoreRosso != null && giocatoreRosso.pendolo != null) giocatoreRosso.pendolo.velocita = pendolo;

        timerSpawn += dt;
        if (timerSpawn < sogliaSpawn) return;
        SpawnaSoldati();
        timerSpawn = 0f;
        sogliaSpawn = BombardaRules.Lerp(intervalloTempoSpawn.X, intervalloTempoSpawn.Y, rampa);
    }

    /// <summary>A mirrored pair: blue's soldier behind the top line, red's behind the bottom one at the opposite x.</summary>
    public void SpawnaSoldati()
    {
        float sinistra = puntoCampoAltoSinistra != null ? puntoCampoAltoSinistra.Position.X : 0f;
        float destra = puntoCampoBassoDestra != null ? puntoCampoBassoDestra.Position.X : 0f;
        float x = Random.Range(sinistra, destra);
        if (giocatoreBlu != null) giocatoreBlu.SpawnaSoldato(new Vector3(x, LineaAlta + 2f, 0f));
        if (giocatoreRosso != null) giocatoreRosso.SpawnaSoldato(new Vector3(-x, LineaBassa - 2f, 0f));
    }

    public Bombarda? PrendiGiocatoreInverso(Bombarda bombarda) => bombarda == giocatoreRosso ? giocatoreBlu : giocatoreRosso;

    public Bombarda? Cannone(Giocatore side) => side == Giocatore.ROSSO ? giocatoreRosso : giocatoreBlu;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new BombardaSidePlayer(this, side, strength);
}
