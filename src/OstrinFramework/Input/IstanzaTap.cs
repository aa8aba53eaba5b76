using System.Numerics;

/// <summary>A tap waiting, for a short while, for a second tap near it.</summary>
public class IstanzaTap
{
    public Touchable scriptManager;
    public Vector2 posizioneScreen;
    public float tempoVita;

    public IstanzaTap(Touchable scriptManager, Vector2 posizioneScreen)
    {
        this.scriptManager = scriptManager;
        this.posizioneScreen = posizioneScreen;
    }
}
