using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.KingYard;

/// <summary>
/// King of the yard: a split-screen chase in a garden seen from above. Whoever wears the crown scores a
/// point per full second of it; coming close to the wearer steals it. Mud slows, a drink that comes out
/// every ten seconds speeds up, and a lawnmower driving around throws back anyone it touches.
/// </summary>
public sealed partial class ControllerKingYard : ControllerLivello, ISidePlayerSource
{
    public float velocitaMovimentoTagliaerba = 0.4f;
    public float tempoEnergyDrink = 10f;
    public float tempoInvincibilita = 1f;
    public Transizione? corona;
    public Transizione? energyDrink;
    public Transform[] posizioniEnergyDrink = Array.Empty<Transform>();
    [NonSerialized] public RandomizerNonRipete? randomizerPosizioniEnergyDrink;
    public Transform? tagliaErba;
    public Box areaTagliaerba = new();
    public Box areaClampGiardino = new();
    [NonSerialized] public bool areaRicalcolata;
    public Camera? telecamera;
    public GiocatoreKingYard? giocatoreRosso, giocatoreBlu;
    public Transform? audioListener;
    public Transform? divisore;
    [NonSerialized] public bool isEnergyDrinkAttivo;
    [NonSerialized] public float timerEnergyDrink;
    [NonSerialized] public float timerInvincibilita;

    /// <summary>The crown still lies in the garden: it is taken only once, by the first figure to reach it.</summary>
    [NonSerialized] public bool coronaNelGiardino = true;

    /// <summary>Steals and drinks so far, for anyone watching it play.</summary>
    [NonSerialized] public int steals, drinksOut, mowerTrips;

    private Action? tagliaerbaArrivato;

    protected override void Start()
    {
        base.Start();
        if (giocatoreRosso?.personaggio != null) giocatoreRosso!.personaggio!.canTap = false;
        if (giocatoreBlu?.personaggio != null) giocatoreBlu!.personaggio!.canTap = false;
        areaTagliaerba.Aggiorna();
        areaClampGiardino.Aggiorna();
        PrendiTelecameraShell();
        PrendiFisicaShell();
        tagliaerbaArrivato = Tagliaerba;
        Tagliaerba();
        if (CPU && giocatoreBlu?.scriptCPU != null)
        {
            var cpu = giocatoreBlu!.scriptCPU!;
            cpu.targetChase = corona != null ? corona!.Transform : null;
            cpu.CambiaStato(KingYardSteering.Stato.Chase);
        }
        randomizerPosizioniEnergyDrink = new RandomizerNonRipete(0, posizioniEnergyDrink.Length);
        if (divisore != null) divisore!.LocalScale = new Vector3(divisore.LocalScale.X, 0f, divisore.LocalScale.Z);
    }

    public override void Inizializza()
    {
        base.Inizializza();
        if (giocatoreRosso?.personaggio != null) giocatoreRosso!.personaggio!.canTap = true;
        if (giocatoreBlu?.personaggio != null) giocatoreBlu!.personaggio!.canTap = true;
        if (divisore != null) OstrinTween.ScalaY(divisore!.SceneObject, 1f, 0.5f).SetCurvaAnimazione(CurvaAnimazione.BackOut());
    }

