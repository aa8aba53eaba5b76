/*
 * Paints the listed sprites and lines in the colour of one of two sides. Colora stores the side in
 * giocatore, and Lampeggia reads it later to find the colour to fade back to, so a caller colours
 * first and flashes afterwards. Lines take no part in the flash.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.Shell;

/// <summary>Tints a side's sprites and lines in that side's colour, and flashes them.</summary>
public class PartiDaColorare : Component
{
    public Color coloreRosso = new(0.8705f, 0.5607f, 0.4313f, 1f);
    public Color coloreBlu = new(0.247f, 0.4862f, 0.6745f, 1f);
    public bool onStart;
    public Giocatore giocatore;
    public List<SpriteRenderer> listaSprite = new();
    public List<LineRenderer> listaLineRenderer = new();

    protected override void Start()
    {
        // Without onStart the parts keep the colours they came with until Colora runs.
        if (onStart) Colora(giocatore);
    }

    public void Colora(Giocatore lato)
    {
        giocatore = lato;
        var colore = ColoreDi(lato);
        for (int i = 0; i < listaSprite.Count; i++) listaSprite[i].Color = colore;
        for (int i = 0; i < listaLineRenderer.Count; i++)
        {
            listaLineRenderer[i].StartColor = colore;
            listaLineRenderer[i].EndColor = colore;
        }
    }

    public void ColoraRosso() => Colora(Giocatore.ROSSO);

    public void ColoraBlu() => Colora(Giocatore.BLU);

    public void Lampeggia() => Lampeggia(Color.White, 0.2f);

    /// <summary>Every sprite turns the flash colour at once, fades back to the side's colour and pops.</summary>
    public void Lampeggia(Color coloreLampeggio, float durataLampeggio = 0.2f)
    {
        var colore = ColoreDi(giocatore);
        for (int i = 0; i < listaSprite.Count; i++)
        {
            var sprite = listaSprite[i];
            sprite.Color = coloreLampeggio;
            OstrinTween.Colore(sprite, colore, durataLampeggio);
            OstrinTween.Punch(sprite.SceneObject, 1.2f, 1f, 0.3f);
        }
    }

    /// <summary>
    /// A side other than BLU gets the red colour, so the lookup has no failing case.
    /// </summary>
    private Color ColoreDi(Giocatore lato) => lato == Giocatore.BLU ? coloreBlu : coloreRosso;
}
