/*
 * Drives blue's sword through a virtual finger, so the sword receives touch events as it would
 * from a person's finger. Update runs a cycle of grab, hold and throw: PrendiSpada presses at the
 * rest point, LanciaSpada slides the hand towards a target, and the end of that slide calls
 * LasciaSpada, which releases. ControllerSpade can also call LanciaSpada when red flings, cutting
 * the hold short. spadaInMano and isLanciandoSpada mark the stage reached.
 */
namespace Korvelle.Melquors.Spade;

/// <summary>
/// The computer's hand on blue: a virtual finger on this object grabs the blue sword at its rest point,
/// holds it for a drawn time, then the object itself moves towards one of red's targets, dragging the
/// sword, and the finger lets go while moving: a fling at that target.
/// </summary>
public sealed class CPU_Spada : Component
{
    /// <summary>
    /// Blue's sword rests at y 13 under a grab area 9 tall, so the area spans y 8.5 to 17.5 and a
    /// press at y 10 lands on it.
    /// </summary>
    public static readonly Vector3 GRAB_POINT = new(0f, 10f, 0f);
    private const float THROW_REACH = 4f;
    private const float THROW_SECONDS = 0.2f;
    private const float RETRY_SECONDS = 0.5f;

    public ControllerSpade? controllerSpade;
    public ToccoVirtuale? toccoVirtuale;
    public Transform? bersaglioA, bersaglioB;
    [NonSerialized] public bool spadaInMano;
    [NonSerialized] public bool isLanciandoSpada;
    [NonSerialized] public float timerSpadaPresa;
    public float sogliaPrimaDiLanciare = 0.5f;
    /// <summary>Throws begun, answers to red included.</summary>
    [NonSerialized] public int lanci;
    /// <summary>The hold times drawn, one per grab.</summary>
    [NonSerialized] public readonly List<float> soglieTenute = new();

    private bool manoLiberaAlProssimoFrame;
    private bool riprovaInAttesa;

    public void Inizializza()
    {
        if (controllerSpade != null) sogliaPrimaDiLanciare = controllerSpade!.PrendiSogliaPrimaDiLanciare();
    }

    protected override void Update()
    {
        // Handled before the canTap check, so the hand still becomes free while play is halted.
        if (manoLiberaAlProssimoFrame)
        {
            manoLiberaAlProssimoFrame = false;
            spadaInMano = false;
        }
        var game = controllerSpade;
        if (game == null || !game.canTap || game.spadaBlu == null) return;
        if (!spadaInMano)
        {
            PrendiSpada();
            return;
        }
        if (game.spadaBlu!.isRotta)
        {
            LasciaSpada();
            return;
        }
        timerSpadaPresa += Time.DeltaTime;
        if (timerSpadaPresa >= sogliaPrimaDiLanciare) LanciaSpada();
    }

    public void PrendiSpada()
    {
        var game = controllerSpade;
        if (game == null || toccoVirtuale == null || spadaInMano || isLanciandoSpada) return;
        OstrinTween.Cancella(SceneObject);
        sogliaPrimaDiLanciare = game.PrendiSogliaPrimaDiLanciare();
        timerSpadaPresa = 0f;
        Transform.Position = GRAB_POINT;
        toccoVirtuale!.Press();
        // The press reaches Spada.OnPress, which refuses a sword that is still arriving; presa
        // therefore tells whether the grab worked.
        if (game.spadaBlu != null && game.spadaBlu!.presa)
        {
            spadaInMano = true;
            soglieTenute.Add(sogliaPrimaDiLanciare);
            return;
        }
        toccoVirtuale.Release();
        if (riprovaInAttesa) return;
        riprovaInAttesa = true;
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            riprovaInAttesa = false;
            if (controllerSpade != null && controllerSpade!.canTap) PrendiSpada();
        }, RETRY_SECONDS);
    }

    public void LanciaSpada()
    {
        if (isLanciandoSpada) return;
        isLanciandoSpada = true;
        lanci++;
        var bersaglio = Random.Value < 0.5f ? bersaglioA : bersaglioB;
        var from = Transform.Position;
        // From (0, 10) to the target at (-1.45, -14.4), the 4-unit slide ends near (-0.24, 6.01).
        var direction = bersaglio != null ? DirezioneBersaglio(bersaglio!) : -Vector3.UnitY;
        if (direction.LengthSquared() < 1e-6f) direction = -Vector3.UnitY;
        OstrinTween.Muovi(SceneObject, from + Vector3.Normalize(direction) * THROW_REACH, THROW_SECONDS).SetOnComplete(LasciaSpada);
    }

    public void LasciaSpada()
    {
        // The sword's own release handler picks fling or drop from the finger's movement, then has
        // the next sword created; spadaInMano stays set until the next Update.
        if (toccoVirtuale != null) toccoVirtuale!.Release();
        isLanciandoSpada = false;
        manoLiberaAlProssimoFrame = true;
    }

    public Vector3 DirezioneBersaglio(Transform bersaglio) => bersaglio.Position - Transform.Position;

    public void PortaSpadaAlCentro() { }

    public void MuoviDestra() { }

    public void MuoviSinistra() { }
}
