/*
 * Moves one pooled cannonball from the gate to its end. Collisions and triggers change only its
 * direction, speed or layer, and the physics step turns direction and speed into the body's
 * velocity. It starts on a layer that meets the gate, switches to the field layer on touching it,
 * and ends in Esplodi, which lowers the controller's count, resets the ball and deactivates it for
 * reuse.
 */
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Pirati;

/// <summary>
/// A cannonball: it flies its direction at its speed every physics step, turns off the shields and the side
/// walls by the game's rules, and bursts in the zone behind a shield, costing that ship a life.
/// </summary>
public sealed class PallaCannone : Component
{
    public const string LAYER_PARTENZA = "CollideSoloConUno";
    public const string LAYER_IN_CAMPO = "CollideSoloConDue";
    public const string TAG_MURO = "Muro";
    public const string TAG_PORTA = "Porta";
    public const string TAG_NORD = "GiocatoreNORD";
    public const string TAG_SUD = "GiocatoreSUD";
    /// <summary>A ball this far out has left the field through some gap: it goes back to the pool unscored.</summary>
    public const float FUORI_CAMPO = 16f;

    public float velocita = 6f;
    public float incrementoVelocita = 0.6f;
    public float velocitaMassima = 20f;
    [NonSerialized] public float velocitaIniziale;
    public ControllerPirati? controller;
    [NonSerialized] public Vector3 direzione;
    [NonSerialized] public Collider2D? ultimoColliderColpito;
    [NonSerialized] public int rimbalzi;
    [NonSerialized] public Rigidbody2D? rigid;
    /// <summary>
    /// Keeps the starting speed from being captured again, when velocita may already have been
    /// raised by bounces.
    /// </summary>
    [NonSerialized] private bool avviata;

    protected override void Awake() => rigid = GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        if (avviata) return;
        avviata = true;
        velocitaIniziale = velocita;
    }

    protected override void FixedUpdate()
    {
        if (rigid == null) return;
        // Rewritten every step, so whatever the physics engine does to the velocity in a collision
        // is replaced by direzione times velocita.
        rigid.Velocity = new Vector2(direzione.X, direzione.Y) * velocita;
        var p = rigid.Position;
        if (MathF.Abs(p.X) > FUORI_CAMPO || MathF.Abs(p.Y) > FUORI_CAMPO) Esplodi();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Collider;
        if (other.GetComponent<Scudo>() is { } scudo)
        {
            ColpisciScudo(scudo, other);
            return;
        }
        if (collision.SceneObject.CompareTag(TAG_MURO)) RimbalzaSulMuro();
    }

    public void ColpisciScudo(Scudo scudo, Collider2D collider)
    {
        // Repeated contact with the same shield is ignored, so one touch cannot deflect the ball
        // twice. Wall bounces do not clear this memory; another shield or Resetta does.
        if (collider == ultimoColliderColpito) return;
        var palla = Posizione2D;
        var s = scudo.Transform.Position;
        var verso = palla - new Vector2(s.X, s.Y);
        // Normalizing a zero vector would give NaN, so a ball right at the shield's centre gets no
        // effect direction.
        verso = verso.Length() <= PiratiRules.ZERO_LENGTH ? Vector2.Zero : Vector2.Normalize(verso);
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.Direzione, Transform.Position, new Vector3(0f, 0f, -1f), new Vector3(verso.X, verso.Y, 0f),
                new Color(0f, 0f, 0f, 1f), 0.5f, 100);
        var lato = scudo.Colpito();
        // Without a marker of its own, the shield's height serves as the line of no return passed
        // to Deflect.
        float nonRitorno = scudo.puntoDiNonRitornoPalla != null ? scudo.puntoDiNonRitornoPalla.Position.Y : s.Y;
        direzione = PiratiRules.Deflect(lato == Giocatore.ROSSO, direzione, palla, new Vector2(s.X, s.Y), nonRitorno);
        ultimoColliderColpito = collider;
    }

    public void RimbalzaSulMuro()
    {
        direzione = PiratiRules.BounceOffWall(direzione, Transform.Position.X);
        rimbalzi++;
        // The bounce is counted first, so the first wall hit passes 1. A null result leaves the
        // speed as it was.
        if (PiratiRules.SpeedAfterBounce(rimbalzi, velocitaIniziale, incrementoVelocita, velocitaMassima) is float nuova) velocita = nuova;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.SceneObject;
        if (obj.CompareTag(TAG_NORD))
        {
            // The north zone costs blue a life and the south zone red. The hit is reported before
            // the burst, which happens even with no controller.
            if (controller != null) controller.Colpito(Giocatore.BLU);
            Esplodi();
        }
        else if (obj.CompareTag(TAG_SUD))
        {
            if (controller != null) controller.Colpito(Giocatore.ROSSO);
            Esplodi();
        }
        else if (obj.CompareTag(TAG_PORTA)) CambiaLayer(LAYER_IN_CAMPO);
    }

    public void Esplodi()
    {
        // An inactive ball has already burst; leaving here keeps a second trigger from lowering
        // the count twice.
        if (!SceneObject.ActiveSelf) return;
        if (controller != null) controller.palleInGioco--;
        // Reset on the way out, so the next launch finds the starting layer and speed, no bounces
        // and no remembered shield.
        Resetta();
        SceneObject.SetActive(false);
    }

    public void Resetta()
    {
        CambiaLayer(LAYER_PARTENZA);
        ultimoColliderColpito = null;
        rimbalzi = 0;
        velocita = velocitaIniziale;
    }

    public void CambiaLayer(string nome)
    {
        int layer = Layers.NameToLayer(nome);
        // An unknown layer name gives a negative index, and the ball then keeps its present layer.
        if (layer >= 0) SceneObject.Layer = layer;
    }

    public Vector2 Posizione2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }
}
