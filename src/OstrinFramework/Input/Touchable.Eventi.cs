using System.Numerics;
using Melquors.Engine;

/// <summary>Raising the events and converting between pixels, the viewport and the world.</summary>
public partial class Touchable
{
    /// <summary>
    /// Raises a finger event. Events that need a scene binding are skipped without one; the debug line is
    /// written whenever the event fires, invoked or not.
    /// </summary>
    internal void Lancia(EventoTocco evento, Tocco tocco, bool soloSeLegatoInScena, string nome)
    {
        if (debug_log) PlatformLog.Log(tocco.fingerId.ToString(System.Globalization.CultureInfo.InvariantCulture) + nome);
        if (soloSeLegatoInScena && evento.GetPersistentEventCount() == 0) return;
        evento.Invoke(tocco);
    }

    internal void LanciaGesture(EventoGesture evento, Gesture gesture, string nome)
    {
        DebugPrint(nome);
        if (evento.GetPersistentEventCount() == 0) return;
        evento.Invoke(gesture);
    }

    /// <summary>Pixels to normalised viewport units, x and y clamped to 0..1, z carried over.</summary>
    internal Vector3 PixelToViewport(Vector3 pixel)
    {
        var viewport = telecamera != null
            ? telecamera.ScreenToViewportPoint(pixel)
            : new Vector3(pixel.X / Math.Max(1, Screen.Width), pixel.Y / Math.Max(1, Screen.Height), pixel.Z);
        return new Vector3(Math.Clamp(viewport.X, 0f, 1f), Math.Clamp(viewport.Y, 0f, 1f), pixel.Z);
    }

    internal Vector3 ViewportDi(Vector3 world) => telecamera != null ? telecamera.WorldToViewportPoint(world) : Vector3.Zero;

    internal Vector3 WorldToPixel(Vector3 world) => telecamera != null ? telecamera.WorldToScreenPoint(world) : world;
}
