/*
 * Runs the match from the cannons' side: each frame it asks the cadence whether to fire, takes a
 * ball from the pool and launches it from a random muzzle. The ball then flies on its own and
 * reports back through Colpito when it passes a shield, which costs that side one point of score.
 * Both sides share palleInGioco, raised here on firing and lowered by the ball when it bursts, and
 * the cadence is given that count. Firing waits until the base class is initialised and stops once
 * the match is won.
 */
using System.Collections;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Pirati;

/// <summary>
/// Pirate ships and cannonballs: the cannons in the middle fire balls at a rising rate, each ship guards its
/// side with a sliding shield, and a ball that gets past a shield costs that ship a life. The lives are the
/// scores; the ship that loses its last one loses.
/// </summary>
public sealed class ControllerPirati : ControllerLivello, ISidePlayerSource
{
    /// <summary>Where the shell's camera rests; the hit shake returns it there.</summary>
    public static readonly Vector3 POSIZIONE_TELECAMERA = new(0f, 0f, -10f);

    public int vitaIniziale = 20;
    public Camera? telecamera;
    public float fovNormale = 10.27f;
    public float fovLontano = 20f;
    public NavePirata? naveRossa, naveBlu;
    public NavePirata? scriptCPU;
    public AudioClip? suonoCannone, suonoColpito;
    public PoolSystem? poolPalleCannone;
    public ParticleSystem? particella;
    /// <summary>
    /// Each muzzle's Up vector is the firing direction, so turning the transform aims the cannon.
    /// </summary>
    public List<Transform> bocchePalleCannone = new();
    public float ogniQuantiSecondiSpara = 1f;
    public float sogliaAumentoPalleInGioco = 5f;
    public int palleMassimeInGioco = 1;
    public int palleMassimeInGiocoAlMassimo = 8;
    /// <summary>
    /// Balls out of the pool now: SputaPalla adds one and PallaCannone.Esplodi takes one off, so
    /// each launch must be matched by one burst.
    /// </summary>
    [NonSerialized] public int palleInGioco;
    /// <summary>Balls fired so far: read by tests and the report.</summary>
    [NonSerialized] public int palleSparate;

    [NonSerialized] private PiratiCadenza? cadenza;

    /// <summary>
    /// Built on first use from the fields above, which are copied once; changing them afterwards
    /// does not reach a cadence that already exists.
    /// </summary>
    public PiratiCadenza Cadenza => cadenza ??= new PiratiCadenza
    {
        ogniQuantiSecondiSpara = ogniQuantiSecondiSpara,
        sogliaAumentoPalleInGioco = sogliaAumentoPalleInGioco,
        palleMassimeInGioco = palleMassimeInGioco,
        palleMassimeInGiocoAlMassimo = palleMassimeInGiocoAlMassimo,
    };

    public float timerSparo => Cadenza.timerSparo;
    public float timerAumentoPalleInGioco => Cadenza.timerAumentoPalleInGioco;

    protected override void Start()
    {
        ImpostaCollisioni();
        base.Start();
        if (telecamera == null) telecamera = Camera.Main;
        if (telecamera != null) telecamera.OrthographicSize = fovNormale;
        StartRoutine(CoroutineStart());
        punteggioRosso = vitaIniziale;
        punteggioBlu = vitaIniziale;
        if (controller != null)
        {
            controller.Punto(Giocatore.ROSSO, vitaIniziale, true);
            controller.Punto(Giocatore.BLU, vitaIniziale, true);
        }
    }

