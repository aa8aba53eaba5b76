/*
 * Runs one side's rocket from its appearance in the notch to its explosion. Inizializza gives it a
 * side, Spawna places it on the wheel, Parti releases it, Update flies it, and OnTriggerEnter2D
 * decides which contacts end the flight through Esplodi, which reports back to the GirandolaRazzi.
 * The flags isPartito, bloccato and isEsplodendo are the shared state: movement needs a launched,
 * unblocked rocket, and contacts count only for an initialised, launched one that is not yet
 * exploding.
 */
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Fireworks;

/// <summary>
/// A side's one rocket: in the notch it turns with the wheel; launched it turns towards its pinwheel's
/// forward and flies on until it meets a wall, a dragon's head or anything else but a touch zone, a
/// pinwheel or the power-up, which it takes and flies on.
/// </summary>
public sealed class Razzo : Component
{
    private const float SCALE_TIME = 0.1f;

    public float velocitaRazzo = 10f;
    public float velocitaCorrezione = 10f;
    public Giocatore giocatore;
    public Transform? myTransform;
    public Rigidbody2D? myRigid;
    public ParticleSystem? particelleEsplosione;
    public ParticleSystem? particelleFuoco;
    public Collider2D? myCollider;
    public Transform? mesh;
    public SpriteRenderer? spriteRazzo;
    public List<AudioClip> suoniEsplosione = new();
    public AudioClip? suonoPartenza;
    public AudioClip? suonoSibilo;
    public GirandolaRazzi? girandola;

    [NonSerialized] public bool isEsplodendo;
    [NonSerialized] public bool isPartito;
    [NonSerialized] public bool inizializzato;
    [NonSerialized] public bool bloccato;
    [NonSerialized] public string tagAvversario = "Blu";
    [NonSerialized] public string tagAmica = "Rosso";
    /// <summary>How this rocket's flights ended, for the tests and the report.</summary>
    [NonSerialized] public int explosions, dragonStops, powerUpsTaken;

    public void Inizializza(Giocatore side)
    {
        giocatore = side;
        // The tint needs both a sprite and the shell; the tags below are set either way.
        if (spriteRazzo != null && Controller.Instance is { } shell)
            spriteRazzo!.Color = side == Giocatore.ROSSO ? shell.coloreRosso : shell.coloreBlu;
        tagAvversario = side == Giocatore.ROSSO ? "Blu" : "Rosso";
        tagAmica = side == Giocatore.ROSSO ? "Rosso" : "Blu";
        inizializzato = true;
    }

    /// <summary>The rocket appears in the notch, turning with the wheel.</summary>
    public void Spawna()
    {
        bloccato = true;
        isPartito = false;
        if (mesh != null)
        {
            // Only the X scale starts at zero, so the rocket widens into view over 0.1 s while Y
            // and Z keep their size.
            var s = mesh!.LocalScale;
            mesh.LocalScale = new Vector3(0f, s.Y, s.Z);
            OstrinTween.ScalaX(mesh.SceneObject, 1f, SCALE_TIME).SetLocalCoordinate();
        }
        var notch = girandola != null ? girandola!.incavo : null;
        if (notch != null)
        {
            // The rocket takes the notch's pose first and is then parented to the turning part,
            // which carries it round.
            Transform.Position = notch!.Position;
            Transform.Rotation = notch.Rotation;
            Transform.SetParent(girandola!.girandola, true);
        }
        SceneObject.SetActive(true);
    }

    public void Parti()
    {
        isPartito = true;
        bloccato = false;
        GameSounds.Play(suonoPartenza, giocatore == Giocatore.ROSSO ? 1f : 0.9f);
        if (particelleFuoco != null) particelleFuoco!.Play();
    }

    /// <summary>
    /// Sets the same two flags as Spawna but leaves pose, scale and parent alone.
    /// </summary>
    public void Pronto()
    {
        bloccato = true;
        isPartito = false;
    }

    protected override void Update()
    {
        if (!isPartito || bloccato || girandola == null) return;
        float dt = Time.DeltaTime;
        // At a correction of 10, a 0.016 s frame turns 0.16 of the remaining way; from 0.1 s on,
        // the clamp makes it the whole way and no further.
        float t = Math.Clamp(dt * velocitaCorrezione, 0f, 1f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, girandola!.Transform.Rotation, t);
        // Moving after the turn makes this frame's step follow the new heading: 0.16 units at
        // speed 10 and 0.016 s.
        Transform.Position += Transform.Up * velocitaRazzo * dt;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!inizializzato || isEsplodendo || !isPartito) return;
        var obj = other.SceneObject;
        if (obj.CompareTag("TestaSerpente"))
        {
            // The collider may sit on a child of the dragon, so the search goes up through the
            // parents. Such a hit raises both dragonStops and explosions.
            var dragon = obj.GetComponentInParent<DragoCinese>();
            if (dragon != null) dragon.Ridi();
            dragonStops++;
            Esplodi();
            return;
        }
        if (obj.CompareTag("Porta")) return;
        // A wall takes the rocket itself, and costs its side the life.
        if (obj.GetComponent<MuroFireworks>() != null) return;
        if (obj.CompareTag("Palla"))
        {
            var powerUp = obj.GetComponent<FireworkPowerUp>();
            // A power-up that is inactive or still animating is passed through without being
            // taken.
            if (powerUp == null || !powerUp.isAttivo || powerUp.isAnimando) return;
            powerUp.Preso();
            powerUpsTaken++;
            if (girandola != null) girandola!.SpawnaDrago();
            return;
        }
        Esplodi();
    }

    public void Esplodi()
    {
        if (isEsplodendo) return;
        // Set before the pinwheel is told, so a second contact or a call back into Esplodi returns
        // early and the explosion counts once.
        isEsplodendo = true;
        explosions++;
        if (girandola != null) girandola!.RazzoEsploso();
        // Stops the flight in Update, since isPartito stays true here.
        bloccato = true;
        if (particelleEsplosione != null) particelleEsplosione!.PlayAt(Transform.Position);
        if (mesh != null) OstrinTween.ScalaX(mesh!.SceneObject, 0f, SCALE_TIME).SetLocalCoordinate();
        if (particelleFuoco != null) particelleFuoco!.Stop();
        if (suoniEsplosione.Count > 0) GameSounds.Play(suoniEsplosione[Random.Range(0, suoniEsplosione.Count)]);
    }
}
