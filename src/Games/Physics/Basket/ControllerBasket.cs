/*
 * Runs the ball's life on the basketball court: dropping it, marking who holds it and switching
 * its physics on and off. Start freezes the ball and readies the computer's player; Inizializza
 * then calls Resetta, which drops a live, unheld ball. That order matters, because Start would
 * freeze a ball already dropped. SetPossessoPalla keeps possessoPalla, the two side triggers and
 * the ball's colours in step, so possession should change through it rather than through the
 * field.
 */
using Melquors.Engine.Physics3D;
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Basket;

/// <summary>
/// Basketball on a court seen from above: red's half and basket south, blue's north. A side grabs the
/// ball on its own half, drags it and lets go to throw; a ball through a basket scores for the side that
/// does not own it, and the owner gets the next ball. The score is kept here, not through the base.
/// </summary>
public sealed partial class ControllerBasket : ControllerLivello, ISidePlayerSource
{
    /// <summary>
    /// Serves two fields: possessoPalla, the side holding the ball now, and aChiDevoDareLaPalla,
    /// the side owed the next one. Nessuno means a free ball in the first and no debt in the
    /// second.
    /// </summary>
    public enum PossessoPalla { Nessuno = 0, Rosso = 1, Blu = 2 }

    public enum LancioPalla { NonLanciata = 0, PallaLanciataDalRosso = 1, PallaLanciataDalBlu = 2 }

    public const float ALTEZZA_GRAVITA_DOPPIA = 1.6f;
    public const float ATTESA_NUOVA_PALLA = 1f;

    public static ControllerBasket? instance;

    public float velocitaPallaInRete = 0.5f;
    public float altezzaMassimaPalla = 10f;
    public float offsetOmbra = 1f;
    public float potenzaLancioAlto = 1f;
    public float velocitaRotazionePalla = 10f;
    public Vector2 velocitaConCuiPrendeLaPallaCPUEasy = new(1.4f, 1.8f);
    public Vector2 velocitaConCuiPrendeLaPallaCPUMedium = new(0.9f, 1.2f);
    public Vector2 velocitaConCuiPrendeLaPallaCPUHard = new(0.3f, 0.5f);
    public Color coloreRosso = new(0.9f, 0.2f, 0.2f, 1f);
    public Color coloreBlu = new(0.2f, 0.4f, 0.95f, 1f);
    public Color coloreNeutro = new(0.95f, 0.95f, 0.9f, 1f);

    public CPU_Basket? computer;
    public SceneObject? triggerRosso, triggerBlu;
    public Draggable? draggablePalla;
    public Touchable? touchablePalla;
    public Rigidbody? pallaRigid;
    public Transform? pallaTrans, pallaMesh;
    public MeshRenderer? aureaPalla;
    public Transform? ombraPalla, centro;
    public TrailRenderer? trailPalla;
    public AudioClip[] suoniPallaPresa = Array.Empty<AudioClip>();
    public AudioClip[] suoniPallaInRete = Array.Empty<AudioClip>();
    public AudioClip? suonoOvazione;
    public ApplicaForzaCostante? scriptGravitaDoppia;
    public Canestro? canestroRosso, canestroBlu;
    public PallaBasket? palla;
    /// <summary>The ball's radius: a ball whose centre is this near the floor lies on it.</summary>
    public float raggioPalla = 0.5f;

    [NonSerialized] public PossessoPalla possessoPalla;
    [NonSerialized] public bool pallaInMano;
    [NonSerialized] public LancioPalla lancioPalla;
    [NonSerialized] public PossessoPalla aChiDevoDareLaPalla;
    [NonSerialized] public float offsetOmbraIniziale;
    [NonSerialized] public bool inspector_bottone_22, inspector_bottone_24;

    /// <summary>Baskets scored, grabs and throws so far, for anyone watching the match.</summary>
    [NonSerialized] public int canestri, prese, lanci;

