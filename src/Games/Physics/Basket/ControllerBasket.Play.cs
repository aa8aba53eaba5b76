/*
 * Moves the ball through its cycle of grab, throw, landing and goal, with possessoPalla,
 * lancioPalla and pallaInMano as the shared state. PallaPresa assigns an owner and LanciaPalla
 * lets the ball go; Update then watches the flight and sets how many drags the ball accepts, until
 * PallaToccaPerTerra frees it. PallaInRete takes the ball out of play, counts the point and starts
 * a shrink tween, whose end calls DopoLaRete to declare a winner or schedule Resetta.
 */
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Basket;

// The ball's frame: its spin, who may drag it, the extra fall, the grab and throw, the floor and the nets.
public sealed partial class ControllerBasket
{
    protected override void Update()
    {
        if (pallaTrans == null || pallaRigid == null) return;
        var v = pallaRigid.Velocity;
        if (pallaMesh != null)
        {
            // Degrees for this frame, from speed over the ground; the sign follows v.X alone, so a
            // ball moving purely along z turns the negative way.
            float giro = Time.DeltaTime * new Vector2(v.X, v.Z).Length() * velocitaRotazionePalla * (v.X > 0f ? 1f : -1f);
            pallaMesh.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, giro * MathF.PI / 180f) * pallaMesh.Rotation;
        }
        if (CPU && touchablePalla != null) touchablePalla.permettiSoloTocchiVirtuali = PallaInCampoNord();
        if (pallaInMano)
        {
            // Returning here also leaves lancioPalla and the drag limit untouched while a finger
            // carries the ball.
            if (scriptGravitaDoppia != null) scriptGravitaDoppia.Enabled = false;
            return;
        }
        var p = pallaTrans.Position;
        if (scriptGravitaDoppia != null) scriptGravitaDoppia.Enabled = p.Y > ALTEZZA_GRAVITA_DOPPIA;
        if (pallaRigid.IsKinematic) return;
        // A ball rolling over the line never lands anew there: lying on the floor frees it as a landing does.
        if (lancioPalla != LancioPalla.NonLanciata && palla != null && palla.SulPavimento) PallaToccaPerTerra();
        switch (possessoPalla)
        {
            case PossessoPalla.Nessuno:
                lancioPalla = LancioPalla.NonLanciata;
                SetVincoli(1);
                break;
            default:
                // Once ThrowState reports a throw, the limit drops to 0 and nobody can grab the
                // ball. A later NonLanciata result does not restore it, because lancioPalla still
                // holds the throw until the floor clears it.
                var lancio = BasketRules.ThrowState(possessoPalla, p);
                if (lancio != LancioPalla.NonLanciata)
                {
                    lancioPalla = lancio;
                    SetVincoli(0);
                }
                else if (lancioPalla == LancioPalla.NonLanciata) SetVincoli(1);
                break;
        }
    }

    private void SetVincoli(int n)
    {
        if (draggablePalla != null) draggablePalla.vincoliMassimiSuOggetto = n;
    }

    protected override void LateUpdate() => PosizionaOmbra();

    public void PosizionaOmbra()
    {
        if (ombraPalla == null || pallaTrans == null) return;
        var c = centro != null ? centro.Position : Vector3.Zero;
        var p = BasketRules.ShadowPoint(pallaTrans.Position, c, altezzaMassimaPalla, offsetOmbra);
        ombraPalla.Position = p with { Y = 0.02f };
        float s = pallaTrans.LocalScale.X;
        // Following the ball's scale makes the shadow shrink away with it during the goal tween.
        ombraPalla.LocalScale = new Vector3(s, 0.02f, s);
    }

    /// <summary>A finger grabs the ball: it belongs to the side whose half it lies on.</summary>
    public void PallaPresa()
    {
        SetPossessoPalla(BasketRules.GrabbedBy(pallaTrans != null ? pallaTrans.Position : Vector3.Zero));
        pallaInMano = true;
        prese++;
        if (suoniPallaPresa.Length > 0) GameSounds.Play(suoniPallaPresa[global::Melquors.Engine.Random.Range(0, suoniPallaPresa.Length)], 1f, 1f, 0.1f);
    }

    public void PallaPresa(Tocco _) => PallaPresa();

    /// <summary>The finger lets go: the drag's velocity stays, with a fixed upward part.</summary>
    public void LanciaPalla()
    {
        pallaInMano = false;
        lanci++;
        // Only Y is replaced: with potenzaLancioAlto at 5, a drag velocity of (2, -1, 6) becomes
        // (2, 5, 6).
        if (pallaRigid != null) pallaRigid.Velocity = pallaRigid.Velocity with { Y = potenzaLancioAlto };
    }

    public void LanciaPalla(Tocco _) => LanciaPalla();

    public void PallaToccaPerTerra()
    {
        // Reached from both the landing collision and Update, so FreedByFloor must agree before
        // possession is dropped.
        if (pallaTrans == null || !BasketRules.FreedByFloor(lancioPalla, pallaTrans.Position)) return;
        lancioPalla = LancioPalla.NonLanciata;
        SetPossessoPalla(PossessoPalla.Nessuno);
    }

    public void PallaInRete(Canestro canestro)
    {
        if (pallaRigid == null || pallaTrans == null || vinto) return;
        SetPallaActive(false);
        pallaInMano = false;
        // Drags and touches go before the tweens start, or a finger could still pull the ball out
        // of the net.
        if (draggablePalla != null) draggablePalla.DistruggiTuttiVincoli();
        if (touchablePalla != null) touchablePalla.CancellaTuttiTocchi();
        // Clearing this makes the computer's pending Lancia return early when its walk ends, so it
        // cannot throw a scored ball.
        if (computer != null) computer.pallaPresa = false;
        if (suoniPallaInRete.Length > 0) GameSounds.Play(suoniPallaInRete[global::Melquors.Engine.Random.Range(0, suoniPallaInRete.Length)], 1f, 1f, 0.1f);
        OstrinTween.Cancella(pallaTrans.SceneObject);
        var entrata = canestro.entrataPalla != null ? canestro.entrataPalla.Position : canestro.Transform.Position;
        OstrinTween.Muovi(pallaTrans.SceneObject, entrata, velocitaPallaInRete);
        // The callback hangs on one of the two tweens, so DopoLaRete runs once per goal.
        OstrinTween.Scala(pallaTrans.SceneObject, 0f, velocitaPallaInRete).SetOnComplete(dopoLaRete);
        aChiDevoDareLaPalla = BasketRules.OwedAfter(canestro.giocatore);
        var segna = BasketRules.Scorer(canestro.giocatore);
        // Pre-increment hands Punto the new total: a side on 2 reports 3.
        int punti = segna == Giocatore.ROSSO ? ++punteggioRosso : ++punteggioBlu;
        canestri++;
        if (controller != null) controller.Punto(segna, punti);
    }

    /// <summary>
    /// Both delegates are created on first use and kept, sparing an allocation at each goal.
    /// </summary>
    private Action? dopoLaReteCache;
    private Action dopoLaRete => dopoLaReteCache ??= DopoLaRete;
    private Action? resettaCache;
    private Action resetta => resettaCache ??= Resetta;

    public void DopoLaRete()
    {
        CalcolaDifficolta();
        GameSounds.Play(suonoOvazione);
        if (trailPalla != null)
        {
            trailPalla.Emitting = false;
            trailPalla.Clear();
        }
        // The score rose when the ball entered the net, but the win is checked here, after the
        // shrink.
        if (punteggioBlu >= punteggioPerVincere) Vittoria(Giocatore.BLU);
        else if (punteggioRosso >= punteggioPerVincere) Vittoria(Giocatore.ROSSO);
        else OstrinTween.DelayedCall(SceneObject, resetta, ATTESA_NUOVA_PALLA);
    }
}
