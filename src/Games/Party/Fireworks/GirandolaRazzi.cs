namespace Korvelle.Melquors.Fireworks;

/// <summary>
/// One side's pinwheel: the spinning wheel with the rocket in its notch, the wall behind it, its touch
/// zone and its dragon. Against the computer blue's fires by itself when its rocket points near forward.
/// </summary>
public sealed class GirandolaRazzi : Component
{
    public Giocatore giocatore;
    public float velocitaGirandola;
    public SceneObject? touchable;
    public DragoCinese? drago;
    public ControllerFireworks? controllerFireworks;
    public SceneObject? muro;
    public Transform? girandola;
    public Transform? container;
    public Transform? incavo;
    public Transizione? spriteDanno;
    public Razzo? razzo;
    public AudioClip? suonoColpito;
    public Transform? posizioneDragoSpawn, posizioneDragoDisattivato;

    [NonSerialized] public bool isRazzoDisponibile;
    [NonSerialized] public bool isCreandoRazzo;
    [NonSerialized] public bool isDragoAttivo;
    [NonSerialized] public bool cpu;
    [NonSerialized] public bool isSparando;
    /// <summary>The computer's running fire routine: the seconds it still waits before its try.</summary>
    [NonSerialized] public float coroutineCPU;
    /// <summary>What the side has done, for the tests and the report.</summary>
    [NonSerialized] public int launches, wallHits, computerTries;

    /// <summary>The rocket's life in real seconds: loading into the notch, loaded, flying, exploding.</summary>
    [NonSerialized] public RocketCycle ciclo = new();

    private Action? dragonBack, fadeDamage;

    protected override void Start()
    {
        dragonBack = DragoScomparso;
        if (razzo != null)
        {
            razzo!.SceneObject.Layer = giocatore == Giocatore.ROSSO ? controllerFireworks!.layerRosso : controllerFireworks!.layerBlu;
            razzo.girandola = this;
        }
        isRazzoDisponibile = false;
        if (razzo != null)
        {
            razzo!.SceneObject.SetActive(false);
            razzo.Inizializza(giocatore);
        }
        if (drago != null) drago!.Inizializza(this);
        CreaRazzo(RocketCycle.FIRST_DELAY);
    }

    protected override void Update()
    {
        if (girandola != null) girandola!.Rotate(new Vector3(0f, 0f, Time.DeltaTime * velocitaGirandola));
        Ricarica();
        if (cpu) PlayCpu();
    }

    /// <summary>The rocket's cycle in real time: appearing in the notch, then ready; hidden after an explosion.</summary>
    private void Ricarica()
    {
        var before = ciclo.State;
        bool appearedBefore = ciclo.Appeared;
        ciclo.Advance(Time.UnscaledDeltaTime);
        if (before == RocketState.Exploding && ciclo.State != RocketState.Exploding && razzo != null)
        {
            razzo!.isEsplodendo = false;
            razzo.SceneObject.SetActive(false);
        }
        if (!appearedBefore && (ciclo.Appeared || (before == RocketState.Loading && ciclo.State == RocketState.Loaded)) && razzo != null) razzo!.Spawna();
        if (before == RocketState.Loading && ciclo.State == RocketState.Loaded && razzo != null)
        {
            razzo!.isPartito = false;
            razzo.bloccato = true;
            isRazzoDisponibile = true;
        }
        isCreandoRazzo = ciclo.State == RocketState.Loading;
    }

    private void PlayCpu()
    {
        if (isSparando)
        {
            coroutineCPU -= Time.DeltaTime;
            if (coroutineCPU > 0f) return;
            isSparando = false;
            computerTries++;
            var game = controllerFireworks!;
            if (FireworksRules.ComputerFires(game.difficoltaCalcolata, Random.Value)) Premi();
            return;
        }
        if (razzo == null || !Aimed()) return;
        isSparando = true;
        coroutineCPU = FireworksRules.ComputerWait(controllerFireworks!.difficoltaCalcolata, Random.Value);
    }

    /// <summary>Whether the rocket points within the computer's aim of the pinwheel's forward.</summary>
    public bool Aimed() => razzo != null && Vector3.Dot(razzo!.Transform.Up, Transform.Up) > FireworksRules.AIM_DOT;

    public void InizializzaCPU()
    {
        if (touchable != null) touchable!.SetActive(false);
        cpu = true;
    }

    /// <summary>Bound to the side's touch zone: a finger's landing launches.</summary>
    public void OnPress(Tocco tocco) => Premi();

    /// <summary>The launch: the loaded rocket leaves the wheel from wherever it points.</summary>
    public void Premi()
    {
        if (controllerFireworks == null || !controllerFireworks!.canTap || !isRazzoDisponibile || razzo == null) return;
        if (!ciclo.TryLaunch(true)) return;
        razzo!.Transform.SetParent(container, true);
        razzo.Parti();
        isRazzoDisponibile = false;
        launches++;
    }

    /// <summary>A new rocket in the notch after <paramref name="delay"/> real seconds; ignored while one is coming.</summary>
    public void CreaRazzo(float delay)
    {
        if (ciclo.State == RocketState.Loading) return;
        ciclo.BeginLoading(delay);
        isCreandoRazzo = true;
    }

    /// <summary>The rocket exploded: its cycle waits out the blast, then loads the next.</summary>
    public void RazzoEsploso()
    {
        InterrompiCoroutine();
        isRazzoDisponibile = false;
        ciclo.Explode();
    }

    public void SpawnaDrago()
    {
        if (isDragoAttivo || drago == null) return;
        isDragoAttivo = true;
        drago!.Spawna(giocatore);
    }

    /// <summary>A rocket reached this side's wall: one life off, and at none the other side wins.</summary>
    public void MuroColpito()
    {
        var game = controllerFireworks;
        if (game == null || game!.vinto) return;
        wallHits++;
        game.DiminuisciPunteggioGiocatore(giocatore, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico, false);
        if (game.GetPunteggioGiocatore(giocatore) <= 0) game.Vittoria(Avversario()!.giocatore, 0f);
        if (spriteDanno != null)
        {
            spriteDanno!.SceneObject.SetActive(true);
            spriteDanno.Appari(fadeDamage ??= () => spriteDanno!.Scompari(false));
        }
        GameSounds.Play(suonoColpito);
    }

    public GirandolaRazzi? Avversario() =>
        controllerFireworks == null ? null : giocatore == Giocatore.ROSSO ? controllerFireworks!.girandolaBlu : controllerFireworks!.girandolaRossa;

    public void InterrompiCoroutine()
    {
        isSparando = false;
        coroutineCPU = 0f;
    }

    public void DragoScomparso() => isDragoAttivo = false;

    internal Action DragonBack => dragonBack ??= DragoScomparso;
}