    /// <summary>One trip of the mower to a point of its area farther than four, turned to face it; the
    /// next trip starts when it arrives, for the whole game.</summary>
    public void Tagliaerba()
    {
        if (tagliaErba == null) return;
        mowerTrips++;
        var from = tagliaErba!.Position;
        var min = new Vector2(areaTagliaerba.xMinima, areaTagliaerba.yMinima);
        var max = new Vector2(areaTagliaerba.xMassima, areaTagliaerba.yMassima);
        var to = KingYardMower.NextStop(new Vector2(from.X, from.Y), min, max, static (a, b) => global::Melquors.Engine.Random.Range(a, b));
        var back = new Vector2(from.X - to.X, from.Y - to.Y);
        if (back.LengthSquared() > 1e-8f)
        {
            // Up from the target back to the mower: its drawn front (down) leads the way.
            float angle = MathF.Atan2(-back.X, back.Y);
            OstrinTween.Ruota(tagliaErba.SceneObject, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle), 0.25f);
        }
        float seconds = KingYardMower.TripSeconds(new Vector2(from.X, from.Y), to, velocitaMovimentoTagliaerba);
        OstrinTween.Muovi(tagliaErba.SceneObject, new Vector3(to, from.Z), Math.Max(seconds, 0.05f)).SetOnComplete(tagliaerbaArrivato!);
    }

    protected override void Update()
    {
        if (!isEnergyDrinkAttivo)
        {
            timerEnergyDrink += Time.DeltaTime;
            if (timerEnergyDrink >= tempoEnergyDrink) EsceEnergyDrink();
        }
        if (timerInvincibilita > 0f) timerInvincibilita -= Time.DeltaTime;
        if (audioListener != null && giocatoreRosso != null && giocatoreBlu != null)
        {
            var mid = 0.5f * (giocatoreRosso!.Transform.Position + giocatoreBlu!.Transform.Position);
            audioListener!.Position = new Vector3(mid.X, mid.Y, 0f);
        }
    }

    private void EsceEnergyDrink()
    {
        if (energyDrink == null || randomizerPosizioniEnergyDrink == null || posizioniEnergyDrink.Length == 0) return;
        var place = posizioniEnergyDrink[randomizerPosizioniEnergyDrink!.Estrai()];
        energyDrink!.Transform.Position = place.Position;
        energyDrink.Appari();
        isEnergyDrinkAttivo = true;
        timerEnergyDrink = 0f;
        drinksOut++;
    }

    public void PrendiEnergyDrink()
    {
        isEnergyDrinkAttivo = false;
        if (energyDrink != null) energyDrink!.Scompari(true);
    }

    /// <summary>The garden crown, taken by the first figure that reaches it; false once it is gone.</summary>
    public bool PrendiCoronaDalGiardino()
    {
        if (!coronaNelGiardino || giocatoreRosso == null || giocatoreBlu == null) return false;
        if (giocatoreRosso!.hasCorona || giocatoreBlu!.hasCorona) return false;
        coronaNelGiardino = false;
        return true;
    }

    protected override void FixedUpdate()
    {
        if (!canTap || timerInvincibilita > 0f || giocatoreRosso == null || giocatoreBlu == null) return;
        var red = giocatoreRosso!;
        var blue = giocatoreBlu!;
        var loser = KingYardSteal.Loser(PrendiDistanzaGiocatori(), blue.raggioGiocatore, timerInvincibilita, red.hasCorona, blue.hasCorona);
        if (loser == KingYardSteal.Wearer.None) return;
        var wearer = loser == KingYardSteal.Wearer.Blue ? blue : red;
        var other = PrendiGiocatoreInverso(wearer.giocatore);
        var push = KingYardSteal.KnockBack(wearer.Position2D, other.Position2D, blue.potenzaDannoGiocatore);
        wearer.PrendiDanno(new Vector3(push, 0f));
        wearer.LasciaCorona();
        other.PrendiCorona();
        steals++;
        Impatto(0.5f * (wearer.Transform.Position + other.Transform.Position));
        timerInvincibilita = tempoInvincibilita;
    }

    /// <summary>The black burst between two things that met.</summary>
    public void Impatto(Vector3 at)
    {
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.Radiale, new Vector3(at.X, at.Y, -1f), Vector3.UnitZ, Vector3.UnitY, Color.Black, 1f, 100);
    }

    public GiocatoreKingYard PrendiGiocatoreInverso(Giocatore giocatore) => giocatore == Giocatore.ROSSO ? giocatoreBlu! : giocatoreRosso!;

    public float PrendiDistanzaGiocatori() =>
        giocatoreRosso == null || giocatoreBlu == null ? float.MaxValue : Vector2.Distance(giocatoreRosso!.Position2D, giocatoreBlu!.Position2D);

    /// <summary>Both figures stop and take no more steering: the game is won.</summary>
    public void BloccaTutto()
    {
        foreach (var figure in new[] { giocatoreRosso, giocatoreBlu })
        {
            if (figure?.personaggio == null) continue;
            figure.personaggio!.canTap = false;
            figure.personaggio.Fermati();
        }
    }

    /// <summary>What the computer's blue figure heads for: a drink out within its reach, else the crown while it
    /// still lies in the garden, else the red figure.</summary>
    public Transform? BersaglioCPU(GiocatoreKingYard figure)
    {
        if (isEnergyDrinkAttivo && energyDrink != null)
        {
            var drink = new Vector2(energyDrink!.Transform.Position.X, energyDrink.Transform.Position.Y);
            if (Vector2.Distance(figure.Position2D, drink) < figure.distanzaMassimaPerPrendereEnergyDrinkCPU) return energyDrink.Transform;
        }
        if (coronaNelGiardino && corona != null) return corona!.Transform;
        var other = PrendiGiocatoreInverso(figure.giocatore);
        return other.Transform;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new KingYardSidePlayer(this, side, strength);
}
