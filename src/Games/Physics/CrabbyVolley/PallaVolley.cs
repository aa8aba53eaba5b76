namespace Korvelle.Melquors.CrabbyVolley;

/// <summary>
/// The ball: a crab staying in its trigger while it is low enough hits it; it spins as it travels and
/// its shadow slides off towards the court's middle as it rises. Its z is its height, negative upwards.
/// </summary>
public sealed class PallaVolley : Component
{
    public SceneObject? ombraPalla;
    public float altezzaMassimaPalla = -3f;
    public Vector3 offsetOmbraDaApplicare;
    public Transform? meshPalla;
    public float velocitaRotazione = 1f;
    public ControllerCrabbyVolley? controller;

    [NonSerialized] public Vector3 deltaPosizione, oldPosition;
    [NonSerialized] public Giocatore ultimoGiocatoreCheHaColpito = Giocatore.ROSSO;
    [NonSerialized] public bool vergine = true;

    protected override void Start() => oldPosition = Transform.Position;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        var game = controller;
        if (game == null) return;
        var at = Transform.Position;
        var hitter = CrabbyVolleyRules.SideOf(at.Y);
        if (!CrabbyVolleyRules.CanHit(at.Z, game.altezzaGranchio, vergine, hitter, ultimoGiocatoreCheHaColpito)) return;
        if (!game.Rimbalza(at, hitter)) return;
        vergine = false;
        ultimoGiocatoreCheHaColpito = hitter;
    }

    protected override void Update()
    {
        var at = Transform.Position;
        deltaPosizione = at - oldPosition;
        oldPosition = at;
        if (meshPalla != null)
        {
            float gradi = Time.DeltaTime * velocitaRotazione * deltaPosizione.Length();
            if (deltaPosizione.X < 0f) gradi = -gradi;
            meshPalla.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, gradi * MathF.PI / 180f);
            // The ball looks bigger the higher it flies.
            float s = 1f + Math.Max(0f, -at.Z) * 0.08f;
            meshPalla.LocalScale = new Vector3(s, s, 1f);
        }
        if (ombraPalla != null)
        {
            float f = OstrinFramework.Remap(at.Z, 0f, altezzaMassimaPalla, -0.08f, 0.9f);
            var ground = new Vector3(at.X, at.Y, 0f);
            ombraPalla.Transform.Position = Vector3.Lerp(ground, Vector3.Zero, f) + offsetOmbraDaApplicare;
        }
    }
}
