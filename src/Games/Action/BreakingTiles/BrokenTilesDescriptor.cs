namespace Korvelle.ZEvodezu.BrokenTiles;

public static class BrokenTilesDescriptor
{
    public const string ID = "BrokenTiles";

    public static Gioco Create()
    {
        BrokenTilesTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true, // the computer walks the floor like a rival at every difficulty, Online included
            nome = new StringaTradotta("BrokenTilesName", "Breaking tiles", "Piastrelle che si rompono"),
            descrizione = new StringaTradotta("BrokenTilesDescription",
                "The ice cracks under every step: keep moving and be the last penguin standing!",
                "Il ghiaccio si crepa a ogni passo: continua a muoverti e resta l'ultimo pinguino in piedi!"),
            coloreSfondoGioco = new Color(0.45f, 0.75f, 0.92f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A square tile cracked into four shards, in white for the menu button to tint; drawn on a
    /// unit square, y down. Each shard is drawn a little smaller than its piece, so the cracks show.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        var crack = new Vector2(0.56f, 0.46f);
        Vector2 top = new(0.42f, 0.08f), right = new(0.92f, 0.6f), bottom = new(0.5f, 0.92f), left = new(0.08f, 0.36f);
        Shard(canvas, stackalloc Vector2[] { new(0.08f, 0.08f), top, crack, left });
        Shard(canvas, stackalloc Vector2[] { top, new(0.92f, 0.08f), right, crack });
        Shard(canvas, stackalloc Vector2[] { crack, right, new(0.92f, 0.92f), bottom });
        Shard(canvas, stackalloc Vector2[] { left, crack, bottom, new(0.08f, 0.92f) });
    });

    private static void Shard(CpuCanvas canvas, Span<Vector2> corners)
    {
        var middle = Vector2.Zero;
        foreach (var corner in corners) middle += corner;
        middle /= corners.Length;
        for (int i = 0; i < corners.Length; i++) corners[i] = middle + (corners[i] - middle) * 0.88f;
        canvas.FillPolygon(corners, Color.White);
    }
}
