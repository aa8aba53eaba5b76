using System.Numerics;
using Melquors.Engine;

namespace Korvelle.Melquors.Pittura;

/// <summary>
/// The floor's paint, pixel by pixel: which ink (0 for bare floor) each pixel holds, how many pixels each
/// ink holds, and the picture the floor shows. A stroke changes only the pixels its brush covers and keeps
/// the counts as it goes, so a count at any moment costs nothing and is exact to the pixel; the picture's
/// pixels change with them, and the rectangle a stamp changed is told to the caller for a partial upload.
/// Pixel rows run top first: row 0 is the floor's far (blue) edge.
/// </summary>
public sealed class GrigliaVernice
{
    /// <summary>Brush discs along a stroke lie at most this share of the brush's radius apart: the scallops
    /// between them stay under a fortieth of the radius, well under a pixel.</summary>
    public const float PASSO_PENNELLATA = 0.25f;
    /// <summary>However far a brush jumps in one frame, a stroke stamps no more discs than this.</summary>
    public const int MASSIMO_MACCHIE_PENNELLATA = 512;

    public readonly int larghezza, altezza;
    /// <summary>The floor's size in world units; the grid covers it exactly, centred on the origin.</summary>
    public readonly Vector2 dimensione;
    private readonly byte[] inchiostri;
    private readonly int[] conteggi;
    private readonly Color32[] colori;
    private readonly Color32 vuoto;
    private readonly Color32[] pixel;
    private readonly float pixelPerUnitaX, pixelPerUnitaY;

    /// <summary>Rows [<see cref="primaRigaCambiata"/>, <see cref="fineRigheCambiate"/>) and columns
    /// [<see cref="primaColonnaCambiata"/>, <see cref="fineColonneCambiate"/>) hold every pixel the last stamp changed.</summary>
    public int primaRigaCambiata, fineRigheCambiate, primaColonnaCambiata, fineColonneCambiate;

    /// <param name="pixel">The picture's pixels, top row first, written as inks change (its length is the grid's).</param>
    /// <param name="vuoto">The picture's bare floor.</param>
    /// <param name="coloriInchiostri">The picture's colour of each ink, from ink 1 on.</param>
    public GrigliaVernice(int larghezza, int altezza, Vector2 dimensione, Color32[] pixel, Color32 vuoto, params Color32[] coloriInchiostri)
    {
        if (larghezza <= 0 || altezza <= 0) throw new ArgumentOutOfRangeException(nameof(larghezza), "A paint grid needs at least one pixel.");
        if (pixel.Length != larghezza * altezza) throw new ArgumentException("The picture must have the grid's pixels.", nameof(pixel));
        if (coloriInchiostri.Length is 0 or > 255) throw new ArgumentException("Between 1 and 255 inks.", nameof(coloriInchiostri));
        this.larghezza = larghezza;
        this.altezza = altezza;
        this.dimensione = dimensione;
        this.pixel = pixel;
        this.vuoto = vuoto;
        inchiostri = new byte[larghezza * altezza];
        conteggi = new int[coloriInchiostri.Length + 1];
        colori = new Color32[coloriInchiostri.Length + 1];
        colori[0] = vuoto;
        coloriInchiostri.CopyTo(colori, 1);
        pixelPerUnitaX = larghezza / dimensione.X;
        pixelPerUnitaY = altezza / dimensione.Y;
        Svuota();
    }

    public int Pixel => inchiostri.Length;

    /// <summary>The inks, bare floor included as ink 0.</summary>
    public int Inchiostri => conteggi.Length;

    public Color32 ColoreInchiostro(int inchiostro) => colori[inchiostro];

    /// <summary>Pixels holding the ink (0: bare floor).</summary>
    public int Conteggio(int inchiostro) => conteggi[inchiostro];

    /// <summary>The ink's share of the whole floor, 0..1.</summary>
    public float Quota(int inchiostro) => (float)conteggi[inchiostro] / inchiostri.Length;

    public byte Inchiostro(int x, int y) => inchiostri[y * larghezza + x];

    /// <summary>The pixel under a floor point, clamped to the grid.</summary>
    public (int x, int y) PixelDi(Vector2 punto) =>
        (Math.Clamp((int)((punto.X / dimensione.X + 0.5f) * larghezza), 0, larghezza - 1),
         Math.Clamp((int)((0.5f - punto.Y / dimensione.Y) * altezza), 0, altezza - 1));

    /// <summary>Bare floor everywhere.</summary>
    public void Svuota()
    {
        Array.Clear(inchiostri);
        Array.Clear(conteggi);
        conteggi[0] = inchiostri.Length;
        Array.Fill(pixel, vuoto);
        (primaRigaCambiata, fineRigheCambiate, primaColonnaCambiata, fineColonneCambiate) = (0, altezza, 0, larghezza);
    }