    /// <summary>A fired ball sees only the gate until it is through it; after that only the walls and shields.
    /// The shell puts the matrix back when the game closes.</summary>
    private static void ImpostaCollisioni()
    {
        // Each mask holds a single bit: with the gate on layer 9, for instance, 1 << 9 is 512 and
        // nothing else collides. A missing layer name gives a negative number, which would shift
        // to an unrelated bit, so the matrix is then left alone.
        int uno = Layers.NameToLayer(PallaCannone.LAYER_PARTENZA);
        int due = Layers.NameToLayer(PallaCannone.LAYER_IN_CAMPO);
        int porta = Layers.NameToLayer(PiratiTemplate.LAYER_PORTA);
        int campo = Layers.NameToLayer(PiratiTemplate.LAYER_CAMPO);
        if (uno < 0 || due < 0 || porta < 0 || campo < 0) return;
        Physics2D.SetLayerCollisionMask(uno, 1 << porta);
        Physics2D.SetLayerCollisionMask(due, 1 << campo);
    }

    private IEnumerator CoroutineStart()
    {
        yield return Wait.RealSeconds(0.1f);
        Zoom(fovNormale, fovLontano, 0.6f);
        // Slightly longer than the 0.6 s zoom out, so that one has ended before the zoom back
        // starts from the size the camera really has.
        yield return Wait.RealSeconds(0.61f);
        if (telecamera != null) Zoom(telecamera.OrthographicSize, fovNormale, 1.5f);
    }

    private void Zoom(float da, float a, float tempo)
    {
        var camera = telecamera;
        if (camera == null) return;
        // The callback keeps the local camera, so the tween goes on driving the same one even if
        // the field is reassigned.
        OstrinTween.Valore(camera.SceneObject, da, a, tempo).SetCancellaTweenSimili().SetOnUpdate((float v) => camera.OrthographicSize = v);
    }

    public override void Inizializza()
    {
        base.Inizializza();
        // SetCPU turns off that ship's touch input and takes its first difficulty reading from
        // this controller.
        if (CPU && scriptCPU != null) scriptCPU.SetCPU();
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new PiratiSidePlayer(this, side, strength);

    protected override void Update()
    {
        if (!inizializzato || vinto) return;
        if (Cadenza.Step(Time.DeltaTime, palleInGioco)) SputaPalla();
    }

    public void SputaPalla()
    {
        if (poolPalleCannone == null || bocchePalleCannone.Count == 0) return;
        // Counted before the ball is obtained; the failure branch below takes it back, or the
        // count would stay one too high with no ball to lower it.
        palleInGioco++;
        palleSparate++;
        GameSounds.Play(suonoCannone);
        var bocca = bocchePalleCannone[global::Melquors.Engine.Random.Range(0, bocchePalleCannone.Count)];
        var avanti = bocca.Up;
        var oggetto = poolPalleCannone.Istanzia(bocca.Position);
        if (particella != null)
        {
            particella.Transform.Position = bocca.Position + avanti * 1.5f;
            particella.Transform.Rotation = bocca.Rotation;
            particella.Play();
        }
        if (oggetto == null || oggetto.GetComponent<PallaCannone>() is not { } palla)
        {
            palleInGioco--;
            return;
        }
        // The ball needs its controller to report hits and lower the count, and its direction
        // because its physics step rebuilds the velocity from it. Z is dropped to keep the flight
        // in the plane.
        palla.controller = this;
        palla.direzione = avanti with { Z = 0f };
        if (palla.rigid != null)
        {
            palla.rigid.Position = new Vector2(bocca.Position.X, bocca.Position.Y);
            palla.rigid.Velocity = new Vector2(avanti.X, avanti.Y) * palla.velocita;
        }
    }

    public void Colpito(Giocatore giocatore)
    {
        // A ball still flying after the victory costs nothing, though it bursts all the same.
        if (vinto) return;
        if (telecamera != null) OstrinTween.Shake(telecamera.SceneObject, 0.1f, 0.5f, POSIZIONE_TELECAMERA);
        var nave = giocatore == Giocatore.ROSSO ? naveRossa : naveBlu;
        if (nave != null) nave.Danno();
        GameSounds.Play(suonoColpito, giocatore == Giocatore.ROSSO ? 1f : 1.3f);
        DiminuisciPunteggioGiocatore(giocatore, 1, true, null, 0f, TipoCalcoloDifficolta.Elastico, true);
    }
}
