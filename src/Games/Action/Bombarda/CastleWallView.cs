/*
 * Colpito starts a white flash and swaps one battlement for its rubble, while Update counts the
 * flash down and gives the wall its colour back.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Korvelle.Melquors.Bombarda;

/// <summary>A castle wall's drawing: it flashes at each blow, and a broken battlement shows its rubble.</summary>
public sealed class CastleWallView : Component
{
    public readonly List<SceneObject> merletti = new();
    /// <summary>
    /// Paired with merletti by index, so it needs at least as many entries.
    /// </summary>
    public readonly List<SceneObject> merlettiRotti = new();
    public SpriteRenderer? muro;
    public Color colore;
    private float flash;

    public void Colpito(int battlement)
    {
        flash = 0.15f;
        // An index outside the list still flashes the wall.
        if (battlement < 0 || battlement >= merletti.Count) return;
        merletti[battlement].SetActive(false);
        merlettiRotti[battlement].SetActive(true);
    }

    protected override void Update()
    {
        if (muro == null || flash <= 0f) return;
        flash -= Time.DeltaTime;
        muro.Color = flash > 0f ? Color.White : colore;
    }
}
