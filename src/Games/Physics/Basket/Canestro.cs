using Korvelle.Shared.Varnholt;
using Melquors.Engine.Physics3D;

namespace Korvelle.Melquors.Basket;

/// <summary>One basket: its rim rings when hit, and a ball through its net scores once a second at most,
/// since a ball sliding over the net's edge can cross it twice.</summary>
public sealed class Canestro : Component
{
    public const float PAUSA_RETE = 1f;

    public Giocatore giocatore;
    public ControllerBasket? controllerBasket;
    public Transform? entrataPalla, mesh, rete, uscitaPalla;
    public AudioClip? suonoBordo;

    [NonSerialized] public float timerPallaInRete = -1f;

    protected override void Update()
    {
        if (timerPallaInRete >= 0f) timerPallaInRete -= Time.DeltaTime;
    }

    public void PallaInRete()
    {
        if (timerPallaInRete > 0f) return;
        timerPallaInRete = PAUSA_RETE;
        if (controllerBasket != null) controllerBasket.PallaInRete(this);
    }

    public void ToccaBordo(Collision collision)
    {
        GameSounds.Play(suonoBordo, 1f, 1f, 0.1f);
        var punto = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        if (VFXManager.IsCreato) VFXManager.Instance!.Esplosione(TipoImpatto.RadialePiccolo, punto, Vector3.UnitY, Vector3.UnitZ, Color.Black, 0.5f, 30);
    }
}

/// <summary>The net's trigger: the ball crossing it is in the basket.</summary>
public sealed class ReteCanestro : Component
{
    public Canestro? canestro;

    protected override void OnTriggerEnter(Collider other)
    {
        if (canestro != null && other.GetComponent<PallaBasket>() != null) canestro.PallaInRete();
    }
}

/// <summary>The rim's posts: a ball that hits them rings the rim.</summary>
public sealed class BordoCanestro : Component
{
    public Canestro? canestro;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (canestro != null && collision.SceneObject.GetComponent<PallaBasket>() != null) canestro.ToccaBordo(collision);
    }
}

/// <summary>The ball itself: its landings on the floor free a thrown ball.</summary>
public sealed class PallaBasket : Component
{
    public ControllerBasket? controller;

    /// <summary>Floor pieces the ball touches now.</summary>
    [NonSerialized] public int contattiPavimento;

    public bool SulPavimento => contattiPavimento > 0;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.GetComponent<PavimentoBasket>() == null) return;
        contattiPavimento++;
        if (controller != null) controller.PallaToccaPerTerra();
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Collider.GetComponent<PavimentoBasket>() != null && contattiPavimento > 0) contattiPavimento--;
    }
}

/// <summary>Marks the court's floor.</summary>
public sealed class PavimentoBasket : Component { }

/// <summary>The trail widens by a share of the ball's speed, from the width it was made with.</summary>
public sealed class CambiaTrailWidth : Component
{
    public TrailRenderer? trail;
    public float larghezzaFinale = 2f;
    [NonSerialized] public float larghezzaIniziale;

    protected override void Awake()
    {
        if (trail == null) trail = GetComponent<TrailRenderer>();
        if (trail != null) larghezzaIniziale = trail.StartWidth;
    }

    public void CambiaWidth(float width)
    {
        if (trail != null) trail.StartWidth = larghezzaIniziale + larghezzaFinale * width;
    }
}
