using Melquors.Engine;
using Melquors.Engine.Audio;

/// <summary>
/// Colour, opacity and volume. Writing colours and opacities into visible components goes through
/// the graphic wrappers, in the partial steps below; without a wrapper, a material or children the
/// colour reaches the caller only through the colour callback.
/// </summary>
public partial class Tween
{
    public AudioSource? audioSource;

    partial void PreparaGrafica();
    partial void ScriviColoreIniziale();
    partial void ScriviAlfaIniziale();
    partial void LeggiColoreIniziale();
    partial void LeggiAlfaIniziale();
    partial void ScriviColoreGrafica(float g);
    partial void ScriviAlfaGrafica(float g);

    private void ApplicaColore(float g)
    {
        valoreColoreTweening = valoreColoreIniziale + (valoreColoreDaRaggiungere - valoreColoreIniziale) * g;
        ScriviColoreGrafica(g);
        RunGuarded(eventoOnUpdateColor, valoreColoreTweening);
    }

    private void ApplicaAlfa(float g)
    {
        valoreFloatTweening = valoreFloatIniziale + (valoreFloatDaRaggiungere - valoreFloatIniziale) * g;
        ScriviAlfaGrafica(g);
    }

    private void ScriviVolume(float volume)
    {
        if (audioSource != null) audioSource.Volume = volume;
    }

    private float LeggiVolume(float valoreSenzaSorgente) => audioSource != null ? audioSource.Volume : valoreSenzaSorgente;
}
