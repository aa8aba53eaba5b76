namespace Korvelle.Melquors.Basket;

/// <summary>
/// The computer on blue's half: after the wait it drew for the game, it grabs a ball lying on its half
/// with a virtual finger, walks it sideways for a second and throws it at red's basket, its aim and speed
/// the less exact the weaker it plays.
/// </summary>
public sealed class CPU_Basket : Component
{
    public const float TEMPO_CAMMINATA = 1f;
    public const float LARGHEZZA_CAMMINATA = 5f;

    public ControllerBasket? controller;
    public Camera? telecamera;
    public Touchable? touchablePalla;
    public Transform? canestroRosso;
    public Transform? myTrans;
    public float velocitaConCuiPrendePalla = 0.5f;

    [NonSerialized] public Tocco? tocco;
    [NonSerialized] public float timerCanPrenderePalla;
    [NonSerialized] public Vector3 posizioneIniziale;
    [NonSerialized] public bool pallaPresa;
    [NonSerialized] public Vector3 ultimoLancio;

    /// <summary>The wait before each grab so far, for anyone watching the match.</summary>
    [NonSerialized] public readonly List<float> attese = new(16);

    /// <summary>Strength and inverse read at each throw; a side player lends its own.</summary>
    [NonSerialized] public Func<float>? inversaDifficolta;

    private Action? lanciaCache;

    protected override void Awake()
    {
        myTrans = Transform;
        posizioneIniziale = myTrans.Position;
    }

    public void Inizializza()
    {
        if (myTrans == null) Awake();
        if (controller != null) velocitaConCuiPrendePalla = controller.PrendiVelocitaConCuiPrendeLaPallaCPU();
    }

    protected override void Update()
    {
        var game = controller;
        if (game == null || game.pallaRigid == null || game.pallaTrans == null || touchablePalla == null) return;
        if (pallaPresa)
        {
            if (tocco != null) tocco.SetPosizioneVirtuale(myTrans!.Position, true);
            return;
        }
        bool libera = game.possessoPalla == ControllerBasket.PossessoPalla.Nessuno
            || (game.possessoPalla == ControllerBasket.PossessoPalla.Blu && !game.pallaInMano);
        if (game.canTap && !game.vinto && !game.pallaRigid.IsKinematic && game.PallaInCampoNord() && libera)
        {
            timerCanPrenderePalla += Time.DeltaTime;
            if (timerCanPrenderePalla >= velocitaConCuiPrendePalla) PrendiPalla();
        }
        else timerCanPrenderePalla = 0f;
    }

    public void PrendiPalla()
    {
        var game = controller!;
        var palla = game.pallaTrans!.Position;
        myTrans!.Position = palla;
        if (game.draggablePalla != null) game.draggablePalla.DistruggiTuttiVincoli();
        touchablePalla!.CancellaTuttiTocchi();
        if (attese.Count < attese.Capacity) attese.Add(timerCanPrenderePalla);
        timerCanPrenderePalla = 0f;
        pallaPresa = true;
        tocco = touchablePalla.CreaToccoVirtuale(palla, true);
        var meta = posizioneIniziale + Vector3.UnitX * global::Melquors.Engine.Random.Range(-LARGHEZZA_CAMMINATA, LARGHEZZA_CAMMINATA);
        meta.Y = palla.Y;
        OstrinTween.Muovi(SceneObject, meta, TEMPO_CAMMINATA).SetOnComplete(lanciaCache ??= Lancia);
    }

    public void Lancia()
    {
        var game = controller;
        if (!pallaPresa || game == null || game.pallaRigid == null) return;
        if (touchablePalla != null && tocco != null) touchablePalla.DistruggiTocco(tocco);
        tocco = null;
        pallaPresa = false;
        if (game.pallaRigid.IsKinematic) return;
        float inversa = inversaDifficolta != null ? inversaDifficolta() : game.difficoltaCalcolataInversa;
        var bersaglio = canestroRosso != null ? canestroRosso.Position : new Vector3(0f, 0.5f, -8f);
        float mira = global::Melquors.Engine.Random.Range(-1f, 1f);
        float forza = global::Melquors.Engine.Random.Range(-1f, 1f);
        ultimoLancio = BasketRules.CpuThrow(myTrans!.Position, bersaglio, inversa, mira, forza, game.potenzaLancioAlto);
        game.pallaRigid.Velocity = ultimoLancio;
    }

    /// <summary>Blue ahead, behind or level.</summary>
    public bool IsInVantaggio() => controller != null && controller.punteggioBlu > controller.punteggioRosso;

    public bool IsInSvantaggio() => controller != null && controller.punteggioBlu < controller.punteggioRosso;

    public bool IsInPareggio() => controller != null && controller.punteggioBlu == controller.punteggioRosso;
}
