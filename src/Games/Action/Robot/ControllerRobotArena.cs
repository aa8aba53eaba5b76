/*
 * Runs the robot arena on two clocks that take turns in Update: while roundAttivo is false the
 * pause clock counts, and when it reaches its threshold IniziaRound opens a round; while it is
 * true the round clock counts towards FinisciRound. A round resets the safe zones, then draws
 * blades, lasers and cannons from RobotArenaPatterns and takes them from three pools. Ending one
 * tells the active hazards to go and leaves roundAttivo set for one more second, so the next pause
 * starts only after that. Start draws the first thresholds and shows each robot's life as its
 * side's score.
 */
using System.Collections;

namespace Korvelle.Melquors.Robot;

/// <summary>
/// The robot arena: quiet pauses and rounds of hazards alternate on a clock that runs from the game's
/// start to its close; each robot's life is its side's score, and the first robot out of life loses.
/// </summary>
public sealed class ControllerRobotArena : ControllerLivello, ISidePlayerSource
{
    /// <summary>
    /// A spot with its present danger; its place in listaSafeZone is the number ZoneOf gives for a
    /// blade, so the list's order matters.
    /// </summary>
    [Serializable]
    public class SafeZone
    {
        public bool sicura = true;
        public Transform? posizione;
    }

    public float durataRoundMinima = 3.5f;
    public float durataRoundMassima = 6f;
    public float durataPausaMinima = 2f;
    public float durataPausaMassima = 3f;
    public Robot? robotRosso;
    public Robot? robotBlu;
    public PoolSystem? poolLameRotanti;
    public PoolSystem? poolLaser;
    public PoolSystem? poolCannoni;
    public Transform? posizioneLamaRotanteAltoDestra;
    public Transform? posizioneLamaRotanteAltoSinistra;
    public Transform? posizioneLamaRotanteBassoSinistra;
    public Transform? posizioneLamaRotanteBassoDestra;
    public Transform? posizioneLamaRotanteCentrale;
    public Transform? posizioneTorrettaAltoDestra;
    public Transform? posizioneTorrettaAltoSinistra;
    public Transform? posizioneTorrettaBassoDestra;
    public Transform? posizioneTorrettaBassoSinistra;
    public Transform? posizioneTorrettaAltoCentro;
    public Transform? posizioneTorrettaBassoCentro;
    public Transform? rotazioneTorrettaLookUp;
    public Transform? rotazioneTorrettaLookDown;
    public Transform? rotazioneTorrettaLookDownRight;
    public Transform? rotazioneTorrettaLookUpRight;
    public Transform? rotazioneTorrettaLookUpLeft;
    public Transform? rotazioneTorrettaLookDownLeft;
    public List<SafeZone> listaSafeZone = new();
    /// <summary>
    /// True for the second in which a round winds down; it stops a second FinisciRound from
    /// starting another routine.
    /// </summary>
    [NonSerialized] public bool isFinendoRound;
    [NonSerialized] public bool roundAttivo;
    [NonSerialized] public float timerRound;
    [NonSerialized] public float sogliaRound;
    [NonSerialized] public float timerPausaRound;
    [NonSerialized] public float sogliaPausaRound;

    /// <summary>Rounds begun so far, for anyone watching the game.</summary>
    [NonSerialized] public int roundIniziati;

    protected override void Start()
    {
        base.Start();
        if (CPU && robotBlu != null) robotBlu.CPU = true;
        if (robotRosso != null) punteggioRosso = robotRosso.vita;
        if (robotBlu != null) punteggioBlu = robotBlu.vita;
        if (controller != null)
        {
            controller.Punto(Giocatore.ROSSO, punteggioRosso, false);
            controller.Punto(Giocatore.BLU, punteggioBlu, false);
        }
        // These must be drawn before the first Update: with a threshold of 0 the pause would end
        // at once, and a float remainder by 0 is NaN.
        sogliaRound = Random.Range(durataRoundMinima, durataRoundMassima);
        sogliaPausaRound = Random.Range(durataPausaMinima, durataPausaMassima);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (roundAttivo)
        {
            timerRound += dt;
            if (timerRound < sogliaRound) return;
            FinisciRound();
            // The remainder carries the overshoot into the next count, and must be taken before
            // the new threshold is drawn: 4.02 against 4 leaves 0.02. The count goes on during the
            // one-second wind-down, as roundAttivo is still true.
            timerRound %= sogliaRound;
            sogliaRound = Random.Range(durataRoundMinima, durataRoundMassima);
            return;
        }
        timerPausaRound += dt;
        if (timerPausaRound < sogliaPausaRound) return;
        IniziaRound();
        // IniziaRound has set roundAttivo, so this clock now stands still, keeping only its small
        // overshoot for the next pause.
        timerPausaRound %= sogliaPausaRound;
        sogliaPausaRound = Random.Range(durataPausaMinima, durataPausaMassima);
    }

