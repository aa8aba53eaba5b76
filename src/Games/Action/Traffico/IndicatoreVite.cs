namespace Korvelle.Melquors.Traffico;

/// <summary>
/// A side's lives beside its own stick, in place of the shell's hidden score: one car-shaped mark for every hit
/// its car can still take and the one that ends it, dimmed as the hits land, all dimmed once the car is out.
/// </summary>
public sealed class IndicatoreVite : Component
{
    public MacchininaTraffico? macchina;
    public SpriteRenderer[] tacche = Array.Empty<SpriteRenderer>();
    public Color coloreAcceso = Color.White;
    public Color coloreSpento = new(1f, 1f, 1f, 0.22f);

    [NonSerialized] private int mostrate = -1;

    /// <summary>The marks still lit: the hits the car can take plus the last one; none once it has fallen or blown up.</summary>
    public int Accese => macchina == null || macchina!.Fuori ? 0 : Math.Clamp(macchina.vite + 1, 0, tacche.Length);

    protected override void LateUpdate()
    {
        int accese = Accese;
        if (accese == mostrate) return;
        mostrate = accese;
        for (int i = 0; i < tacche.Length; i++) tacche[i].Color = i < accese ? coloreAcceso : coloreSpento;
    }
}
