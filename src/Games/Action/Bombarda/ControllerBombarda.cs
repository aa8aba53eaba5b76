using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Shell;

namespace Korvelle.Melquors.Bombarda;

/// <summary>
/// Two castles face each other across a field. Soldiers march in mirrored pairs, ever faster, towards the
/// enemy castle and strike it; each side's cannon swings, charges while held and fires a stone where the
/// charge reaches, blasting the enemy soldiers near the landing point. The scores are the castles' lives.
/// </summary>
public sealed class ControllerBombarda : ControllerLivello, ISidePlayerSource
{
    public int vite = 20;
    public float tempoPerDifficoltaMassima = 30f;
    public AnimationCurve curvaDifficolta = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float velocitaSoldatiMinima = 9f, velocitaSoldatiMassima = 5f;
    public Vector2 intervalloTempoSpawn = new(4f, 1.6f);
    public float raggioImpatto = 1.4f;
    public float raggioCircleCast = 0.8f;
    public float lineaRossa = -7f, lineaBlu = 7f;
    public float margineCampo = 3f;
    public float intervalloAttacco = 1f;
    public CannoneBombarda? cannoneRosso, cannoneBlu;
    public readonly List<SoldatoBombarda> soldati = new();
    public CastleWallView? castelloRosso, castelloBlu;
    public AudioClip? suonoSpada, suonoColpo, suonoEsplosione;

    [NonSerialized] public float timer;
    [NonSerialized] public int soldatiDistrutti;
    [NonSerialized] public CastleWall? muraRosse, muraBlu;
    private float spawnTimer;
    private BombardaSidePlayer? computer;

    public override void Inizializza()
    {
        base.Inizializza();
        if (CPU) computer = new BombardaSidePlayer(this, Giocatore.BLU, difficoltaCalcolata);
    }

    protected override void Start()
    {
        base.Start();
        muraRosse = new CastleWall(vite, castelloRosso?.merletti.Count ?? 0, 137);
        muraBlu = new CastleWall(vite, castelloBlu?.merletti.Count ?? 0, 731);
        AumentaPunteggioGiocatore(Giocatore.ROSSO, vite, false, null, 0f, TipoCalcoloDifficolta.Elastico);
        AumentaPunteggioGiocatore(Giocatore.BLU, vite, false, null, 0f, TipoCalcoloDifficolta.Elastico);
    }

    public float Rampa => curvaDifficolta.Evaluate(BombardaRules.NormalisedTime(timer, tempoPerDifficoltaMassima));

    protected override void Update()
    {
        if (!inizializzato || vinto) return;
        float dt = Time.DeltaTime;
        timer = BombardaRules.AdvanceTimer(timer, dt, tempoPerDifficoltaMassima);
        spawnTimer -= dt;
        if (spawnTimer <= 0f)
        {
            spawnTimer = BombardaRules.Lerp(intervalloTempoSpawn.X, intervalloTempoSpawn.Y, Rampa);
            SpawnCoppia();
        }
        computer?.Act();
    }

    /// <summary>A mirrored pair: red's soldier and blue's on opposite sides of the middle.</summary>
    private void SpawnCoppia()
    {
        float x = global::Melquors.Engine.Random.Range(-margineCampo, margineCampo);
        float seconds = BombardaRules.MarchTime(Rampa, velocitaSoldatiMinima, velocitaSoldatiMassima);
        float speed = (lineaBlu - lineaRossa) / seconds;
        Libero(Giocatore.ROSSO)?.Marcia(new Vector3(x, lineaRossa, 0f), lineaBlu, speed);
        Libero(Giocatore.BLU)?.Marcia(new Vector3(-x, lineaBlu, 0f), lineaRossa, speed);
    }

    private SoldatoBombarda? Libero(Giocatore side)
    {
        foreach (var s in soldati) if (s.giocatore == side && !s.SceneObject.ActiveSelf) return s;
        return null;
    }

    public CannoneBombarda? Cannone(Giocatore side) => side == Giocatore.ROSSO ? cannoneRosso : cannoneBlu;

    /// <summary>A stone landed: enemy soldiers within the blast turn to dust.</summary>
    public void Impatto(Giocatore thrower, Vector3 at)
    {
        AudioManager.Instance?.Play(suonoEsplosione);
        foreach (var s in soldati)
        {
            if (s.giocatore == thrower || !s.Vivo) continue;
            var d = s.Transform.Position - at;
            d.Z = 0f;
            if (d.Length() <= raggioImpatto)
            {
                s.Esplodi();
                soldatiDistrutti++;
            }
        }
    }

    /// <summary>A sword blow on <paramref name="castle"/>'s wall: a life and a battlement, and the last life decides.</summary>
    public void PrendiDanno(Giocatore castle)
    {
        AudioManager.Instance?.Play(suonoSpada);
        if (vinto) return;
        var wall = castle == Giocatore.ROSSO ? muraRosse : muraBlu;
        var view = castle == Giocatore.ROSSO ? castelloRosso : castelloBlu;
        if (wall == null) return;
        bool last = wall.Hit(out int battlement);
        view?.Colpito(battlement);
        AudioManager.Instance?.Play(suonoColpo);
        DiminuisciPunteggioGiocatore(castle, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico, false);
        if (last) Vittoria(MetodiStaticiMelquorGames.Inverso(castle), 1f);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new BombardaSidePlayer(this, side, strength);
}