    public void IniziaRound()
    {
        // Must come before the blades: they mark zones unsafe, and resetting afterwards would wipe
        // out their marks.
        RendiTutteLeAreeSicure();
        roundAttivo = true;
        roundIniziati++;
        SpawnaLameRotanti();
        SpawnaLaser();
        SpawnaCannoni();
    }

    public void RendiTutteLeAreeSicure()
    {
        for (int i = 0; i < listaSafeZone.Count; i++) listaSafeZone[i].sicura = true;
    }

    public void SpawnaLameRotanti() => SpawnaLameRotanti(Random.Range(0, RobotArenaPatterns.BLADE_DRAWS));

    /// <summary>The blades of one draw of the pattern table, each marking its zone unsafe.</summary>
    public void SpawnaLameRotanti(int estrazione)
    {
        var lame = RobotArenaPatterns.Blades(estrazione);
        for (int i = 0; i < lame.Count; i++)
        {
            CreaLama(lame[i]);
            int zona = RobotArenaPatterns.ZoneOf(lame[i]);
            // Only the upper end is checked, so a number past the list is ignored and ZoneOf has
            // to give zero or more. The zone is marked even when CreaLama returned null.
            if (zona < listaSafeZone.Count) listaSafeZone[zona].sicura = false;
        }
    }

    /// <summary>
    /// Lasers and cannons are drawn independently from the same number of patterns; neither touches
    /// the safe zones, which follow the blades alone.
    /// </summary>
    public void SpawnaLaser() => SpawnaLaser(Random.Range(0, RobotArenaPatterns.TURRET_DRAWS));

    public void SpawnaLaser(int estrazione)
    {
        var laser = RobotArenaPatterns.Lasers(estrazione);
        for (int i = 0; i < laser.Count; i++) CreaLaser(laser[i]);
    }

    public void SpawnaCannoni() => SpawnaCannoni(Random.Range(0, RobotArenaPatterns.TURRET_DRAWS));

    public void SpawnaCannoni(int estrazione)
    {
        var cannoni = RobotArenaPatterns.Cannons(estrazione);
        for (int i = 0; i < cannoni.Count; i++) CreaCannone(cannoni[i]);
    }

    public void FinisciRound()
    {
        if (isFinendoRound) return;
        StartRoutine(FinisciRoundCo());
    }

    private IEnumerator FinisciRoundCo()
    {
        isFinendoRound = true;
        // Each getter returns a fresh list, so a hazard that goes inactive while being told to
        // stop doesn't disturb the loop.
        foreach (var lama in PrendiLameRotantiAttive()) lama.Scompari();
        foreach (var laser in PrendiLaserAttivi()) laser.Spegni();
        foreach (var cannone in PrendiCannoniAttivi()) cannone.Spegni();
        yield return Wait.Seconds(1f);
        isFinendoRound = false;
        roundAttivo = false;
    }

    /// <summary>
    /// Gives null when there is no pool, when the pool hands out nothing or when the object lacks
    /// the component; the turret methods below do the same. Inizializza comes last, once the object
    /// is in place.
    /// </summary>
    public LamaRotante? CreaLama(LamaRotante.TipoLamaRotante tipo)
    {
        if (poolLameRotanti == null) return null;
        var obj = poolLameRotanti.Instantiate(PosizioneLama(tipo), Quaternion.Identity);
        var lama = obj != null ? obj.GetComponent<LamaRotante>() : null;
        if (lama != null) lama.Inizializza(this);
        return lama;
    }

    public TorrettaLaser? CreaLaser(TorrettaLaser.TipoLaser tipo)
    {
        if (poolLaser == null) return null;
        var obj = poolLaser.Instantiate(PosizioneLaser(tipo), RotazioneTorretta(tipo));
        var laser = obj != null ? obj.GetComponent<TorrettaLaser>() : null;
        if (laser != null) laser.Inizializza(this, tipo);
        return laser;
    }

