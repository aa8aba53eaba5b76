namespace Korvelle.Melquors.Archery;

/// <summary>
/// The duel's arithmetic with no scene in it: where a finger aims a bow, how far it draws the string,
/// where each arrow of the quiver stands, and the computer's pause and aiming error after a shot.
/// </summary>
public static class ArcheryRules
{
    /// <summary>
    /// The bow's aim for a finger at <paramref name="rel"/> from the bow's centre. A finger towards the
    /// far side (red: up, blue: down) mirrors only sideways; a finger behind the bow points it the other
    /// way round, so the bow always faces the far side and turns away from the finger sideways.
    /// </summary>
    public static Vector3 Mira(Vector3 rel, bool rosso)
    {
        bool versoAvversario = rosso ? rel.Y > 0f : rel.Y < 0f;
        return versoAvversario ? new Vector3(-rel.X, rel.Y, rel.Z) : -rel;
    }

    /// <summary>The draw, 0 to 1: how far the finger came back from its press point along the bow, in the bow's frame.</summary>
    public static float Caricamento(float pressioneLocaleY, float ditoLocaleY, float sensibilita) =>
        Math.Clamp((pressioneLocaleY - ditoLocaleY) * sensibilita, 0f, 1f);

    /// <summary>The turn about z, in degrees, whose up axis points along <paramref name="mira"/>.</summary>
    public static float AngoloDi(Vector2 mira) => MathF.Atan2(-mira.X, mira.Y) * 180f / MathF.PI;

    /// <summary>The rotation whose up axis is the aim; none for an aim of zero length.</summary>
    public static bool RotazioneVerso(Vector3 mira, out Quaternion rotazione)
    {
        rotazione = Quaternion.Identity;
        if (mira.X * mira.X + mira.Y * mira.Y < 1e-10f) return false;
        rotazione = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-mira.X, mira.Y));
        return true;
    }

    /// <summary>Where arrow <paramref name="i"/> of <paramref name="n"/> stands between the quiver's first and last spots, 0 to 1.</summary>
    public static float PosizioneFaretra(int i, int n) => n <= 1 ? 0f : Math.Clamp(i / (float)(n - 1), 0f, 1f);

    /// <summary>The computer's pause before its next shot: its base pause, longer the weaker it plays (<paramref name="casuale"/> in [1, 4]).</summary>
    public static float CooldownCPU(float tempoCooldownCPU, float difficoltaInversa, float casuale) =>
        tempoCooldownCPU + difficoltaInversa * casuale;

    /// <summary>The computer's sideways aiming error after a shot, always towards +x (<paramref name="casuale"/> in [0, 6]).</summary>
    public static float Incertezza(float difficoltaInversa, float casuale) => difficoltaInversa * casuale;

    /// <summary>A pattern ends when its last target falls, or when both bows are empty once an arrow lands.</summary>
    public static bool SchemaFinito(int bersagliInCampo, int munizioniRosso, int munizioniBlu, bool frecciaAtterrata) =>
        bersagliInCampo <= 0 || (frecciaAtterrata && munizioniRosso <= 0 && munizioniBlu <= 0);
}
