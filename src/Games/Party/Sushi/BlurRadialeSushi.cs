namespace Korvelle.ZEvodezu.Sushi;

/// <summary>The plate's speed blur: clearer the faster the plate spins, within its range.</summary>
public sealed class BlurRadialeSushi : Component
{
    public Rotazione? scriptRotazione;
    public SpriteRenderer? spriteEffettoVelocita;
    public float rotazioneMinimaPerEffetto = 0.5f, rotazioneMassimaPerEffetto = 2.5f;
    /// <summary>The rim's marks, under the blur: drawn only while they can be seen through it.</summary>
    public SpriteRenderer[] segni = Array.Empty<SpriteRenderer>();

    protected override void Update()
    {
        if (scriptRotazione == null || spriteEffettoVelocita == null) return;
        var alpha = SushiRules.BlurAlpha(scriptRotazione!.rotazione.Z, rotazioneMinimaPerEffetto, rotazioneMassimaPerEffetto);
        if (!alpha.HasValue) return;
        var c = spriteEffettoVelocita!.Color;
        spriteEffettoVelocita.Color = new Color(c.r, c.g, c.b, alpha.Value);
        bool show = SushiRules.MarksShow(alpha.Value);
        foreach (var mark in segni)
            if (mark != null && mark.Enabled != show) mark.Enabled = show;
    }
}
