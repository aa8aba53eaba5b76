namespace Korvelle.Melquors.Fireworks;

/// <summary>
/// The fireworks duel: each side's pinwheel spins with a rocket in its notch, both always at the same
/// speed; a tap launches the rocket towards the other side's wall, and every wall hit costs that wall's
/// side a life. A power-up shows up now and then; the rocket that takes it calls its side's dragon.
/// </summary>
public sealed class ControllerFireworks : ControllerLivello, ISidePlayerSource
{
    public static ControllerFireworks? instance;

    private const float RAMP_SPEED = 800f;
    private const float RAMP_SECONDS = 2f;
    private const float CHANGE_SECONDS = 1f;

    public int viteIniziali = 1;
    public float velocitaGirandole = 800f;
    public float sogliaPowerUp = 10f;
    public FireworkPowerUp? powerUp;
    public float sogliaCambioVelocita = 5f;
    public List<float> velocitaCasualiGirandole = new();
    public GirandolaRazzi? girandolaRossa, girandolaBlu;
    /// <summary>The rockets' layers and the touch zones' layer, whose meetings the game sets at its start.</summary>
    public int layerRosso = 8, layerBlu = 9, layerTocco = -1;
    /// <summary>The dragons' heads' layers: each meets the other side's rockets only.</summary>
    public int layerTestaRossa = -1, layerTestaBlu = -1;

    [NonSerialized] public float timerVelocita;
    [NonSerialized] public float timerPowerUp;

    private Action<float>? writeSpeed;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        base.Start();
        SetLayerRules();
        punteggioRosso = punteggioBlu = viteIniziali;
        if (controller != null)
        {
            controller.Punto(Giocatore.ROSSO, viteIniziali);
            controller.Punto(Giocatore.BLU, viteIniziali);
        }
        velocitaGirandole = 0f;
        if (CPU && girandolaBlu != null) girandolaBlu!.InizializzaCPU();
        ApplicaRotazione();
        writeSpeed = v => velocitaGirandole = v;
        OstrinTween.Valore(SceneObject, 0f, RAMP_SPEED, RAMP_SECONDS).SetCurvaAnimazione(TipoCurvaAnimazione.Lineare).SetOnUpdate(writeSpeed);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new FireworksSidePlayer(this, side, strength);

    /// <summary>
    /// Rockets of the two sides never meet, nor a rocket its own side's dragon; the touch zones are for
    /// fingers only. The shell puts the layer rules back when the game closes.
    /// </summary>
    private void SetLayerRules()
    {
        global::Melquors.Engine.Physics2D.Physics2D.IgnoreLayerCollision(layerRosso, layerBlu);
        global::Melquors.Engine.Physics2D.Physics2D.IgnoreLayerCollision(layerRosso, layerRosso);
        global::Melquors.Engine.Physics2D.Physics2D.IgnoreLayerCollision(layerBlu, layerBlu);
        if (layerTestaRossa >= 0) global::Melquors.Engine.Physics2D.Physics2D.IgnoreLayerCollision(layerTestaRossa, layerRosso);
        if (layerTestaBlu >= 0) global::Melquors.Engine.Physics2D.Physics2D.IgnoreLayerCollision(layerTestaBlu, layerBlu);
        if (layerTocco < 0) return;
        for (int layer = 0; layer < 32; layer++) global::Melquors.Engine.Physics2D.Physics2D.IgnoreLayerCollision(layerTocco, layer);
    }

    /// <summary>Every frame, the countdown included: the speed changes, the power-up's clock and both wheels' speed.</summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        timerVelocita += dt;
        if (powerUp != null && !powerUp!.isAttivo)
        {
            timerPowerUp += dt;
            if (timerPowerUp >= sogliaPowerUp)
            {
                powerUp.Attiva();
                timerPowerUp = 0f;
            }
        }
        while (sogliaCambioVelocita > 0f && timerVelocita >= sogliaCambioVelocita)
        {
            timerVelocita %= sogliaCambioVelocita;
            float target = velocitaCasualiGirandole.Count == 0 ? 0f : velocitaCasualiGirandole[Random.Range(0, velocitaCasualiGirandole.Count)];
            OstrinTween.Valore(SceneObject, velocitaGirandole, target, CHANGE_SECONDS).SetOnUpdate(writeSpeed!);
        }
        ApplicaRotazione();
    }

    public void ApplicaRotazione()
    {
        if (girandolaRossa != null) girandolaRossa!.velocitaGirandola = velocitaGirandole;
        if (girandolaBlu != null) girandolaBlu!.velocitaGirandola = velocitaGirandole;
    }

    public void SpawnaPowerUp()
    {
        if (powerUp != null) powerUp!.Attiva();
    }

    /// <summary>One life off the side, with no victory.</summary>
    public void Danno(Giocatore giocatoreChePrendeDanno) =>
        DiminuisciPunteggioGiocatore(giocatoreChePrendeDanno, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico, false);

    public GirandolaRazzi? GirandolaDi(Giocatore side) => side == Giocatore.ROSSO ? girandolaRossa : girandolaBlu;
}
