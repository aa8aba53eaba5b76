/*
 * Reads the world position, passes each axis through its own optional limits and writes it back.
 * The three update hooks all lead to Limita, and tipoUpdate lets just the matching one through;
 * other code may call Limita directly.
 */
using Melquors.Engine;

/// <summary>Clamps the world position per axis; with crossed limits the minimum wins.</summary>
public class LimitaPosizione : Component
{
    /// <summary>
    /// Also stops direct calls to Limita.
    /// </summary>
    public bool isAttivo = true;
    public TipoUpdate tipoUpdate = TipoUpdate.LateUpdate;
    public bool limitaMassimaX;
    public float limiteMassimoX;
    public bool limitaMinimaX;
    public float limiteMinimoX;
    public bool limitaMassimaY;
    public float limiteMassimoY;
    public bool limitaMinimaY;
    public float limiteMinimoY;
    public bool limitaMassimaZ;
    public float limiteMassimoZ;
    public bool limitaMinimaZ;
    public float limiteMinimoZ;

    [NonSerialized] public Transform? myTransform;

    protected override void Start() => myTransform = Transform;

    protected override void Update() { if (tipoUpdate == TipoUpdate.Update) Limita(); }

    protected override void LateUpdate() { if (tipoUpdate == TipoUpdate.LateUpdate) Limita(); }

    protected override void FixedUpdate() { if (tipoUpdate == TipoUpdate.FixedUpdate) Limita(); }

    public void Limita()
    {
        if (!isAttivo) return;
        var p = Transform.Position;
        p.X = Asse(p.X, limitaMassimaX, limiteMassimoX, limitaMinimaX, limiteMinimoX);
        p.Y = Asse(p.Y, limitaMassimaY, limiteMassimoY, limitaMinimaY, limiteMinimoY);
        p.Z = Asse(p.Z, limitaMassimaZ, limiteMassimoZ, limitaMinimaZ, limiteMinimoZ);
        // Written even when no limit applied.
        Transform.Position = p;
    }

    /// <summary>
    /// The minimum is tested last, on the value the maximum may already have lowered. With a
    /// maximum of 2 and a minimum of 5, a value of 3 becomes 2 and then 5. A limit whose flag is
    /// off is ignored.
    /// </summary>
    private static float Asse(float v, bool massimo, float max, bool minimo, float min)
    {
        if (massimo && v >= max) v = max;
        if (minimo && v <= min) v = min;
        return v;
    }
}
