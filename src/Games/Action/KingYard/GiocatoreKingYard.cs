/*
 * Turns trigger contacts and the controller's calls into crown, speed and stun changes on one
 * figure, and crown time into points. Each frame Update advances the speed and crown timers, hands
 * the speed factor to the Personaggio and reports each full second to the controller; in the
 * physics step FixedUpdate steers blue when the computer plays it. Steals are decided in
 * ControllerKingYard, which calls PrendiDanno, LasciaCorona and PrendiCorona on the two figures,
 * so hasCorona is state that both classes rely on.
 */
using System.Collections;
using Korvelle.Melquors.GuardieLadri;
using Korvelle.Shared.Varnholt;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.KingYard;

/// <summary>
/// One figure in the garden, beside its <see cref="Personaggio"/>: it wears the crown and scores a point
/// per full second of it, is slowed by mud and sped up by drinks, thrown back and stunned by a steal or
/// the mower; against the computer, blue's is driven by its <see cref="PersonaggioCPU"/>.
/// </summary>
public sealed class GiocatoreKingYard : Component
{
    public const float STUN_SECONDS = 2f;
    public const float STUN_TOP_SPEED = 40f;

    public Giocatore giocatore = Giocatore.ROSSO;
    /// <summary>
    /// The controller reads this and potenzaDannoGiocatore from blue alone, whoever wears the
    /// crown, so changing red's copies does not alter a steal.
    /// </summary>
    public float raggioGiocatore = 2f;
    public float potenzaDannoGiocatore = 10f;
    public float potenzaDannoTagliaErba = 10f;
    public float modificatoreVelocita = 1.4f, tempoVelocita = 4f;
    public float modificatoreRallentamento = 0.6f, tempoRallentamento = 3f;
    public float distanzaMassimaPerPrendereEnergyDrinkCPU = 10f;
    public PersonaggioCPU? scriptCPU;
    public Personaggio? personaggio;
    public ControllerKingYard? controller;
    public Transizione? coronaInTesta;
    public ParticleSystem? particelleStelline, particelleSudore, ormeDx, ormeSx;
    public AudioClip? suonoColpito, suonoCoronaPresa, suonoVelocita, suonoTic;
    public AudioClip[] suoniFango = Array.Empty<AudioClip>();
    [NonSerialized] public bool hasCorona;
    [NonSerialized] public bool isPrendendoDanno;

    /// <summary>Points scored, steals suffered and mower hits so far, for anyone watching it play.</summary>
    [NonSerialized] public int ticks, knockBacks, mowerHits, drinks, mudSteps;

    private readonly KingYardSpeed speed = new();
    private readonly KingYardCrownClock crownClock = new();

    public bool isRallentato => speed.isRallentato;
    public float timerRallentato => speed.timerRallentato;
    public bool isVelocizzato => speed.isVelocizzato;
    public float timerVelocizzato => speed.timerVelocizzato;
    public float timerCorona => crownClock.timerCorona;

    public Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>
    /// The two factors are copied only here, so changing them later has no effect; the two
    /// durations are copied again each time their effect starts.
    /// </summary>
    protected override void Awake()
    {
        speed.modificatoreVelocita = modificatoreVelocita;
        speed.tempoVelocita = tempoVelocita;
        speed.modificatoreRallentamento = modificatoreRallentamento;
        speed.tempoRallentamento = tempoRallentamento;
    }

    protected override void Update()
    {
        float factor = speed.Tick(Time.DeltaTime);
        // The effects end through the figure's own steps, so their particles stop with them.
        if (!speed.isVelocizzato && particelleSudore != null && particelleSudore!.IsEmitting) VelocizzatiFinito();
        // IsEmitting serves as the memory that the slowdown was on: the timer runs out inside
        // Tick, and footprints still emitting mean Sfangati has not run since. Once it stops them,
        // the test fails on later frames.
        if (!speed.isRallentato && ormeDx != null && ormeDx!.IsEmitting) Sfangati();
        if (personaggio != null) personaggio!.modificatoreVelocita = factor;
        if (controller == null || !hasCorona) return;
        // Only the wearer gets this far, so the clock is not advanced while the crown is off, and
        // losing the crown does not reset it here. When adding the point returns true, both
        // figures are stopped.
        if (!crownClock.Tick(Time.DeltaTime, hasCorona, controller!.vinto)) return;
        ticks++;
        GameSounds.Play(suonoTic, giocatore == Giocatore.BLU ? 0.9f : 1f, 0.3f);
        if (controller.AumentaPunteggioGiocatore(giocatore, 1, true, null, 1.3f, TipoCalcoloDifficolta.Elastico)) controller.BloccaTutto();
    }

