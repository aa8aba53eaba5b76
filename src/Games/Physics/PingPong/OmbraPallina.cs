namespace Korvelle.ZEvodezu.PingPong;

/// <summary>The ball's shadow on the table: it slides off to the side and shrinks as the ball rises, and goes
/// when the ball drops below the table's top.</summary>
public sealed class OmbraPallina : Component
{
    public Transform? target;
    public float modificatoreAltezza = 1f;
    public float coordinataYSuolo;
    public float riduzioneScala = 1f;
    [NonSerialized] public float altezzaPallinaDalSuolo;
    [NonSerialized] public Vector3 scalaIniziale, offset;
    private bool avviato;
    private Vector3 ultima = new(float.NaN);

    protected override void Start()
    {
        scalaIniziale = Transform.LocalScale;
        if (target != null) offset = Transform.Position - target!.Position;
        avviato = true;
    }

    protected override void LateUpdate()
    {
        if (!avviato || target == null) return;
        var ball = target!.Position;
        if (ball == ultima) return;
        ultima = ball;
        var table = TableSpace.ToTable(ball);
        altezzaPallinaDalSuolo = table.Y - coordinataYSuolo;
        float h = altezzaPallinaDalSuolo;
        var onTable = new Vector3(ball.X, ball.Y, 0f);
        Transform.Position = onTable + new Vector3(offset.X, offset.Y, 0f) + new Vector3(Math.Clamp(h, 0f, 10f) * modificatoreAltezza, 0f, 0f);
        Transform.LocalScale = table.Y < 0f ? Vector3.Zero : scalaIniziale * ((1f - h / 10f) * riduzioneScala);
    }
}
