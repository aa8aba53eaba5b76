using System.Numerics;
using Korvelle.Shared.Varnholt;
using Melquors.Engine;

namespace Melquors.Shell.Templates;

/// <summary>
/// The shell's impact sprays for games that play many at once: a spray plays only while the shell's pool
/// has a free one, as an exhausted pool shows nothing. A pool grown by one game's flurry of hits would
/// keep its extra copies after the game closes.
/// </summary>
public static class ImpactSprays
{
    public static void FrontView(TipoImpatto tipo, Vector3 at, Color colour, float size, int order)
    {
        if (!VFXManager.IsCreato) return;
        var manager = VFXManager.Instance!;
        if (manager.pool == null || manager.pool.GetItemDisponibile() == null) return;
        manager.EsplosioneFrontView(tipo, at, colour, size, order);
    }
}
