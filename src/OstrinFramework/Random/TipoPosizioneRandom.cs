/// <summary>
/// Tells GeneraPosizioniCasuali which shape to draw from and therefore require.
/// </summary>
public enum TipoPosizioneRandom
{
    InsideBox = 0,
    InsideSphere = 1,
    OnSphere = 2,
}