    /// <summary>
    /// A brush of the radius dragged from one floor point to another: discs at most a quarter of the radius
    /// apart, both ends included. Answers the pixels that changed ink; the rectangle changed covers all its discs.
    /// </summary>
    public int Pennellata(Vector2 da, Vector2 a, float raggio, byte inchiostro)
    {
        float lunghezza = Vector2.Distance(da, a);
        int passi = raggio > 0f ? (int)MathF.Ceiling(lunghezza / (raggio * PASSO_PENNELLATA)) : 0;
        passi = Math.Clamp(passi, 0, MASSIMO_MACCHIE_PENNELLATA);
        int cambiati = 0, prima = int.MaxValue, fine = int.MinValue, sinistra = int.MaxValue, destra = int.MinValue;
        for (int i = 0; i <= passi; i++)
        {
            var centro = passi == 0 ? a : Vector2.Lerp(da, a, (float)i / passi);
            int n = Macchia(centro, raggio, inchiostro);
            if (n == 0) continue;
            cambiati += n;
            prima = Math.Min(prima, primaRigaCambiata);
            fine = Math.Max(fine, fineRigheCambiate);
            sinistra = Math.Min(sinistra, primaColonnaCambiata);
            destra = Math.Max(destra, fineColonneCambiate);
        }
        if (cambiati > 0) (primaRigaCambiata, fineRigheCambiate, primaColonnaCambiata, fineColonneCambiate) = (prima, fine, sinistra, destra);
        else primaRigaCambiata = fineRigheCambiate = primaColonnaCambiata = fineColonneCambiate = 0;
        return cambiati;
    }

    /// <summary>A disc of the ink at a floor point, row by row over its span, stepping over what already holds
    /// the ink. Answers the pixels that changed ink.</summary>
    public int Macchia(Vector2 centro, float raggio, byte inchiostro)
    {
        primaRigaCambiata = fineRigheCambiate = primaColonnaCambiata = fineColonneCambiate = 0;
        if (inchiostro == 0 || inchiostro >= conteggi.Length || !(raggio > 0f)) return 0;
        float cx = (centro.X / dimensione.X + 0.5f) * larghezza, cy = (0.5f - centro.Y / dimensione.Y) * altezza;
        float rx = raggio * pixelPerUnitaX, ry = raggio * pixelPerUnitaY;
        if (!float.IsFinite(cx) || !float.IsFinite(cy)) return 0;
        int da = Math.Max(0, (int)MathF.Ceiling(cy - ry - 0.5f)), a = Math.Min(altezza - 1, (int)MathF.Floor(cy + ry - 0.5f));
        int cambiati = 0, prima = int.MaxValue, ultima = -1, sinistra = int.MaxValue, destra = -1;
        for (int riga = da; riga <= a; riga++)
        {
            float t = (riga + 0.5f - cy) / ry, s = 1f - t * t;
            if (s < 0f) continue;
            float meta = rx * MathF.Sqrt(s);
            int x0 = Math.Max(0, (int)MathF.Ceiling(cx - meta - 0.5f)), x1 = Math.Min(larghezza - 1, (int)MathF.Floor(cx + meta - 0.5f));
            if (x1 < x0) continue;
            var (n, primo, ultimo) = TingiRiga(riga * larghezza + x0, x1 - x0 + 1, inchiostro);
            if (n == 0) continue;
            cambiati += n;
            prima = Math.Min(prima, riga);
            ultima = riga;
            sinistra = Math.Min(sinistra, x0 + primo);
            destra = Math.Max(destra, x0 + ultimo);
        }
        if (cambiati > 0) (primaRigaCambiata, fineRigheCambiate, primaColonnaCambiata, fineColonneCambiate) = (prima, ultima + 1, sinistra, destra + 1);
        return cambiati;
    }

    /// <summary>Lays the ink over a stretch of a row; answers the pixels changed and the first and last changed.</summary>
    private (int cambiati, int primo, int ultimo) TingiRiga(int inizio, int lunghezza, byte inchiostro)
    {
        var riga = inchiostri.AsSpan(inizio, lunghezza);
        int cambiati = 0, primo = -1, ultimo = -1;
        var colore = colori[inchiostro];
        for (int k = riga.IndexOfAnyExcept(inchiostro); k >= 0;)
        {
            conteggi[riga[k]]--;
            riga[k] = inchiostro;
            pixel[inizio + k] = colore;
            cambiati++;
            if (primo < 0) primo = k;
            ultimo = k;
            int dopo = riga[(k + 1)..].IndexOfAnyExcept(inchiostro);
            k = dopo < 0 ? -1 : k + 1 + dopo;
        }
        conteggi[inchiostro] += cambiati;
        return (cambiati, primo, ultimo);
    }
}
