using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Tank;

/// <summary>
/// A pooled bullet: it grows in as it leaves the barrel, flies straight along its nose, bursts on whatever it
/// enters (a wall, a tank, another bullet) and goes back to the pool once it leaves the world's corners.
/// </summary>
public sealed class ProiettileTank : Component
{
    public const string TAG = "Proiettile";

    public float velocita = 6.5f;
    public AudioClip? suonoProiettileRotto;
    public Transform? limiteAltoDestra, limiteBassoSinistra;
    [NonSerialized] public Box? limitiMondo;

    public Vector2 Nose => HullSteering.Heading(Transform.EulerAngles.Z);

    protected override void Start()
    {
        if (limiteAltoDestra == null || limiteBassoSinistra == null) return;
        limitiMondo = new Box(limiteAltoDestra!, limiteBassoSinistra!);
        limitiMondo.Aggiorna();
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.Zero;
        OstrinTween.Scala(SceneObject, 1f, 0.2f);
    }

    // The bullet advances with the physics steps rather than the frames: two bullets meeting head on then
    // close by less than their two radii between the steps' overlap tests, so they never fly through each other.
    protected override void FixedUpdate()
    {
        var nose = Nose;
        Transform.Position += new Vector3(nose * (velocita * Time.FixedDeltaTime), 0f);
        if (limitiMondo != null && limitiMondo!.IsPositionOutside(Transform.Position)) Disattiva();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!SceneObject.ActiveSelf) return;
        var tank = other.SceneObject.GetComponent<Tank>();
        if (tank != null)
        {
            tank!.ColpitoDa(this);
            return;
        }
        if (other.SceneObject.Tag == TAG)
        {
            GameSounds.Play(suonoProiettileRotto, 1f, 0.5f);
            // Both bullets burst at their meeting, whichever hears of it first.
            var mate = other.SceneObject.GetComponent<ProiettileTank>();
            if (mate != null && mate!.SceneObject.ActiveSelf) mate.Esplodi(0.2f);
        }
        Esplodi(0.2f);
    }

    public void Esplodi(float dimensioneEsplosione)
    {
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.RadialePiccolo, Transform.Position, Vector3.UnitZ, Vector3.UnitY, Color.Black, dimensioneEsplosione, 100);
        Disattiva();
    }

    public void Disattiva()
    {
        OstrinTween.Cancella(SceneObject);
        SceneObject.SetActive(false);
        Transform.LocalScale = Vector3.Zero;
    }
}
