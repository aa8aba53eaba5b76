/*
 * Turns the curve value that the base class computes on each step into a position. At start it
 * records where the object stands, and each step writes an absolute position from that record or
 * from two reference objects, so steps don't accumulate error. A one-shot run ends in Riposa,
 * which puts the object back.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

/// <summary>Moves its object by a vector scaled by the curve, or between two reference objects.</summary>
public class Muovi : MotoSuCurva
{
    public enum TipoMovimento
    {
        Vettore = 0,
        TraDueOggetti = 1,
    }

    public TipoMovimento tipoMovimento = TipoMovimento.Vettore;
    public bool isLocale;
    public Vector3 vettoreMovimento;
    public Transform? posizioneIniziale;
    public Transform? posizioneFinale;

    [NonSerialized] public Vector3 posizioneInizialeVettore;
    [NonSerialized] public Vector3 posizioneInizialeVettoreAnchored;
    [NonSerialized] public RectTransform? rectTrans;
    [NonSerialized] public bool hasRectTrans;

    public Muovi()
    {
        velocita = 5f;
        // Out and back in one run: the peak is at progress 0.5, and at velocita 5 a run lasts 0.2
        // seconds.
        curva = Curva((0f, 0f), (0.5f, 1f), (1f, 0f));
        oldPercentualeProgresso = 0f;
    }

    public bool IsMovimentoTransform() => tipoMovimento == TipoMovimento.TraDueOggetti;

    protected override void RegistraInizio()
    {
        posizioneInizialeVettore = isLocale ? Transform.LocalPosition : Transform.Position;
        rectTrans = GetComponent<RectTransform>();
        hasRectTrans = rectTrans != null;
        if (hasRectTrans) posizioneInizialeVettoreAnchored = new Vector3(rectTrans!.anchoredPosition, 0f);
    }

    protected override void Applica(float v)
    {
        if (IsMovimentoTransform())
        {
            // With either end missing the object stays where it is.
            if (posizioneIniziale == null || posizioneFinale == null) return;
            var a = posizioneIniziale.Position;
            // Both ends are read on every step, so moving references are followed; from x 0 to x
            // 10, a value of 0.5 gives x 5.
            Transform.Position = a + (posizioneFinale.Position - a) * v;
            return;
        }
        // A RectTransform is moved through its anchored position, where isLocale plays no part and
        // Z is dropped.
        if (hasRectTrans)
        {
            var p = posizioneInizialeVettoreAnchored + vettoreMovimento * v;
            rectTrans!.anchoredPosition = new Vector2(p.X, p.Y);
            return;
        }
        Scrivi(posizioneInizialeVettore + vettoreMovimento * v);
    }

    private void Scrivi(Vector3 posizione)
    {
        if (isLocale) Transform.LocalPosition = posizione;
        else Transform.Position = posizione;
    }

    protected override void Riposa()
    {
        if (IsMovimentoTransform())
        {
            if (posizioneIniziale != null) Transform.Position = posizioneIniziale.Position;
            return;
        }
        Scrivi(posizioneInizialeVettore);
        // Written after the plain position so that the anchored start has the last word.
        if (hasRectTrans) rectTrans!.anchoredPosition = new Vector2(posizioneInizialeVettoreAnchored.X, posizioneInizialeVettoreAnchored.Y);
    }
}