    private Vector3 gravitaDoppia;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Only the current holder clears the reference, so a controller destroyed late does not
        // wipe out a newer one that has already taken its place in Awake.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        base.Start();
        // Keeps the shadow offset as configured, so the starting value survives later changes to
        // offsetOmbra.
        offsetOmbraIniziale = offsetOmbra;
        if (scriptGravitaDoppia != null) gravitaDoppia = scriptGravitaDoppia.forzaDaAggiungere;
        possessoPalla = PossessoPalla.Nessuno;
        aChiDevoDareLaPalla = PossessoPalla.Nessuno;
        // The ball hangs still until Resetta hands it back to the physics.
        SetPallaActive(false);
        if (CPU && computer != null)
        {
            // The computer's object is switched on before it is initialised; without a CPU match
            // the object is switched off instead.
            computer.SceneObject.SetActive(true);
            computer.Inizializza();
        }
        else if (computer != null) computer.SceneObject.SetActive(false);
    }

    public override void Inizializza()
    {
        base.Inizializza();
        Resetta();
    }

    /// <summary>A new ball drops from high over the half owed it.</summary>
    public void Resetta()
    {
        // Without a ball nothing is reset, and possession and throw state stay as they were.
        if (pallaTrans == null || pallaRigid == null) return;
        // Asked on every reset, even when a side is already owed the ball; red starts if there is
        // no outer controller.
        var starting = controller != null ? controller.GetNextStartingPlayer() : Giocatore.ROSSO;
        float z = BasketRules.DropZ(aChiDevoDareLaPalla, starting);
        pallaTrans.Position = new Vector3(0f, BasketRules.DROP_HEIGHT, z);
        pallaTrans.LocalScale = Vector3.One;
        // Both speeds are cleared so the new ball falls from rest instead of carrying on the last
        // throw.
        pallaRigid.Velocity = Vector3.Zero;
        pallaRigid.AngularVelocity = Vector3.Zero;
        SetPallaActive(true);
        SetPossessoPalla(PossessoPalla.Nessuno);
        if (VFXManager.IsCreato) VFXManager.Instance!.Esplosione(TipoImpatto.RadialePiccolo, pallaTrans.Position, Vector3.UnitY, Vector3.UnitZ, Color.Black, 0.5f, 100);
        lancioPalla = LancioPalla.NonLanciata;
        // Emission resumes a frame after the jump to the drop point, so a trail that was stopped
        // does not draw a streak across the court.
        if (trailPalla != null) OstrinFramework.InvokeNextFrame(this, riaccendiTrail);
    }

    private Action? riaccendiTrailCache;
    /// <summary>
    /// The delegate is built once and reused by later resets. It checks the trail again because it
    /// runs a frame later.
    /// </summary>
    private Action riaccendiTrail => riaccendiTrailCache ??= () => { if (trailPalla != null) trailPalla.Emitting = true; };

    /// <summary>
    /// The holder's trigger alone stays active, while a free ball activates both. A held ball gets
    /// its side's colour, the aura and a trail 3 × 0.3 = 0.9 wide; a free one is neutral, without
    /// aura, and 2.35 × 0.3 = 0.705 wide.
    /// </summary>
    public void SetPossessoPalla(PossessoPalla possesso)
    {
        possessoPalla = possesso;
        Color colore;
        float larghezza = 3f;
        bool aura = true;
        switch (possesso)
        {
            case PossessoPalla.Blu:
                colore = coloreBlu;
                SetTriggers(rosso: false, blu: true);
                break;
            case PossessoPalla.Rosso:
                colore = coloreRosso;
                SetTriggers(rosso: true, blu: false);
                break;
            default:
                colore = coloreNeutro;
                aura = false;
                larghezza = 2.35f;
                SetTriggers(rosso: true, blu: true);
                break;
        }
        if (aureaPalla != null)
        {
            aureaPalla.Color = colore;
            aureaPalla.Enabled = aura;
        }
        if (trailPalla != null)
        {
            trailPalla.StartWidth = larghezza * TRAIL_SCALE;
            trailPalla.StartColor = colore.WithAlpha(0.55f);
            // The tail fades to the same colour at zero alpha, so it keeps its hue as it vanishes.
            trailPalla.EndColor = colore.WithAlpha(0f);
        }
    }

    /// <summary>The trail's widths are the court's units over this.</summary>
    public const float TRAIL_SCALE = 0.3f;

    private void SetTriggers(bool rosso, bool blu)
    {
        if (triggerRosso != null) triggerRosso.SetActive(rosso);
        if (triggerBlu != null) triggerBlu.SetActive(blu);
    }

    public bool PallaInCampoNord() => pallaTrans != null && BasketRules.InNorth(pallaTrans.Position);

    /// <summary>
    /// Plain negation of the north test, so a missing ball counts as south.
    /// </summary>
    public bool PallaInCampoSud() => !PallaInCampoNord();

    public void SetPallaActive(bool attiva)
    {
        // Inactive means kinematic: the ball stays in the scene but forces and gravity no longer
        // move it.
        if (pallaRigid != null) pallaRigid.IsKinematic = !attiva;
    }

    public void AttivaPalla() => SetPallaActive(true);

    public void DisattivaPalla() => SetPallaActive(false);

    /// <summary>
    /// Draws a fresh value within the range for the current difficulty. Despite the name, the
    /// defaults shrink as the difficulty rises, from 1.4–1.8 on easy to 0.3–0.5 on hard. The last
    /// range has equal ends, so it yields exactly 0.5.
    /// </summary>
    public float PrendiVelocitaConCuiPrendeLaPallaCPU()
    {
        var range = DifficultyPick.Of(impostazioneDifficolta, velocitaConCuiPrendeLaPallaCPUEasy, velocitaConCuiPrendeLaPallaCPUMedium,
            velocitaConCuiPrendeLaPallaCPUHard, new Vector2(0.5f, 0.5f));
        return global::Melquors.Engine.Random.Range(range.X, range.Y);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new BasketSidePlayer(this, side, strength);
}