    protected override void FixedUpdate()
    {
        if (controller == null || !controller!.CPU || giocatore != Giocatore.BLU || !controller.canTap) return;
        if (scriptCPU == null || personaggio == null) return;
        // Asked again at every step, because a drink can come out or be taken and the garden crown
        // can go at any moment. The switch between chasing and running away is made in
        // PrendiCorona and LasciaCorona instead.
        scriptCPU!.targetChase = controller.BersaglioCPU(this);
        scriptCPU.percentualeAccuratezza = controller.difficoltaCalcolata;
        var v = scriptCPU.Aggiorna();
        personaggio!.Corri(KingYardSteering.Push(v, controller.difficoltaCalcolata));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (controller == null || !controller!.canTap) return;
        var power = other.SceneObject.GetComponent<PowerUpYard>();
        if (power == null) return;
        switch (power.tipoPowerUp)
        {
            case PowerUpYard.TipoPowerUp.Fango:
                Infangati();
                break;
            case PowerUpYard.TipoPowerUp.EnergyDrink:
                // The flag is checked before anything is granted, and PrendiEnergyDrink clears it,
                // so one drink speeds up one figure even if both touch it.
                if (!controller.isEnergyDrinkAttivo) return;
                Velocizzati();
                controller.PrendiEnergyDrink();
                break;
            case PowerUpYard.TipoPowerUp.Corona:
                // Only the crown still lying in the garden: it shrinks away for a moment after it is taken.
                if (controller.PrendiCoronaDalGiardino()) PrendiCorona();
                break;
            // The crown stays on through a mower hit, so a stunned wearer goes on scoring. A touch
            // during a stun is refused by PrendiDanno and adds neither a hit nor a burst.
            case PowerUpYard.TipoPowerUp.Tagliaerba:
                var mower = new Vector2(other.Transform.Position.X, other.Transform.Position.Y);
                var towards = KingYardSteal.KnockBack(mower, Position2D, potenzaDannoTagliaErba);
                if (PrendiDanno(new Vector3(towards, 0f)))
                {
                    mowerHits++;
                    controller.Impatto(0.5f * (new Vector3(mower, 0f) + new Vector3(Position2D, 0f)));
                }
                break;
        }
    }

    /// <summary>Thrown back at the velocity and stunned for two seconds; false while already stunned.</summary>
    public bool PrendiDanno(Vector3 direzione)
    {
        if (isPrendendoDanno) return false;
        StartRoutine(PrendiDannoCo(direzione));
        return true;
    }

    private IEnumerator PrendiDannoCo(Vector3 direzione)
    {
        isPrendendoDanno = true;
        // Counts steals and mower throws alike, so a mower hit raises both this and mowerHits.
        knockBacks++;
        float topSpeed = 0f;
        if (personaggio != null)
        {
            personaggio!.canTap = false;
            personaggio.Fermati();
            personaggio.Blocca();
            // The normal top speed is kept for after the wait, and the limit goes to 40 before the
            // push is given. This depends on the refusal in PrendiDanno: a second run overlapping
            // the first would save 40 as the normal value and leave the figure with it.
            topSpeed = personaggio.velocitaMassima;
            personaggio.velocitaMassima = STUN_TOP_SPEED;
            personaggio.Sposta(direzione);
        }
        GameSounds.Play(suonoColpito);
        if (particelleStelline != null) particelleStelline!.Play();
        yield return Wait.Seconds(STUN_SECONDS);
        if (particelleStelline != null) particelleStelline!.Stop();
        if (personaggio != null)
        {
            // A won game keeps both figures still.
            personaggio!.canTap = controller != null && !controller!.vinto && controller.canTap;
            personaggio.velocitaMassima = topSpeed;
        }
        isPrendendoDanno = false;
    }

    /// <summary>
    /// Serves both the first pick-up and a steal. It does not take the crown off the other figure:
    /// on a steal the controller calls LasciaCorona on the loser first, which keeps a single
    /// wearer.
    /// </summary>
    public void PrendiCorona()
    {
        if (controller != null && controller!.CPU && giocatore == Giocatore.BLU && scriptCPU != null) scriptCPU!.CambiaStato(KingYardSteering.Stato.Runaway);
        GameSounds.Play(suonoCoronaPresa);
        if (controller != null && controller!.corona != null) controller.corona!.Scompari(true);
        if (coronaInTesta != null) coronaInTesta!.Appari();
        hasCorona = true;
    }

    public void LasciaCorona()
    {
        if (controller != null && controller!.CPU && giocatore == Giocatore.BLU && scriptCPU != null) scriptCPU!.CambiaStato(KingYardSteering.Stato.Chase);
        hasCorona = false;
        if (coronaInTesta != null) coronaInTesta!.Scompari(true);
    }

    public void Infangati()
    {
        mudSteps++;
        if (suoniFango.Length > 0) GameSounds.Play(suoniFango[global::Melquors.Engine.Random.Range(0, suoniFango.Length)]);
        // Mud and drink exclude each other and the latest wins: mud ends the drink here, as
        // Velocizzati ends the mud. With the default times, a drink taken one second into the mud
        // cancels the two seconds left.
        VelocizzatiFinito();
        speed.tempoRallentamento = tempoRallentamento;
        speed.Infangati();
        if (ormeDx != null) ormeDx!.Play();
        if (ormeSx != null) ormeSx!.Play();
    }

    public void Sfangati()
    {
        if (ormeDx != null) ormeDx!.Stop();
        if (ormeSx != null) ormeSx!.Stop();
        speed.Sfangati();
    }

    public void Velocizzati()
    {
        drinks++;
        if (particelleSudore != null) particelleSudore!.Play();
        GameSounds.Play(suonoVelocita);
        speed.tempoVelocita = tempoVelocita;
        speed.Velocizzati();
        Sfangati();
    }

    public void VelocizzatiFinito()
    {
        if (particelleSudore != null) particelleSudore!.Stop();
        speed.VelocizzatiFinito();
    }
}
