using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Calcio;

/// <summary>
/// The ball: it spins as it rolls, springs off whatever it hits (with a knock and a spray on the posts),
/// scores on entering a goal and is kicked on towards the far goal line of any player who touches it.
/// </summary>
public sealed class PalloneCalcio : Component
{
    public const string TAG_PORTA = "Porta";
    public const string TAG_MURO = "Muro";

    public ControllerCalcio? controller;
    public float potenzaRimbalzo = 20f;
    public float potenzaCalcio = 600f;
    public float velocitaRotazione = 40f;
    public Transform? mesh;
    public AudioClip[] suonoImpatto = Array.Empty<AudioClip>();
    public AudioClip? suonoPalo;
    /// <summary>A ball rattling along a goal's frame meets it many times in a moment: one knock and spray
    /// for those meetings, so the sprays never outnumber the shell's pool of them.</summary>
    public float intervalloPalo = 0.3f;

    [NonSerialized] public Rigidbody2D? myRigid;

    /// <summary>Kicks by each side and post hits, for anyone watching the ball.</summary>
    [NonSerialized] public int calciRossi, calciBlu, pali;
    private float ultimoPalo = float.NegativeInfinity;

    protected override void Start() => myRigid = GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        if (mesh == null || myRigid == null) return;
        float gradi = myRigid.Velocity.Length() * Time.DeltaTime * velocitaRotazione;
        mesh.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, gradi * MathF.PI / 180f);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (myRigid == null || collision.ContactCount == 0) return;
        var contact = collision.GetContact(0);
        myRigid.AddForce(contact.Normal * potenzaRimbalzo);
        var tag = collision.Tag;
        if (tag == GiocatoreCalcio.TAG_TESTA) Calciata(collision.SceneObject);
        else if (tag == TAG_MURO && CalcioRules.OnPost(Transform.Position.X)) Palo(contact);
    }

    /// <summary>A player touched the ball: it goes on towards the far goal line of the player's side.</summary>
    private void Calciata(SceneObject player)
    {
        if (suonoImpatto.Length > 0)
            GameSounds.Play(suonoImpatto[global::Melquors.Engine.Random.Range(0, suonoImpatto.Length)], 1f, 0.2f, 0.1f);
        var toucher = player.GetComponent<TagRosso>() != null ? Giocatore.ROSSO : Giocatore.BLU;
        if (toucher == Giocatore.ROSSO) calciRossi++;
        else calciBlu++;
        var from = player.Transform.Position;
        myRigid!.AddForce(CalcioRules.Kick(toucher, new Vector2(from.X, from.Y), potenzaCalcio));
    }

    private void Palo(ContactPoint2D contact)
    {
        if (Time.ScaledTime - ultimoPalo < intervalloPalo) return;
        ultimoPalo = Time.ScaledTime;
        pali++;
        var at = Transform.Position;
        var point = new Vector3(contact.Point, at.Z);
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.Direzione, point, Vector3.UnitZ, at - point, new Color(0f, 0f, 0f, 1f), 0.5f, 100);
        GameSounds.Play(suonoPalo);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag == TAG_PORTA && controller != null) controller.Goal(CalcioRules.ScorerOf(Transform.Position.Y));
    }
}
