namespace Korvelle.Melquors.DiscoDance;

/// <summary>
/// The lit floor as opaque pieces that together cover the whole view once: tiles in the colour a tile of
/// the group's alpha would show over its half of the room, and the room's colours in the gaps. The
/// shimmer changes the whole screen every frame, and a software renderer pays for every pixel of every
/// layer: a translucent grid over two full-screen halves and the camera's clear cost three screens of
/// pixels a frame where these pieces cost one. The camera draws no clear under them
/// (<see cref="Melquors.Shell.Templates.ViewCoveredWhole"/>).
/// </summary>
public sealed class PavimentoDiscoDance : Component
{
    public SpriteGroup? gruppo;
    public SpriteRenderer[] pezzi = Array.Empty<SpriteRenderer>();
    /// <summary>Per piece: the tile's colour when lit, and the room's colour under it.</summary>
    public Color[] coloriAccesi = Array.Empty<Color>();
    public Color[] coloriStanza = Array.Empty<Color>();
    /// <summary>Per piece: the ink laid over it (a lane's), its alpha how much of the floor it hides; clear for none.</summary>
    public Color[] ombre = Array.Empty<Color>();

    [NonSerialized] private float alfaMostrata = float.NaN;

    protected override void Start() => Aggiorna();

    protected override void LateUpdate() => Aggiorna();

    /// <summary>The alpha the pieces show now.</summary>
    public float AlfaMostrata => alfaMostrata;

    private void Aggiorna()
    {
        float alfa = gruppo != null ? Math.Clamp(gruppo.alfa, 0f, 1f) : 0f;
        if (alfa == alfaMostrata) return;
        alfaMostrata = alfa;
        int n = Math.Min(pezzi.Length, Math.Min(coloriAccesi.Length, coloriStanza.Length));
        for (int i = 0; i < n; i++)
            if (pezzi[i] != null)
            {
                var shown = Over(coloriStanza[i], coloriAccesi[i], alfa);
                if (i < ombre.Length && ombre[i].a > 0f) shown = Over(shown, ombre[i], ombre[i].a);
                pezzi[i].Color = shown;
            }
    }

    /// <summary>What a tile of <paramref name="lit"/> at <paramref name="alpha"/> shows over <paramref name="room"/>.</summary>
    public static Color Over(Color room, Color lit, float alpha) => new(
        room.r + (lit.r - room.r) * alpha, room.g + (lit.g - room.g) * alpha, room.b + (lit.b - room.b) * alpha, 1f);
}
