using System.Numerics;
using Melquors.Engine;

/// <summary>
/// A shadow on the ground below an object that stretches and turns as the object leans: an upright
/// object casts its plain round shadow; a tipped one lays a long shadow along its lean; the higher the
/// object rises, the smaller the shadow. The shadow's drawn mesh is <see cref="ombraMesh"/>.
/// </summary>
public class OmbraDeformabile : Component
{
    public Transform? target;
    public SceneObject? ombraMesh;
    public float coordinataYSuolo;
    /// <summary>How much longer the shadow of an object lying flat is than the upright one's.</summary>
    public float allungamento = 2f;
    /// <summary>Share of the size lost per world unit of height above the ground.</summary>
    public float riduzioneAltezza = 0.2f;
    public float altezzaMinimaScala = 0.2f;

    [NonSerialized] public Vector3 scalaIniziale = Vector3.One;
    [NonSerialized] public float inclinazione;

    protected override void Start()
    {
        if (ombraMesh == null) ombraMesh = SceneObject;
        scalaIniziale = ombraMesh.Transform.LocalScale;
    }

    protected override void LateUpdate()
    {
        if (target == null || ombraMesh == null) return;
        var centro = target.Position;
        var su = target.Up;
        // The lean is the object's up axis laid on the ground: its length is the sine of the tilt.
        var sulSuolo = new Vector2(su.X, su.Z);
        inclinazione = Math.Clamp(sulSuolo.Length(), 0f, 1f);
        float altezza = MathF.Max(0f, centro.Y - coordinataYSuolo);
        float riduzione = MathF.Max(altezzaMinimaScala, 1f - altezza * riduzioneAltezza);
        float lunghezza = 1f + inclinazione * allungamento;
        var offset = inclinazione > 1e-4f ? new Vector3(sulSuolo.X, 0f, sulSuolo.Y) / inclinazione * (inclinazione * allungamento * 0.5f * scalaIniziale.Z) : Vector3.Zero;
        var mesh = ombraMesh.Transform;
        mesh.Position = new Vector3(centro.X, coordinataYSuolo, centro.Z) + offset * riduzione;
        float angolo = inclinazione > 1e-4f ? MathF.Atan2(sulSuolo.X, sulSuolo.Y) * 180f / MathF.PI : target.EulerAngles.Y;
        mesh.Rotation = Quaternion.CreateFromYawPitchRoll(angolo * MathF.PI / 180f, 0f, 0f);
        mesh.LocalScale = new Vector3(scalaIniziale.X * riduzione, scalaIniziale.Y, scalaIniziale.Z * lunghezza * riduzione);
    }
}
