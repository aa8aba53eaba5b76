using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;

namespace Korvelle.ZEvodezu.Tris;

/// <summary>The tic-tac-toe descriptor: its id is also its "level_finished" level name.</summary>
public static class TrisGame
{
    public const string ID = "Tris";

    public static Gioco Descriptor() => new()
    {
        id = ID,
        includeInRelease = true,
        supportsOnlineMode = true,
        nome = new StringaTradotta("Tris", "Tic-tac-toe", "Tris"),
        descrizione = new StringaTradotta("TrisDescription",
            "Take turns placing crosses and noughts: three in a row wins",
            "Metti a turno croci e cerchi: tre in fila vince"),
        coloreSfondoGioco = new Color(0.36f, 0.42f, 0.78f, 1f),
        emblema = Emblem(),
    };

    private const int EMBLEM_PIXELS = 192;

    /// <summary>A cross beside a nought, in white for the menu button to tint; drawn on a unit square, y down.</summary>
    private static Sprite Emblem() => Sprite.FromTexture(GeneratedTexture.Paint(EMBLEM_PIXELS, EMBLEM_PIXELS, canvas =>
    {
        canvas.PushTransform(Matrix3x2.CreateScale(EMBLEM_PIXELS));
        canvas.Line(new Vector2(0.08f, 0.32f), new Vector2(0.44f, 0.68f), 0.09f, Color.White);
        canvas.Line(new Vector2(0.44f, 0.32f), new Vector2(0.08f, 0.68f), 0.09f, Color.White);
        canvas.FillRing(new Vector2(0.74f, 0.5f), 0.11f, 0.2f, 0f, 360f, Color.White);
    }, "Emblem/" + ID), pixelsPerUnit: EMBLEM_PIXELS, name: "Emblem/" + ID);
}
