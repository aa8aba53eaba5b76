using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.WhackAMole;

/// <summary>
/// The whack-a-mole duel. Moles come out of random free holes, one or two at a time, in red and blue
/// bandanas by turns; a hit scores for the bandana's colour, whoever hit it. The pace quickens with the
/// blue moles that came out. Against the computer its finger goes for every blue mole and, now and then,
/// a red one, with an aim and a delay that shrink as it grows stronger.
/// </summary>
public sealed class ControllerWhackAMole : LevelController, ISidePlayerSource
{
    private const float COMPUTER_EXTRA_DELAY = 0.2f;
    private const float EFFECT_SIZE = 0.3f;
    private const int EFFECT_ORDER = 100;
    private const int LANDING_CHANNEL = 5;

    public float raggioBuca = 1.2f;
    public Vector2 intervalloTempoFacile = new(1.2f, 1.8f);
    public Vector2 intervalloTempoDifficile = new(0.4f, 0.8f);
    public Vector2 wrongHitPercentageByDifficulty = new(0.3f, 0.05f);
    public int difficoltaMassima = 10;
    public ToccoVirtuale? toccoCPU;
    public BucaTalpa[] buche = Array.Empty<BucaTalpa>();
    public AudioClip? suonoColpito, suonoMancato, suonoTerra;
    public Vector2 intervalloTempo;

    [NonSerialized] public float difficolta;
    [NonSerialized] public int talpeRosseUscite, talpeBluUscite;
    [NonSerialized] public List<BucaTalpa> listaTalpeNascoste = new(9);
    [NonSerialized] public Player prossimoColore = Player.RED;
    [NonSerialized] public float timer, sogliaTempo;

    /// <summary>Taps that found a mole out and taps that found none, and the computer's planned taps, for anyone watching.</summary>
    [NonSerialized] public int hitsLanded, misses, computerTapsPlanned;

    /// <summary>Due emergences, counting those that found every hole busy.</summary>
    [NonSerialized] public int emergencesDue;

    [NonSerialized] private Action? computerTap;
    [NonSerialized] private readonly List<Vector2> centres = new(9);

    protected override void OnStart()
    {
        base.OnStart();
        listaTalpeNascoste = new List<BucaTalpa>(buche.Length);
        sogliaTempo = global::Melquors.Engine.Random.Range(intervalloTempo.X, intervalloTempo.Y);
        prossimoColore = global::Melquors.Engine.Random.Value < 0.5f ? Player.RED : Player.BLUE;
        intervalloTempo = intervalloTempoFacile;
        if (toccoCPU != null) toccoCPU!.Transform.Position = new Vector3(0f, 20f, 0f);
    }

    protected override void Update()
    {
        if (!canTap) return;
        timer += Time.DeltaTime;
        if (timer < sogliaTempo) return;
        emergencesDue++;
        EsciTalpa();
        timer = 0f;
        sogliaTempo = global::Melquors.Engine.Random.Range(intervalloTempo.X, intervalloTempo.Y);
    }

    public void EsciTalpa()
    {
        Sbuca();
        if (global::Melquors.Engine.Random.Value < 0.5f) Sbuca();
    }

    public void Sbuca()
    {
        if (listaTalpeNascoste.Count == 0) return;
        if (prossimoColore == Player.RED) talpeRosseUscite++;
        else talpeBluUscite++;
        difficolta = WhackAMoleRules.Progress(talpeBluUscite, difficoltaMassima);
        intervalloTempo = WhackAMoleRules.PauseRange(intervalloTempoFacile, intervalloTempoDifficile, difficolta);

        var buca = listaTalpeNascoste[global::Melquors.Engine.Random.Range(0, listaTalpeNascoste.Count)];
        var colour = prossimoColore;
        buca.EsciTalpa(colour);
        prossimoColore = colour == Player.RED ? Player.BLUE : Player.RED;
        if (suonoTerra != null && AudioManager.IsCreato) AudioManager.Instance!.Play(suonoTerra, 1f, 0f, 1f, LANDING_CHANNEL, false, true);

        if (isVsComputer) PlanComputerTap(buca, colour);
    }

    /// <summary>The computer's answer to a mole: its one finger moves over the hole now and taps a moment later.
    /// A later decision moves the same finger, so an earlier tap still to come lands where the later one aims.</summary>
    private void PlanComputerTap(BucaTalpa buca, Player colour)
    {
        if (toccoCPU == null) return;
        float d = difficultyCalculated;
        if (!WhackAMoleRules.GoesFor(colour == Player.BLUE, global::Melquors.Engine.Random.Value, wrongHitPercentageByDifficulty, d)) return;
        var centre = buca.Transform.Position;
        var aim = WhackAMoleRules.Aim(new Vector2(centre.X, centre.Y), global::Melquors.Engine.Random.InsideUnitCircle, raggioBuca, Math.Clamp(d, 0f, 1f));
        toccoCPU!.Transform.Position = new Vector3(aim.X, aim.Y, centre.Z);
        computerTapsPlanned++;
        OstrinTween.DelayedCall(SceneObject, computerTap ??= TapWithComputerFinger, WhackAMoleRules.TapDelay(Math.Clamp(d, 0f, 1f)));
    }

    private void TapWithComputerFinger()
    {
        if (toccoCPU != null && !gameWon) toccoCPU!.Tap();
    }

    /// <summary>Bound to the press of the touch area over the board: a person's finger, a key's or the computer's.</summary>
    public void Colpisci(Tocco tocco)
    {
        if (!canTap || tocco == null) return;
        Colpito(tocco.posizioneWorld);
    }

    /// <summary>A tap at a world point: only the first hole in reach is looked at, and only a mole that is out there is hit.</summary>
    public void Colpito(Vector3 position)
    {
        var buca = HoleAt(position);
        if (buca == null || !buca.IsFuori())
        {
            misses++;
            GameSounds.Play(suonoMancato, 1f, 0.7f, 0.1f);
            Effect(position, Color.Black);
            return;
        }
        hitsLanded++;
        buca.Colpita();
        Effect(position, PlayerMethods.GetColor(buca.coloreTalpa));
    }

    /// <summary>The first hole within reach of a world point, whatever its mole is doing, or none.</summary>
    public BucaTalpa? HoleAt(Vector3 position)
    {
        centres.Clear();
        for (int i = 0; i < buche.Length; i++)
        {
            var p = buche[i].Transform.Position;
            centres.Add(new Vector2(p.X, p.Y));
        }
        int index = WhackAMoleRules.FirstHoleInReach(centres, new Vector2(position.X, position.Y), raggioBuca);
        return index < 0 ? null : buche[index];
    }

    /// <summary>One point for a player through the base, as a hit gives.</summary>
    public void Punto(Player player) =>
        IncreasePlayerScore(player, 1L, true, null, 1f, DifficultyCalculationType.Variable);

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new WhackAMoleSidePlayer(this, side, strength);

    private static void Effect(Vector3 at, Color colour)
    {
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, at, colour, EFFECT_SIZE, EFFECT_ORDER);
    }
}
