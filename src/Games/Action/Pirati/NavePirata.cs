namespace Korvelle.Melquors.Pirati;

/// <summary>
/// A pirate ship and its shield: the shield slides along its rail to where its player's finger stands (or,
/// for blue against the computer, under the ball coming at it), leaning as it goes; the hull flashes when a
/// ball gets through.
/// </summary>
public sealed class NavePirata : Component
{
    public ControllerPirati? controller;
    public Giocatore giocatore;
    public SpriteRenderer? scafoNave;
    [NonSerialized] public Color coloreScafo;
    public Color coloreScafoColpito = new(1f, 1f, 1f, 1f);
    public Transform? vincoloSinistro, vincoloDestro;
    public Transform? scudo, scudoMesh;
    public float velocitaLerp = 10f;
    [NonSerialized] public float velocitaLerpMassima;
    public float modificatoreRotazione = 1f;
    [NonSerialized] public bool CPU;
    [NonSerialized] public float difficoltaCPU = 1f;
    public Transform? ancora;
    public Touchable? touchable;
    public AudioClip[] suoniScudo = Array.Empty<AudioClip>();
    public Transform? rotazioneMinima, rotazioneMassima;
    [NonSerialized] public float posizioneVoluta;
    [NonSerialized] public Tocco? toccoCheHaPremuto;
    /// <summary>A strength lent by a stand-in playing this ship as the computer would (tests, the report).</summary>
    [NonSerialized] public float? forzaEsterna;
    /// <summary>Balls met and lives lost so far: read by tests.</summary>
    [NonSerialized] public int parate, danni;

    public float Sinistra => vincoloSinistro != null ? vincoloSinistro.Position.X : -4f;
    public float Destra => vincoloDestro != null ? vincoloDestro.Position.X : 4f;

    protected override void Start()
    {
        if (ancora != null) ancora.SetParent(Transform, true);
        if (scafoNave != null) coloreScafo = scafoNave.Color;
        if (scudo != null) posizioneVoluta = scudo.Position.X;
    }

    public void SetCPU()
    {
        CPU = true;
        if (touchable != null) touchable.Enabled = false;
        velocitaLerpMassima = velocitaLerp;
        if (controller == null) return;
        controller.CalcolaDifficolta(TipoCalcoloDifficolta.Elastico);
        difficoltaCPU = controller.difficoltaCalcolata;
    }

    /// <summary>The ball coming at this shield: the first in the pool to start with, then any nearer on the way in.</summary>
    public SceneObject? TrovaPallaPiuVicina()
    {
        var copie = controller?.poolPalleCannone?.oggettiPool;
        if (copie == null || scudo == null) return null;
        float scudoY = scudo.Position.Y;
        bool blu = giocatore == Giocatore.BLU;
        SceneObject? scelta = null;
        for (int i = 0; i < copie.Length; i++)
        {
            var palla = copie[i];
            if (palla == null || !palla.ActiveSelf) continue;
            if (scelta == null || PiratiRules.Prefer(blu, scudoY, palla.Transform.Position.Y, scelta.Transform.Position.Y)) scelta = palla;
        }
        return scelta;
    }

    /// <summary>A ball met the shield: it punches, clunks and the computer takes its measure again.</summary>
    public void Colpito()
    {
        parate++;
        if (scudoMesh != null) OstrinTween.Punch(scudoMesh.SceneObject, 1.3f, 1f, 0.15f);
        if (suoniScudo.Length > 0)
            GameSounds.Play(suoniScudo[global::Melquors.Engine.Random.Range(0, suoniScudo.Length)], 1f, 1f, 0.05f);
        if (controller == null) return;
        controller.CalcolaDifficolta(TipoCalcoloDifficolta.Elastico);
        difficoltaCPU = controller.difficoltaCalcolata;
    }

    /// <summary>A ball got through: the hull flashes, once at a time.</summary>
    public void Danno()
    {
        danni++;
        if (scafoNave == null || OstrinTween.IsTweening(scafoNave.SceneObject)) return;
        var scafo = scafoNave;
        var torna = coloreScafo;
        OstrinTween.Colore(scafo, coloreScafoColpito, 0.1f).SetOnComplete(() => OstrinTween.Colore(scafo, torna, 0.15f));
    }

    public void OnPress(Tocco tocco)
    {
        if (toccoCheHaPremuto == null && tocco.isOnGameObject) toccoCheHaPremuto = tocco;
    }

    public void OnKeep(Tocco tocco)
    {
        if (controller == null || !controller.canTap || tocco != toccoCheHaPremuto) return;
        posizioneVoluta = Math.Clamp(tocco.posizioneWorld.X, Sinistra, Destra);
    }

    public void OnRelease(Tocco tocco)
    {
        if (controller != null && controller.canTap)
        {
            if (tocco != toccoCheHaPremuto) return;
            // Where the finger lifts the shield stays.
            posizioneVoluta = Math.Clamp(tocco.posizioneWorld.X, Sinistra, Destra);
        }
        toccoCheHaPremuto = null;
    }

    protected override void Update()
    {
        if (scudo == null) return;
        bool computer = CPU || forzaEsterna.HasValue;
        float forza = CPU ? difficoltaCPU : forzaEsterna ?? 1f;
        if (computer && controller != null && controller.canTap)
        {
            var palla = TrovaPallaPiuVicina();
            posizioneVoluta = PiratiRules.ComputerAim(palla != null ? palla.Transform.Position.X : null, posizioneVoluta, forza, Sinistra, Destra);
        }
        var p = scudo.Position;
        float rate = computer ? PiratiRules.ComputerRate(forza) : 1f;
        scudo.Position = new Vector3(PiratiRules.Follow(p.X, posizioneVoluta, Time.DeltaTime, velocitaLerp, rate), p.Y, p.Z);
        if (scudoMesh != null && rotazioneMinima != null && rotazioneMassima != null)
        {
            float t = PiratiRules.Tilt(modificatoreRotazione, posizioneVoluta, scudo.Position.X);
            scudoMesh.Rotation = SlerpUnclamped(rotazioneMinima.Rotation, rotazioneMassima.Rotation, t);
        }
    }

    /// <summary>Interpolation that may run past either end, as the tilt's factor goes from −1 to 1.</summary>
    private static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float dot = Quaternion.Dot(a, b);
        if (dot < 0f) { b = Quaternion.Negate(b); dot = -dot; }
        float angle = MathF.Acos(Math.Clamp(dot, -1f, 1f));
        if (angle < 1e-5f) return a;
        float sin = MathF.Sin(angle);
        float wa = MathF.Sin((1f - t) * angle) / sin;
        float wb = MathF.Sin(t * angle) / sin;
        return Quaternion.Normalize(new Quaternion(a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb));
    }
}