    /// <summary>
    /// Takes a laser type because cannons share the lasers' mounts and rotations.
    /// </summary>
    public TorrettaCannone? CreaCannone(TorrettaLaser.TipoLaser tipo)
    {
        if (poolCannoni == null) return null;
        var obj = poolCannoni.Instantiate(PosizioneLaser(tipo), RotazioneTorretta(tipo));
        var cannone = obj != null ? obj.GetComponent<TorrettaCannone>() : null;
        if (cannone != null) cannone.Inizializza(this, tipo);
        return cannone;
    }

    public Vector3 PosizioneLama(LamaRotante.TipoLamaRotante tipo) => Posizione(tipo switch
    {
        LamaRotante.TipoLamaRotante.AltoDestra => posizioneLamaRotanteAltoDestra,
        LamaRotante.TipoLamaRotante.AltoSinistra => posizioneLamaRotanteAltoSinistra,
        LamaRotante.TipoLamaRotante.BassoSinistra => posizioneLamaRotanteBassoSinistra,
        LamaRotante.TipoLamaRotante.BassoDestra => posizioneLamaRotanteBassoDestra,
        LamaRotante.TipoLamaRotante.Centrale => posizioneLamaRotanteCentrale,
        _ => null,
    });

    /// <summary>
    /// Several types share a mount: MovibileAlto and DiagonaleAltoDestra both stand at the upper
    /// right, and only RotazioneTorretta tells them apart, looking down for one and down left for
    /// the other. An unlisted type or an unset point gives the origin.
    /// </summary>
    public Vector3 PosizioneLaser(TorrettaLaser.TipoLaser tipo) => Posizione(tipo switch
    {
        TorrettaLaser.TipoLaser.MovibileAlto => posizioneTorrettaAltoDestra,
        TorrettaLaser.TipoLaser.MovibileBasso => posizioneTorrettaBassoSinistra,
        TorrettaLaser.TipoLaser.DiagonaleAlto => posizioneTorrettaAltoSinistra,
        TorrettaLaser.TipoLaser.DiagonaleBasso => posizioneTorrettaBassoSinistra,
        TorrettaLaser.TipoLaser.DiagonaleAltoDestra => posizioneTorrettaAltoDestra,
        TorrettaLaser.TipoLaser.DiagonaleBassoDestra => posizioneTorrettaBassoDestra,
        _ => null,
    });

    public Quaternion RotazioneTorretta(TorrettaLaser.TipoLaser tipo)
    {
        var riferimento = tipo switch
        {
            TorrettaLaser.TipoLaser.MovibileAlto => rotazioneTorrettaLookDown,
            TorrettaLaser.TipoLaser.MovibileBasso => rotazioneTorrettaLookUp,
            TorrettaLaser.TipoLaser.DiagonaleAlto => rotazioneTorrettaLookDownRight,
            TorrettaLaser.TipoLaser.DiagonaleBasso => rotazioneTorrettaLookUpRight,
            TorrettaLaser.TipoLaser.DiagonaleAltoDestra => rotazioneTorrettaLookDownLeft,
            TorrettaLaser.TipoLaser.DiagonaleBassoDestra => rotazioneTorrettaLookUpLeft,
            _ => null,
        };
        return riferimento != null ? riferimento.Rotation : Quaternion.Identity;
    }

    private static Vector3 Posizione(Transform? punto) => punto != null ? punto.Position : Vector3.Zero;

    public List<LamaRotante> PrendiLameRotantiAttive() => Attivi<LamaRotante>(poolLameRotanti);

    public List<TorrettaLaser> PrendiLaserAttivi() => Attivi<TorrettaLaser>(poolLaser);

    public List<TorrettaCannone> PrendiCannoniAttivi() => Attivi<TorrettaCannone>(poolCannoni);

    /// <summary>
    /// Walks the pool's array and keeps the objects that are present, active and carry the
    /// component. The result is a new list, empty when there is no pool, so callers may loop
    /// without a null check.
    /// </summary>
    private static List<T> Attivi<T>(PoolSystem? pool) where T : Component
    {
        var lista = new List<T>();
        var oggetti = pool != null ? pool.oggettiPool : null;
        if (oggetti == null) return lista;
        for (int i = 0; i < oggetti.Length; i++)
        {
            var oggetto = oggetti[i];
            if (oggetto == null || !oggetto.ActiveSelf) continue;
            var componente = oggetto.GetComponent<T>();
            if (componente != null) lista.Add(componente);
        }
        return lista;
    }

    /// <summary>
    /// Depends on the application alone, so it stays true through the pauses between rounds.
    /// </summary>
    public bool IsPlaying() => !Application.IsQuitting;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new RobotArenaSidePlayer(this, side, strength);
}
